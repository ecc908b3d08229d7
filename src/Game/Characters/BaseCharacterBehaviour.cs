using System.Numerics;

namespace Game.Characters;

/// <summary>
/// One state of a character: walks it to map points (reserving and taking them), turns it along its path,
/// opens doors in front of it, and calls back on arrival. Concrete behaviours are small state machines on
/// top (a nested LogicState, <see cref="RunNextStep"/> acting on it, arrival callbacks setting the next).
/// Pooled and reused without a reset: what <see cref="Reinitialize"/> and a subclass's Init do not set
/// keeps its last value. Delayed calls a behaviour queues on <see cref="Invoke"/> with its own methods are
/// dropped when it goes back to its pool, so a recycled behaviour never wakes to an old wait.
/// </summary>
public abstract class BaseCharacterBehaviour
{
    public enum CharacterState
    {
        Idle = 0,
        Running = 1,
        Moving = 2,
    }

    private const float _baseSpeed = 0.32f;
    private const float _rotationSpeed = 8f;
    private const float DefaultStoppingDistance = 0.01f;
    private const float DoorRayHeight = 0.2f;
    private const float DoorRaySpread = 0.05f;
    private const float DoorRayLength = 0.6f;
    private const int DoorLayerMask = 1 << 12;
    private const float RotationReach = 0.01f;

    private readonly Vector3[] _directions = { new(1f, 0f, 0f), new(-1f, 0f, 0f), Vector3.Zero };

    protected PointView? _currentPoint;
    protected bool _takePoint;
    protected Action? _callback;
    protected CharacterState _state;
    protected float _speed = _baseSpeed;
    protected float _stoppingDistance = DefaultStoppingDistance;
    protected bool _needAnimationInDestinationPoint;
    protected Vector3 _anchor;
    // Counts the times the behaviour went back to its pool, so an arrival can tell it was handed back meanwhile.
    private int _life;

    /// <summary>Set by the pool on every spawn; none after <see cref="Reset"/>.</summary>
    public CharacterView Character { get; private set; } = null!;

    public CharacterBehaviourType BehaviourType { get; private set; }

    /// <summary>The point of the current or last walk.</summary>
    protected PointView? TargetPoint { get; set; }

    public CharacterState State => _state;

    /// <summary>The delayed-call queue waits go on: the game's shared one unless a test gives its own.</summary>
    public InvokeQueue Invoke { get; internal set; } = InvokeSystem.Shared;

    // ---------------------------------------------------------------- overridable steps, in call order

    /// <summary>Each time the behaviour is put on a character: look up points and systems here.</summary>
    public virtual void InitSceneObjects() { }

    /// <summary>Just before the behaviour goes back to its pool: cancel waits and detach handlers here.</summary>
    public virtual void DeSpawnBehaviour() { }

    public virtual void Reinitialize(CharacterView character, CharacterBehaviourType type)
    {
        Character = character;
        BehaviourType = type;
        _state = CharacterState.Idle;
        _currentPoint = null;
        TargetPoint = null;
        _speed = _baseSpeed;
        // The last user's resting offset and pending arrival belong to another character.
        _anchor = Vector3.Zero;
        _callback = null;
    }

    public virtual void Reset()
    {
        _stoppingDistance = DefaultStoppingDistance;
        Character = null!;
        BehaviourType = CharacterBehaviourType.None;
        _state = CharacterState.Idle;
        _currentPoint = null;
        TargetPoint = null;
    }

    /// <summary>The spawn's arguments for a first behaviour (a point, a route), an empty array when pushed.</summary>
    public virtual void Init(object?[] list) { }

    public virtual void RunNextStep() { }

    public virtual void Tick(float deltaTime) { }

    /// <summary>
    /// Starts a walk to <paramref name="targetPoint"/>; <paramref name="callback"/> runs once on arrival.
    /// The arrival tolerance is the behaviour's stopping distance, not <paramref name="stopDistance"/>.
    /// </summary>
    protected virtual void GoTo(Action? callback, PointView? targetPoint, bool takePoint = true, float stopDistance = 0f,
        bool needAnimationInArrivedPoint = true, bool needChangeStartAnimation = true)
    {
        ResetAnchor();
        if (targetPoint == null)
        {
            Log.Error("Target is null");
            return;
        }
        _needAnimationInDestinationPoint = needAnimationInArrivedPoint;
        _callback = callback;
        TargetPoint?.SetReserved(false);
        TargetPoint = targetPoint;
        _takePoint = takePoint;
        if (takePoint) targetPoint.SetReserved(true);
        if (_currentPoint != null)
        {
            _currentPoint.FreePoint();
            _currentPoint = null;
        }
        Character.SetNavigationAgentFlag(true);
        Character.SetNavigationDestination(targetPoint.SceneObject.Position);
        Character.SetNavigationSpeed(_speed);
        if (needChangeStartAnimation) Character.Animate(CharacterAnimationType.Base, 1f);
        _state = CharacterState.Moving;
    }

