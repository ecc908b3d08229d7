using Game.Vehicles;

namespace Game.Kestrune;

/// <summary>
/// The bus that comes while an order runs: its cop collects from block C the prisoners the order asks for;
/// when the cop is back, or the order is given up, the bus drives off and hides at its spawn point.
/// </summary>
public sealed class OrderBus : BaseVehicleBehaviour
{
    public enum LogicState
    {
        Spawn = 0,
        MoveToTransit = 1,
        MoveToExit = 2,
        Wait = 3,
    }

    private const float RoadLineSpeed = 0.5f;

    private readonly MapPointsFactory _points;
    private readonly CharacterLogicSystem _characterLogic;
    private readonly SpawnCharacterSystem _spawnCharacterSystem;
    private readonly Action<BusWardenClaimerBehaviour> _onEndCycle;
    private readonly InvokeSystem.InvokeCallback _runNextStep;

    private LogicState _logicState;
    private PointView? _spawnPoint;
    private PointView? _transitPoint;
    private PointView? _exitPoint;
    private BusWardenClaimerBehaviour? _behaviour;

    public OrderBus(MapPointsFactory points, CharacterLogicSystem characterLogic, SpawnCharacterSystem spawnCharacterSystem)
    {
        _points = points;
        _characterLogic = characterLogic;
        _spawnCharacterSystem = spawnCharacterSystem;
        _onEndCycle = OnEndCycle;
        _runNextStep = RunNextStep;
    }

    public LogicState Step => _logicState;

    /// <summary>The cop's behaviour while the cop is out.</summary>
    public BusWardenClaimerBehaviour? Cop => _behaviour;

    public override void InitSceneObjects()
    {
        _spawnPoint = _points.GetPoint(PointType.PrisonBusSpawnPoint, true);
        _transitPoint = _points.GetPoint(PointType.PrisonBusTransitPoint, true);
        _exitPoint = _points.GetPoint(PointType.PrisonBusExitPoint, true);
        if (_spawnPoint == null || _transitPoint == null || _exitPoint == null)
            Log.Error("[Vehicles] The order bus is missing its spawn, transit or exit point; it cannot make its trips.");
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
                Vehicle.MoveToRoadLine(RoadLineSpeed);
                PlaceAt(_spawnPoint);
                break;
            case LogicState.MoveToTransit:
                Vehicle.Show();
                if (_transitPoint != null) GoTo(ArrivedToTransitPoint, _transitPoint);
                break;
            case LogicState.MoveToExit:
                if (_exitPoint != null) GoTo(ArrivedToExitPoint, _exitPoint);
                else ArrivedToExitPoint();
                break;
        }
    }

    public override void Tick(float deltaTime)
    {
        if (_logicState is not (LogicState.MoveToTransit or LogicState.MoveToExit)) return;
        UpdateMovement(deltaTime);
        UpdateRotation(deltaTime);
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
        _logicState = LogicState.MoveToExit;
        RunNextStep();
    }

    private void MoveToExit()
    {
        _logicState = LogicState.MoveToExit;
        RunNextStep();
    }

    private void ArrivedToTransitPoint()
    {
        _logicState = LogicState.Wait;
        if (_transitPoint != null) Vehicle.SetRotation(_transitPoint.SceneObject.EulerAngles, true);
        var character = _spawnCharacterSystem.SpawnCharacter(CharacterSkin.BusCop, CharacterBehaviourType.BusClaimer, _transitPoint);
        _behaviour = _characterLogic.GetBehavior(character) as BusWardenClaimerBehaviour;
        if (_behaviour == null)
        {
            Log.Error("[Vehicles] The order bus got no cop to load it; it leaves empty.");
            _spawnCharacterSystem.DeSpawnCharacter(character);
            MoveToExit();
            return;
        }
        _behaviour.SetClaimState(BusWardenClaimerBehaviour.ClaimState.OrderPrisoners);
        _behaviour.OnEndClaiming += _onEndCycle;
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.WardenSpawned);
    }

    private void OnEndCycle(BusWardenClaimerBehaviour cop)
    {
        cop.OnEndClaiming -= _onEndCycle;
        _spawnCharacterSystem.DeSpawnCharacter(cop.Character);
        _behaviour = null;
        MoveToExit();
    }

    private void ArrivedToExitPoint()
    {
        PlaceAt(_spawnPoint);
        Vehicle.Hide();
    }

    private void PlaceAt(PointView? point)
    {
        if (point != null) Vehicle.SetPosition(point.SceneObject.Position);
    }

    public sealed class Pool : VehicleBehaviourPool<OrderBus>
    {
        public const int InitialCount = 1;

        public Pool(DiContainer container) : base(container, InitialCount) { }

        public override VehicleBehaviourType GetBehaviourType => VehicleBehaviourType.PrisonerBus;
    }
}
