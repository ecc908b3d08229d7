namespace Game.Kestrune;

/// <summary>
/// The station's police car: on the prisoner timer it drives from its start point to the drop point,
/// lets out a batch of prisoners for tycoon room 1's line, drives off and waits hidden for the next trip.
/// With no place in the line it waits at the drop point, alert shown, until a prisoner moves on.
/// </summary>
public sealed class PoliceCarNewBehaviour : BaseVehicleBehaviour
{
    public enum LogicState
    {
        Spawn = 0,
        MoveToTarget = 1,
        MoveToExit = 2,
        Wait = 3,
        Prisoner = 4,
    }

    public const int MaxPrisoners = 3;
    public const float PrisonerInterval = 0.35f;
    public const float ExitDelay = 0.5f;

    /// <summary>The first batch after loading, once the tutorial is over.</summary>
    public const float FirstBatch = 3f;

    private const int BoostId = 4;
    private const string AlertEmotion = "Prisoner";

    private readonly MapPointsFactory _points;
    private readonly SpawnCharacterSystem _spawnCharacterSystem;
    private readonly RoomQueueSystem _roomQueueSystem;
    private readonly SpawnPrisonerSystem _spawnPrisonerSystem;
    private readonly GameFlags _flags;
    private readonly IMath? _math;
    private readonly IBoostSystem? _boostSystem;
    private readonly EmotionsBubbleFactory? _emotionsBubbleFactory;
    private readonly IPrisonerTimerView? _prisonerTimerView;
    private readonly ITycoonItemsFactory? _itemsFactory;
    private readonly IClickerRoomsFactory? _clickerRoomsFactory;
    private readonly GameBalanceConfigs? _balance;
    private readonly InvokeSystem.InvokeCallback _tryGoToTargetPoint;
    private readonly InvokeSystem.InvokeCallback _tryGoToExitPoint;
    private readonly InvokeSystem.InvokeCallback _runNextStep;
    private readonly InvokeSystem.InvokeCallback _spawnPrisoner;
    private readonly Action _onArrived;
    private readonly Action _onExit;

    private PointView? _startPoint;
    private PointView? _dropPoint;
    private PointView? _finishPoint;
    private PointView? _characterPoint;
    private LogicState _logicState;
    private ITycoonItem? _item;
    private IBoost? _boost;
    private bool _alerted;
    private bool _start;

    public PoliceCarNewBehaviour(MapPointsFactory points, SpawnCharacterSystem spawnCharacterSystem, RoomQueueSystem roomQueueSystem,
        SpawnPrisonerSystem spawnPrisonerSystem, GameFlags flags, IMath? math = null, IBoostSystem? boostSystem = null,
        EmotionsBubbleFactory? emotionsBubbleFactory = null,
        // The second flow's leaner station draws no prisoner timer; the shipped stations always bind one.
        IPrisonerTimerView? prisonerTimerView = null,
        ITycoonItemsFactory? itemsFactory = null, IClickerRoomsFactory? clickerRoomsFactory = null,
        GameBalanceConfigs? balance = null)
    {
        _points = points;
        _spawnCharacterSystem = spawnCharacterSystem;
        _roomQueueSystem = roomQueueSystem;
        _spawnPrisonerSystem = spawnPrisonerSystem;
        _flags = flags;
        _math = math;
        _boostSystem = boostSystem;
        _emotionsBubbleFactory = emotionsBubbleFactory;
        _prisonerTimerView = prisonerTimerView;
        _itemsFactory = itemsFactory;
        _clickerRoomsFactory = clickerRoomsFactory;
        _balance = balance;
        _tryGoToTargetPoint = TryGoToTargetPoint;
        _tryGoToExitPoint = TryGoToExitPoint;
        _runNextStep = RunNextStep;
        _spawnPrisoner = SpawnPrisoner;
        _onArrived = OnArrived;
        _onExit = OnExit;
    }

    public LogicState Step => _logicState;

    /// <summary>Waiting at the drop point for a place in tycoon room 1's line.</summary>
    public bool IsAlerted => _alerted;

    public override void InitSceneObjects()
    {
        Vehicle.Hide();
        _startPoint = _points.GetPoint(PointType.TutorialPoliceCarSpawnPoint, true);
        _dropPoint = _points.GetPoint(PointType.TutorialPoliceCarTargetPoint, true);
        _finishPoint = _points.GetPoint(PointType.TutorialPoliceCarExitPoint, true);
        _characterPoint = _points.GetPoint(PointType.TutorialPlayerSpawnPoint, true);
        if (_startPoint == null || _dropPoint == null || _finishPoint == null || _characterPoint == null)
            Log.Error("[Station] The map lacks one of the police car's start, drop, exit or release points; the car cannot deliver.");
        _boost = _boostSystem?.GetBoostById(BoostId);
        _item = TycoonItemLookup.Find(_itemsFactory, _balance, 4, 2);
        _start = true;
        _alerted = false;
    }

