namespace Game.MiniGames;

/// <summary>
/// The chase's rules: waits for the play window's countdown, runs the timer for the balance's
/// <c>TapGameDuration</c> seconds, ends the chase, and at the very end of the scene records the stage reached
/// and moves on to the next station, which pays the stages. The area's row is the <c>MiniGames</c> row of the
/// level just finished (the level rises only when the scene ends).
/// </summary>
public sealed class TapGameSystem : ITickableTapGameSystem, ITapGameRound, IDisposable
{
    public enum GameState
    {
        Awake = 0,
        WaitingForStart = 1,
        Playing = 2,
        End = 3,
    }

    public const float RewardWindowDelay = 5f;
    public const float LoadNextLevelDelay = 0.1f;

    private readonly GameBalanceConfigs _balance;
    private readonly LevelSystem _levels;
    private readonly LoadingSystem _loading;
    private readonly GameSystem _gameSystem;
    private readonly GameParamFactory _params;
    private readonly WindowsSystem _windows;
    private readonly GameFlags _flags;
    private readonly SaveSystem _save;
    private readonly InputSystem _input;
    private readonly SoundSystem _sound;
    private readonly TapGameInstaller _installer;
    private readonly TapGameCharacterSystem _characters;
    private readonly CrossView _cross;
    private readonly TapGameProgressSystem _progress;
    private readonly InvokeQueue _invoke;
    private readonly InvokeSystem.InvokeCallback _showReward;
    private readonly InvokeSystem.InvokeCallback _loadNextLevel;
    private float _gameTimeLeft;
    private int _gameSecondsLeft;
    private bool _sceneEnded;

    public TapGameSystem(GameBalanceConfigs balance, LevelSystem levels, LoadingSystem loading, GameSystem gameSystem,
        GameParamFactory gameParams, WindowsSystem windows, GameFlags flags, SaveSystem save, InputSystem input,
        SoundSystem sound, TapGameInstaller installer, TapGameCharacterSystem characters, CrossView cross,
        TapGameProgressSystem progress, TapGameTapHandler tapHandler, InvokeQueue invoke)
    {
        _balance = balance;
        _levels = levels;
        _loading = loading;
        _gameSystem = gameSystem;
        _params = gameParams;
        _windows = windows;
        _flags = flags;
        _save = save;
        _input = input;
        _sound = sound;
        _installer = installer;
        _characters = characters;
        _cross = cross;
        _progress = progress;
        _invoke = invoke;
        _showReward = ShowReward;
        _loadNextLevel = LoadNextLevel;
        tapHandler.Attach(this);

        var levelId = _levels.GetLevelId();
        GameConfig = FindConfig(levelId);
        // The entry refuses an area without a row; should the scene open all the same, the cop runs alone and
        // the chase ends at stage 1 as usual.
        if (GameConfig == null)
            Log.Warning($"[TapGame] No mini-game row for area {levelId}: the chase runs without a bandit and ends at stage 1.");
        _progress.Init(GameConfig);
        var boss = GameConfig != null ? (CharacterSkin)GameConfig.CharacterId : CharacterSkin.None;
        _characters.InitSceneObjects(this, PlayerSkin, boss);
        OnGameEnded += ScheduleReward;
    }

    public event Action? OnGameStarted;
    public event Action? OnGameEnded;
    public event Action<int>? OnTimeUpdated;

    public MiniGameConfig? GameConfig { get; }
    public int CurrentStage => _progress.CurrentStage;
    public GameState State { get; private set; } = GameState.Awake;
    public float GameTimeLeft => _gameTimeLeft;
    public int SecondsLeft => _gameSecondsLeft;
    public bool SceneEnded => _sceneEnded;

    /// <summary>The player's cop: the woman only when the player chose her; until a choice, the man.</summary>
    public CharacterSkin PlayerSkin =>
        CharacterSkins.PlayerSkin(_params.GetParamValue(GameParamOwnerType.GameSystem, GameParamType.PlayerCharacterType));

    private MiniGameConfig? FindConfig(int levelId)
    {
        var config = _balance.DefaultBalance;
        if (config == null) return null;
        foreach (var row in config.MiniGames)
            if (row.Id == levelId) return row;
        return null;
    }

    public void Tick(float deltaTime)
    {
        switch (State)
        {
            case GameState.Awake:
                _sound.StopMusic();
                _input.BlockAll();
                _windows.OpenWindow<TapGameWindow>();
                State = GameState.WaitingForStart;
                AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.MiniGameLoaded);
                break;
            case GameState.Playing:
                _gameTimeLeft -= deltaTime;
                var seconds = Math.Max(0, (int)MathF.Ceiling(_gameTimeLeft));
                if (seconds != _gameSecondsLeft)
                {
                    _gameSecondsLeft = seconds;
                    OnTimeUpdated?.Invoke(seconds);
                }
                if (_gameTimeLeft <= 0f) EndGame();
                break;
        }
    }

    private void EndGame()
    {
        // The chase music is not looped; it stops for the finish sound.
        _sound.StopMusic();
        _sound.PlaySound(GameSoundType.TapGameFinishSound);
        State = GameState.End;
        _gameTimeLeft = 0f;
        OnGameEnded?.Invoke();
        _cross.OnEndGame();
    }

    public void StartGame()
    {
        if (State != GameState.WaitingForStart) return;
        _sound.PlayMusic(GameSoundType.TapGameMusic, false);
        State = GameState.Playing;
        _gameTimeLeft = _balance.DefaultBalance?.TapGameDuration ?? 0;
        // Announced on the first frame of play, whatever the duration.
        _gameSecondsLeft = -1;
        OnGameStarted?.Invoke();
        var bandit = _characters.GetCharacterTransform(_characters.CurrentBossType);
        if (bandit != null) _cross.CatchTarget(bandit);
        _flags.Remove(GameFlag.MiniGameIsRunning, true);
    }

    private void ScheduleReward() => _invoke.StartInvoke(_showReward, RewardWindowDelay, false);

    private void ShowReward()
    {
        _windows.CloseWindow<TapGameWindow>();
        if (_windows.OpenWindow<TapGameRewardWindow>(this) != null) return;
        // Without the reward window the catch still leads on to the next station.
        Log.Warning("[TapGame] The reward window is not in the scene; the chase ends without it.");
        EndScene();
    }

    /// <summary>Leaves the chase for the next station; once per scene, so the level rises by one.</summary>
    public void EndScene()
    {
        if (_sceneEnded) return;
        _sceneEnded = true;
        _params.Remove(GameParamOwnerType.GameSystem, GameParamType.TapPower);
        _input.UnblockInput();
        _installer.ResetGameLogic();
        var reached = _params.GetParam(GameParamOwnerType.GameSystem, GameParamType.TapGameProgress)
                      ?? _params.CreateParam(GameParamOwnerType.GameSystem, GameParamType.TapGameProgress, 0f);
        reached.SetValue(_progress.CurrentStage, true);
        _save.Save(true);
        _invoke.StartInvoke(_loadNextLevel, LoadNextLevelDelay, false);
    }

    private void LoadNextLevel()
    {
        _gameSystem.PauseGame();
        _levels.IncreaseLevel();
        _loading.LoadLevel();
    }

    /// <summary>
    /// The scene goes away. Left some other way than through <see cref="EndScene"/> (a test moving straight to
    /// a station), it still gives the input and the camera back and leaves the window manager.
    /// </summary>
    public void Dispose()
    {
        _invoke.CancelInvoke(_showReward, true);
        if (_sceneEnded) return;
        _sceneEnded = true;
        _input.UnblockInput();
        _installer.ResetGameLogic();
    }
}
