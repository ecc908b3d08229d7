using Game.Vehicles;

namespace Game.Kestrune;

/// <summary>
/// The regular prisoner bus: it waits hidden at its spawn point until sent, drives to the transit point by
/// block C, lets a warden take the prisoners there on board (or leaves at once when the cells are empty),
/// drives to its exit and is hidden at its spawn point again.
/// </summary>
public sealed class LoadPrisonerBusBehaviour : BaseVehicleBehaviour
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
    private readonly RoomQueueSystem _roomQueueSystem;
    private readonly SpawnCharacterSystem _spawnCharacterSystem;
    private readonly Action<BusWardenClaimerBehaviour> _onEndCycle;

    private LogicState _logicState;
    private PointView? _spawnPoint;
    private PointView? _closestSpawnPoint;
    private PointView? _transitPoint;
    private PointView? _exitPoint;
    private QueueBlock? _queueBlockC;

    public LoadPrisonerBusBehaviour(MapPointsFactory points, CharacterLogicSystem characterLogic, RoomQueueSystem roomQueueSystem,
        SpawnCharacterSystem spawnCharacterSystem)
    {
        _points = points;
        _characterLogic = characterLogic;
        _roomQueueSystem = roomQueueSystem;
        _spawnCharacterSystem = spawnCharacterSystem;
        _onEndCycle = OnEndCycle;
    }

    /// <summary>Raised once the bus has reached its exit point; every handler is dropped after that raise.</summary>
    public Action<LoadPrisonerBusBehaviour>? OnBusExiting;

    /// <summary>Passed on from the departure system; nothing raises it.</summary>
    public Action<LoadPrisonerBusBehaviour>? OnBusWaiting;

    /// <summary>Raised when the bus starts to leave the transit point.</summary>
    public Action<LoadPrisonerBusBehaviour>? OnBusLeft;

    public LogicState Step => _logicState;

    public override void InitSceneObjects()
    {
        _spawnPoint = _points.GetPoint(PointType.PrisonBusSpawnPoint, true);
        _closestSpawnPoint = _points.GetPoint(PointType.ClosestPrisonBusSpawnPoint, true);
        _transitPoint = _points.GetPoint(PointType.PrisonBusTransitPoint, true);
        _exitPoint = _points.GetPoint(PointType.PrisonBusExitPoint, true);
        if (_spawnPoint == null || _transitPoint == null || _exitPoint == null)
            Log.Error("[Vehicles] The prisoner bus is missing its spawn, transit or exit point; it cannot make its trips.");
        _queueBlockC = _roomQueueSystem.GetQueueBlock(DepartureWardenBehaviour.BlockCRoomId, QueueRoomType.TycoonRoom, 1);
    }

    public override void Init(object[] list)
    {
        _logicState = LogicState.Spawn;
        Vehicle.Hide();
    }

    public override void RunNextStep()
    {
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

    private void ArrivedToTransitPoint()
    {
        if (_transitPoint != null) Vehicle.SetRotation(_transitPoint.SceneObject.EulerAngles, true);
        if (_queueBlockC == null || _queueBlockC.ResourcesInRoom.Count == 0)
        {
            Leave();
            return;
        }
        var character = _spawnCharacterSystem.SpawnCharacter(CharacterSkin.Warden1, CharacterBehaviourType.BusClaimer, _transitPoint);
        if (_characterLogic.GetBehavior(character) is not BusWardenClaimerBehaviour warden)
        {
            // Without its warden the bus would wait for ever: it leaves empty instead.
            Log.Error("[Vehicles] The prisoner bus got no warden to load it; it leaves empty.");
            _spawnCharacterSystem.DeSpawnCharacter(character);
            Leave();
            return;
        }
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.WardenSpawned);
        warden.SetClaimState(BusWardenClaimerBehaviour.ClaimState.AllPrisoners);
        warden.OnEndClaiming += _onEndCycle;
    }

    private void OnEndCycle(BusWardenClaimerBehaviour warden)
    {
        warden.OnEndClaiming -= _onEndCycle;
        _spawnCharacterSystem.DeSpawnCharacter(warden.Character);
        Leave();
    }

    private void Leave()
    {
        _logicState = LogicState.MoveToExit;
        OnBusLeft?.Invoke(this);
        RunNextStep();
    }

    private void ArrivedToExitPoint()
    {
        PlaceAt(_spawnPoint);
        var exiting = OnBusExiting;
        OnBusExiting = null;
        exiting?.Invoke(this);
        Vehicle.Hide();
    }

    private void PlaceAt(PointView? point)
    {
        if (point != null) Vehicle.SetPosition(point.SceneObject.Position);
    }

    public sealed class Pool : VehicleBehaviourPool<LoadPrisonerBusBehaviour>
    {
        public const int InitialCount = 1;

        public Pool(DiContainer container) : base(container, InitialCount) { }

        public override VehicleBehaviourType GetBehaviourType => VehicleBehaviourType.LoadPrisonerBus;
    }
}
