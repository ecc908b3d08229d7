using Game.Vehicles;

namespace Game.Kestrune;

/// <summary>
/// The bus that comes while an order runs: its cop collects from block C the prisoners the order asks for;
/// when the cop is back, or the order is given up, the bus drives off and hides at its spawn point.
/// </summary>
public sealed class OrderBus : PrisonerBusTripBehaviour
{
    private readonly InvokeSystem.InvokeCallback _runNextStep;

    private BusWardenClaimerBehaviour? _behaviour;

    public OrderBus(MapPointsFactory points, CharacterLogicSystem characterLogic, SpawnCharacterSystem spawnCharacterSystem)
        : base(points, characterLogic, spawnCharacterSystem, "order bus")
    {
        _runNextStep = RunNextStep;
    }

    /// <summary>The cop's behaviour while the cop is out.</summary>
    public BusWardenClaimerBehaviour? Cop => _behaviour;

    public override void RunNextStep()
    {
        Invoke.CancelInvoke(_runNextStep, false);
        base.RunNextStep();
    }

    /// <summary>Starts a trip from the spawn point; a call during a trip starts it over.</summary>
    public void TryToMoveTransitPoint()
    {
        PlaceAt(_spawnPoint);
        _logicState = LogicState.MoveToTransit;
        RunNextStep();
    }

    /// <summary>The accepted order is given up: the cop walks back with nobody, or the bus turns for its exit.</summary>
    public void Hide()
    {
        if (_behaviour != null)
        {
            _behaviour.RejectOrder();
            return;
        }
        MoveToExit();
    }

    private void MoveToExit()
    {
        _logicState = LogicState.MoveToExit;
        RunNextStep();
    }

    protected override void ArrivedToTransitPoint()
    {
        _logicState = LogicState.Wait;
        ParkAtTransitPoint();
        _behaviour = SpawnClaimer(CharacterSkin.BusCop, "cop");
        if (_behaviour == null)
        {
            MoveToExit();
            return;
        }
        StartClaiming(_behaviour, BusWardenClaimerBehaviour.ClaimState.OrderPrisoners);
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.WardenSpawned);
    }

    protected override void OnClaimerBack()
    {
        _behaviour = null;
        MoveToExit();
    }

    public sealed class Pool : VehicleBehaviourPool<OrderBus>
    {
        public const int InitialCount = 1;

        public Pool(DiContainer container) : base(container, InitialCount) { }

        public override VehicleBehaviourType GetBehaviourType => VehicleBehaviourType.PrisonerBus;
    }
}
