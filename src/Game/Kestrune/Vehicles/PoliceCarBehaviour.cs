/*
 * Runs the car as a state machine: RunNextStep starts whatever the current LogicState calls for,
 * Tick moves the car during the four driving states, and each arrival callback sets the next state
 * and calls RunNextStep again. InitSceneObjects supplies the trip target and Init the garage
 * points, so a full trip needs both. RunNextStep in the Spawn state begins the first trip. Later
 * trips begin from TryNextCycle, which listens to the OnFree events of the garage's prisoner
 * points and of room 2's queue points. DeSpawnBehaviour cancels the delayed steps and drops those
 * subscriptions.
 */
namespace Game.Kestrune;

/// <summary>
/// A police car that works from its own garage at tycoon room 1: it leaves the garage, drives to the police
/// car's target, comes back, lets out up to three prisoners at the room's prisoner spawn points and stays in
/// the garage until those points are clear again. The station drives its deliveries with
/// <see cref="PoliceCarNewBehaviour"/>; this one is not bound there.
/// </summary>
public sealed class PoliceCarBehaviour : BaseVehicleBehaviour
{
    /// <summary>
    /// The numeric order matters: Tick treats every value from MoveToExitPoint to MoveToSpawn as
    /// driving, so a new state must be placed inside or outside that range on purpose.
    /// </summary>
    public enum LogicState
    {
        Spawn = 0,
        MoveToExitPoint = 1,
        MoveToTarget = 2,
        MoveToGarage = 3,
        MoveToSpawn = 4,
        Wait = 5,
    }

    public const int MaxPrisoners = 3;
    public const float LeaveDelay = 1f;
    /// <summary>
    /// Runs from the moment the prisoner points are found clear to the next drive out; LeaveDelay
    /// applies only to the Spawn step.
    /// </summary>
    public const float NextCycleDelay = 3f;

    private readonly MapPointsFactory _points;
    private readonly SpawnCharacterSystem _spawnCharacterSystem;
    private readonly ITycoonRoomViews? _tycoonRoomFactory;
    private readonly ITycoonItemsByParam? _roomItemsFactory;
    private readonly IClickerRoomsFactory? _clickerRoomFactory;
    /// <summary>
    /// The delegates are made once in the constructor, so repeated trips allocate none and
    /// CancelInvoke gets the same instance that StartInvoke was given.
    /// </summary>
    private readonly InvokeSystem.InvokeCallback _tryGoToExitPoint;
    private readonly InvokeSystem.InvokeCallback _runNextStep;
    private readonly Action<PointView> _tryNextCycle;
    private readonly Action _arrivedToExitPoint;
    private readonly Action _arrivedToTargetPoint;
    private readonly Action _arrivedToGaragePoint;
    private readonly Action _arrivedToSpawnPoint;
    /// <summary>
    /// Scratch list that Init uses twice: first for room 2's points, then for the points under the
    /// garage.
    /// </summary>
    private readonly List<PointView> _scope = new();
    /// <summary>
    /// Remembers which queue points were subscribed to, so that Unsubscribe can release exactly
    /// those.
    /// </summary>
    private readonly List<PointView> _room2Points = new();
    /// <summary>
    /// Passed to MoveToCenter on the way into the garage; SetSpeed does not change it.
    /// </summary>
    private readonly float _speed = 1f;

    private LogicState _logicState;
    private PointView? _spawnPoint;
    private PointView? _tripTarget;
    /// <summary>
    /// Passed twice on each trip, on the way out and on the way back, before the car turns in.
    /// </summary>
    private PointView? _carExitPoint;
    /// <summary>
    /// Where the last leg of the drive ends; PlaceInGarage then sets the car on _spawnPoint.
    /// </summary>
    private PointView? _copSpawnPoint;
    private PointView[] _prisonerSpawnPoints = Array.Empty<PointView>();
    private int _carsLevel;

    public PoliceCarBehaviour(MapPointsFactory points, SpawnCharacterSystem spawnCharacterSystem,
        ITycoonRoomViews? tycoonRoomFactory = null, ITycoonItemsByParam? roomItemsFactory = null,
        IClickerRoomsFactory? clickerRoomFactory = null)
    {
        _points = points;
        _spawnCharacterSystem = spawnCharacterSystem;
        _tycoonRoomFactory = tycoonRoomFactory;
        _roomItemsFactory = roomItemsFactory;
        _clickerRoomFactory = clickerRoomFactory;
        _tryGoToExitPoint = TryGoToExitPoint;
        _runNextStep = RunNextStep;
        _tryNextCycle = TryNextCycle;
        _arrivedToExitPoint = ArrivedToExitPoint;
        _arrivedToTargetPoint = ArrivedToTargetPoint;
        _arrivedToGaragePoint = ArrivedToGaragePoint;
        _arrivedToSpawnPoint = ArrivedToSpawnPoint;
    }

