namespace Game.Kestrune;

/// <summary>
/// Brings a boss to the boss room: waits hidden at the room's car spawn point, drives to the room's transit
/// point when the room calls it, tells the room it is there, and on the room's word drives back the way it
/// came and hides again.
/// </summary>
public sealed class BossCarBehaviour : BaseVehicleBehaviour
{
    public enum LogicState
    {
        Spawn = 0,
        MoveToTransit = 1,
        MoveToExit = 2,
    }

    private readonly Action _arrivedToTransitPoint;
    private readonly Action _arrivedToExitPoint;
    private LogicState _logicState;
    private PointView? _spawnPoint;
    private PointView? _transitPoint;

    public BossCarBehaviour()
    {
        _arrivedToTransitPoint = ArrivedToTransitPoint;
        _arrivedToExitPoint = ArrivedToExitPoint;
    }

    /// <summary>Raised when the car reaches its transit point.</summary>
    public Action? OnComesToPoint;

    public LogicState Step => _logicState;

    /// <summary>Takes the room's two car points: spawn point, then transit point.</summary>
    public override void Init(object[] list)
    {
        _logicState = LogicState.Spawn;
        if (list.Length < 2)
            Log.Error($"[Vehicles] The boss car on '{Vehicle.Name}' was given {list.Length} of its two points; it cannot drive.");
        _spawnPoint = list.Length > 0 ? list[0] as PointView : null;
        _transitPoint = list.Length > 1 ? list[1] as PointView : null;
        Vehicle.Hide();
    }

    public override void RunNextStep()
    {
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
                // Leaves the way it came.
                GoTo(_arrivedToExitPoint, _spawnPoint!);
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

    public void GoAway()
    {
        _logicState = LogicState.MoveToExit;
        RunNextStep();
    }

    private void ArrivedToTransitPoint()
    {
        OnComesToPoint?.Invoke();
        // After the room's handler: the car always ends up parked along its point.
        if (_transitPoint != null) Vehicle.SetRotation(_transitPoint.SceneObject.EulerAngles, true);
    }

    private void ArrivedToExitPoint()
    {
        if (_spawnPoint != null) Vehicle.SetPosition(_spawnPoint.SceneObject.Position);
        Vehicle.Hide();
    }

    /// <summary>One made up front in the station.</summary>
    public sealed class Pool : VehicleBehaviourPool<BossCarBehaviour>
    {
        public Pool(DiContainer container, int initialCount = 1) : base(container, initialCount)
        {
        }

        public override VehicleBehaviourType GetBehaviourType => VehicleBehaviourType.BossCar;
    }
}
