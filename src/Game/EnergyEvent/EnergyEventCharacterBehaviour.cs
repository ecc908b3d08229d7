namespace Game.EnergyEvent;

/// <summary>
/// The event's police officer: sent to a point, he is put on its character point at once, plays the point's
/// action for <see cref="ActionTime"/> seconds and then reports the point done. He takes one point at a
/// time; a point sent while he is busy is refused.
/// </summary>
public sealed class EnergyEventCharacterBehaviour : BaseCharacterBehaviour
{
    public enum LogicState
    {
        Spawn = 0,
        Idle = 1,
        Moving = 2,
        Action = 3,
    }

    public const float ActionTime = 3f;
    public const float NavigationSpeed = 1.2f;

    private readonly InvokeSystem.InvokeCallback _endAction;
    private LogicState _logicState;
    private EnergyEventPoint? _targetPoint;

    public EnergyEventCharacterBehaviour(InvokeQueue invoke)
    {
        if (invoke != null) Invoke = invoke;
        _endAction = EndAction;
    }

    /// <summary>The action on the point is over; the point is the one he was sent to.</summary>
    public event Action<EnergyEventPoint>? OnEndAction;

    public LogicState Step => _logicState;

    public EnergyEventPoint? Target => _targetPoint;

    public bool IsBusy => _logicState is LogicState.Moving or LogicState.Action;

    public override void Init(object?[] list)
    {
        _logicState = LogicState.Spawn;
        _targetPoint = null;
        _speed = NavigationSpeed;
        Character.SetNavigationSpeed(NavigationSpeed);
        base.Init(list);
    }

    public override void Tick(float deltaTime)
    {
        if (_logicState == LogicState.Moving)
        {
            UpdateMovement(deltaTime);
            UpdateRotation(deltaTime);
        }
        base.Tick(deltaTime);
    }

    /// <summary>Puts him on the point and starts its action; false (and nothing changes) while he is busy.</summary>
    public bool MoveToPoint(EnergyEventPoint point)
    {
        if (IsBusy) return false;
        _targetPoint = point;
        _logicState = LogicState.Moving;
        StartAction();
        return true;
    }

    public override void DeSpawnBehaviour()
    {
        Invoke.CancelInvoke(_endAction, true);
        OnEndAction = null;
        _targetPoint = null;
        _logicState = LogicState.Spawn;
    }

    // The drawn figure's animator sits on the figure itself, and a new animation sets it back to its group's
    // origin: he is placed after his animation starts, and kept where he worked when it ends.
    private void StartAction()
    {
        _logicState = LogicState.Action;
        var point = _targetPoint!;
        Character.Animate(point.CharacterPoint?.AnimationHash ?? 0, 0f);
        if (point.CharacterPoint != null) ForceMoveTo(point.CharacterPoint);
        else Character.SetPosition(point.SceneObject.Position);
        Invoke.StartInvoke(_endAction, ActionTime, false);
    }

    private void EndAction()
    {
        _logicState = LogicState.Idle;
        var at = Character.Position;
        var facing = Character.Rotation;
        Character.Animate(CharacterAnimationType.Base, 0f);
        Character.SetPosition(at);
        Character.SetRotation(facing);
        var point = _targetPoint;
        if (point != null) OnEndAction?.Invoke(point);
    }

    /// <summary>One made up front: the event has one officer.</summary>
    public sealed class Pool : CharacterBehaviourPool<EnergyEventCharacterBehaviour>
    {
        public const int InitialCount = 1;

        public Pool(DiContainer container) : base(container, InitialCount)
        {
        }

        public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.EnergyEventCharacter;
    }
}
