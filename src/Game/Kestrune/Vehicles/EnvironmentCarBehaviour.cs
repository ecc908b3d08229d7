namespace Game.Kestrune;

/// <summary>
/// A car driving past the station: appears at its spawn point, keeps to its lane to its end point, fades
/// out there and reports the end of its drive, for the ambient controller to send a new one.
/// </summary>
public sealed class EnvironmentCarBehaviour : BaseVehicleBehaviour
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

    public EnvironmentCarBehaviour(Tweens tweens)
    {
        _tweens = tweens;
        _onDestinationPoint = OnDestinationPoint;
        _raiseCycleEnd = RaiseCycleEnd;
        _raiseCycleEndDelayed = RaiseCycleEnd;
    }

    public event Action<EnvironmentCarBehaviour>? OnCycleEnd;

    public LogicState Step => _logicState;

    /// <summary>Takes (spawn point, end point); an empty list leaves the behaviour as it is.</summary>
    public override void Init(object[] list)
    {
        if (list.Length == 0) return;
        _logicState = LogicState.Spawn;
        _spawnPoint = list[0] as PointView;
        _destinationPoint = list.Length > 1 ? list[1] as PointView : null;
        Vehicle.LightingParticleAction(false);
        Vehicle.MoveToRoadLine();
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
                    Vehicle.SetPosition(_spawnPoint.SceneObject.Position);
                    Vehicle.SetRotation(_spawnPoint.SceneObject.EulerAngles, true);
                }
                _logicState = LogicState.Moving;
                _spawnPoint?.SetReserved(true);
                RunNextStep();
                break;
            case LogicState.Moving:
                // Held only for the spawn itself: the next car may start there.
                _spawnPoint?.SetReserved(false);
                GoTo(_onDestinationPoint, _destinationPoint!);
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
        Vehicle.SmoothHide(FadeTime);
        // Real time: the fade and its end keep going whatever the game speed.
        if (_tweens != null) _fadeWait = _tweens.Wait(FadeTime, _raiseCycleEnd).SetUnscaled();
        else Invoke.StartInvoke(_raiseCycleEndDelayed, FadeTime, false);
    }

    private void RaiseCycleEnd()
    {
        _fadeWait = TweenHandle.None;
        OnCycleEnd?.Invoke(this);
    }

    /// <summary>Ten made up front in the station.</summary>
    public sealed class Pool : VehicleBehaviourPool<EnvironmentCarBehaviour>
    {
        public Pool(DiContainer container, int initialCount = 10) : base(container, initialCount)
        {
        }

        public override VehicleBehaviourType GetBehaviourType => VehicleBehaviourType.EnviromentCar;
    }
}
