namespace Game.Rooms;

/// <summary>
/// The common base of the station's room views: the room's id, balance row, level, automation flag and card.
/// Taps on the room's tap colliders come in here and, while input to the room is enabled, become one
/// virtual click result that each kind of room answers in its own way. The view never decides a purchase:
/// its level is raised by the factories and restored from the level save.
/// </summary>
public class BaseRoomView : BaseView, IRoomIdView
{
    public const float DefaultCamFocusScale = 4f;

    private static readonly RoomViewConfig NoConfig = new();

    [SerializeField] private int _roomId;
    // Rooms whose build sign never shows (the boss room, the first rooms of a region) start with it on.
    [SerializeField] private bool _isEnabledRoom;
    [SerializeField] private float _camFocusScale = DefaultCamFocusScale;

    private readonly List<ButtonCollider> _colliders = new();
    private readonly Action<ButtonCollider> _clickRoom;

    public BaseRoomView() => _clickRoom = ClickRoom;

    public event Action<BaseRoomView>? UnlockEvent;

    public int RoomId
    {
        get => _roomId;
        set => _roomId = value;
    }

    public float CamFocusScale => _camFocusScale;

    public bool IsEnabledRoom => _isEnabledRoom;

    /// <summary>The room's balance row; an empty row until the owning factory hands it over.</summary>
    public RoomViewConfig Config { get; set; } = NoConfig;

    /// <summary>0 while the room is not built.</summary>
    public int Level { get; set; }

    /// <summary>The room pays its income without taps.</summary>
    public bool Automate { get; set; }

    /// <summary>The room's card; none for rooms without one.</summary>
    public IRoomCard? RoomCard { get; set; }

    bool IRoomIdView.IsRoomItem => false;

    /// <summary>
    /// The room's branch of the station map, where the shipped stations lay its queue lines and points apart
    /// from its plot; none when everything lies under the room's own object.
    /// </summary>
    public virtual SceneObject? MapObject => null;

    /// <summary>
    /// Everything of that kind that belongs to the room: under its own object first, then under its map
    /// branch. The one lookup of the room's points and queue lines, so that no caller misses either half.
    /// </summary>
    public void GetInRoom<T>(List<T> into, bool includeInactive = true) where T : class
    {
        var map = MapObject;
        if (map != null && SceneObject.IsChildOf(map))
        {
            map.GetComponentsInChildren(includeInactive, into);
            return;
        }
        SceneObject.GetComponentsInChildren(includeInactive, into);
        if (map == null || map == SceneObject || map.IsChildOf(SceneObject)) return;
        var more = new List<T>();
        map.GetComponentsInChildren(includeInactive, more);
        into.AddRange(more);
    }

    /// <summary>The room's points, see <see cref="GetInRoom{T}"/>; the list is cleared first.</summary>
    public void GetRoomPoints(List<PointView> into, bool includeInactive = true)
    {
        into.Clear();
        GetInRoom(into, includeInactive);
    }

    /// <summary>
    /// The points under this room: the one lookup every caller uses, so a room's points are found the same way
    /// wherever they are asked for. A bare scene object or component that stands for a room (no room view on
    /// it) has only its own children; anything else has none.
    /// </summary>
    public static void PointsUnder(object? room, List<PointView> into, bool includeInactive = true)
    {
        into.Clear();
        if (room is BaseRoomView view) view.GetInRoom(into, includeInactive);
        else if (room is Component component) component.SceneObject.GetComponentsInChildren(includeInactive, into);
        else if (room is SceneObject sceneObject) sceneObject.GetComponentsInChildren(includeInactive, into);
    }

    /// <summary>The first point of that type under the room (see <see cref="PointsUnder"/>), or none.</summary>
    public static PointView? FindPointUnder(object? room, PointType type, List<PointView> scratch, bool includeInactive = true)
    {
        PointsUnder(room, scratch, includeInactive);
        PointView? found = null;
        for (var i = 0; i < scratch.Count; i++)
            if (scratch[i].Type == type) { found = scratch[i]; break; }
        scratch.Clear();
        return found;
    }

    /// <summary>Hooks every active tap collider under the room; called once by the room's owner.</summary>
    public override void Init()
    {
        foreach (var c in _colliders) c.OnClick -= _clickRoom;
        SceneObject.GetComponentsInChildren(false, _colliders);
        foreach (var c in _colliders)
        {
            // The tutorial lets a single room through by comparing the collider's parent view.
            c.Init(this);
            c.OnClick += _clickRoom;
        }
        base.Init();
    }

    public void ClickRoom(ButtonCollider collider)
    {
        if (_isEnabledRoom) ResultClickRoom(collider);
    }

    /// <summary>What a tap on the room does; kinds override it and call the base at the end.</summary>
    public virtual void ResultClickRoom(ButtonCollider collider) { }

    public virtual void SetConfig(RoomViewConfig config, IRoomCard? card)
    {
        Config = config;
        RoomCard = card;
        Level = config.StartLevel;
    }

    public virtual void Unlock() => UnlockEvent?.Invoke(this);

    public virtual void Upgrade(int levels) => Level += levels;

    public bool IsUnlocked() => Level > 0;

    public virtual void SetAutomateFlag(bool flag) => Automate = flag;

    public void EnableInput() => _isEnabledRoom = true;

    public void BlockInput() => _isEnabledRoom = false;

    /// <summary>The level save's values; runs after <see cref="SetConfig"/>, so the saved level wins.</summary>
    public virtual void SetData(int level, bool automate)
    {
        Level = level;
        Automate = automate;
    }
}
