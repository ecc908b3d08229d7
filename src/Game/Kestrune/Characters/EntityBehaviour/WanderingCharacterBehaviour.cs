using System.Numerics;

namespace Game.Kestrune;

/// <summary>
/// Staff who only walk about (the secretary, the chef, the player's own character once introduced): they go
/// from one wandering point of their kind to another, stand a few seconds on each playing its animation,
/// and never pick the point they stand on twice running. The tutorial may freeze them, send them to a
/// point of its own and let them go again.
/// </summary>
public sealed class WanderingCharacterBehaviour : BaseCharacterBehaviour
{
    public enum LogicState
    {
        Spawn = 0,
        MoveToTarget = 1,
        Standing = 2,
        TutorialStanding = 3,
        TutorialMovingToTarget = 4,
    }

    private const float MinSpawnDelay = 0.2f;
    private const float MaxSpawnDelay = 2f;
    private const float MinStandTime = 3f;
    private const float MaxStandTime = 5f;

    private readonly MapPointsFactory _points;
    private readonly InvokeSystem.InvokeCallback _runNextStep;
    private readonly Action _arrivedToTargetPoint;
    private readonly Action _onTutorialPointArrived;

    private Action? onDestination;
    private LogicState _logicState;
    private PointView? _currentTarget;

    public WanderingCharacterBehaviour(MapPointsFactory points, InvokeQueue invoke)
    {
        _points = points;
        if (invoke != null) Invoke = invoke;
        _runNextStep = RunNextStep;
        _arrivedToTargetPoint = ArrivedToTargetPoint;
        _onTutorialPointArrived = OnTutorialPointArrived;
    }

    public LogicState Step => _logicState;

    public PointView? CurrentTarget => _currentTarget;

    public override void Reset()
    {
        _logicState = LogicState.Spawn;
        _currentTarget = null;
        base.Reset();
    }

    public override void Init(object?[] list)
    {
        _logicState = LogicState.Spawn;
        SetRandomTarget();
        base.Init(list);
    }

    public override void RunNextStep()
    {
        switch (_logicState)
        {
            case LogicState.Spawn:
                Spawned();
                break;
            case LogicState.MoveToTarget:
                GoTo(_arrivedToTargetPoint, _currentTarget, true, 0f, true, true);
                break;
            case LogicState.Standing:
                FinishedStandingAction();
                break;
            case LogicState.TutorialMovingToTarget:
                GoTo(_onTutorialPointArrived, _currentTarget, true, 0f, true, true);
                break;
            case LogicState.TutorialStanding:
                break;
        }
    }

    public override void Tick(float deltaTime)
    {
        if (_logicState is LogicState.MoveToTarget or LogicState.TutorialMovingToTarget)
        {
            UpdateMovement(deltaTime);
            UpdateRotation(deltaTime);
        }
        base.Tick(deltaTime);
    }

    /// <summary>The tutorial holds the character on a point until it lets it go.</summary>
    public void FreezeOnPoint(PointView point)
    {
        Invoke.CancelInvoke(_runNextStep, false);
        _logicState = LogicState.TutorialStanding;
        ForceMoveTo(point);
        RunNextStep();
    }

    public void Unfreeze()
    {
        _logicState = LogicState.MoveToTarget;
        SetRandomTarget();
        RunNextStep();
    }

    /// <summary>Sends the character to the tutorial's point; it then stands there until released.</summary>
    public void MoveToMainCharacter(PointView point, Action? callback)
    {
        onDestination = callback;
        // Ends a walk under way as an arrival, so its point is given up the usual way.
        Stop();
        _currentTarget = point;
        _logicState = LogicState.TutorialMovingToTarget;
        Invoke.CancelInvoke(_runNextStep, false);
        RunNextStep();
    }

    private void Spawned()
    {
        var spawn = _points.GetPoint(SpawnPointType(), true);
        if (spawn != null) ForceMoveTo(spawn);
        else Character.SetPosition(Vector3.Zero);
        SetRandomTarget();
        _logicState = LogicState.MoveToTarget;
        // Staggered, so that staff spawned together do not set off in step.
        Invoke.StartInvoke(_runNextStep, Random.Range(MinSpawnDelay, MaxSpawnDelay), false);
    }

    private void FinishedStandingAction()
    {
        if (Character != null) Character.Animate(CharacterAnimationType.Base, 0f);
        SetRandomTarget();
        _logicState = LogicState.MoveToTarget;
        RunNextStep();
    }

    private void ArrivedToTargetPoint()
    {
        _logicState = LogicState.Standing;
        StandOnTarget();
        Invoke.StartInvoke(_runNextStep, Random.Range(MinStandTime, MaxStandTime), false);
    }

    private void OnTutorialPointArrived()
    {
        _logicState = LogicState.Standing;
        StandOnTarget();
        var callback = onDestination;
        onDestination = null;
        callback?.Invoke();
    }

    private void StandOnTarget()
    {
        if (Character == null || _currentTarget == null) return;
        Character.Animate(_currentTarget.AnimationHash, 0f);
        Character.SetPosition(_currentTarget.SceneObject.Position);
    }

    private void SetRandomTarget()
    {
        var candidates = _points.GetAvailablePoints(WanderingPointType());
        if (candidates.Length == 0) return;
        // A kind with a single point has nowhere else to go: it stands on that point again.
        if (candidates.Length == 1)
        {
            _currentTarget = candidates[0];
            return;
        }
        PointView? next;
        do next = Random.RandomValue(candidates);
        while (next == _currentTarget);
        _currentTarget = next;
    }

    private CharacterSkin Skin => Character != null ? Character.CurrentCharacterSkin : CharacterSkin.None;

    private PointType WanderingPointType() => Skin switch
    {
        CharacterSkin.Chef => PointType.WanderingPointChef,
        CharacterSkin.Secretary => PointType.WanderingPointSecretary,
        _ => PointType.WanderingPointPlayer,
    };

    private PointType SpawnPointType() => Skin switch
    {
        CharacterSkin.Chef => PointType.ChefSpawnPoint,
        CharacterSkin.Secretary => PointType.SecretarySpawnPoint,
        _ => PointType.TutorialPlayerSpawnPoint,
    };

    /// <summary>Ten made up front in each station.</summary>
    public sealed class Pool : CharacterBehaviourPool<WanderingCharacterBehaviour>
    {
        public Pool(DiContainer container, int initialCount = 10) : base(container, initialCount)
        {
        }

        public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.Wanderer;
    }
}
