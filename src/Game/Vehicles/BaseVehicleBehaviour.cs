using System.Numerics;

namespace Game.Vehicles;

/// <summary>
/// The base of every vehicle behaviour: drives the vehicle along its navigation agent's path to a map
/// point, turns it toward the path, holds it while something stands in front of it, and calls back once
/// on arrival. Concrete behaviours are small state machines on top of <see cref="GoTo"/>.
/// </summary>
public abstract class BaseVehicleBehaviour
{
    public enum VehicleState
    {
        Idle = 0,
        Moving = 1,
        Stop = 2,
    }

    /// <summary>Layer 11 holds what a vehicle stops for.</summary>
    public const int ObstacleLayerMask = 1 << VehicleViewBase.ObstacleLayer;

    /// <summary>What an ambient car stops for: every vehicle, the other ambient cars included.</summary>
    public const int AmbientObstacleLayerMask = ObstacleLayerMask | 1 << VehicleViewBase.AmbientLayer;

    public const float ObstacleRayLength = 2f;

    /// <summary>A vehicle blocked this long is taken as arrived (the buses excepted: they wait).</summary>
    public const float BlockedArrivalTime = 10f;

    private const float _rotationSpeed = 3.5f;
    private const float _stoppingDistance = 0.01f;
    private const float RaySpread = 0.15f;
    private const float MinDirection = 0.00001f;

    /// <summary>The vehicle this behaviour drives.</summary>
    public VehicleViewBase Vehicle = null!;

    protected Action? _callback;
    protected VehicleState _state;
    protected PointView? _targetPoint;

    // The ray looks slightly right, slightly left or straight ahead, picked anew on every check.
    private readonly Vector3[] _directions = { new(1f, 0f, 0f), new(-1f, 0f, 0f), Vector3.Zero };
    private readonly InvokeSystem.InvokeCallback _blockedTooLong;
    private InvokeQueue _invoke = InvokeSystem.Shared;

    protected BaseVehicleBehaviour()
    {
        _blockedTooLong = OnBlockedTooLong;
    }

    public VehicleBehaviourType BehaviourType { get; private set; }

    public VehicleState State => _state;

    public PointView? TargetPoint => _targetPoint;

    /// <summary>Trips this behaviour ended, and how many of them by the block rule rather than by arriving; the soak runs read them.</summary>
    public int TripsEnded { get; private set; }

    public int TripsEndedByBlock { get; private set; }

    /// <summary>The delayed-call queue the behaviour waits on: the game's shared one unless the scope binds another.</summary>
    protected InvokeQueue Invoke => _invoke;

    [Inject]
    private void InjectInvokeQueue(InvokeQueue invoke) => _invoke = invoke;

    /// <summary>Once, when the behaviour is put on a freshly spawned vehicle; map points are looked up here.</summary>
    public virtual void InitSceneObjects() { }

    /// <summary>Just before the behaviour goes back to its pool: pending delayed calls are cancelled here.</summary>
    public virtual void DeSpawnBehaviour() { }

    public virtual void Reinitialize(VehicleViewBase vehicle, VehicleBehaviourType type)
    {
        Vehicle = vehicle;
        _targetPoint = null;
        BehaviourType = type;
        vehicle.SetGivesWay(type == VehicleBehaviourType.EnviromentCar);
        _state = VehicleState.Idle;
    }

    public virtual void Init(object[] list) { }

    public virtual void RunNextStep() { }

    public virtual void Tick(float deltaTime) { }

    protected virtual void GoTo(Action callback, PointView targetPoint)
    {
        if (targetPoint == null)
        {
            Log.Error($"[Vehicles] {GetType().Name} on '{Vehicle.Name}' was sent to no point; it stays where it is.");
            return;
        }
        _callback = callback;
        _targetPoint = targetPoint;
        if (BehaviourType != VehicleBehaviourType.EnviromentCar) Vehicle.LightingParticleAction(true);
        Vehicle.SetNavigationAgentFlag(true);
        Vehicle.SetNavigationDestination(targetPoint.SceneObject.Position);
        SetState(VehicleState.Moving);
    }

