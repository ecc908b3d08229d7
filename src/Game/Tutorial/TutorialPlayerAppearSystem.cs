namespace Game.Tutorial;

/// <summary>
/// The opening of the first station: the camera flies to the entrance, the player's character appears there in a
/// puff and walks in with the camera on it, while the secretary walks to her place. Her arrival tells the
/// tutorial the scene is over; five seconds later everybody held by the scene goes back to wandering.
/// Asked for while the station is still loading, it waits for play: the people walk under the loading screen
/// while the camera and the puff stand still, so the secretary would arrive before anyone saw the scene.
/// </summary>
public sealed class TutorialPlayerAppearSystem : ITickableSystem
{
    public const float CameraFlightTime = 0.66f;
    public const float SpawnDelay = 0.2f;
    public const float WalkDelay = 0.5f;
    public const float FollowTime = 0.1f;
    public const float ReleaseDelay = 5f;

    private readonly CharacterLogicSystem _logicSystem;
    private readonly MapPointsFactory _points;
    private readonly SpawnCharacterSystem _characterSystem;
    private readonly GameCamera _camera;
    private readonly GameParamFactory _params;
    private readonly ClothVFX _clothFX;
    private readonly InvokeQueue _invoke;
    private readonly GameSystem _game;

    private readonly List<WanderingCharacterBehaviour> _characters = new();
    private readonly Action _delayPerSpawn;
    private readonly InvokeSystem.InvokeCallback _spawnCharacter;
    private readonly InvokeSystem.InvokeCallback _playerStartMoving;
    private readonly InvokeSystem.InvokeCallback _endScene;
    private readonly Action _triggerEventSecretary;

    private PointView? _spawnPoint;
    private PointView? _movePlayerPoint;
    private PointView? _moveSecretaryPoint;
    private WanderingCharacterBehaviour? _player;
    private bool _secretaryWalking;
    private bool _waitingForPlay;

    public TutorialPlayerAppearSystem(CharacterLogicSystem logicSystem, MapPointsFactory points, SpawnCharacterSystem characterSystem,
        GameCamera camera, GameParamFactory gameParams, ClothVFX clothFX, InvokeQueue invoke, GameSystem game)
    {
        _game = game;
        _logicSystem = logicSystem;
        _points = points;
        _characterSystem = characterSystem;
        _camera = camera;
        _params = gameParams;
        _clothFX = clothFX;
        _invoke = invoke;
        _delayPerSpawn = DelayPerSpawn;
        _spawnCharacter = SpawnCharacter;
        _playerStartMoving = PlayerStartMoving;
        _endScene = EndScene;
        _triggerEventSecretary = TriggerEventSecretary;
    }

    /// <summary>The characters the scene holds until it lets them go.</summary>
    public IReadOnlyList<WanderingCharacterBehaviour> Characters => _characters;

    /// <summary>The player's character of the last scene, once spawned.</summary>
    public WanderingCharacterBehaviour? Player => _player;

    /// <summary>Whether the scene was asked for during loading and starts with play.</summary>
    public bool WaitingForPlay => _waitingForPlay;

    public void StartTutorialActions()
    {
        if (_game.GameIsLoading)
        {
            _waitingForPlay = true;
            return;
        }
        _waitingForPlay = false;
        _spawnPoint = _points.GetPoint(PointType.FirstPlayerSpawnPoint);
        _movePlayerPoint = _points.GetPoint(PointType.FirstPlayerTutorialPoint);
        _moveSecretaryPoint = _points.GetPoint(PointType.TutorialSecretaryPoint);
        _player = null;
        if (_spawnPoint == null)
        {
            // Nothing to show: the tutorial goes on rather than waiting for an end that cannot come.
            Log.Warning("[Tutorial] The station has no first player spawn point; the opening scene is skipped.");
            AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.TutorialSceneEnd);
            return;
        }

        // Listening first: without animations the camera arrives inside the call.
        _camera.OnCamFocused -= _delayPerSpawn;
        _camera.OnCamFocused += _delayPerSpawn;
        _camera.Focus(_spawnPoint.SceneObject.Position, CameraFlightTime, true, false, false);
        SetupSecretary();
    }

    public void Tick(float deltaTime)
    {
        if (_waitingForPlay && !_game.GameIsLoading) StartTutorialActions();
    }

    private void SetupSecretary()
    {
        _secretaryWalking = false;
        var secretary = FindSecretary();
        var start = _points.GetPoint(PointType.SecretaryTutorialPoint);
        if (secretary == null || _moveSecretaryPoint == null)
        {
            // The scene then ends when the player starts walking in.
            Log.Warning(secretary == null
                ? "[Tutorial] No secretary walks the station; the opening scene goes on without her."
                : "[Tutorial] The station has no secretary's tutorial point; the opening scene goes on without her.");
            return;
        }
        secretary.ResetCallback();
        if (start != null) secretary.ForceMoveTo(start);
        secretary.MoveToMainCharacter(_moveSecretaryPoint, _triggerEventSecretary);
        _secretaryWalking = true;
        if (!_characters.Contains(secretary)) _characters.Add(secretary);
    }

    // The secretary is the wandering staff member in her clothes: the chef wanders too.
    private WanderingCharacterBehaviour? FindSecretary()
    {
        var logics = _logicSystem.Logics;
        for (var i = 0; i < logics.Count; i++)
        {
            if (logics[i].GetLastBehaviour() is WanderingCharacterBehaviour wanderer
                && wanderer.Character.CurrentCharacterSkin == CharacterSkin.Secretary)
                return wanderer;
        }
        return null;
    }

    private void DelayPerSpawn()
    {
        _camera.OnCamFocused -= _delayPerSpawn;
        _invoke.StartInvoke(_spawnCharacter, SpawnDelay, false);
    }

    private void SpawnCharacter()
    {
        if (_spawnPoint == null) return;
        var type = (int)_params.GetParamValue(GameParamOwnerType.GameSystem, GameParamType.PlayerCharacterType);
        var skin = type == 1 ? CharacterSkin.CopMan : CharacterSkin.CopWoman;
        var view = _characterSystem.SpawnCharacter(skin, CharacterBehaviourType.Wanderer, _spawnPoint);
        if (_logicSystem.GetBehavior(view) is not WanderingCharacterBehaviour player)
        {
            Log.Warning("[Tutorial] The player's character came without its wandering behaviour; the opening scene ends here.");
            if (!_secretaryWalking) AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.TutorialSceneEnd);
            return;
        }
        player.FreezeOnPoint(_spawnPoint);
        _player = player;
        _characters.Add(player);
        _clothFX.Show(_spawnPoint.SceneObject.Position);
        _invoke.StartInvoke(_playerStartMoving, WalkDelay, false);
    }

    private void PlayerStartMoving()
    {
        var player = _player;
        if (player == null) return;
        if (_movePlayerPoint != null) player.MoveToMainCharacter(_movePlayerPoint, null);
        else Log.Warning("[Tutorial] The station has no first player tutorial point; the player stays at the entrance.");
        _camera.FollowObject(player.Character.SceneObject, FollowTime, false);
        if (!_secretaryWalking) SceneOver();
    }

    private void TriggerEventSecretary()
    {
        _secretaryWalking = false;
        SceneOver();
    }

    private void SceneOver()
    {
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.TutorialSceneEnd);
        _invoke.StartInvoke(_endScene, ReleaseDelay, false);
    }

    private void EndScene() => RemoveFreeze();

    private void RemoveFreeze()
    {
        if (_characters.Count == 0) return;
        for (var i = 0; i < _characters.Count; i++) _characters[i].Unfreeze();
        _characters.Clear();
    }
}
