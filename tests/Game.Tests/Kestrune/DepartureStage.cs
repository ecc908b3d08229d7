/*
 * Provides a headless stage on which departure wardens and prisoners run without the rest of the
 * station. The DepartureStage constructor creates the scene points and queue blocks, Build binds
 * and resolves the systems, and Frame then advances them by a fixed step; the fields that hold
 * those systems are null until Build has run. StagePrisoner is a simplified prisoner that walks
 * the queues, is claimed, handed over and sent to the bus, and keeps flags and counters for tests
 * to read. The small classes between them supply rooms, item values and value math.
 */
using System.Numerics;

namespace Game.Tests.Kestrune;

/// <summary>
/// A prisoner as far as the wardens see one: it walks to the queue points it is sent to, counts as claimable
/// once it stands at a clicker room's exit, queues for block C when handed over and walks to the bus when sent.
/// </summary>
public sealed class StagePrisoner : BaseCharacterBehaviour, IDepartingPrisoner
{
    private readonly RoomQueueSystem _queues;
    private readonly MapPointsFactory _points;
    private readonly SpawnCharacterSystem _spawner;
    /// <summary>
    /// Held from GoToTransitExitBus until arrival, then run once.
    /// </summary>
    private Action? _transitAction;
    /// <summary>
    /// Set by the first hand-over, so that later ones do not queue the prisoner again.
    /// </summary>
    private bool _handedOver;

    public StagePrisoner(RoomQueueSystem queues, MapPointsFactory points, SpawnCharacterSystem spawner, InvokeQueue invoke)
    {
        _queues = queues;
        _points = points;
        _spawner = spawner;
        Invoke = invoke;
    }

    public int RoomId { get; set; } = 1;
    public bool AtExit { get; private set; }
    public bool InCell { get; private set; }
    public bool OnLastStretch { get; private set; }
    public bool Gone { get; private set; }
    public bool SentForOrder { get; private set; }
    public int Claims { get; private set; }
    public int HandOvers { get; private set; }
    /// <summary>Set to answer the warden's claim check regardless of where it stands.</summary>
    public bool? ClaimAnswer { get; set; }
    /// <summary>
    /// The target point comes first; the current point counts only when there is no target.
    /// </summary>
    public PointView? Place => TargetPoint ?? _currentPoint;

    public event Action<bool, IDepartingPrisoner>? ArrivedToBus;

    public override void Reinitialize(CharacterView character, CharacterBehaviourType type)
    {
        base.Reinitialize(character, type);
        // A pooled prisoner still carries the marks of its last trip, so they are cleared here.
        // RoomId returns to 1 as well, which is why callers set it after spawning.
        AtExit = InCell = OnLastStretch = Gone = _handedOver = false;
        ClaimAnswer = null;
        Claims = HandOvers = 0;
        RoomId = 1;
    }

    public override void Tick(float deltaTime)
    {
        if (_state == CharacterState.Idle) return;
        UpdateMovement(deltaTime);
        UpdateRotation(deltaTime);
    }

    public void MoveToNextBlockPoint(PointView point)
    {
        // The flags drop at once and are set again only on arrival, so a prisoner on the move
        // counts as neither at the exit nor in a cell.
        AtExit = InCell = false;
        GoTo(ArrivedAtBlockPoint, point);
    }

    public void SetFreePoint() => FreeLastPoint();

    private void ArrivedAtBlockPoint()
    {
        // The type of the point reached decides: ClickerRoomExitPoint sets AtExit, BlockCCells
        // sets InCell, and another type or no target leaves both false.
        AtExit = TargetPoint?.Type == PointType.ClickerRoomExitPoint;
        InCell = TargetPoint?.Type == PointType.BlockCCells;
    }

    public bool CanClaimPrisonerFromExitPoint()
    {
        // ClaimAnswer wins when it is set, even to false. Otherwise the prisoner must have arrived
        // and also be idle.
        var answer = ClaimAnswer ?? (AtExit && _state == CharacterState.Idle);
        // Asking has a side effect: a granted check adds one to Claims, a refused one does not.
        if (answer) Claims++;
        return answer;
    }

