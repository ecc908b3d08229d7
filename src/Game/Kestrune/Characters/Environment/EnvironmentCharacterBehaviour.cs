namespace Game.Kestrune;

/// <summary>
/// A passer-by: appears at its spawn point, walks to its end point, fades out there and reports the end of
/// its walk, for the ambient controller to put a new one on the map.
/// </summary>
public sealed class EnvironmentCharacterBehaviour : BaseCharacterBehaviour
{
    public enum LogicState
    {
        None = 0,
        Spawn = 1,
        Moving = 2,
    }

    /// <summary>How long the fade at the end point lasts, in real seconds.</summary>
    public const float FadeTime = 1f;

    private readonly Tweens _tweens;
    private readonly Action _onDestinationPoint;
    private readonly Action _raiseCycleEnd;
    private readonly InvokeSystem.InvokeCallback _raiseCycleEndDelayed;
    private PointView? _spawnPoint;
    private PointView? _destinationPoint;
    private LogicState _logicState;
    private TweenHandle _fadeWait;

    public EnvironmentCharacterBehaviour(Tweens tweens, InvokeQueue invoke)
    {
        _tweens = tweens;
        if (invoke != null) Invoke = invoke;
        _onDestinationPoint = OnDestinationPoint;
        _raiseCycleEnd = RaiseCycleEnd;
        _raiseCycleEndDelayed = RaiseCycleEnd;
    }

    public event Action<EnvironmentCharacterBehaviour>? OnCycleEnd;

    public LogicState Step => _logicState;

    /// <summary>Takes (spawn point, end point); an empty list leaves the behaviour as it is.</summary>
    public override void Init(object?[] list)
    {
        if (list.Length == 0) return;
        _logicState = LogicState.Spawn;
        _spawnPoint = list[0] as PointView;
        _destinationPoint = list.Length > 1 ? list[1] as PointView : null;
        RunNextStep();
        base.Init(list);
    }

    public override void RunNextStep()
    {
        switch (_logicState)
        {
            case LogicState.Spawn:
                if (_spawnPoint != null)
                {
                    Character.SetPosition(_spawnPoint.SceneObject.Position);
                    Character.SetRotation(_spawnPoint.SceneObject.Rotation);
                }
                _logicState = LogicState.Moving;
                SetCurrentPoint(_spawnPoint);
                RunNextStep();
                break;
            case LogicState.Moving:
                // The spawn point is held only for the spawn itself: the next passer-by may start there.
                _spawnPoint?.FreePoint();
                GoTo(_onDestinationPoint, _destinationPoint, false, 0f, true);
                Character.Animate(CharacterAnimationType.Base, 1f);
                break;
        }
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

    public override void DeSpawnBehaviour()
    {
        _fadeWait.Kill();
        _fadeWait = TweenHandle.None;
        Invoke.CancelInvoke(_raiseCycleEndDelayed, true);
    }

    private void OnDestinationPoint()
    {
        Character.SmoothHide();
        // Real time: the fade and its end keep going whatever the game speed.
        if (_tweens != null) _fadeWait = _tweens.Wait(FadeTime, _raiseCycleEnd).SetUnscaled();
        else Invoke.StartInvoke(_raiseCycleEndDelayed, FadeTime, false);
    }

    private void RaiseCycleEnd()
    {
        _fadeWait = TweenHandle.None;
        OnCycleEnd?.Invoke(this);
    }

    /// <summary>Twenty made up front in the station.</summary>
    public sealed class Pool : CharacterBehaviourPool<EnvironmentCharacterBehaviour>
    {
        public Pool(DiContainer container, int initialCount = 20) : base(container, initialCount)
        {
        }

        public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.EnviromentCharacter;
    }
}
