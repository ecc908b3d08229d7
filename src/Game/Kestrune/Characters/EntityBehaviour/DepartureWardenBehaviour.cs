/*
 * Runs the warden as a state machine driven by queue events, walk arrivals and one looped timer. A
 * call from block C or a newly busy exit point reaches TryGoToTakePrisoners, which starts the
 * walk; OnArrivedTargetPoint claims prisoners and starts the timer, CheckAvailablePrisoners
 * attaches one follower per completion, and OnEndEscort hands the line over and looks for the next
 * one. InitSceneObjects has to run before Init, because it calls Unsubscribe, which would detach
 * the timer handler that Init adds. _prisoners and _claimed share indexes, and so do _exitQueues
 * and _exitWaits.
 */
namespace Game.Kestrune;

/// <summary>
/// The warden who takes processed prisoners out of the clicker rooms: it walks to the busiest exit queue,
/// claims as many waiting prisoners as its capacity and block C's free cells allow, lets them fall in behind
/// it one by one, leads the line to its post by block C and hands each prisoner over to block C's queue.
/// </summary>
public sealed class DepartureWardenBehaviour : BaseCharacterBehaviour
{
    public enum LogicState
    {
        Spawn = 0,
        Waiting = 1,
        MoveToPrisoner = 2,
        Escort = 3,
        Blocked = 4,
    }

    /// <summary>
    /// The room that supplies the warden's home point, its transit point and its capacity item.
    /// </summary>
    public const int PostRoomId = TycoonRoomIds.Helipad;
    public const int BlockCRoomId = TycoonRoomIds.WaitingHall;
    /// <summary>
    /// PrisonerBehaviour joins the same exit line with a literal 2, so the two have to change
    /// together.
    /// </summary>
    public const int ExitBlockId = 2;
    /// <summary>
    /// Target of the looped line-up timer: one prisoner starts following per completion, so the
    /// line leaves spaced out instead of all at once.
    /// </summary>
    public const float LineUpInterval = 0.3f;
    /// <summary>
    /// Below this gap a follower walks slightly slower than its leader, above it faster. With a
    /// leader speed of 2, a gap of 0.1 gives 2 - 0.2 * 0.1 = 1.98 and a gap of 1 gives 3.
    /// </summary>
    public const float FollowDistance = 0.25f;
    private const float WardenStoppingDistance = 0.75f;
    /// <summary>
    /// Stops the warden short of the first exit point, where the head of the line stands.
    /// </summary>
    private const float ExitStopDistance = 1f;
    private const float FallbackCapacity = 1f;

    /// <summary>
    /// An exit line left with prisoners this long goes before the busiest one: with several rooms built, the
    /// busiest line refills while the warden is away, and a room with fewer waiting would never be served.
    /// </summary>
    public const float PatienceSeconds = 90f;

    private static readonly int AngryHash = AnimatorHash.StringToHash("angry");

    private readonly MapPointsFactory _points;
    private readonly CharacterLogicSystem _logicSystem;
    private readonly GameProgressFactory _progressFactory;
    private readonly RoomQueueSystem _roomQueueSystem;
    private readonly IMath _mathSystem;
    private readonly IClickerRoomsFactory _clickerRoomsFactory;
    private readonly ITycoonRoomViews _tycoonRoomFactory;
    private readonly ITycoonItemsByParam _tycoonItemsFactory;

    private readonly List<CharacterView> _prisoners = new();
    private readonly List<IDepartingPrisoner> _claimed = new();
    private readonly List<QueueBlock> _exitQueues = new();
    // Seconds each exit line of _exitQueues (same index) has held prisoners since the warden last took some.
    private readonly List<float> _exitWaits = new();
    private readonly List<IClickerRoom> _roomsScratch = new();
    private readonly List<PointView> _postPoints = new();
    /// <summary>
    /// Kept as fields so that each += and -= uses one ready delegate instead of allocating a new
    /// one.
    /// </summary>
    private readonly Action _checkAvailablePrisoners;
    private readonly Action<QueueBlock> _tryGetPrisonersFromRooms;
    private readonly Action<QueueBlock> _checkPrisonersInQueue;

