namespace Game.Core;

/// <summary>
/// Owns the level number, picks the current level's scene from the balance and loads it on top of the main
/// scene (one level scene at a time: a station or the mini-game). It builds the loaded scene's own scope
/// from the installers on its roots, and tears that scope down before the scene unloads.
/// </summary>
public sealed class LevelSystem : IInitProjectSystem, ILevelSceneRoot
{
    public const string MiniGameSceneName = "RunnerMiniGame";
    public const string EnergyEventSceneName = "EnergyEvent";
    private const string LevelNameToken = "LEVEL_NAME_{0}";

    private readonly ProjectSettings _projectSettings;
    private readonly GameParamFactory _paramFactory;
    private readonly GameParamFactory _gameParamFactory;
    private readonly GameBalanceConfigs _balance;
    private readonly Localization _localization;
    private readonly SceneSystem _sceneSystem;
    private readonly SceneWorld _world;
    private readonly LevelScope _scope;
    private readonly InvokeQueue _invoke;
    private readonly Func<InvokeSystem.InvokeCallback, bool> _ownedByLevel;
    private readonly Action _onSceneLoaded;
    private readonly Action _onSceneUnloaded;
    private readonly Action _loadCurrent;

    private string _sceneName = string.Empty;
    private LevelConfig? _config;
    private GameParam? _levelParam;

    public LevelSystem(GameParamFactory paramFactory, DiContainer container, ProjectSettings projectSettings,
        GameBalanceConfigs balance, Localization localization, SceneSystem sceneSystem,
        SceneWorld world, FrameDriver driver, InvokeQueue invoke)
    {
        _invoke = invoke;
        _paramFactory = paramFactory;
        _gameParamFactory = paramFactory;
        _projectSettings = projectSettings;
        _balance = balance;
        _localization = localization;
        _sceneSystem = sceneSystem;
        _world = world;
        _scope = new LevelScope(container, driver);
        _ownedByLevel = cb => _scope.Owns(cb.Target);
        _onSceneLoaded = OnSceneLoaded;
        _onSceneUnloaded = OnSceneUnloaded;
        _loadCurrent = LoadCurrentLevel;
    }

    public event Action? OnLoadedLevel;
    public event Action? OnUnloadedLevel;

    /// <summary>The level's scene could not be chosen or read; the text says why.</summary>
    public event Action<string>? OnLevelLoadFailed;

    /// <summary>Why the last level load failed, naming the file at fault where one is; null once a level loads.</summary>
    public string? LoadFailure { get; private set; }

    /// <summary>The main scene's first root after start, then the first root of the level scene last loaded.</summary>
    public SceneObject? SceneRoot { get; private set; }

    /// <summary>The loaded level scene's name; empty when none is loaded.</summary>
    public string SceneName => _sceneName;

    public LevelConfig? Config => _config;

    /// <summary>The loaded level's own scope, or none between levels.</summary>
    public DiContainer? LevelContainer => _scope.Container;

    public GameParam? _levelId => _levelParam;

    public void InitProjectSystem()
    {
        _levelParam = _paramFactory.CreateParam(GameParamOwnerType.LevelSystem, GameParamType.GameLevel, 1f, true, true);
        SceneRoot = _world?.GetScene(GameScenes.MainScene)?.FirstRoot;
    }

    public int GetLevelId() => (int)(_gameParamFactory.GetParam(GameParamOwnerType.LevelSystem, GameParamType.GameLevel)?.Value ?? 1f);

    public void SetLevel(int level) => LevelParam().SetValue(level, true);

    public void IncreaseLevel() => LevelParam().Change(1f);

    /// <summary>Loads a scene by name (the mini-game, the energy event); its level row is found by scene name.</summary>
    public void LoadLevel(string name)
    {
        var config = Balance()?.GetLevelConfig(name);
        if (config == null)
        {
            Fail($"no level row names the scene '{name}'");
            return;
        }
        _config = config;
        _sceneName = name;
        StartLoad();
    }

    /// <summary>Loads the current level's scene, unloading the scene that is open first.</summary>
    public void LoadLevel()
    {
        if (string.IsNullOrEmpty(_sceneName))
        {
            LoadCurrentLevel();
            return;
        }
        Unload(_loadCurrent);
    }

    public void UnloadLevel()
    {
        if (string.IsNullOrEmpty(_sceneName)) return;
        Unload(_onSceneUnloaded);
    }