    public override void Init(object[] list) => _logicState = LogicState.Spawn;

    public override void RunNextStep()
    {
        if (_logicState == LogicState.Spawn && _startPoint != null) Vehicle.SetPosition(_startPoint.SceneObject.Position);
    }

    public override void Tick(float deltaTime)
    {
        if (_logicState != LogicState.MoveToTarget && _logicState != LogicState.MoveToExit) return;
        UpdateMovement(deltaTime);
        UpdateRotation(deltaTime);
    }

    /// <summary>
    /// Starts a trip to the drop point, only from the garage or the wait for a place: a prisoner timer that
    /// completes during a trip must not start a second batch.
    /// </summary>
    public void TryGoToTargetPoint()
    {
        if (_dropPoint == null || _logicState is not (LogicState.Spawn or LogicState.Wait)) return;
        _logicState = LogicState.MoveToTarget;
        Vehicle.Show();
        GoTo(_onArrived, _dropPoint);
    }

    /// <summary>A place in the line was given up: a car waiting for one leaves, empty.</summary>
    public void TryToGo()
    {
        if (!_alerted) return;
        // Still no place: the car keeps waiting for the next release instead of standing there for good.
        if (_roomQueueSystem.GetFreePoints(1, QueueRoomType.TycoonRoom) <= 0) return;
        _alerted = false;
        TryGoToExitPoint();
        _prisonerTimerView?.Show(false);
    }

    public override void DeSpawnBehaviour()
    {
        Invoke.CancelInvoke(_tryGoToTargetPoint, true);
        Invoke.CancelInvoke(_tryGoToExitPoint, true);
        Invoke.CancelInvoke(_runNextStep, true);
        base.DeSpawnBehaviour();
    }

    private void OnArrived()
    {
        _logicState = LogicState.Prisoner;
        var free = _roomQueueSystem.GetFreePoints(1, QueueRoomType.TycoonRoom);
        if (free == 0)
        {
            ShowAlert();
            return;
        }
        var n = GetBatchSize(free);
        var scheduled = 0;
        for (var k = 0; k < n; k++)
        {
            Invoke.StartInvoke(_spawnPrisoner, k * PrisonerInterval, false);
            scheduled++;
        }
        _start = false;
        Invoke.StartInvoke(_tryGoToExitPoint, scheduled * PrisonerInterval + ExitDelay, false);
    }

    /// <summary>
    /// The item's value (3 for the first batch after loading once the tutorial is over), doubled by the boost,
    /// held to the free places; but at least one per opened clicker room, and never more than three.
    /// </summary>
    internal float GetBatchSize(int free)
    {
        var v = _start && _flags.Has(GameFlag.TutorialFinished) ? FirstBatch : TycoonItemLookup.Value(_math, _item, 1f);
        if (_boost is { State: BoostState.Active }) v *= 2f;
        var c = v > free ? free : v;
        var d = 0;
        if (_clickerRoomsFactory != null)
            foreach (var room in _clickerRoomsFactory.Views)
                if (room.Level > 0) d++;
        return MathF.Min(MathF.Max(c, d), MaxPrisoners);
    }

    private void SpawnPrisoner()
    {
        if (_characterPoint == null) return;
        _spawnCharacterSystem.SpawnCharacter(CharacterBehaviourType.Prisoner, _characterPoint);
    }

    private void TryGoToExitPoint()
    {
        if (_finishPoint == null) return;
        _logicState = LogicState.MoveToExit;
        GoTo(_onExit, _finishPoint);
    }

    private void OnExit()
    {
        _logicState = LogicState.Wait;
        _spawnPrisonerSystem.PlayTimer();
        Vehicle.Hide();
        if (_startPoint != null) Vehicle.SetPosition(_startPoint.SceneObject.Position);
    }

    private void ShowAlert()
    {
        _alerted = true;
        _prisonerTimerView?.ShowBlocked();
        _emotionsBubbleFactory?.SpawnEmotion(AlertEmotion, Vehicle.SceneObject);
    }

    public sealed class Pool : VehicleBehaviourPool<PoliceCarNewBehaviour>
    {
        public Pool(DiContainer container) : base(container, 1) { }

        public override VehicleBehaviourType GetBehaviourType => VehicleBehaviourType.PoliceCar;
    }
}