    private GameProgress? _claimPrisonersProgress;
    private LogicState _logicState;
    private QueueBlock? _blockCQueueBlock;
    private PointView? _spawn1Point;
    private PointView? _transitPoint;
    /// <summary>
    /// Null when the post room has no capacity item; Capacity then uses FallbackCapacity.
    /// </summary>
    private TycoonItemValue? _item;
    /// <summary>
    /// The exit line being served. Null makes MoveToPrisonerStep choose a line itself, which is how
    /// the warden goes on after a hand-over.
    /// </summary>
    private QueueBlock? _arrivedBlock;
    /// <summary>
    /// Index in _prisoners of the next one to receive a follower; it equals the list's count once
    /// the whole line is formed.
    /// </summary>
    private int _currentPrisonerNumber;
    /// <summary>
    /// Both warning flags outlive a run, so a condition that is met again and again is logged once
    /// per behaviour object.
    /// </summary>
    private bool _warnedNoRooms;
    private bool _warnedNoCapacity;

    public DepartureWardenBehaviour(MapPointsFactory points, CharacterLogicSystem logicSystem, GameProgressFactory progressFactory,
        RoomQueueSystem roomQueueSystem, IMath mathSystem, IClickerRoomsFactory clickerRoomsFactory,
        ITycoonRoomViews tycoonRoomFactory, ITycoonItemsByParam tycoonItemsFactory)
    {
        _points = points;
        _logicSystem = logicSystem;
        _progressFactory = progressFactory;
        _roomQueueSystem = roomQueueSystem;
        _mathSystem = mathSystem;
        _clickerRoomsFactory = clickerRoomsFactory;
        _tycoonRoomFactory = tycoonRoomFactory;
        _tycoonItemsFactory = tycoonItemsFactory;
        _checkAvailablePrisoners = CheckAvailablePrisoners;
        _tryGetPrisonersFromRooms = TryGetPrisonersFromRooms;
        _checkPrisonersInQueue = CheckPrisonersInQueue;
    }

    public LogicState Step => _logicState;

    /// <summary>The characters claimed in the current run, in queue order.</summary>
    public IReadOnlyList<CharacterView> Prisoners => _prisoners;

    public QueueBlock? ArrivedBlock => _arrivedBlock;

    /// <summary>
    /// Finds the points and queues and subscribes to them. DeSpawnBehaviour and Reset drop the
    /// subscriptions and empty the exit lists, and Init does not restore them, so this has to run
    /// again before the warden can hear a queue.
    /// </summary>
    public override void InitSceneObjects()
    {
        // Drops the handlers of an earlier call first; otherwise a repeated call would make each
        // queue event arrive twice.
        Unsubscribe();
        _item = _tycoonItemsFactory?.GetItem(PostRoomId, GameParamType.CapacityWarden1);
        _postPoints.Clear();
        if (_tycoonRoomFactory == null || !_tycoonRoomFactory.GetRoomPoints(PostRoomId, _postPoints))
            Log.Warning($"[Characters] The departure warden finds no tycoon room {PostRoomId}; it takes its posts from the whole map.");
        // Stays empty when the room was not found.
        var scope = _postPoints.ToArray();
        _spawn1Point = _points.GetPoint(PointType.Warden2SpawnPoint, true, scope);
        _transitPoint = _points.GetPoint(PointType.Warden2TransitPoint, true, scope);
        if (_spawn1Point == null || _transitPoint == null)
            Log.Error("[Characters] The departure warden has no free home or transit point; it cannot stand or lead prisoners.");

        _blockCQueueBlock = _roomQueueSystem.GetQueueBlock(BlockCRoomId, QueueRoomType.TycoonRoom, 1);
        if (_blockCQueueBlock != null)
        {
            _blockCQueueBlock.CallResource += _tryGetPrisonersFromRooms;
            _blockCQueueBlock.OnFirstUnlock += _tryGetPrisonersFromRooms;
        }
        else Log.Error("[Characters] The station has no block C; the departure warden has nowhere to bring prisoners.");

        _exitQueues.Clear();
        if (_clickerRoomsFactory == null) return;
        foreach (var clickerRoom in _clickerRoomsFactory.Views)
        {
            var exit = ExitQueue(clickerRoom);
            // A room without an exit line is skipped, and a line already listed is not subscribed
            // a second time.
            if (exit == null || _exitQueues.Contains(exit)) continue;
            exit.OnPointBusy += _checkPrisonersInQueue;
            _exitQueues.Add(exit);
            // Added in step with _exitQueues, because Tick and GetMostBusyClickerRoom read the
            // wait by the queue's index.
            _exitWaits.Add(0f);
        }
    }

