namespace Game.Kestrune;

/// <summary>
/// A shuttle that drives to its arrival point, sends the character waiting at the danger prisoner's exit
/// on its way two seconds later, and leaves by the bus exit. The helicopter delivery makes it the first
/// time it calls for it; after that the same car waits hidden at its spawn point for the next call.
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
        // Not the first free one: the car is made when called, with the danger warden already standing there.
        _specialPoint = _points.GetPoint(PointType.DangerPrisonerExitPoint, false);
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

    public sealed class Pool : VehicleBehaviourPool<SpecialCarBehaviour>
    {
        public const int InitialCount = 10;

        public Pool(DiContainer container) : base(container, InitialCount) { }

        public override VehicleBehaviourType GetBehaviourType => VehicleBehaviourType.SpecialCar;
    }
}
