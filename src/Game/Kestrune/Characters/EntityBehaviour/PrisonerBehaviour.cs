/*
 * Moves one prisoner through its stages by reacting to the points that the room queues offer.
 * MoveToNextBlockPoint starts a walk, OnStopMoveToPoint picks the next action from the type of the
 * reached point, and the end of a cycle queues the prisoner for its next room, which brings the
 * next offer. From block C on, GoToTransitExitBus chains two walks without the queues and then
 * removes the character. RoomId is set before the prisoner is queued for a known room, because an
 * offer can come back inside that call. InitSceneObjects refills the list of tycoon rooms, and
 * Init clears the state of the previous life.
 */
namespace Game.Kestrune;

/// <summary>
/// An ordinary prisoner, from the police car's drop point through the tycoon rooms and a clicker room to
/// block C and the bus. It never picks where to stand: the room queues offer it points, it walks there and
/// starts whatever the reached point stands for. Rooms that are not on the station yet simply never offer
/// the next point, so the prisoner waits where it is.
/// </summary>
public sealed class PrisonerBehaviour : BaseCharacterBehaviour, IResource, IDepartingPrisoner
{
    public enum LogicState
    {
        Spawn = 0,
        Moving = 1,
        ClickerRoomTransfer = 2,
        ClickerRoomEnter = 3,
        ClickerRoomMovingToCycle = 4,
        ClickerRoomCycle = 5,
        ClickerRoomMovingToExit = 6,
        ClickerRoomExit = 7,
        ExitMovingToTransit = 8,
        ExitMovingToQueue = 9,
        ExitQueue = 10,
        ExitMovingToTransitBus = 11,
        ExitMovingToBus = 12,
        Despawn = 13,
        Cycle = 14,
        ForceMove = 15,
    }

    public const int PoolSize = 50;

    /// <summary>Used when neither the item factory nor the balance gives a tycoon room its cycle time.</summary>
    public const float DefaultCycleTime = 5f;


    private readonly MapPointsFactory _points;
    private readonly RoomQueueSystem _roomQueueSystem;
    private readonly SpawnCharacterSystem _spawnCharacterSystem;
    private readonly IMath _math;
    private readonly SpawnPrisonerSystem _spawnPrisonerSystem;
    private readonly ITycoonRoomFactory _tycoonRoomFactory;
    private readonly ITycoonItemsFactory _tycoonRoomItemsFactory;
    private readonly IClickerRoomsFactory _clickerRoomsFactory;
    private readonly IClickerRoomCycles _clickerRoomCycles;
    private readonly IClickerRoomProductionCycles _productionCyclesSystem;
    private readonly ClothVFX _clothVFX;
    private readonly IPrisonerOrders _ordersSystem;
    private readonly GameBalanceConfigs _balance;

    /// <summary>
    /// Tycoon rooms still to be passed, in visiting order; OnEndCycle takes out the room just
    /// finished.
    /// </summary>
    private readonly List<ITycoonRoom> _rooms = new();
    /// <summary>
    /// Entry lines carrying this prisoner's handlers while no clicker room is open, kept so that
    /// the same ones can be released.
    /// </summary>
    private readonly List<QueueBlock> _waitedClickerBlocks = new();
    private readonly InvokeSystem.InvokeCallback _tycoonRoom1StartCycle;
    private readonly PrisonerCycleProgress _cycle;
    private readonly Action<QueueBlock> _onClickerRoomUnlocked;
    private readonly Action<QueueBlock> _exitFromCycle;
    private readonly Action<IClickerRoom> _tryStartCycle;
    private readonly Action<IClickerRoom> _onCompletedClickerCycle;

    private Action? _arrivedToTransitExitPointAction;
    private LogicState _logicState;
    private bool _blocked;
    /// <summary>
    /// The latest point offered while blocked; Unblock walks to it. A newer offer replaces an older
    /// one.
    /// </summary>
    private PointView? _tempPoint;
    private bool _prisonerOrder;
    private PointView? _prisonerSpawnPoint;
    private IClickerRoom? _clickerRoom;
    private PointView? _destinationPoint;
    /// <summary>
    /// Set only while the prisoner waits for a place in a full exit line, so that DeSpawnBehaviour
    /// can detach from it.
    /// </summary>
    private QueueBlock? _exitBlock;
    /// <summary>
    /// These two flags make the unsubscribe methods harmless to call at any time, and show whether
    /// a handler is attached to the shared cycle systems.
    /// </summary>
    private bool _subscribedToClickerCycle;
    private bool _subscribedToProduction;
    /// <summary>
    /// Remembers the hand-over for the rest of this life; LoadInBlockC sets it too, as a restored
    /// prisoner is already there.
    /// </summary>
    private bool _sentToBlockC;
    // Only a prisoner the orders counted in a cell is taken off them again when it boards.
    private bool _countedInCell;
    private bool _warnedNoRoomSide;