    public override void Init(object?[] list)
    {
        _logicState = LogicState.Spawn;
        base.Init(list);
        SetStopDistance(WardenStoppingDistance);
        // The old timer must lose its handler before the field is overwritten, since Unsubscribe
        // can reach only the current one.
        if (_claimPrisonersProgress != null) _claimPrisonersProgress.CompletedEvent -= _checkAvailablePrisoners;
        _claimPrisonersProgress = _progressFactory.CreateProgress(GameProgressOwnerType.PrisonerBehaviour, GameParamType.Timer,
            LineUpInterval, 1, looped: true, updatable: true, global: false, save: false);
        // Held until the warden stands at an exit; OnArrivedTargetPoint starts it.
        _claimPrisonersProgress.Pause();
        _claimPrisonersProgress.CompletedEvent += _checkAvailablePrisoners;
        PlaceAt(_spawn1Point);
    }

    public override void RunNextStep()
    {
        switch (_logicState)
        {
            case LogicState.Spawn:
                PlaceAt(_spawn1Point);
                if (_spawn1Point != null) Character.Animate(_spawn1Point.AnimationHash);
                Character.SetNavigationAgentFlag(false);
                _logicState = LogicState.Waiting;
                // The nested call runs in Waiting, which has no case here, so it goes directly to
                // the base step.
                RunNextStep();
                break;
            case LogicState.MoveToPrisoner:
                MoveToPrisonerStep();
                break;
        }
        base.RunNextStep();
    }

    public override void Tick(float deltaTime)
    {
        // Waits grow in every state, also while the warden is away escorting. An empty line falls
        // back to 0, so only an unbroken wait counts towards PatienceSeconds.
        for (var i = 0; i < _exitQueues.Count; i++)
            _exitWaits[i] = _exitQueues[i].IsQueueIsEmpty() ? 0f : _exitWaits[i] + deltaTime;
        // The state stays MoveToPrisoner while the line forms at the exit, and becomes Escort once
        // the last follower is attached.
        if (_logicState is LogicState.MoveToPrisoner or LogicState.Escort)
        {
            UpdateMovement(deltaTime);
            UpdateRotation(deltaTime);
        }
        base.Tick(deltaTime);
    }

    /// <summary>The tutorial holds the warden: every request to take prisoners is dropped until it lets go.</summary>
    public void Block()
    {
        _logicState = LogicState.Blocked;
        RunNextStep();
    }

    /// <summary>The tutorial sends the warden for prisoners, blocked or not.</summary>
    public void MoveToPrisoner()
    {
        // Sets the state directly and so passes the check in TryGoToTakePrisoners, which would
        // drop the request in Blocked.
        _logicState = LogicState.MoveToPrisoner;
        RunNextStep();
    }

    public override void DeSpawnBehaviour()
    {
        Unsubscribe();
        base.DeSpawnBehaviour();
    }

    public override void Reset()
    {
        Unsubscribe();
        base.Reset();
    }

    // ---------------------------------------------------------------- requests

    private void TryGetPrisonersFromRooms(QueueBlock block)
    {
        var room = GetAvailableRoom();
        if (room == null) return;
        var exit = ExitQueue(room);
        if (exit != null) TryGoToTakePrisoners(exit);
    }

    private void CheckPrisonersInQueue(QueueBlock block) => TryGoToTakePrisoners(block);

    private void TryGoToTakePrisoners(QueueBlock block)
    {
        // A warden that is walking, lining up, escorting or blocked drops the request. Nothing is
        // queued up: OnEndEscort looks over the lines again by itself.
        if (_logicState is not (LogicState.Spawn or LogicState.Waiting)) return;
        _arrivedBlock = block;
        _logicState = LogicState.MoveToPrisoner;
        RunNextStep();
    }

    /// <summary>
    /// Chooses a line if none was requested and walks to its first point, or falls back to Waiting
    /// when there is nobody to fetch or nowhere to bring them.
    /// </summary>
    private void MoveToPrisonerStep()
    {
        if (_arrivedBlock == null)
        {
            var room = GetMostBusyClickerRoom();
            _arrivedBlock = room == null ? null : ExitQueue(room);
            if (_arrivedBlock == null)
            {
                _logicState = LogicState.Waiting;
                return;
            }
        }
        // Checked before the walk, and again in OnArrivedTargetPoint because both queues can
        // change on the way. The last test protects BlockPoints[0].
        if (_arrivedBlock.IsQueueIsEmpty() || _blockCQueueBlock == null || _blockCQueueBlock.IsQueueIsFull()
            || _arrivedBlock.BlockPoints.Count == 0)
        {
            _logicState = LogicState.Waiting;
            return;
        }
        // The point belongs to the prisoner at the head of the line, so the warden walks to it
        // without taking it.
        GoTo(OnArrivedTargetPoint, _arrivedBlock.BlockPoints[0], takePoint: false, stopDistance: ExitStopDistance,
            needAnimationInArrivedPoint: false, needChangeStartAnimation: true);
    }

