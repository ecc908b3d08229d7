namespace Game.Rooms;

/// <summary>
/// How long a prisoner stays in a clicker room. The prisoner starts its room's cycle when it begins to be
/// worked on and leaves for the exit when the cycle completes; the room's scene plays for the same time.
/// The time is fixed when the level starts: later boosts only change what <see cref="GetCycleTime"/> says.
/// </summary>
public sealed class ClickerRoomProductionCyclesSystem : IInitGameLogic, IClickerRoomProductionCycles, IClickerRoomCycleTime
{
    /// <summary>The short time a room can be switched to instead of its own.</summary>
    public const float ShortCycleTime = 9f;

    public sealed class Cycle
    {
        public Cycle(IClickerRoom room, GameProgress progress)
        {
            Room = room;
            Progress = progress;
        }

        public event Action<Cycle>? OnCompletedCycle;

        public IClickerRoom Room { get; }
        public GameProgress Progress { get; }

        public void Init() => Progress.CompletedEvent += () => OnCompletedCycle?.Invoke(this);
    }

    private readonly IClickerRoomsFactory _rooms;
    private readonly GameProgressFactory _progressFactory;
    private readonly IMath _math;
    private readonly List<Cycle> _cycles = new();
    private readonly Action<Cycle> _onCompleted;

    public ClickerRoomProductionCyclesSystem(GameProgressFactory progressFactory, IMath math, IClickerRoomsFactory rooms)
    {
        _progressFactory = progressFactory;
        _math = math;
        _rooms = rooms;
        _onCompleted = c => OnCompleted?.Invoke(c.Room);
    }

    public event Action<IClickerRoom>? OnCompleted;

    public IReadOnlyList<Cycle> Cycles => _cycles;

    public void InitGameLogic()
    {
        _cycles.Clear();
        if (_rooms == null)
        {
            Log.Warning("[Rooms] No clicker rooms are on the station; prisoners have no production cycle.");
            return;
        }
        foreach (var room in _rooms.Views)
        {
            var progress = _progressFactory.CreateProgress(GameProgressOwnerType.RoomCycleSystem, GameParamType.ProductionCycleDelay,
                CycleTime(room), room.Config.RoomId, looped: false, updatable: true, global: false, save: false);
            progress.Pause();
            var cycle = new Cycle(room, progress);
            cycle.Init();
            cycle.OnCompletedCycle += _onCompleted;
            _cycles.Add(cycle);
        }
    }

    /// <summary>A cycle already running is neither restarted nor stretched.</summary>
    public void TryStartCycle(IClickerRoom room)
    {
        var cycle = Find(room);
        if (cycle == null || cycle.Progress.IsActive) return;
        cycle.Progress.Reset();
        cycle.Progress.Play();
    }

    public float GetCycleTime(int roomId)
    {
        foreach (var c in _cycles)
            if (c.Room.RoomId == roomId) return CycleTime(c.Room);
        Log.Warning($"[Rooms] Clicker room {roomId} has no production cycle; its time is 0.");
        return 0f;
    }

    public void SetCycleTarget(IClickerRoom room, bool toDefault)
    {
        var cycle = Find(room);
        cycle?.Progress.SetTarget(toDefault ? CycleTime(room) : ShortCycleTime);
    }

    // The room card's level is what the cycle-delay math grows with, not the room's own level.
    private float CycleTime(IClickerRoom room) =>
        _math.GetValue(GameParamType.ClickerCycleDelay, room.RoomCard?.Level ?? 0, room.Config.ProductionCycle, 0);

    private Cycle? Find(IClickerRoom room)
    {
        foreach (var c in _cycles)
            if (ReferenceEquals(c.Room, room)) return c;
        return null;
    }
}
