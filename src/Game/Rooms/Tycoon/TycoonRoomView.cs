namespace Game.Rooms;

/// <summary>
/// A tycoon room of the station: bought once, then improved through its items. A tap on a room not yet
/// bought asks the buy system to buy it; a tap on a bought room opens the room's window. On the station
/// the room's queue points lie on the map rather than under the plot, so the view may name that node.
/// Tycoon rooms have no room card.
/// </summary>
public class TycoonRoomView : BaseRoomView, ITycoonRoom, ITabletRoomView
{
    /// <summary>The window a bought room opens; it is found by name so the room does not depend on it.</summary>
    public const string WindowName = "TycoonRoomWindow";

    [SerializeField] private SceneObject? _pointsRoot;

    private Action<ITabletRoomView>? _tabletUnlock;
    private WindowsSystem? _windows;
    private BaseView? _pointsView;
    private bool _warnedWindow;

    public event Action<TycoonRoomView>? OnPressed;

    event Action<ITabletRoomView>? ITabletRoomView.UnlockEvent
    {
        add => _tabletUnlock += value;
        remove => _tabletUnlock -= value;
    }

    RoomViewConfig? ITabletRoomView.Config => Config;

    /// <summary>Where the room's points lie: the named map node, or the room's own object.</summary>
    public SceneObject? PointsRoot { get => _pointsRoot; set => _pointsRoot = value; }

    /// <summary>A view whose object holds the room's points, for those who search the points under it.</summary>
    public BaseView PointsView
    {
        get
        {
            if (_pointsRoot == null || _pointsRoot == SceneObject) return this;
            if (_pointsView == null || _pointsView.IsDestroyed)
                _pointsView = _pointsRoot.GetComponent<BaseView>() ?? _pointsRoot.AddComponent<BaseView>();
            return _pointsView;
        }
    }

    public void Construct(WindowsSystem? windows) => _windows = windows;

    public override void ResultClickRoom(ButtonCollider collider)
    {
        if (Level <= 0) OnPressed?.Invoke(this);
        else OpenWindow(collider);
        base.ResultClickRoom(collider);
    }

    public override void Unlock()
    {
        base.Unlock();
        _tabletUnlock?.Invoke(this);
    }

    private void OpenWindow(ButtonCollider collider)
    {
        if (_windows != null)
        {
            var windows = _windows.Windows;
            for (var i = 0; i < windows.Count; i++)
                if (windows[i].GetType().Name == WindowName)
                {
                    _windows.OpenWindow(windows[i].GetType(), this, collider);
                    return;
                }
        }
        if (_warnedWindow) return;
        _warnedWindow = true;
        Log.Warning($"[Rooms] Tycoon room {RoomId} has no room window to open.");
    }
}