    /// <summary>
    /// The unlocked room whose exit line has the most busy points; ties go to a random one of them. A line
    /// that has waited past <see cref="PatienceSeconds"/> goes first, the longest waiting of them.
    /// </summary>
    private IClickerRoom? GetMostBusyClickerRoom()
    {
        _roomsScratch.Clear();
        if (_clickerRoomsFactory != null)
            foreach (var room in _clickerRoomsFactory.Views)
                if (room.Level > 0) _roomsScratch.Add(room);
        if (_roomsScratch.Count == 0)
        {
            if (!_warnedNoRooms) Log.Warning("[Characters] No clicker room is open; the departure warden waits.");
            _warnedNoRooms = true;
            return null;
        }
        // Shuffled so that the strict comparison below, which keeps the first of equal rooms,
        // yields a random one.
        _roomsScratch.Shuffle();
        IClickerRoom? best = null;
        // Starts at the threshold and rises with each match. Waits of 95, 120 and 40 seconds give
        // the room with 120: the first two pass 90, and 40 never does.
        var longest = PatienceSeconds;
        foreach (var room in _roomsScratch)
        {
            var index = ExitQueue(room) is { } line ? _exitQueues.IndexOf(line) : -1;
            if (index < 0 || _exitWaits[index] < longest) continue;
            longest = _exitWaits[index];
            best = room;
        }
        if (best != null) return best;
        // Starting at -1 lets a line with 0 busy points be chosen; MoveToPrisonerStep then finds
        // it empty and goes back to Waiting.
        var most = -1;
        foreach (var room in _roomsScratch)
        {
            var exit = ExitQueue(room);
            if (exit == null) continue;
            var busy = exit.GetBusyPoints().Length;
            if (busy <= most) continue;
            most = busy;
            best = room;
        }
        return best;
    }

    private IClickerRoom? GetAvailableRoom()
    {
        if (_clickerRoomsFactory == null) return null;
        foreach (var room in _clickerRoomsFactory.Views)
            if (room.Level > 0) return room;
        return null;
    }

    private QueueBlock? ExitQueue(IClickerRoom room) =>
        _roomQueueSystem.GetQueueBlock(room.RoomId, QueueRoomType.ClickerRoom, ExitBlockId);

    // ---------------------------------------------------------------- claim, line-up, transit, hand-over

    private void OnArrivedTargetPoint()
    {
        _prisoners.Clear();
        _claimed.Clear();
        _currentPrisonerNumber = 0;
        var exit = _arrivedBlock;
        if (exit == null || exit.IsQueueIsEmpty() || _blockCQueueBlock == null || _blockCQueueBlock.IsQueueIsFull())
        {
            _logicState = LogicState.Waiting;
            return;
        }

        // The smallest of capacity, busy exit points and free cells: capacity 3 with 5 waiting and
        // 2 free cells gives 2. A fractional capacity rounds up, as i < 2.5 lets 0, 1 and 2
        // through.
        var n = MathF.Min(Capacity(), MathF.Min(exit.GetBusyPoints().Length, _blockCQueueBlock.GetFreePoints().Length));
        var entries = exit.ResourcesInRoom;
        // Only the head of the line can leave as one block; a claim past a prisoner still walking up takes
        // each claimed entry out by itself, so the walker keeps its place.
        var fromHead = true;
        for (var i = 0; i < n && i < entries.Count; i++)
        {
            var entry = entries[i];
            // CanClaimPrisonerFromExitPoint has to stay last, because a true answer also lowers
            // the room's exit count. It must not run for an entry that the type tests reject.
            if (entry.Resource is IDepartingPrisoner prisoner && entry.Character is CharacterView character
                && prisoner.CanClaimPrisonerFromExitPoint())
            {
                _claimed.Add(prisoner);
                _prisoners.Add(character);
            }
            else
            {
                if (entry.Resource is not IDepartingPrisoner)
                    Log.Warning("[Characters] An exit queue holds someone who is not a prisoner; the departure warden leaves them.");
                // A skipped entry still uses up one of the n places. With n = 3 and the second
                // prisoner still walking, the first and third are claimed one by one.
                fromHead = false;
            }
        }

        Character.Animate(AngryHash);
        if (_prisoners.Count > 0) FaceTowards(_prisoners[0]);

        if (_claimed.Count > 0)
        {
            var served = _exitQueues.IndexOf(exit);
            // The wait starts over only when somebody was really claimed.
            if (served >= 0) _exitWaits[served] = 0f;
            if (fromHead) exit.ClaimResource(_claimed.Count);
            else
                foreach (var prisoner in _claimed) exit.ClaimNeedResource(prisoner);
        }
        _claimPrisonersProgress?.Play();
    }

