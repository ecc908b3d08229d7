namespace Game.Kestrune;

/// <summary>
/// A shuttle that drives to its arrival point, sends the character waiting at the danger prisoner's exit
/// on its way two seconds later, and leaves by the bus exit. Its pool is a plain one, not offered to the
/// vehicle logic, so the station never puts this behaviour on a vehicle.
/// </summary>
public sealed class SpecialCarBehaviour : TransitCarBehaviour
{
    private const float OrderDelay = 2f;

    private readonly MapPointsFactory _points;
    private readonly CharacterLogicSystem _characterLogic;
    private readonly InvokeSystem.InvokeCallback _runNextStep;
    private readonly InvokeSystem.InvokeCallback _orderCompleted;
    private PointView? _exitPoint;
    private PointView? _specialPoint;

    public SpecialCarBehaviour(MapPointsFactory points, CharacterLogicSystem characterLogic)
    {
        _points = points;
        _characterLogic = characterLogic;
        _runNextStep = RunNextStep;
        _orderCompleted = OrderCompleted;
    }

    /// <summary>Raised once when the car has reached its exit point; the handlers are dropped after.</summary>
    public Action? OnBusExiting;

    protected override PointView? ExitPoint => _exitPoint;

    public override void InitSceneObjects()
    {
        SpawnPoint = _points.GetPoint(PointType.PrisonBusSpawnPoint, true);
        TransitPoint = _points.GetPoint(PointType.SpecialCarArrivedPoint, true);
        _exitPoint = _points.GetPoint(PointType.PrisonBusExitPoint, true);
        _specialPoint = _points.GetPoint(PointType.DangerPrisonerExitPoint, true);
    }

    public override void Init(object[] list) => WaitAtSpawn();

    public override void RunNextStep()
    {
        Invoke.CancelInvoke(_runNextStep, false);
        base.RunNextStep();
    }

    public override void DeSpawnBehaviour() => Invoke.CancelInvoke(_orderCompleted, true);

    protected override void ArrivedToTransitPoint()
    {
        if (TransitPoint != null) Vehicle.SetRotation(TransitPoint.SceneObject.EulerAngles, true);
        Invoke.StartInvoke(_orderCompleted, OrderDelay, false);
    }

    private void OrderCompleted()
    {
        if (_specialPoint?.Character is CharacterView waiting &&
            _characterLogic.GetBehavior(waiting) is IDangerPrisonerDeparture departure)
            departure.MoveToExitPoint();
        Leave();
    }

    protected override void OnLeft()
    {
        var exiting = OnBusExiting;
        OnBusExiting = null;
        exiting?.Invoke();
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
