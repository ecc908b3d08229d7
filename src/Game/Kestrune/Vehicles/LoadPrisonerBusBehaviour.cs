using Game.Vehicles;

namespace Game.Kestrune;

/// <summary>
/// The regular prisoner bus: it waits hidden at its spawn point until sent, drives to the transit point by
/// block C, lets a warden take the prisoners there on board (or leaves at once when the cells are empty),
/// drives to its exit and is hidden at its spawn point again.
/// </summary>
public sealed class LoadPrisonerBusBehaviour : PrisonerBusTripBehaviour
{
    private readonly RoomQueueSystem _roomQueueSystem;

    private PointView? _closestSpawnPoint;
    private QueueBlock? _queueBlockC;

    public LoadPrisonerBusBehaviour(MapPointsFactory points, CharacterLogicSystem characterLogic, RoomQueueSystem roomQueueSystem,
        SpawnCharacterSystem spawnCharacterSystem)
        : base(points, characterLogic, spawnCharacterSystem, "prisoner bus")
    {
        _roomQueueSystem = roomQueueSystem;
    }

    /// <summary>Raised once the bus has reached its exit point; every handler is dropped after that raise.</summary>
    public Action<LoadPrisonerBusBehaviour>? OnBusExiting;

    /// <summary>Passed on from the departure system; raised when the bus stands at block C while a warden boards the prisoners.</summary>
    public Action<LoadPrisonerBusBehaviour>? OnBusWaiting;

    /// <summary>Raised when the bus starts to leave the transit point.</summary>
    public Action<LoadPrisonerBusBehaviour>? OnBusLeft;

    public override void InitSceneObjects()
    {
        base.InitSceneObjects();
        _closestSpawnPoint = Points.GetPoint(PointType.ClosestPrisonBusSpawnPoint, true);
        _queueBlockC = _roomQueueSystem.GetQueueBlock(DepartureWardenBehaviour.BlockCRoomId, QueueRoomType.TycoonRoom, 1);
    }

    public void TryToMoveTransitPoint()
    {
        _logicState = LogicState.MoveToTransit;
        RunNextStep();
    }

    /// <summary>The tutorial's bus comes from the nearer spawn point.</summary>
    public void TutorialTransit()
    {
        PlaceAt(_closestSpawnPoint);
        _logicState = LogicState.MoveToTransit;
        RunNextStep();
    }

    public void MoveToExit() => Leave();

    protected override void ArrivedToTransitPoint()
    {
        ParkAtTransitPoint();
        if (_queueBlockC == null || _queueBlockC.ResourcesInRoom.Count == 0)
        {
            Leave();
            return;
        }
        var warden = SpawnClaimer(CharacterSkin.Warden1, "warden");
        if (warden == null)
        {
            Leave();
            return;
        }
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.WardenSpawned);
        StartClaiming(warden, BusWardenClaimerBehaviour.ClaimState.AllPrisoners);
        OnBusWaiting?.Invoke(this);
    }

    protected override void OnClaimerBack() => Leave();

    protected override void OnExited()
    {
        var exiting = OnBusExiting;
        OnBusExiting = null;
        exiting?.Invoke(this);
    }

    private void Leave()
    {
        _logicState = LogicState.MoveToExit;
        OnBusLeft?.Invoke(this);
        RunNextStep();
    }

    public sealed class Pool : VehicleBehaviourPool<LoadPrisonerBusBehaviour>
    {
        public const int InitialCount = 1;

        public Pool(DiContainer container) : base(container, InitialCount) { }

        public override VehicleBehaviourType GetBehaviourType => VehicleBehaviourType.LoadPrisonerBus;
    }
}
