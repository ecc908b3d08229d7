namespace Game.Kestrune;

/// <summary>
/// A shuttle that drives to its arrival point, sends the character waiting at the danger prisoner's exit
/// on its way two seconds later, and leaves by the bus exit. Its pool is a plain one, not offered to the
/// vehicle logic, so the station never puts this behaviour on a vehicle.
/// </summary>
public sealed class SpecialCarBehaviour : BaseVehicleBehaviour
{
    public enum LogicState
    {
        Spawn = 0,
        MoveToTransit = 1,
        MoveToExit = 2,
    }

    private const float OrderDelay = 2f;

    private readonly MapPointsFactory _points;
    private readonly CharacterLogicSystem _characterLogic;
    private readonly InvokeSystem.InvokeCallback _runNextStep;
    private readonly InvokeSystem.InvokeCallback _orderCompleted;
    private readonly Action _arrivedToTransitPoint;
    private readonly Action _arrivedToExitPoint;
    private LogicState _logicState;
    private PointView? _spawnPoint;
    private PointView? _transitPoint;
    private PointView? _exitPoint;
    private PointView? _specialPoint;

    public SpecialCarBehaviour(MapPointsFactory points, CharacterLogicSystem characterLogic)
    {
        _points = points;
        _characterLogic = characterLogic;
        _runNextStep = RunNextStep;
        _orderCompleted = OrderCompleted;
        _arrivedToTransitPoint = ArrivedToTransitPoint;
        _arrivedToExitPoint = ArrivedToExitPoint;
    }

    /// <summary>Raised once when the car has reached its exit point; the handlers are dropped after.</summary>
    public Action? OnBusExiting;

    public LogicState Step => _logicState;

    public override void InitSceneObjects()
    {
        _spawnPoint = _points.GetPoint(PointType.PrisonBusSpawnPoint, true);
        _transitPoint = _points.GetPoint(PointType.SpecialCarArrivedPoint, true);
        _exitPoint = _points.GetPoint(PointType.PrisonBusExitPoint, true);
        _specialPoint = _points.GetPoint(PointType.DangerPrisonerExitPoint, true);
    }

    public override void Init(object[] list)
    {
        _logicState = LogicState.Spawn;
        Vehicle.Hide();
    }

    public override void RunNextStep()
    {
        Invoke.CancelInvoke(_runNextStep, false);
        switch (_logicState)
        {
            case LogicState.Spawn:
                if (_spawnPoint != null) Vehicle.SetPosition(_spawnPoint.SceneObject.Position);
                break;
            case LogicState.MoveToTransit:
                Vehicle.Show();
                GoTo(_arrivedToTransitPoint, _transitPoint!);
                break;
            case LogicState.MoveToExit:
                GoTo(_arrivedToExitPoint, _exitPoint!);
                break;
        }
    }

    public override void Tick(float deltaTime)
    {
        if (_logicState is not (LogicState.MoveToTransit or LogicState.MoveToExit)) return;
        UpdateMovement(deltaTime);
        UpdateRotation(deltaTime);
    }

    public override void DeSpawnBehaviour() => Invoke.CancelInvoke(_orderCompleted, true);

    public void TryToMoveTransitPoint()
    {
        _logicState = LogicState.MoveToTransit;
        RunNextStep();
    }

    private void ArrivedToTransitPoint()
    {
        if (_transitPoint != null) Vehicle.SetRotation(_transitPoint.SceneObject.EulerAngles, true);
        Invoke.StartInvoke(_orderCompleted, OrderDelay, false);
    }

    private void OrderCompleted()
    {
        if (_specialPoint?.Character is CharacterView waiting &&
            _characterLogic.GetBehavior(waiting) is IDangerPrisonerDeparture departure)
            departure.MoveToExitPoint();
        _logicState = LogicState.MoveToExit;
        RunNextStep();
    }

    private void ArrivedToExitPoint()
    {
        if (_spawnPoint != null) Vehicle.SetPosition(_spawnPoint.SceneObject.Position);
        var exiting = OnBusExiting;
        OnBusExiting = null;
        exiting?.Invoke();
        Vehicle.Hide();
    }

    /// <summary>
    /// Ten made up front in the station; deliberately not a vehicle logic pool, so the vehicle logic never
    /// registers it.
    /// </summary>
    public sealed class Pool : ObjectPool<SpecialCarBehaviour>
    {
        public Pool(DiContainer container, int initialCount = 10)
            : base(() => container.Instantiate<SpecialCarBehaviour>(), initialCount)
        {
        }

        public SpecialCarBehaviour Spawn(VehicleViewBase vehicleView, VehicleBehaviourType type)
        {
            var behaviour = Take();
            behaviour.Reinitialize(vehicleView, type);
            return behaviour;
        }

        public void DeSpawn(SpecialCarBehaviour behaviour) => Return(behaviour);
    }
}