    public PrisonerBehaviour(MapPointsFactory points, RoomQueueSystem roomQueueSystem, SpawnCharacterSystem spawnCharacterSystem,
        GameProgressFactory progresses, IMath math, SpawnPrisonerSystem spawnPrisonerSystem,
        ITycoonRoomFactory tycoonRoomFactory, ITycoonItemsFactory tycoonRoomItemsFactory,
        IClickerRoomsFactory clickerRoomsFactory, IClickerRoomCycles clickerRoomCycles,
        IClickerRoomProductionCycles productionCyclesSystem, IProgressBarFactory progressBarFactory,
        GameResources resources, ClothVFX clothVFX, IPrisonerOrders ordersSystem,
        GameBalanceConfigs balance, InvokeQueue invoke)
    {
        _points = points;
        _roomQueueSystem = roomQueueSystem;
        _spawnCharacterSystem = spawnCharacterSystem;
        _math = math;
        _spawnPrisonerSystem = spawnPrisonerSystem;
        _tycoonRoomFactory = tycoonRoomFactory;
        _tycoonRoomItemsFactory = tycoonRoomItemsFactory;
        _clickerRoomsFactory = clickerRoomsFactory;
        _clickerRoomCycles = clickerRoomCycles;
        _productionCyclesSystem = productionCyclesSystem;
        _clothVFX = clothVFX;
        _ordersSystem = ordersSystem;
        _balance = balance;
        Invoke = invoke;
        _tycoonRoom1StartCycle = RaiseTycoonRoom1StartCycle;
        // OnEndCycle runs when the tycoon cycle completes.
        _cycle = new PrisonerCycleProgress(progresses, progressBarFactory, resources, OnEndCycle);
        _onClickerRoomUnlocked = OnClickerRoomUnlocked;
        _exitFromCycle = ExitFromCycle;
        _tryStartCycle = TryStartCycle;
        _onCompletedClickerCycle = OnCompletedClickerCycle;
    }

    /// <summary>Raised on reaching the bus, with whether the prisoner was delivered for an order.</summary>
    public event Action<bool, PrisonerBehaviour>? OnArrivedToBus;

    // The wardens listen through their own view of the prisoner; cleared wherever the event above is.
    private Action<bool, IDepartingPrisoner>? _arrivedToBusForWardens;

    /// <summary>
    /// Implemented explicitly because the class has its own event with the concrete prisoner type;
    /// ArrivedToBus raises both.
    /// </summary>
    event Action<bool, IDepartingPrisoner>? IDepartingPrisoner.ArrivedToBus
    {
        add => _arrivedToBusForWardens += value;
        remove => _arrivedToBusForWardens -= value;
    }

    /// <summary>Run when a forced move ends.</summary>
    public Action? OnForceMove;

    /// <summary>The room the prisoner is queued for or in; from the clicker room on, also its kind for orders.</summary>
    public int RoomId { get; private set; }

    public LogicState Step => _logicState;

    /// <summary>The tycoon cycle under way, none between cycles.</summary>
    public GameProgress? CycleProgress => _cycle.Progress;

    // ---------------------------------------------------------------- lifecycle

    public override void InitSceneObjects()
    {
        _rooms.Clear();
        // The order matters: OnEndCycle goes to the first room left in the list that is open.
        AddRoom(_tycoonRoomFactory.GetById(TycoonRoomIds.Registration));
        AddRoom(_tycoonRoomFactory.GetById(TycoonRoomIds.SearchRoom));
    }

    private void AddRoom(ITycoonRoom? room)
    {
        if (room != null) _rooms.Add(room);
    }

