namespace Game.Rooms;

/// <summary>
/// A production room of the station. Tapped while not built it asks to be bought; once built a tap opens
/// its window. Its queue lines and points may lie under the room itself or under its place on the map.
/// </summary>
public sealed class ClickerRoomView : BaseRoomView, IClickerRoom, IPrisonerScenarioRoom
{
    // The map is laid out apart from the rooms' plots: this is the room's own branch of it.
    [SerializeField] private SceneObject? _mapRoom;

    private readonly List<PointView> _points = new();
    private readonly List<QueueBlock> _blocks = new();
    private WindowsSystem? _windows;

    public event Action<ClickerRoomView>? OnPressed;

    public SceneObject? MapRoom
    {
        get => _mapRoom;
        set => _mapRoom = value;
    }

    public override SceneObject? MapObject => _mapRoom;

    /// <summary>The staged scene on the room's object, which plays while the room works a prisoner.</summary>
    public IPrisonerScenario? Scenario => GetComponent<PrisonerBaseScenario>();

    [Inject]
    public void Construct(WindowsSystem windows) => _windows = windows;

    public override void ResultClickRoom(ButtonCollider collider)
    {
        if (Level <= 0) OnPressed?.Invoke(this);
        else if (_windows == null) Log.Warning($"[Rooms] Clicker room {RoomId} has no window manager; its window cannot open.");
        else _windows.OpenWindow<ClickerRoomWindow>(this);
        base.ResultClickRoom(collider);
    }

    public override void Unlock()
    {
        UnlockPoints();
        base.Unlock();
        var block = FirstQueueBlock();
        block?.FirstUnlock();
    }

    /// <summary>Opens every active point of the room to the characters.</summary>
    public void UnlockPoints()
    {
        GetRoomPoints(_points, false);
        foreach (var p in _points) p.SetAvailable(true);
        _points.Clear();
    }

    private QueueBlock? FirstQueueBlock()
    {
        GetInRoom(_blocks, false);
        var block = _blocks.Count > 0 ? _blocks[0] : null;
        _blocks.Clear();
        return block;
    }
}
