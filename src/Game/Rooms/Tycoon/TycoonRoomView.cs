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

    public override SceneObject? MapObject => _pointsRoot;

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
