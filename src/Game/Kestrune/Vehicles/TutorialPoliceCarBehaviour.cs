using System.Numerics;

namespace Game.Kestrune;

/// <summary>
/// The tutorial's police car: drives in fast as soon as it is spawned, jolts to a halt at the drop point,
/// lets out one prisoner and leaves on its own 3 s after arriving (or when the tutorial says so). It ends
/// hidden at the exit point and stays registered with its logic.
/// </summary>
public sealed class TutorialPoliceCarBehaviour : BaseVehicleBehaviour
{
    public enum LogicState
    {
        Spawn = 0,
        MoveToTarget = 1,
        Wait = 2,
        MoveToExit = 3,
        End = 4,
    }

    private const float _speed = 3.5f;
    public const float SpawnPrisonerDelay = 0.5f;
    public const float GoToExitDelay = 1f;
    public const float AutoExitDelay = 2f;

    private readonly MapPointsFactory _points;
    private readonly SpawnCharacterSystem _spawnCharacterSystem;
    private readonly Tweens _tweens;
    private readonly InvokeSystem.InvokeCallback _goToExit;
    private readonly InvokeSystem.InvokeCallback _leave;
    private readonly InvokeSystem.InvokeCallback _spawnPrisoner;
    private readonly Action _arrivedToTargetPoint;
    private readonly Action _arrivedToExitPoint;
    private LogicState _logicState;
    private PointView? _spawnPoint;
    private PointView? _dropPoint;
    private PointView? _exitPoint;
    private PointView? _characterPoint;

    public TutorialPoliceCarBehaviour(MapPointsFactory points, SpawnCharacterSystem spawnCharacterSystem, Tweens tweens)
    {
        _points = points;
        _spawnCharacterSystem = spawnCharacterSystem;
        _tweens = tweens;
        _goToExit = GoToExit;
        _leave = Leave;
        _spawnPrisoner = SpawnPrisoner;
        _arrivedToTargetPoint = ArrivedToTargetPoint;
        _arrivedToExitPoint = ArrivedToExitPoint;
    }

    public LogicState Step => _logicState;

    public override void InitSceneObjects()
    {
        _spawnPoint = _points.GetPoint(PointType.TutorialPoliceCarSpawnPoint, true);
        _dropPoint = _points.GetPoint(PointType.TutorialPoliceCarTargetPoint, true);
        _exitPoint = _points.GetPoint(PointType.TutorialPoliceCarExitPoint, true);
        _characterPoint = _points.GetPoint(PointType.TutorialPlayerSpawnPoint, true);
        if (_spawnPoint == null || _dropPoint == null || _exitPoint == null || _characterPoint == null)
            Log.Error("[Station] The map lacks one of the tutorial police car's start, drop, exit or release points.");
    }

    // The state is not reset here: only a newly made car starts at Spawn.
    public override void RunNextStep()
    {
        switch (_logicState)
        {
            case LogicState.Spawn:
                if (_spawnPoint != null) Vehicle.SetPosition(_spawnPoint.SceneObject.Position);
                Spawned();
                break;
            case LogicState.MoveToTarget:
                if (_dropPoint != null) GoTo(_arrivedToTargetPoint, _dropPoint);
                break;
            case LogicState.MoveToExit:
                if (_exitPoint != null) GoTo(_arrivedToExitPoint, _exitPoint);
                break;
        }
    }

    public override void Tick(float deltaTime)
    {
        if (_logicState != LogicState.MoveToTarget && _logicState != LogicState.MoveToExit) return;
        UpdateMovement(deltaTime);
        UpdateRotation(deltaTime);
    }

    /// <summary>Leaves 1 s from now; a second call only repeats the same trip order.</summary>
    public void GoToExit() => Invoke.StartInvoke(_leave, GoToExitDelay, false);

    /// <summary>Lets the tutorial's prisoner out 0.5 s from now.</summary>
    public void SpawnPrisoners() => Invoke.StartInvoke(_spawnPrisoner, SpawnPrisonerDelay, false);

    public override void DeSpawnBehaviour()
    {
        Invoke.CancelInvoke(_goToExit, true);
        Invoke.CancelInvoke(_leave, true);
        Invoke.CancelInvoke(_spawnPrisoner, true);
        base.DeSpawnBehaviour();
    }

    private void Spawned()
    {
        _logicState = LogicState.MoveToTarget;
        // Only this trip's speed: a block lifted on the way restores the view's own start speed.
        Vehicle.SetSpeed(_speed);
        RunNextStep();
    }

    private void ArrivedToTargetPoint()
    {
        _logicState = LogicState.Wait;
        if (_tweens != null)
        {
            var root = Vehicle.SceneObject;
            _tweens.ShakeScale(root, 0.2f, new Vector3(0f, 0f, 0.1f), 10, 90f, true).SetDelay(0.1f).SetEase(Ease.InOutExpo);
            _tweens.ShakePosition(root, 0.3f, new Vector3(0f, 0f, -0.2f), 10, 90f, false, true).SetEase(Ease.InOutExpo);
        }
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.ArrivedTutorialPoliceCar);
        SpawnPrisoners();
        Invoke.StartInvoke(_goToExit, AutoExitDelay, false);
    }

    private void Leave()
    {
        _logicState = LogicState.MoveToExit;
        RunNextStep();
    }

    private void SpawnPrisoner()
    {
        if (_characterPoint == null) return;
        _spawnCharacterSystem.SpawnCharacter(CharacterSkin.Zek1, CharacterBehaviourType.Prisoner, _characterPoint);
    }

    private void ArrivedToExitPoint()
    {
        _logicState = LogicState.End;
        Vehicle.Hide();
    }

    public sealed class Pool : VehicleBehaviourPool<TutorialPoliceCarBehaviour>
    {
        public Pool(DiContainer container) : base(container, 1) { }

        public override VehicleBehaviourType GetBehaviourType => VehicleBehaviourType.TutorialPoliceCar;
    }
}