    /// <summary>The arrival (or the end of a long block): the callback is cleared before it runs, so it may start the next trip.</summary>
    protected virtual void Stop()
    {
        if (_callback != null) TripsEnded++;
        Vehicle.LightingParticleAction(false);
        SetState(VehicleState.Idle);
        Vehicle.SetNavigationAgentFlag(false);
        _targetPoint = null;
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }

    public void SetState(VehicleState state)
    {
        if (_state != state) _state = state;
    }

    protected void UpdateMovement(float deltaTime)
    {
        if (_state == VehicleState.Idle) return;
        CheckObstacles();
        if (_state == VehicleState.Stop) return;

        var agent = Vehicle.NavigationAgent;
        if (agent == null)
        {
            Log.Warning($"[Vehicles] '{Vehicle.Name}' has no navigation agent; it is taken as arrived.");
            Stop();
            return;
        }
        var d = Vector3.Distance(agent.Position, agent.Destination);
        var target = agent.SteeringTarget;
        if (d < _stoppingDistance)
        {
            Vehicle.SetPosition(target);
            Stop();
            return;
        }
        var offset = target - Vehicle.Position;
        var along = offset.Length();
        var dir = along > MinDirection ? offset / along : Vector3.Zero;
        // The agent only plans, so the last bit short of a full step is driven here too, and no step runs
        // past the corner it heads for: otherwise a car would stop short of its point or rock about a corner.
        var step = MathF.Min(agent.Speed * deltaTime, along);
        if (step > 0f) Vehicle.ChangePosition(dir * step);
    }

    protected void UpdateRotation(float deltaTime)
    {
        if (_state == VehicleState.Idle) return;
        var agent = Vehicle.NavigationAgent;
        if (agent == null || !agent.Enabled) return;
        var look = agent.SteeringTarget - agent.Position;
        if (look.Length() <= _stoppingDistance) return;
        var body = agent.SceneObject;
        body.Rotation = Quaternion.Slerp(body.Rotation, Euler.LookRotation(look), deltaTime * _rotationSpeed);
    }

    private void CheckObstacles()
    {
        var origin = (Vehicle.ModelNode ?? Vehicle.SceneObject).Position;
        var direction = Vehicle.SceneObject.Forward + _directions[Random.Range(0, _directions.Length)] * RaySpread;
        var mask = BehaviourType == VehicleBehaviourType.EnviromentCar ? AmbientObstacleLayerMask : ObstacleLayerMask;
        var hit = Vehicle.CastObstacleRay(origin, direction, ObstacleRayLength, mask);
        if (hit)
        {
            if (_state == VehicleState.Stop) return;
            Vehicle.SetSpeed(0f);
            SetState(VehicleState.Stop);
            if (BehaviourType != VehicleBehaviourType.PrisonerBus && BehaviourType != VehicleBehaviourType.LoadPrisonerBus)
                _invoke.StartInvoke(_blockedTooLong, BlockedArrivalTime, false);
            return;
        }
        if (_state != VehicleState.Stop) return;
        _invoke.CancelInvoke(_blockedTooLong, false);
        Vehicle.SetSpeed();
        SetState(VehicleState.Moving);
    }

    /// <summary>A long block ends as an arrival; the speed comes back so that the next trip moves at all.</summary>
    private void OnBlockedTooLong()
    {
        TripsEndedByBlock++;
        Vehicle.SetSpeed();
        Stop();
    }

    /// <summary>
    /// When the behaviour leaves its vehicle: the pending end of a block is dropped, and a block's stop is
    /// undone, since the pooled view keeps its speed for its next vehicle.
    /// </summary>
    internal void LeaveVehicle()
    {
        _invoke.CancelInvoke(_blockedTooLong, true);
        if (_state == VehicleState.Stop) Vehicle.SetSpeed();
    }
}