    public void GoToExitTransferPoint()
    {
        // Counted before the guard, so repeated calls show up although the prisoner is queued
        // once: two calls give HandOvers = 2 and one request for a place in block C.
        HandOvers++;
        if (_handedOver) return;
        _handedOver = true;
        _queues.SetResourceInQueue(3, QueueRoomType.TycoonRoom, this, Character, 1);
    }

    public void GoToTransitExitBus(bool prisonerOrder, Action? action = null)
    {
        SentForOrder = prisonerOrder;
        _transitAction = action;
        // The cell flag drops when the walk begins, not when the bus is reached.
        InCell = false;
        var door = _points.GetPoint(PointType.PrisonBusTransitPoint, false);
        // The door is not taken as a point, so several prisoners can head for it at the same time.
        GoTo(ArrivedAtBus, door, takePoint: false);
    }

    private void ArrivedAtBus()
    {
        // Copied and cleared before the call, so an action that sends the prisoner off again can
        // store a new one without losing it.
        var action = _transitAction;
        _transitAction = null;
        action?.Invoke();
        // The action above still sees IsGoingToBus as false, while ArrivedToBus handlers see it as
        // true. Despawning comes last because it removes those handlers.
        OnLastStretch = true;
        ArrivedToBus?.Invoke(SentForOrder, this);
        DeSpawnPrisoner();
    }

    public void DeSpawnPrisoner()
    {
        // Dropping the subscribers keeps a reused prisoner from reporting to listeners of its last
        // trip. The point is freed before the character is handed back, while the prisoner still
        // owns both.
        ArrivedToBus = null;
        Gone = true;
        FreeLastPoint();
        _spawner.DeSpawnCharacter(Character);
    }

    public bool InBlockC() => InCell;

    /// <summary>
    /// True from arrival at the door until the next Reinitialize, not during the walk there.
    /// </summary>
    public bool IsGoingToBus() => OnLastStretch;

    public sealed class Pool : CharacterBehaviourPool<StagePrisoner>
    {
        public Pool(DiContainer container) : base(container, 4) { }
        public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.Prisoner;
    }
}

public sealed class StageClickerRoom : IClickerRoom
{
    public int RoomId { get; init; }
    public int Level { get; set; } = 1;
    public bool Automate => false;
    public RoomViewConfig Config { get; } = new();
}

public sealed class StageClickerRooms : IClickerRoomsFactory
{
    public readonly List<IClickerRoom> Rooms = new();
    public IReadOnlyList<IClickerRoom> Views => Rooms;
}

public sealed class StageItems : ITycoonItemsByParam
{
    public float Capacity = 3f;
    /// <summary>
    /// Answers for one pair, room 5 with CapacityWarden1, and gives null for the rest. Capacity is
    /// read at each call, so a test can change it and the next lookup returns the new value.
    /// </summary>
    public TycoonItemValue? GetItem(int roomId, GameParamType paramType) =>
        roomId == 5 && paramType == GameParamType.CapacityWarden1
            ? new TycoonItemValue(1, new TycoonRoomItemConfig { RoomId = 5, ParamType = paramType, Value = Capacity })
            : null;
}

/// <summary>The value math as a pass-through: the item's value is the capacity.</summary>
public sealed class StageMath : IMath
{
    public float GetValue(GameParamType type, int level, float value, int targetId) => value;
}

/// <summary>
/// A headless station corner: one clicker room's exit line, block C, the departure warden's posts and the
/// bus road, with the character layer and the departure behaviours bound as the station binds them.
/// Stepped frame by frame: progresses, characters, vehicles, then delayed calls.
/// </summary>
public sealed class DepartureStage : ILevelSceneRoot
{
    // 60 frames a second, as the game runs: at 30 the base walk can stall a hair short of a point.
    public const float Dt = 1f / 60f;

    public readonly SceneWorld World = new();
    public readonly SceneObject Root;
    public readonly InvokeQueue Invoke = new();
    public readonly Tweens Tweens = new();
    public readonly DiContainer Container = new();
    public readonly StageClickerRooms ClickerRooms = new();
    public readonly StageItems Items = new();
    public readonly List<QueueBlock> ExitQueues = new();
    public QueueBlock BlockC = null!;
    public PointView Home = null!;
    public PointView Transit = null!;
    public PointView Start = null!;

