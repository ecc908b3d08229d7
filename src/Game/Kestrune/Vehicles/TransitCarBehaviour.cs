namespace Game.Kestrune;

/// <summary>
/// A car that waits hidden at its spawn point, drives to its transit point when called, and when it leaves
/// drives to its exit point, parks back at the spawn point and hides. The boss car and the special car differ
/// only in their points and in what they do at each end.
/// </summary>
public abstract class TransitCarBehaviour : BaseVehicleBehaviour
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

    protected TransitCarBehaviour()
    {
        _arrivedToTransitPoint = ArrivedToTransitPoint;
        _arrivedToExitPoint = ArrivedToExitPoint;
    }

    public LogicState Step => _logicState;

    protected PointView? SpawnPoint { get; set; }

    protected PointView? TransitPoint { get; set; }

    protected abstract PointView? ExitPoint { get; }

    /// <summary>Back to waiting, hidden, for the next call.</summary>
    protected void WaitAtSpawn()
    {
        _logicState = LogicState.Spawn;
        Vehicle.Hide();
    }

    public override void RunNextStep()
    {
        switch (_logicState)
        {
            case LogicState.Spawn:
                if (SpawnPoint != null) Vehicle.SetPosition(SpawnPoint.SceneObject.Position);
                break;
            case LogicState.MoveToTransit:
                Vehicle.Show();
                GoTo(_arrivedToTransitPoint, TransitPoint!);
                break;
            case LogicState.MoveToExit:
                GoTo(_arrivedToExitPoint, ExitPoint!);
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

    protected void Leave()
    {
        _logicState = LogicState.MoveToExit;
        RunNextStep();
    }

    protected abstract void ArrivedToTransitPoint();

    /// <summary>Called at the exit point, after the car is parked back at its spawn point and before it hides.</summary>
    protected virtual void OnLeft() { }

    private void ArrivedToExitPoint()
    {
        if (SpawnPoint != null) Vehicle.SetPosition(SpawnPoint.SceneObject.Position);
        OnLeft();
        Vehicle.Hide();
    }
}