    /// <summary>The arrival: stands on the point, runs the callback, then takes the point when the walk was to take it.</summary>
    protected virtual void Stop()
    {
        _state = CharacterState.Idle;
        var agent = Character.NavigationAgent;
        if (agent is { IsActiveAndEnabled: true }) agent.ResetPath();
        Character.SetNavigationAgentFlag(false);
        if (_needAnimationInDestinationPoint) Character.Animate(CharacterAnimationType.Base, 0f);
        if (TargetPoint != null)
        {
            _currentPoint = TargetPoint;
            Character.SetRotation(TargetPoint.SceneObject.Rotation);
            var anchor = TargetPoint.SceneObject.GetComponent<PointAnchor>();
            if (anchor != null) _anchor = anchor.Anchor;
        }
        Character.ChangePosition(_anchor);
        var callback = _callback;
        _callback = null;
        var life = _life;
        callback?.Invoke();
        // A character taken off the map inside its own arrival (boarding the bus) never stands on the point.
        if (life != _life) return;
        // A callback that started the next walk has freed the point already.
        if (_takePoint && _currentPoint != null)
        {
            _currentPoint.SetCharacter(Character);
            _currentPoint.SetReserved(false);
        }
    }

    // ---------------------------------------------------------------- helpers

    public void SetStopDistance(float stopDistance, bool defaultValue = false) =>
        _stoppingDistance = defaultValue ? DefaultStoppingDistance : stopDistance;

    /// <summary>Puts the character at once on the target (the walk's point when none is given), agent off for the move.</summary>
    public void ForceMoveTo(PointView? target = null)
    {
        var point = target ?? TargetPoint;
        if (point == null) return;
        var agent = Character.NavigationAgent;
        var wasOn = agent is { Enabled: true };
        Character.SetNavigationAgentFlag(false);
        Character.SetPosition(point.SceneObject.Position);
        Character.SetRotation(point.SceneObject.Rotation);
        Character.SetNavigationAgentFlag(wasOn);
    }

    /// <summary>Stands the character on a point without a walk; none clears the current point without freeing it.</summary>
    public void SetCurrentPoint(PointView? point)
    {
        _currentPoint = point;
        point?.SetCharacter(Character);
    }

    /// <summary>Gives up the walk's reservation and the point stood on.</summary>
    protected void FreeLastPoint()
    {
        TargetPoint?.SetReserved(false);
        _currentPoint?.FreePoint();
        TargetPoint = null;
        _currentPoint = null;
    }

    public void SetState(CharacterState state) => _state = state;

    /// <summary>The walk goes on to its point, but arriving runs nothing.</summary>
    public void ResetCallback()
    {
        var agent = Character.NavigationAgent;
        if (agent is { IsActiveAndEnabled: true }) agent.ResetPath();
        _callback = null;
    }

    /// <summary>Scales the walking speed from the next walk on.</summary>
    public void SetSpeed(float k) => _speed *= k;

    public void ResetSpeed() => _speed = _baseSpeed;

    /// <summary>One step of the walk; arriving within the stopping distance stops the character and calls back.</summary>
    public void UpdateMovement(float deltaTime)
    {
        if (_state == CharacterState.Idle) return;
        var agent = Character.NavigationAgent;
        if (agent == null) return;
        CheckDoors();
        var position = Character.Position;
        var d = Vector3.Distance(position, agent.Destination);
        if (d < _stoppingDistance)
        {
            Character.Animate(TargetPoint?.AnimationHash ?? 0, 0f);
            Stop();
            // The arrival tick adds no step: the character rests where it arrived (plus the point's offset),
            // also when the callback already sent it on.
            return;
        }
        var dir = agent.SteeringTarget - position;
        dir = dir.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(dir);
        var step = dir * agent.Speed * deltaTime;
        // Never past the destination. A step that would reach it lands on it instead of being dropped:
        // dropping it would leave a character that walks further per frame than it has left (a slow frame)
        // standing just short of its point for good. The next tick is then the arrival.
        if (step.Length() < d) Character.ChangePosition(step);
        else Character.ChangePosition(agent.Destination - position);
    }

    public void UpdateRotation(float deltaTime)
    {
        if (_state == CharacterState.Idle) return;
        var agent = Character.NavigationAgent;
        if (agent is not { IsActiveAndEnabled: true }) return;
        var position = Character.Position;
        var toTarget = agent.SteeringTarget - position;
        if (toTarget.Length() <= RotationReach) return;
        var look = Euler.LookRotation(toTarget);
        Character.SetRotation(Quaternion.Slerp(Character.Rotation, look, Math.Clamp(deltaTime * _rotationSpeed, 0f, 1f)));
    }

    private void CheckDoors()
    {
        var world = Character.SceneObject.World;
        if (world == null) return;
        var origin = Character.Position + DoorRayHeight * Vector3.UnitY;
        var direction = Character.Forward + DoorRaySpread * _directions[Random.Range(0, _directions.Length)];
        if (direction.LengthSquared() < 1e-12f) return;
        var ray = new Ray(origin, Vector3.Normalize(direction));
        if (!Physics.Raycast(world, ray, DoorRayLength, DoorLayerMask, out var hit)) return;
        hit.Collider.SceneObject.GetComponent<DoorView>()?.Open();
    }

    private void ResetAnchor()
    {
        Character.ChangePosition(-_anchor);
        _anchor = Vector3.Zero;
    }

    /// <summary>Drops every delayed call still queued for this behaviour's own methods (on its way back to the pool).</summary>
    internal void CancelInvokes() => Invoke.Clear(cb => ReferenceEquals(cb.Target, this));

    /// <summary>The behaviour goes back to its pool: whatever it was doing for its character is over.</summary>
    internal void HandedBack() => _life++;

    /// <summary>The character leaves the map: the point it stood on and the one it walked to are given back.</summary>
    internal void ReleasePoints() => FreeLastPoint();
}
