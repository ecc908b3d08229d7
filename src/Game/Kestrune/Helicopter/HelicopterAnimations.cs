/*
 * A small state machine drives the scene: a public method sets _logicState, RunNextStep turns that
 * state into a placement or a flight, and the flight's callback moves the state to Wait.
 * StartAnimation leads to OnLanded, which spawns the passengers; EndAnimation leads, after a
 * spin-up delay, to OnReachedTargetPoint, which raises OnAnimationEnd. HelicopterCycleSystem
 * listens to that event to time the next delivery, so the exit callback has to run even when there
 * is nothing to fly.
 */
namespace Game.Kestrune;

/// <summary>
/// The helicopter room's delivery: the helicopter waits on its pad, flies in to land, sets down a dangerous
/// prisoner with its escort and the danger warden, and once told it may go, spins up and flies off to its
/// exit point, where it stays.
/// </summary>
public sealed class HelicopterAnimations : AnimationScenario
{
    /// <summary>
    /// Spawn is the value a fresh instance starts with. Wait is entered after either flight, at the
    /// landing point and at the exit alike, and RunNextStep does nothing in it.
    /// </summary>
    public enum LogicState
    {
        Spawn = 0,
        Wait = 1,
        MoveToTargetPoint = 2,
        MoveToLandPoint = 3,
    }

    /// <summary>
    /// The exit flight starts after the spin-up, so a departure takes 1 + 10 = 11 seconds from
    /// EndAnimation to the exit point, while a landing takes 3.
    /// </summary>
    public const float LandingSeconds = 3f;
    public const float ExitSeconds = 10f;
    public const float SpinUpSeconds = 1f;

    [SerializeField] private HelicopterView? _helicopter;
    [SerializeField] private PointView? _spawnPoint;
    [SerializeField] private PointView? _flyTargetPoint;
    [SerializeField] private PointView? _landTargetPoint;
    [SerializeField] private PointView? _copSpawnPoint;
    [SerializeField] private PointView? _helperSpawnPoint;
    [SerializeField] private PointView? _prisonerSpawnPoint;

    private SpawnCharacterSystem? _spawnCharacterSystem;
    private InvokeQueue _invoke = InvokeSystem.Shared;
    private LogicState _logicState;
    /// <summary>
    /// The queued callback takes no arguments, so the flight time waits here until the spin-up is
    /// over.
    /// </summary>
    private float _pendingSeconds;
    /// <summary>
    /// Shared by both warnings: an instance logs the first one it meets and stays silent
    /// afterwards.
    /// </summary>
    private bool _warned;
    private readonly Action _onLanded;
    private readonly Action _onReachedTargetPoint;
    private readonly InvokeSystem.InvokeCallback _runPendingStep;

    public HelicopterAnimations()
    {
        _onLanded = OnLanded;
        _onReachedTargetPoint = OnReachedTargetPoint;
        // Reads _pendingSeconds and _logicState when it runs, not when it is queued, so a state
        // set during the spin-up decides which step follows.
        _runPendingStep = () => RunNextStep(_pendingSeconds);
    }

    public event Action? OnAnimationEnd;
    public event Action? OnRoomUnlocked;

    public LogicState Step => _logicState;
    public HelicopterView? Helicopter => _helicopter;

    [Inject]
    public void Construct(SpawnCharacterSystem? spawnCharacterSystem = null, InvokeQueue? invoke = null)
    {
        _spawnCharacterSystem = spawnCharacterSystem;
        _invoke = invoke ?? InvokeSystem.Shared;
    }

    /// <summary>Wires the parts a scene file would set (a scene built in code).</summary>
    public void SetParts(HelicopterView? helicopter, PointView? spawn, PointView? flyTarget, PointView? landTarget,
        PointView? copSpawn, PointView? helperSpawn, PointView? prisonerSpawn)
    {
        _helicopter = helicopter;
        _spawnPoint = spawn;
        _flyTargetPoint = flyTarget;
        _landTargetPoint = landTarget;
        _copSpawnPoint = copSpawn;
        _helperSpawnPoint = helperSpawn;
        _prisonerSpawnPoint = prisonerSpawn;
    }