    public override void Init(object?[] list)
    {
        _logicState = LogicState.Spawn;
        // Without a point the Spawn step neither places nor queues the prisoner. The LoadIn
        // methods do both themselves.
        _prisonerSpawnPoint = list.Length > 0 ? list[0] as PointView : null;
        _blocked = false;
        _tempPoint = null;
        _destinationPoint = null;
        _clickerRoom = null;
        _exitBlock = null;
        _sentToBlockC = false;
        _countedInCell = false;
        _prisonerOrder = false;
        RoomId = 0;
        OnForceMove = null;
        base.Init(list);
        Character.ShowShackles();
    }

    /// <summary>
    /// Starts the action of the current state. Only Spawn, Moving and ForceMove have one here; the
    /// walks to the bus call GoTo themselves.
    /// </summary>
    public override void RunNextStep()
    {
        switch (_logicState)
        {
            case LogicState.Spawn:
                if (_prisonerSpawnPoint != null) Arrive(_prisonerSpawnPoint);
                var agent = Character.NavigationAgent;
                if (agent != null) SetStopDistance(agent.Radius);
                break;
            case LogicState.Moving:
                GoTo(OnStopMoveToPoint, _destinationPoint, true, 0f, true, true);
                break;
            case LogicState.ForceMove:
                GoTo(OnForceMove, _destinationPoint, true, 0f, true, true);
                break;
        }
    }