    public LogicState Step => _logicState;

    public int CarsLevel => _carsLevel;

    public IReadOnlyList<PointView> PrisonerSpawnPoints => _prisonerSpawnPoints;

    public override void InitSceneObjects() => _tripTarget = _points.GetPoint(PointType.PoliceCarTargetPoint, true);

    /// <summary>Element 0 of <paramref name="list"/> is the garage: the scene object its points lie under.</summary>
    public override void Init(object[] list)
    {
        _logicState = LogicState.Spawn;
        // Must come before the point arrays are replaced: a repeated Init would otherwise lose the
        // old points with the handler still attached.
        Unsubscribe();

        _scope.Clear();
        _tycoonRoomFactory?.GetRoomPoints(2, _scope, false);
        foreach (var point in _scope)
        {
            if (point.Type != PointType.TycoonRoomRoom2Queue) continue;
            _room2Points.Add(point);
            point.OnFree += _tryNextCycle;
        }

        var garage = list.Length > 0 ? list[0] : null;
        if (garage is not (SceneObject or Component))
        {
            // Drops room 2's points gathered above, which would otherwise pass the count check
            // below and be searched as if they were the garage's.
            _scope.Clear();
            Log.Error($"[Vehicles] The garage police car on '{Vehicle.Name}' was spawned without its garage; it has no points and stays put.");
        }
        else BaseRoomView.PointsUnder(garage, _scope);
        if (_scope.Count > 0)
        {
            var scope = _scope.ToArray();
            _spawnPoint = _points.GetPoint(PointType.TycoonRoom1CarPoint, true, scope);
            _carExitPoint = _points.GetPoint(PointType.CarExitPoint, true, scope);
            _copSpawnPoint = _points.GetPoint(PointType.TycoonRoomRoom1CopPoint, true, scope);
            _prisonerSpawnPoints = _points.GetAllPoints(PointType.TycoonRoom1PrisonerSpawnPoint, scope);
        }
        else
        {
            // An empty scope would search the whole map.
            _spawnPoint = _carExitPoint = _copSpawnPoint = null;
            _prisonerSpawnPoints = Array.Empty<PointView>();
        }
        // Only logs; setup goes on, and DriveTo later stops the trip at the leg whose point is
        // missing.
        if (_spawnPoint == null || _carExitPoint == null || _copSpawnPoint == null || _prisonerSpawnPoints.Length == 0)
            Log.Error("[Vehicles] The police car's garage lacks its car, exit, cop or prisoner spawn points; the car cannot deliver.");
        foreach (var point in _prisonerSpawnPoints) point.OnFree += _tryNextCycle;
        if (_prisonerSpawnPoints.Length > 0) _prisonerSpawnPoints[0].SetAvailable(true);

        base.Init(list);
        // Level 0 is used when there is no items factory or room 1 has no capacity item.
        _carsLevel = _roomItemsFactory?.GetItem(1, GameParamType.PoliceCarCapaсity)?.Level ?? 0;
        Vehicle.SetView(_carsLevel);
    }

    /// <summary>
    /// Reads the state but never changes it, so callers must set the state first. Wait has no case:
    /// a call then does nothing, and the car stands until TryNextCycle moves it on.
    /// </summary>
    public override void RunNextStep()
    {
        switch (_logicState)
        {
            case LogicState.Spawn:
                PlaceInGarage();
                Invoke.StartInvoke(_tryGoToExitPoint, LeaveDelay, false);
                break;
            case LogicState.MoveToExitPoint:
                DriveTo(_arrivedToExitPoint, _carExitPoint);
                break;
            case LogicState.MoveToTarget:
                DriveTo(_arrivedToTargetPoint, _tripTarget);
                break;
            case LogicState.MoveToGarage:
                DriveTo(_arrivedToGaragePoint, _carExitPoint);
                break;
            case LogicState.MoveToSpawn:
                DriveTo(_arrivedToSpawnPoint, _copSpawnPoint);
                break;
        }
    }

    public override void Tick(float deltaTime)
    {
        if (_logicState is < LogicState.MoveToExitPoint or > LogicState.MoveToSpawn) return;
        UpdateMovement(deltaTime);
        UpdateRotation(deltaTime);
    }

    public void SetSpeed(float value) => Vehicle.SetSpeed(value);

    /// <summary>
    /// The target is read only when the MoveToTarget leg starts, so a change made during that leg
    /// counts from the next trip.
    /// </summary>
    public void SetTutorialTargetPoint() => _tripTarget = _points.GetPoint(PointType.PoliceCarTutorialTargetPoint, true);

    public void ResetTargetPoint() => _tripTarget = _points.GetPoint(PointType.PoliceCarTargetPoint, true);