    public string GetLevelName() => Localize(string.Format(LevelNameToken, GetLevelId()));

    /// <summary>"[03] Name": the level number in brackets, one-digit numbers with a leading zero.</summary>
    public string GetLevelLongName()
    {
        int level = GetLevelId();
        string name = GetLevelName();
        return level is >= 0 and < 10 ? $"[0{level}] {name}" : $"[{level}] {name}";
    }

    public int GetTutorialId() => _config?.TutorialId ?? 0;

    public string GetLevelPlacement() => _config?.LevelPlacement ?? string.Empty;

    private void LoadCurrentLevel()
    {
        int mapId = _projectSettings.MapId;
        string sceneName;
        if (mapId > 0)
        {
            // A fixed map for testing stations; the tutorial and placement still read the row of that map.
            sceneName = $"Level{mapId}";
            var byMap = Balance()?.GetLevelConfig(mapId);
            if (byMap != null) _config = byMap;
        }
        else
        {
            int level = GetLevelId();
            var config = Balance()?.GetLevelConfig(level);
            if (config == null)
            {
                _sceneName = string.Empty;
                Fail($"no level row for level {level}");
                return;
            }
            _config = config;
            sceneName = config.SceneName;
        }
        _sceneName = sceneName;
        StartLoad();
    }

    private void StartLoad()
    {
        if (_sceneSystem == null)
        {
            Fail($"no scene system in the main scene to load '{_sceneName}'");
            return;
        }
        _sceneSystem.LoadScene(_sceneName, _onSceneLoaded);
    }

    private void Unload(Action then)
    {
        // The level's systems go before its objects do. Its delayed calls go first: the level keeps stepping,
        // paused, between the reset before a load and the unload, so a call queued then (a car held up behind
        // another) would otherwise come due in the next scene on objects that are gone.
        _invoke.Clear(_ownedByLevel);
        _scope.TearDown();
        if (_sceneSystem == null)
        {
            Log.Error($"[Levels] No scene system to unload '{_sceneName}'.");
            return;
        }
        _sceneSystem.UnloadScene(_sceneName, then);
    }

    private void OnSceneLoaded()
    {
        var scene = _world?.GetScene(_sceneName);
        if (scene == null || _sceneSystem?.Operation is null or { Failed: true })
        {
            var name = _sceneName;
            _sceneName = string.Empty;
            Fail($"the scene file {GameScenes.ShippedFileName(GameScenes.LevelsPath + name)} could not be read");
            return;
        }
        SceneRoot = scene.FirstRoot;
        if (!_scope.Build(scene))
        {
            Fail($"the systems of '{_sceneName}' could not be set up");
            return;
        }
        LoadFailure = null;
        OnLoadedLevel?.Invoke();
    }

    /// <summary>Takes an open scene as the loaded level, as a finished load does (tests build scenes in code).</summary>
    internal bool AdoptScene(Scene scene)
    {
        _sceneName = scene.Name;
        SceneRoot = scene.FirstRoot;
        return _scope.Build(scene);
    }

    private void OnSceneUnloaded()
    {
        _sceneName = string.Empty;
        OnUnloadedLevel?.Invoke();
    }

    private BalanceConfig? Balance()
    {
        var balance = _balance.DefaultBalance;
        if (balance == null) Log.Error("[Levels] The balance is not set yet; no level can be chosen.");
        return balance;
    }

    // Looked up each time: the main save may have brought the parameter in after start-up.
    private GameParam LevelParam() =>
        _levelParam = _gameParamFactory.GetParam(GameParamOwnerType.LevelSystem, GameParamType.GameLevel)
                      ?? _paramFactory.CreateParam(GameParamOwnerType.LevelSystem, GameParamType.GameLevel, 1f, true, false);

    private string Localize(string token) => (_localization ?? Localization.Instance).Get(token);

    private void Fail(string reason)
    {
        // A row or a scene missing is most often a shipped file that did not read: name that file.
        if (_balance.Problems.Count > 0) reason = $"{reason} ({_balance.Problems[0]})";
        LoadFailure = reason;
        Log.Error($"[Levels] Level not loaded: {reason}.");
        OnLevelLoadFailed?.Invoke(reason);
    }

    /// <summary>Whether a delayed call's target belongs to the loaded level (its systems or its scene objects).</summary>
    public bool OwnsLevelObject(object? target) => _scope.Owns(target);
}