    /// <summary>
    /// Runs on each completion of the line-up timer. With three prisoners, completions one to three
    /// attach followers and the fourth stops the timer and starts the walk.
    /// </summary>
    private void CheckAvailablePrisoners()
    {
        if (_currentPrisonerNumber < _prisoners.Count)
        {
            var character = _prisoners[_currentPrisonerNumber];
            // The first prisoner follows the warden and each later one follows the prisoner before
            // it, which forms a chain.
            var target = _currentPrisonerNumber == 0 ? Character : _prisoners[_currentPrisonerNumber - 1];
            if (_logicSystem.AddNewBehaviour(character, CharacterBehaviourType.Follower) is FollowerBehaviour follower)
                follower.SetParams(target, FollowDistance);
            else Log.Error($"[Characters] '{character.SceneObject.Name}' got no follower; it stays behind.");
            _currentPrisonerNumber++;
            return;
        }
        // The timer is looped, so without the pause it would complete again during the escort and
        // restart the transit.
        _claimPrisonersProgress?.Reset(false);
        _claimPrisonersProgress?.Pause();
        _logicState = LogicState.Escort;
        // It walked to the exit point without taking it, so the next walk must neither free that point nor
        // drop the reservation of the prisoner who moves up onto it.
        SetCurrentPoint(null);
        TargetPoint = null;
        StartTransit();
    }

    private void StartTransit()
    {
        _arrivedBlock?.ManualMoveInQueue();
        Character.Animate(CharacterAnimationType.Base, 0f);
        GoTo(OnEndEscort, _transitPoint, takePoint: true, needAnimationInArrivedPoint: true, needChangeStartAnimation: true);
    }

    private void OnEndEscort()
    {
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.FirstPrisonerCameToBlockC);
        // Followers go first: a follower steers to its target on each tick and would pull against
        // the walk that block C's queue starts next.
        foreach (var character in _prisoners) _logicSystem.RemoveLastBehaviour(character);
        foreach (var prisoner in _claimed) prisoner.GoToExitTransferPoint();
        // Cleared so that the next step weighs the lines afresh instead of returning to the one
        // just served.
        _arrivedBlock = null;
        _logicState = LogicState.MoveToPrisoner;
        RunNextStep();
    }

    // ---------------------------------------------------------------- helpers

    private float Capacity()
    {
        if (_item is not { } item)
        {
            if (!_warnedNoCapacity)
                Log.Warning($"[Characters] Tycoon room {PostRoomId} has no warden capacity item; the departure warden leads {FallbackCapacity} at a time.");
            _warnedNoCapacity = true;
            return FallbackCapacity;
        }
        if (_mathSystem == null) return item.Config.Value;
        return _mathSystem.GetValue(item.Config.ParamType, item.Level, item.Config.Value, 0);
    }

    private void PlaceAt(PointView? point)
    {
        if (point == null) return;
        Character.SetPosition(point.SceneObject.Position);
        Character.SetRotation(point.SceneObject.Rotation);
    }

    private void FaceTowards(CharacterView other)
    {
        var look = other.Position - Character.Position;
        // Only the heading matters; a height difference would tilt the warden.
        look.Y = 0f;
        // Below a distance of about 0.0001 there is no usable direction, so the rotation is kept.
        if (look.LengthSquared() > 1e-8f) Character.SetRotation(Euler.LookRotation(look));
    }

    /// <summary>
    /// May be called repeatedly, since removing a handler that is not attached does nothing. The
    /// exit handlers have to come off before the list that names their queues is cleared.
    /// </summary>
    private void Unsubscribe()
    {
        if (_claimPrisonersProgress != null) _claimPrisonersProgress.CompletedEvent -= _checkAvailablePrisoners;
        if (_blockCQueueBlock != null)
        {
            _blockCQueueBlock.CallResource -= _tryGetPrisonersFromRooms;
            _blockCQueueBlock.OnFirstUnlock -= _tryGetPrisonersFromRooms;
        }
        foreach (var exit in _exitQueues) exit.OnPointBusy -= _checkPrisonersInQueue;
        _exitQueues.Clear();
        _exitWaits.Clear();
        _prisoners.Clear();
        _claimed.Clear();
    }

    public sealed class Pool : CharacterBehaviourPool<DepartureWardenBehaviour>
    {
        public const int InitialCount = 20;

        public Pool(DiContainer container) : base(container, InitialCount) { }

        public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.Departure;
    }
}