    /// <summary>The car's look follows its capacity item.</summary>
    public void UpgradeCar(ITycoonItem obj)
    {
        if (obj.Config.ParamType != GameParamType.PoliceCarCapaсity) return;
        // Room 1's item is looked up again, and the level of the item passed in serves only when
        // that lookup gives nothing.
        _carsLevel = _roomItemsFactory?.GetItem(1, GameParamType.PoliceCarCapaсity)?.Level ?? obj.Level;
        Vehicle.SetView(_carsLevel);
    }

    public override void DeSpawnBehaviour()
    {
        // A delayed step left pending would start a drive after the behaviour had been released.
        Invoke.CancelInvoke(_tryGoToExitPoint, true);
        Invoke.CancelInvoke(_runNextStep, true);
        // A pooled car still listening to the points would start trips for a vehicle it no longer drives.
        Unsubscribe();
        base.DeSpawnBehaviour();
    }

    private void TryGoToExitPoint()
    {
        _logicState = LogicState.MoveToExitPoint;
        RunNextStep();
    }

    private void ArrivedToExitPoint()
    {
        _logicState = LogicState.MoveToTarget;
        RunNextStep();
    }

    private void ArrivedToTargetPoint()
    {
        _logicState = LogicState.MoveToGarage;
        RunNextStep();
    }

    private void ArrivedToGaragePoint()
    {
        Vehicle.MoveToCenter(_speed);
        _logicState = LogicState.MoveToSpawn;
        RunNextStep();
    }

    private void ArrivedToSpawnPoint()
    {
        Vehicle.MoveToCenter(0f);
        PlaceInGarage();
        var count = 0;
        if (_clickerRoomFactory != null)
            foreach (var room in _clickerRoomFactory.Views)
                if (room.Level > 0) count++;
        // One prisoner per opened clicker room, within 1 to 3: no opened room still gives 1, and
        // five give 3. The car's level plays no part here; it only selects the view.
        count = Math.Clamp(count, 1, MaxPrisoners);
        if (count > _prisonerSpawnPoints.Length)
        {
            Log.Warning($"[Vehicles] The police car's garage has {_prisonerSpawnPoints.Length} prisoner spawn points for {count} prisoners; it lets out fewer.");
            count = _prisonerSpawnPoints.Length;
        }
        for (var i = 0; i < count; i++)
        {
            var point = _prisonerSpawnPoints[i];
            // A point still occupied is skipped, not replaced by another: with a count of 3 and
            // one busy point, two prisoners come out.
            if (point.IsFree) _spawnCharacterSystem.SpawnCharacter(CharacterBehaviourType.Prisoner, point);
        }
        if (AnyPrisonerPointBusy()) _logicState = LogicState.Wait;
        RunNextStep();
    }

    /// <summary>
    /// Called for each freed point, but goes on only when all the prisoner points are clear: with
    /// three occupied, the first two releases return at the busy check. A release during
    /// MoveToTarget or MoveToGarage is ignored, so it cannot cut a trip short.
    /// </summary>
    private void TryNextCycle(PointView point)
    {
        if (_logicState is not (LogicState.MoveToExitPoint or LogicState.MoveToSpawn or LogicState.Wait)) return;
        if (AnyPrisonerPointBusy()) return;
        _logicState = LogicState.MoveToExitPoint;
        Invoke.StartInvoke(_runNextStep, NextCycleDelay, true);
    }

    /// <summary>
    /// False for an empty array, so a garage without prisoner points never counts as busy.
    /// </summary>
    private bool AnyPrisonerPointBusy()
    {
        foreach (var point in _prisonerSpawnPoints)
            if (!point.IsFree) return true;
        return false;
    }

    private void PlaceInGarage()
    {
        if (_spawnPoint == null) return;
        Vehicle.SetPosition(_spawnPoint.SceneObject.Position);
        Vehicle.SetRotation(_spawnPoint.SceneObject.EulerAngles, true);
    }

    private void DriveTo(Action callback, PointView? point)
    {
        // With no point there is no GoTo and so no arrival callback; the state stays as it is and
        // the trip halts at this leg.
        if (point == null) return;
        GoTo(callback, point);
    }

    private void Unsubscribe()
    {
        // Safe to repeat: both collections are emptied after their handlers are removed, so a
        // second call finds nothing to do.
        foreach (var point in _room2Points) point.OnFree -= _tryNextCycle;
        _room2Points.Clear();
        foreach (var point in _prisonerSpawnPoints) point.OnFree -= _tryNextCycle;
        _prisonerSpawnPoints = Array.Empty<PointView>();
    }

    public sealed class Pool : VehicleBehaviourPool<PoliceCarBehaviour>
    {
        public Pool(DiContainer container) : base(container, 1) { }

        public override VehicleBehaviourType GetBehaviourType => VehicleBehaviourType.PoliceCar;
    }
}
