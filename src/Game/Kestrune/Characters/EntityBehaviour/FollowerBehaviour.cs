using System.Numerics;

namespace Game.Kestrune;

/// <summary>
/// Walks after a target with the navigation agent, heading for where the target is now on every frame;
/// it runs faster by its distance when it falls behind and eases off slightly when it is close, so a line of
/// followers keeps together without bunching.
/// </summary>
public sealed class FollowerBehaviour : BaseCharacterBehaviour
{
    private const float CloseSlowDown = 0.2f;

    private CharacterView? _target;
    private float _followDistance;

    public CharacterView? Target => _target;

    public void SetParams(CharacterView target, float distance)
    {
        _target = target;
        _followDistance = distance;
        Character.Animate(CharacterAnimationType.Base, 1f);
    }

    public void GoTo(Vector3 targetPoint)
    {
        Character.SetNavigationAgentFlag(true);
        Character.SetNavigationDestination(targetPoint);
        Character.Animate(CharacterAnimationType.Base, 1f);
        _state = CharacterState.Moving;
    }

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        if (_target == null) return;
        var d = Vector3.Distance(Character.Position, _target.Position);
        GoTo(_target.Position);
        var agent = Character.NavigationAgent;
        if (agent == null) return;
        var targetSpeed = _target.NavigationAgent?.Speed ?? 0f;
        agent.Speed = targetSpeed + (d < _followDistance ? -CloseSlowDown * d : d);
        Step(agent, deltaTime);
        UpdateRotation(deltaTime);
    }

    /// <summary>
    /// The agent only plans, so the body is stepped here; unlike a walk to a point there is no arrival:
    /// the follower simply stops short of where the target stands.
    /// </summary>
    private void Step(NavAgent agent, float deltaTime)
    {
        var position = Character.Position;
        var toTarget = agent.SteeringTarget - position;
        var along = toTarget.Length();
        if (along <= 0.00001f || agent.Speed <= 0f) return;
        var step = MathF.Min(agent.Speed * deltaTime, along);
        Character.ChangePosition(toTarget / along * step);
    }

    public override void Reset()
    {
        _target = null;
        base.Reset();
    }

    public sealed class Pool : CharacterBehaviourPool<FollowerBehaviour>
    {
        public const int InitialCount = 50;

        public Pool(DiContainer container) : base(container, InitialCount) { }

        public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.Follower;
    }
}
