namespace Game.Rooms;

/// <summary>
/// A tycoon room of the station: bought once, then improved through its items. A tap on a room not yet
/// bought asks the buy system to buy it; a tap on a bought room opens the room's window. On the station
/// the room's queue points lie on the map rather than under the plot, so the view may name that node.
/// </summary>
public class TycoonRoomView : BaseView, ITycoonRoom, ITabletRoomView
{
    /// <summary>The window a bought room opens; it is found by name so the room does not depend on it.</summary>
    public const string WindowName = "TycoonRoomWindow";

    [SerializeField] private int _roomId;
    [SerializeField] private bool _isEnabledRoom;
    [SerializeField] private float _camFocusScale = 4f;
    [SerializeField] private SceneObject? _pointsRoot;

    private readonly List<ButtonCollider> _colliders = new();
    private Action<ButtonCollider>? _clickRoom;
    private Action<ITabletRoomView>? _tabletUnlock;
    private WindowsSystem? _windows;
    private BaseView? _pointsView;
    private bool _warnedWindow;

    public event Action<TycoonRoomView>? UnlockEvent;

    public event Action<TycoonRoomView>? OnPressed;

    event Action<ITabletRoomView>? ITabletRoomView.UnlockEvent
    {
        add => _tabletUnlock += value;
        remove => _tabletUnlock -= value;
    }

    public int RoomId { get => _roomId; set => _roomId = value; }

    public float CamFocusScale => _camFocusScale;

    public bool IsEnabledRoom => _isEnabledRoom;

    public RoomViewConfig? Config { get; set; }

    public int Level { get; set; }

    public bool Automate { get; set; }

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

    public override void Init()
    {
        _clickRoom ??= ClickRoom;
        foreach (var c in _colliders) c.OnClick -= _clickRoom;
        _colliders.Clear();
        SceneObject.GetComponentsInChildren(false, _colliders);
        foreach (var c in _colliders)
        {
            c.Init(this);
            c.OnClick += _clickRoom;
        }
        base.Init();
    }

    public void ClickRoom(ButtonCollider collider)
    {
        if (_isEnabledRoom) ResultClickRoom(collider);
    }

    public virtual void ResultClickRoom(ButtonCollider collider)
    {
        if (Level <= 0)
        {
            OnPressed?.Invoke(this);
            return;
        }
        OpenWindow(collider);
    }

    public virtual void SetConfig(RoomViewConfig config)
    {
        Config = config;
        Level = config.StartLevel;
    }

    public virtual void Unlock()
    {
        UnlockEvent?.Invoke(this);
        _tabletUnlock?.Invoke(this);
    }

    public virtual void Upgrade(int levels) => Level += levels;

    public bool IsUnlocked() => Level > 0;

    public virtual void SetAutomateFlag(bool automate) => Automate = automate;

    public void EnableInput() => _isEnabledRoom = true;

    public void BlockInput() => _isEnabledRoom = false;

    public virtual void SetData(int level, bool automate)
    {
        Level = level;
        Automate = automate;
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
        Log.Warning($"[Rooms] Tycoon room {_roomId} has no room window to open.");
    }
}