    public MapPointsFactory Points = null!;
    public RoomQueueSystem Queues = null!;
    public GameProgressFactory Progresses = null!;
    public CharacterLogicSystem Logic = null!;
    public SpawnCharacterSystem Spawner = null!;

    public DepartureStage(int exitPoints = 5, int cells = 5, int clickerRooms = 1)
    {
        Root = World.CreateObject("Level");
        // Room numbers start at 1 and the lines stand 3 units apart: room 1 at x = 0, room 2 at x
        // = 3. ExitQueues counts from 0, so the line of room r is at index r - 1.
        for (var r = 1; r <= clickerRooms; r++)
        {
            ClickerRooms.Rooms.Add(new StageClickerRoom { RoomId = r });
            ExitQueues.Add(Block(r, QueueRoomType.ClickerRoom, 2, PointType.ClickerRoomExitPoint, exitPoints,
                new Vector3(3f * (r - 1), 0f, 0f)));
        }
        // GoToExitTransferPoint and BusStage.InBlockC queue prisoners by this same room, type and
        // block, so a change here must be made there too.
        BlockC = Block(3, QueueRoomType.TycoonRoom, 1, PointType.BlockCCells, cells, new Vector3(6f, 0f, 0f));
        Home = Point(PointType.Warden2SpawnPoint, new Vector3(1f, 0f, 1.5f));
        Transit = Point(PointType.Warden2TransitPoint, new Vector3(6f, 0f, 1.5f));
        // Prisoners spawn here by default, at z = -4, beyond the last point of a five-point exit
        // line at z = -2.4.
        Start = Point(PointType.None, new Vector3(0f, 0f, -4f));
    }

    public SceneObject? SceneRoot => Root;

    public PointView Point(PointType type, Vector3 at, SceneObject? parent = null)
    {
        var o = new SceneObject($"{type}", parent ?? Root) { Position = at };
        var point = o.AddComponent<PointView>();
        point.Setup(type);
        return point;
    }

    /// <summary>A line of points stepping back along -z from <paramref name="front"/>.</summary>
    private QueueBlock Block(int roomId, QueueRoomType type, int blockId, PointType pointType, int count, Vector3 front)
    {
        var o = new SceneObject($"{type}{roomId}Block{blockId}", Root);
        var block = o.AddComponent<QueueBlock>();
        block.Setup(roomId, type, blockId, moveOnQueue: false);
        // The first point is the front. With 5 points and a front at z = 0, the line ends at 0 -
        // 0.6 * 4 = -2.4.
        for (var i = 0; i < count; i++) Point(pointType, front - new Vector3(0f, 0f, 0.6f * i), o);
        return block;
    }