    public override void Unlock()
    {
        base.Unlock();
        // The helicopter waits out of sight until its pad is bought.
        _helicopter?.Show();
        // Placement needs the state set first, because RunNextStep takes its step from it; the 0
        // seconds go unused for Spawn. OnRoomUnlocked comes last, so listeners find the helicopter
        // already shown and placed.
        _logicState = LogicState.Spawn;
        RunNextStep(0f);
        OnRoomUnlocked?.Invoke();
    }

    /// <summary>
    /// Flies in from wherever the helicopter stands. HelicopterCycleSystem calls PlaceOnSpawn
    /// beforehand so that a timed delivery sets out from the pad.
    /// </summary>
    public override void StartAnimation()
    {
        base.StartAnimation();
        MoveToLandPoint(LandingSeconds);
    }

    /// <summary>Puts the helicopter on its pad, as a delivery starts from there.</summary>
    public void PlaceOnSpawn()
    {
        _logicState = LogicState.Spawn;
        RunNextStep(0f);
    }

    public void MoveToLandPoint(float seconds)
    {
        _logicState = LogicState.MoveToLandPoint;
        RunNextStep(seconds);
    }

    /// <summary>
    /// Returns while the helicopter is still on the ground; OnAnimationEnd follows on arrival at
    /// the exit, not here.
    /// </summary>
    public override void EndAnimation()
    {
        base.EndAnimation();
        MoveToFlyTargetPoint(ExitSeconds);
    }

    public void MoveToFlyTargetPoint(float seconds)
    {
        _logicState = LogicState.MoveToTargetPoint;
        _helicopter?.LowStart();
        _pendingSeconds = seconds;
        // Cancelling first keeps a single departure in the queue. If this is called at 0 and again
        // at 0.6 seconds, the flight starts at 1.6 seconds and lasts as long as the second call
        // asked.
        _invoke.CancelInvoke(_runPendingStep, true);
        _invoke.StartInvoke(_runPendingStep, SpinUpSeconds, false);
    }

    private void RunNextStep(float seconds)
    {
        switch (_logicState)
        {
            case LogicState.MoveToLandPoint:
                FlyTo(_landTargetPoint, _onLanded, seconds);
                break;
            case LogicState.MoveToTargetPoint:
                FlyTo(_flyTargetPoint, _onReachedTargetPoint, seconds);
                break;
            case LogicState.Spawn:
                if (_spawnPoint != null && _helicopter != null)
                {
                    _helicopter.SetPosition(_spawnPoint.SceneObject.Position);
                    _helicopter.SetRotation(_spawnPoint.SceneObject.EulerAngles);
                }
                break;
        }
    }

    private void FlyTo(PointView? point, Action arrived, float seconds)
    {
        if (_helicopter == null || point == null)
        {
            // Without its helicopter or its points the delivery still runs its steps, so the prisoner comes.
            WarnOnce("[Helicopter] The helicopter or one of its points is not set in the scene; it does not fly.");
            // Runs inside this very call, so with parts missing the passengers are spawned before
            // StartAnimation returns.
            arrived();
            return;
        }
        _helicopter.GoTo(point, arrived, seconds);
    }

    private void OnLanded()
    {
        // Set ahead of the spawner check, so the scene counts as landed and can still be sent off
        // when nobody could be spawned.
        _logicState = LogicState.Wait;
        if (_spawnCharacterSystem == null)
        {
            WarnOnce("[Helicopter] No character spawner is bound; nobody leaves the helicopter.");
            return;
        }
        _spawnCharacterSystem.SpawnCharacter(CharacterBehaviourType.Escort, _helperSpawnPoint);
        _spawnCharacterSystem.SpawnCharacter(CharacterBehaviourType.Escort, _prisonerSpawnPoint);
        _spawnCharacterSystem.SpawnCharacter(CharacterBehaviourType.DangerWarder, _copSpawnPoint);
    }

    private void OnReachedTargetPoint()
    {
        // The state changes before the event is raised, so a listener sees Wait, and a move it
        // starts at once is not overwritten afterwards.
        _logicState = LogicState.Wait;
        OnAnimationEnd?.Invoke();
    }

    private void WarnOnce(string message)
    {
        if (_warned) return;
        _warned = true;
        Log.Warning(message);
    }
}