    private void Arrive(PointView point)
    {
        _arrivedToTransitExitPointAction = null;
        // Set before the queue call below, since the queue can offer a point inside it and
        // MoveToNextBlockPoint reads RoomId.
        RoomId = TycoonRoomIds.Registration;
        Character.SetPosition(point.SceneObject.Position);
        Character.SetRotation(point.SceneObject.Rotation);
        SetCurrentPoint(point);
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.FirstPrisonerArrived);
        _roomQueueSystem.SetResourceInQueue(1, QueueRoomType.TycoonRoom, this, Character, 1);
        _prisonerOrder = false;
    }

    public override void Tick(float deltaTime)
    {
        // A prisoner in a standing state is not stepped, even if a walk was set up earlier.
        if (IsWalkingState(_logicState))
        {
            UpdateMovement(deltaTime);
            // An arrival at the bus removes the character inside the step.
            if (_logicState != LogicState.Despawn) UpdateRotation(deltaTime);
        }
        base.Tick(deltaTime);
    }

    /// <summary>
    /// Spawn, ClickerRoomExit, ExitQueue, Despawn and Cycle are the standing states. A new state
    /// that walks has to be listed here, or Tick will not move the prisoner in it.
    /// </summary>
    private static bool IsWalkingState(LogicState state) => state is LogicState.Moving or LogicState.ClickerRoomTransfer
        or LogicState.ClickerRoomEnter or LogicState.ClickerRoomMovingToCycle or LogicState.ClickerRoomCycle
        or LogicState.ClickerRoomMovingToExit or LogicState.ExitMovingToTransit or LogicState.ExitMovingToQueue
        or LogicState.ExitMovingToTransitBus or LogicState.ExitMovingToBus or LogicState.ForceMove;

    /// <summary>A pooled prisoner must not hear its last life's cycles, rooms or exit queue.</summary>
    public override void DeSpawnBehaviour()
    {
        // Ends a tycoon cycle that may still be running, so that its completion cannot reach the
        // next life.
        _cycle.End();
        UnsubscribeClickerRooms();
        UnsubscribeClickerCycle();
        UnsubscribeProduction();
        if (_exitBlock != null) _exitBlock.OnPointFree -= _exitFromCycle;
        _exitBlock = null;
        OnArrivedToBus = null;
        _arrivedToBusForWardens = null;
    }

    // ---------------------------------------------------------------- queue resource

    public void MoveToNextBlockPoint(PointView point)
    {
        if (_blocked)
        {
            _tempPoint = point;
            return;
        }
        // A place in tycoon room 1's line is given up, which may release a police car waiting for one.
        if (RoomId == TycoonRoomIds.Registration && point.Type == PointType.TycoonCyclePoint) _spawnPrisonerSystem.ForceCar();
        _destinationPoint = point;
        // Leaving ClickerRoomExit for Moving is also what makes CanClaimPrisonerFromExitPoint
        // refuse a prisoner who is still moving up the exit line.
        _logicState = LogicState.Moving;
        Character.Animate(CharacterAnimationType.Base, 1f);
        RunNextStep();
    }

    public void SetFreePoint() => FreeLastPoint();

    /// <summary>
    /// Decides by the type of the reached point what happens next. A type without a case only sets
    /// the animation, and the prisoner stays in Moving until the queue offers another point.
    /// </summary>
    private void OnStopMoveToPoint()
    {
        ForceMoveTo(null);
        var point = _destinationPoint;
        if (point == null) return;
        Character.Animate(point.AnimationHash, 0f);
        switch (point.Type)
        {
            case PointType.TycoonCyclePoint:
                StartTycoonCycle();
                break;
            case PointType.ClickerRoomEnterPoint:
                CountEntrance();
                break;
            // The head of the entry line is counted like the others, then also reported to the
            // room and queued for block 3, the line that GoToClickerRoomExitPoint advances when a
            // prisoner leaves.
            case PointType.ClickerRoomFirstEnterPoint:
                CountEntrance();
                if (_clickerRoom == null) break;
                _clickerRoomCycles.OnResourceArrivedToEnter(_clickerRoom);
                _roomQueueSystem.SetResourceInQueue(_clickerRoom.RoomId, QueueRoomType.ClickerRoom, this, Character, 3);
                break;
            case PointType.ClickerRoomCyclePoint:
                WaitForClickerCycle();
                break;
            case PointType.ClickerRoomExitPoint:
                // Takes the size of the whole line instead of adding one, so a prisoner who
                // arrives again after moving up is not counted twice.
                var held = _roomQueueSystem.GetBlock(this)?.ResourcesInRoom.Count ?? 0;
                if (_clickerRoom != null) _clickerRoomCycles.SetResourceInExit(_clickerRoom, held);
                _logicState = LogicState.ClickerRoomExit;
                AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.FirstPrisonerArrivedToClickerRoomExit);
                break;
            case PointType.BlockCCells:
                _logicState = LogicState.ExitQueue;
                AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.MovedFirstPrisonerToWaitingCells);
                // The flag limits this to one count per stay, also when the prisoner changes
                // cells. A restored prisoner arrives with the flag already set.
                if (!_countedInCell) _ordersSystem.ChangeResource(RoomId, 1);
                _countedInCell = true;
                break;
        }
    }

    /// <summary>
    /// Writes the current length of the entry line, not a step of one, so repeated arrivals leave
    /// the count right. A missing line counts as 0.
    /// </summary>
    private void CountEntrance()
    {
        if (_clickerRoom == null) return;
        var block = _roomQueueSystem.GetQueueBlock(RoomId, QueueRoomType.ClickerRoom, 1);
        _clickerRoomCycles.SetResourceInEnter(_clickerRoom, block?.ResourcesInRoom.Count ?? 0);
    }

    // ---------------------------------------------------------------- tycoon rooms

    private void StartTycoonCycle()
    {
        _logicState = LogicState.Cycle;
        var item = TycoonItemLookup.Find(_tycoonRoomItemsFactory, _balance, RoomId, 1);
        var duration = TycoonItemLookup.Value(_math, item, DefaultCycleTime);
        if (item == null) Log.Warning($"[Prisoners] Tycoon room {RoomId} has no cycle item; its cycle takes {DefaultCycleTime} s.");

        _cycle.Start(duration, Character.Id, Character.SceneObject);

        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.FirstPrisonerArrivedToTycoonRoom1);
        if (RoomId == TycoonRoomIds.SearchRoom) AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.FirstPrisonerArrivedToTycoonRoom2);
        else if (RoomId == TycoonRoomIds.Registration) Invoke.StartInvoke(_tycoonRoom1StartCycle, 0.2f, false);
    }

    private static void RaiseTycoonRoom1StartCycle() =>
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.FirstPrisonerTycoonRoom1StartCycle);

    /// <summary>
    /// Sends the prisoner on after a tycoon cycle: to the next open tycoon room, else to the open
    /// clicker room with the most space, else into the wait for any clicker room.
    /// </summary>
    private void OnEndCycle()
    {
        _cycle.End();
        AppEventProvider.TriggerEvent(AppEventType.Tasks, GameEvents.RegisterPrisoners);
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.RegisterPrisoners);
        // The events have to come before the code below, which overwrites RoomId with the next
        // room.
        if (RoomId == TycoonRoomIds.SearchRoom) AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.CycleEndPrisonersTycoonRoom2);
        else if (RoomId == TycoonRoomIds.Registration) AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.CycleEndPrisonersTycoonRoom1);

        // Runs backwards so that a removal does not shift entries still to be checked. After
        // Registration only SearchRoom is left; after SearchRoom the list is empty and the clicker
        // rooms follow.
        for (var i = _rooms.Count - 1; i >= 0; i--)
            if (_rooms[i].RoomId == RoomId) _rooms.RemoveAt(i);
        foreach (var room in _rooms)
        {
            // A closed room is passed over, so with SearchRoom at level 0 the prisoner goes from
            // Registration directly to a clicker room.
            if (room.Level <= 0) continue;
            RoomId = room.RoomId;
            _roomQueueSystem.SetResourceInQueue(room.RoomId, QueueRoomType.TycoonRoom, this, Character, 1);
            return;
        }

        var clickerRoom = GetClickerRoom();
        if (clickerRoom != null)
        {
            _clickerRoom = clickerRoom;
            RoomId = clickerRoom.RoomId;
            _roomQueueSystem.SetResourceInQueue(RoomId, QueueRoomType.ClickerRoom, this, Character, 1);
            return;
        }
        WaitForAnyClickerRoom();
    }

    // ---------------------------------------------------------------- clicker rooms

    /// <summary>The open room whose entry line has the most free points; the earlier room wins a tie.</summary>
    private IClickerRoom? GetClickerRoom()
    {
        IClickerRoom? best = null;
        // Below zero so that an open room is found even when its line is full or missing. Free
        // counts of 2, 4 and 4 give the second room; counts of 0 and 0 give the first.
        var bestFree = -1;
        foreach (var room in _clickerRoomsFactory.Views)
        {
            if (room.Level <= 0) continue;
            var free = _roomQueueSystem.GetQueueBlock(room.RoomId, QueueRoomType.ClickerRoom, 1)?.GetFreePoints().Length ?? 0;
            if (free <= bestFree) continue;
            best = room;
            bestFree = free;
        }
        return best;
    }

    /// <summary>No clicker room is open: ask each for a place and take the room whose entry line first calls for this prisoner.</summary>
    private void WaitForAnyClickerRoom()
    {
        UnsubscribeClickerRooms();
        foreach (var room in _clickerRoomsFactory.Views)
        {
            _roomQueueSystem.SetResourceInQueue(room.RoomId, QueueRoomType.ClickerRoom, this, Character, 1);
            var block = _roomQueueSystem.GetQueueBlock(room.RoomId, QueueRoomType.ClickerRoom, 1);
            // Guards against attaching the handlers twice to one line, which would run them twice
            // per call.
            if (block == null || _waitedClickerBlocks.Contains(block)) continue;
            block.OnFirstUnlock += _onClickerRoomUnlocked;
            block.CallResource += _onClickerRoomUnlocked;
            _waitedClickerBlocks.Add(block);
        }
    }

    /// <summary>
    /// Settles which clicker room the prisoner belongs to once its line has accepted it.
    /// </summary>
    private void OnClickerRoomUnlocked(QueueBlock block)
    {
        // Every room's line calls when it opens; only the line that took this prisoner in names its room.
        if (_roomQueueSystem.GetBlock(this) != block) return;
        // The choice is made, so calls from the other lines no longer concern this prisoner.
        UnsubscribeClickerRooms();
        IClickerRoom? found = null;
        foreach (var room in _clickerRoomsFactory.Views)
                if (room.RoomId == block.RoomID) { found = room; break; }
        // Null if no view has this id; the later clicker steps check for that.
        _clickerRoom = found;
        RoomId = block.RoomID;
    }

    private void UnsubscribeClickerRooms()
    {
        foreach (var block in _waitedClickerBlocks)
        {
            block.OnFirstUnlock -= _onClickerRoomUnlocked;
            block.CallResource -= _onClickerRoomUnlocked;
        }
        _waitedClickerBlocks.Clear();
    }

    /// <summary>
    /// Runs when the prisoner stands at the cycle point. It starts the cycle at once if the room is
    /// idle or automated, and otherwise waits for the room's next start or its automation.
    /// </summary>
    private void WaitForClickerCycle()
    {
        _logicState = LogicState.ClickerRoomCycle;
        // Gives up the place in line during the cycle. The next prisoner is let in only later, by
        // GoToClickerRoomExitPoint.
        _roomQueueSystem.RemoveFromAllQueue(this);
        if (_clickerRoom == null)
        {
            WarnNoRoomSide("the prisoner has no clicker room");
            return;
        }
        if (!_clickerRoomCycles.IsActive(_clickerRoom) || _clickerRoom.Automate)
        {
            TryStartCycle(_clickerRoom);
            return;
        }
        // Avoids a second pair of handlers if the prisoner was already waiting.
        UnsubscribeClickerCycle();
        _clickerRoomCycles.OnStartCycle += _tryStartCycle;
        _clickerRoomCycles.OnAutomate += _tryStartCycle;
        _subscribedToClickerCycle = true;
    }

    private void TryStartCycle(IClickerRoom room)
    {
        // The cycle systems raise their events for whichever room they concern, so other rooms
        // have to be filtered out.
        if (!ReferenceEquals(room, _clickerRoom)) return;
        // Comes before the start calls, so a start event raised from inside them cannot enter this
        // method again.
        UnsubscribeClickerCycle();
        // The prisoner passes from the entry line into the cycle and no longer counts as waiting.
        _clickerRoomCycles.ChangeResourceInEnter(room, -1);
        _clickerRoomCycles.TryStartCycle(room);
        _productionCyclesSystem.TryStartCycle(room);
        UnsubscribeProduction();
        _productionCyclesSystem.OnCompleted += _onCompletedClickerCycle;
        _subscribedToProduction = true;

        var scenario = (room as IPrisonerScenarioRoom)?.Scenario;
        // A room without a scenario still runs its cycle; only the animation, the removal of the
        // shackles and the tutorial event are left out.
        if (scenario == null) return;
        scenario.SetPrisoner(this).StartAnimation();
        Character.HideShackles();
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.FirstPrisonerArrivedToClickerRoom1);
    }

    /// <summary>
    /// Ends the clicker cycle: the prisoner goes to the exit line at once, or stays until a point
    /// there becomes free.
    /// </summary>
    private void OnCompletedClickerCycle(IClickerRoom room)
    {
        if (!ReferenceEquals(room, _clickerRoom)) return;
        // Detached first, because the room's later cycles belong to other prisoners.
        UnsubscribeProduction();
        Character.Animate(CharacterAnimationType.Base, 0f);
        RoomId = room.Config.RoomId;
        var exit = _roomQueueSystem.GetQueueBlock(RoomId, QueueRoomType.ClickerRoom, 2);
        if (exit == null) return;
        if (!exit.IsQueueIsFull())
        {
            GoToClickerRoomExitPoint();
            return;
        }
        _exitBlock = exit;
        // Only a full line gets here; ExitFromCycle resumes the walk when a point becomes free.
        exit.OnPointFree += _exitFromCycle;
    }

    private void ExitFromCycle(QueueBlock block)
    {
        // Works once: a later free point must not send the prisoner to the exit again.
        block.OnPointFree -= _exitFromCycle;
        _exitBlock = null;
        GoToClickerRoomExitPoint();
    }

    /// <summary>
    /// Joins the exit line, then calls the next prisoner from block 3. This order secures the
    /// leaving prisoner's place before the cycle point is offered again.
    /// </summary>
    private void GoToClickerRoomExitPoint()
    {
        PrisonerRedress();
        _roomQueueSystem.SetResourceInQueue(RoomId, QueueRoomType.ClickerRoom, this, Character, 2);
        _roomQueueSystem.MoveNextResource(RoomId, QueueRoomType.ClickerRoom, 3);
        Character.Animate(CharacterAnimationType.Base, 1f);
    }

    private void UnsubscribeClickerCycle()
    {
        if (!_subscribedToClickerCycle) return;
        _clickerRoomCycles.OnStartCycle -= _tryStartCycle;
        _clickerRoomCycles.OnAutomate -= _tryStartCycle;
        _subscribedToClickerCycle = false;
    }

    private void UnsubscribeProduction()
    {
        if (!_subscribedToProduction) return;
        _productionCyclesSystem.OnCompleted -= _onCompletedClickerCycle;
        _subscribedToProduction = false;
    }

    /// <summary>The clicker room's own clothes; a room without a matching look leaves the clothes as they are.</summary>
    private void PrisonerRedress()
    {
        // The skin is looked up by name, so room 3 needs a CharacterSkin member called
        // ClickerRoom3. RoomId must therefore already hold the clicker room's id.
        if (!Enum.TryParse<CharacterSkin>($"ClickerRoom{RoomId}", out var skin) || skin == CharacterSkin.None)
        {
            Log.Warning($"[Prisoners] Clicker room {RoomId} has no clothes of its own; the prisoner keeps its own.");
            return;
        }
        _clothVFX.Show(Character.Position);
        Character.ShowSkin(skin);
    }

    private void WarnNoRoomSide(string what)
    {
        // One warning per pooled object; Init does not clear the flag.
        if (_warnedNoRoomSide) return;
        _warnedNoRoomSide = true;
        Log.Warning($"[Prisoners] A prisoner of room {RoomId} waits where it stands: {what}.");
    }

    // ---------------------------------------------------------------- wardens, bus and boss room

    /// <summary>True only while the prisoner stands in the exit line; then the room counts one prisoner less there.</summary>
    public bool CanClaimPrisonerFromExitPoint()
    {
        if (_logicState != LogicState.ClickerRoomExit) return false;
        // The state stays as it is, so a second call would lower the count again. Ask once per
        // claim, and only when the claim will follow.
        if (_clickerRoom != null) _clickerRoomCycles.ChangeResourceInExit(_clickerRoom, -1);
        return true;
    }

    /// <summary>Queues the prisoner for block C once, however often the escort ends.</summary>
    public void GoToExitTransferPoint()
    {
        // The walk the queue starts leaves this state at once, so the state alone cannot tell a second call.
        if (_logicState == LogicState.ExitMovingToTransit || _sentToBlockC) return;
        _sentToBlockC = true;
        // State and flag are set before the queue call, which may switch the prisoner to Moving at
        // once; setting them afterwards would overwrite that.
        _logicState = LogicState.ExitMovingToTransit;
        _roomQueueSystem.SetResourceInQueue(3, QueueRoomType.TycoonRoom, this, Character, 1);
    }

    public void GoToTransitExitBus(bool prisonerOrder, Action? action = null)
    {
        _prisonerOrder = prisonerOrder;
        // A null action leaves one given earlier in place.
        if (action != null) _arrivedToTransitExitPointAction = action;
        // Balances the count made on arrival in the cell, with RoomId as the kind. A prisoner who
        // was never counted is not taken off.
        if (_countedInCell) _ordersSystem.ChangeResource(RoomId, -1);
        _countedInCell = false;
        _logicState = LogicState.ExitMovingToTransitBus;
        var point = _points.GetPoint(PointType.TransitExitBusPoint, false);
        if (point == null)
        {
            Log.Warning("[Prisoners] The map has no bus boarding point; the prisoner leaves at once.");
            Remove();
            return;
        }
        GoTo(ArrivedToTransitExitPoint, point, true, 0f, true, true);
    }

    private void ArrivedToTransitExitPoint()
    {
        var action = _arrivedToTransitExitPointAction;
        // Cleared before the call, so the action runs once, and a new one set from inside it is
        // kept.
        _arrivedToTransitExitPointAction = null;
        action?.Invoke();
        // Set after the action has run, so IsGoingToBus still says false to code called from it.
        _logicState = LogicState.ExitMovingToBus;
        var point = _points.GetPoint(PointType.PrisonBusTransitPoint, false);
        if (point == null)
        {
            Log.Warning("[Prisoners] The map has no bus stop point; the prisoner leaves at once.");
            Remove();
            return;
        }
        GoTo(ArrivedToBus, point, true, 0f, true, true);
    }

    private void ArrivedToBus()
    {
        OnArrivedToBus?.Invoke(_prisonerOrder, this);
        _arrivedToBusForWardens?.Invoke(_prisonerOrder, this);
        // Removal comes last, so both groups of listeners receive a prisoner that still has its
        // character.
        Remove();
    }

    public void DeSpawnPrisoner()
    {
        // Listeners are dropped first because this removal is not an arrival.
        OnArrivedToBus = null;
        _arrivedToBusForWardens = null;
        Remove();
    }

    private void Remove()
    {
        // Set before the removal because Tick, which may be the caller through a walk's arrival,
        // reads it to skip the rotation of a removed character.
        _logicState = LogicState.Despawn;
        _spawnCharacterSystem.DeSpawnCharacter(Character);
    }

    /// <summary>
    /// Takes the prisoner out of the queue flow and walks it to a given point. The arrival runs
    /// only the given callback, not OnStopMoveToPoint, so the point's type starts nothing.
    /// </summary>
    public void ForceMoveTo(Action? onDestinationReached, PointView point)
    {
        _roomQueueSystem.RemoveFromAllQueue(this);
        // Must be set before RunNextStep, which passes the current value to the walk.
        OnForceMove = onDestinationReached;
        _destinationPoint = point;
        _logicState = LogicState.ForceMove;
        Character.Animate(CharacterAnimationType.Base, 1f);
        RunNextStep();
    }

    // ---------------------------------------------------------------- restoring from the level save

    public void LoadInClickerRoomEnter(PointView point, int roomId, IClickerRoom? clickerRoom)
    {
        // Sets RoomId first, because the queue call below uses it.
        PlaceForLoad(point, roomId, clickerRoom);
        _roomQueueSystem.SetResourceInQueue(RoomId, QueueRoomType.ClickerRoom, this, Character, 1);
        AnimateHeadingPoint();
    }

    public void LoadInClickerRoomExit(PointView point, int roomId, IClickerRoom? clickerRoom)
    {
        PlaceForLoad(point, roomId, clickerRoom);
        _roomQueueSystem.SetResourceInQueue(RoomId, QueueRoomType.ClickerRoom, this, Character, 2);
        // Replaces the Moving state that the queue may just have set. This one also counts as
        // walking, so the walk goes on, and arriving at the exit point turns it into
        // ClickerRoomExit.
        _logicState = LogicState.ClickerRoomMovingToExit;
        PrisonerRedress();
        AnimateHeadingPoint();
    }

    /// <summary>A restored order prisoner of that kind (the clicker room that processed it), already counted in its cell.</summary>
    public void LoadInBlockC(PointView point, int kind)
    {
        RoomId = kind;
        Character.SetPosition(point.SceneObject.Position);
        _sentToBlockC = true;
        // Keeps the arrival in the cell from adding the prisoner to the orders a second time.
        _countedInCell = true;
        _roomQueueSystem.SetResourceInQueue(3, QueueRoomType.TycoonRoom, this, Character, 1);
        // Set after the queue call, whose walk continues under this state until the cell is
        // reached and ExitQueue takes over.
        _logicState = LogicState.ExitMovingToQueue;
        PrisonerRedress();
    }

    private void PlaceForLoad(PointView point, int roomId, IClickerRoom? clickerRoom)
    {
        _clickerRoom = clickerRoom;
        RoomId = roomId;
        Character.SetPosition(point.SceneObject.Position);
    }

    private void AnimateHeadingPoint()
    {
        // The destination is known only if the queue offered a point during the load; otherwise
        // the animation is left alone.
        if (_destinationPoint != null) Character.Animate(_destinationPoint.AnimationHash, 0f);
    }

    // ---------------------------------------------------------------- tutorial hooks

    public void Block() => _blocked = true;

    public void Unblock()
    {
        _blocked = false;
        var point = _tempPoint;
        // The held point is cleared before the walk starts, so it cannot be used again by a later
        // Unblock.
        _tempPoint = null;
        if (point != null) MoveToNextBlockPoint(point);
    }

    /// <summary>
    /// Like the pause and play calls below, this does nothing between cycles, when there is no
    /// progress.
    /// </summary>
    public void SetCycleTime(int time) => _cycle.Progress?.SetTarget(time);

    public void PauseCycle() => _cycle.Progress?.Pause();

    public void PlayCycle() => _cycle.Progress?.Play();

    // ---------------------------------------------------------------- queries

    public bool InBlockC() => _logicState == LogicState.ExitQueue;

    public bool IsGoingToBus() => _logicState == LogicState.ExitMovingToBus;

    public bool IsNeedPrisoner(int needId) => needId == RoomId;

    public sealed class Pool : CharacterBehaviourPool<PrisonerBehaviour>
    {
        public Pool(DiContainer container) : base(container, PoolSize) { }

        public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.Prisoner;
    }
}