    /// <summary>Binds and starts the level: extra bindings (buses, orders) come from <paramref name="bind"/>.</summary>
    public DepartureStage Build(Action<DiContainer>? bind = null)
    {
        Container.BindInstance(Invoke);
        Container.BindInstance(Tweens);
        Container.BindInstance<ILevelSceneRoot>(this);
        Container.BindInstance<IMath>(new StageMath());
        Container.BindInstance<IClickerRoomsFactory>(ClickerRooms);
        Container.BindInstance<ITycoonItemsByParam>(Items);
        Container.BindInstance(new GameProgress.Pool());
        Container.Bind<GameProgressFactory>();
        Container.BindWithInterfaces<MapPointsFactory>();
        Container.BindWithInterfaces<RoomQueueSystem>();
        Container.BindInstance(new CharacterLogic.Pool(4));
        Container.BindFactory(c => new CharacterView.Pool(c, new Prefabs(), this, 8));
        Container.Bind<CharactersFactory>();
        Container.BindWithInterfaces<CharacterLogicSystem>();
        Container.BindWithInterfaces<SpawnCharacterSystem>();
        Container.BindFactory(c => new DepartureWardenBehaviour.Pool(c), withInterfaces: true);
        Container.BindFactory(c => new StagePrisoner.Pool(c), withInterfaces: true);
        Container.BindFactory(c => new EscortBehaviour.Pool(c), withInterfaces: true);
        Container.BindFactory(c => new FollowerBehaviour.Pool(c), withInterfaces: true);
        // Runs before the room fallback below and before the container is built, so an
        // ITycoonRoomViews bound by the caller is found and kept.
        bind?.Invoke(Container);
        // The warden looks for its post in the tycoon rooms; a stage that brings none has no rooms at all.
        if (Container.TryResolve<ITycoonRoomViews>() == null) Container.BindInstance<ITycoonRoomViews>(new FakeTycoonRooms());
        Container.Build();
        Points = Container.Resolve<MapPointsFactory>();
        Queues = Container.Resolve<RoomQueueSystem>();
        Progresses = Container.Resolve<GameProgressFactory>();
        Logic = Container.Resolve<CharacterLogicSystem>();
        Spawner = Container.Resolve<SpawnCharacterSystem>();
        // Start-up comes after the fields are filled and follows the order in which ResolveAll
        // returns the phases.
        foreach (var phase in Container.ResolveAll<IInitGameLogic>()) phase.InitGameLogic();
        return this;
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    public void Frame()
    {
        Progresses.Tick(Dt);
        Logic.Tick(Dt);
        // Tweens run between the characters and the vehicles.
        Tweens.Update(Dt, Dt);
        // Vehicles are bound only by stages that bring them, so the lookup may give null and the
        // tick is then skipped.
        Container.TryResolve<VehicleLogicSystem>()?.Tick(Dt);
        // Delayed calls come last, so they find characters and vehicles where this frame has left
        // them.
        Invoke.Tick(Dt);
    }

    /// <summary>
    /// Rounding matters because the quotient of two floats can land just under a whole number: 2
    /// seconds should give 120 frames, where cutting off could give 119.
    /// </summary>
    public void RunFor(float seconds) => Run((int)MathF.Round(seconds / Dt));

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="limit"/> frames.</summary>
    public int RunUntil(Func<bool> done, int limit = 6000)
    {
        // The result is the number of frames stepped, 0 if the condition already held. The default
        // limit of 6000 frames is 100 seconds of stage time.
        for (var i = 0; i < limit; i++)
        {
            if (done()) return i;
            Frame();
        }
        Assert.Fail($"Not reached in {limit} frames");
        // Assert.Fail throws, so this line only satisfies the compiler.
        return limit;
    }

    public DepartureWardenBehaviour SpawnWarden()
    {
        var view = Spawner.SpawnCharacter(CharacterSkin.Warden1, CharacterBehaviourType.Departure);
        // The spawner returns the view alone, so the behaviour driving it is looked up in the
        // logic system.
        return (DepartureWardenBehaviour)Logic.GetBehavior(view)!;
    }

    public StagePrisoner SpawnPrisoner(PointView? at = null)
    {
        var view = Spawner.SpawnCharacter(CharacterSkin.Zek1, CharacterBehaviourType.Prisoner, at ?? Start);
        return (StagePrisoner)Logic.GetBehavior(view)!;
    }

    /// <summary>A processed prisoner sent into a clicker room's exit line.</summary>
    public StagePrisoner ToExit(int roomId = 1)
    {
        var prisoner = SpawnPrisoner();
        prisoner.RoomId = roomId;
        // Block 2 is the id the constructor gives to the exit lines; RoomId is already set when
        // the prisoner enters the queue.
        Queues.SetResourceInQueue(roomId, QueueRoomType.ClickerRoom, prisoner, prisoner.Character, 2);
        return prisoner;
    }

    /// <summary>Prisoners standing in the exit line, placed at once.</summary>
    public List<StagePrisoner> StandingAtExit(int count, int roomId = 1)
    {
        var list = new List<StagePrisoner>();
        for (var i = 0; i < count; i++) list.Add(ToExit(roomId));
        // The prisoners walk to their places, so this steps the stage. Both conditions are needed,
        // since CanClaimPrisonerFromExitPoint asks for arrival and for Idle.
        RunUntil(() => list.TrueForAll(p => p.AtExit && p.State == BaseCharacterBehaviour.CharacterState.Idle));
        return list;
    }

    /// <summary>
    /// Gives 1 while the prisoner's character is driven by a FollowerBehaviour, otherwise 0. The
    /// lookup goes by character, since the StagePrisoner is then no longer the behaviour in charge
    /// of it.
    /// </summary>
    public int Followers(StagePrisoner prisoner) =>
        Logic.GetBehavior(prisoner.Character) is FollowerBehaviour ? 1 : 0;
}
