namespace Game.Core;

/// <summary>
/// The main scene's scene loader: loads level scenes on top of the main scene and unloads them, each as a
/// routine resumed once per frame on the main thread (whatever the game state, so it also runs during the
/// paused loading chains). A loaded scene is held back at 0.9 progress and allowed to activate in the frame
/// that sees it there.
/// </summary>
public sealed class SceneSystem : Component
{
    /// <summary>Folder of the scene files; empty means the shipped "Data/Scenes".</summary>
    [SerializeField] private string _scenesRoot = "";

    private SceneWorld? _world;
    private MainThreadQueue? _mainThread;
    private SceneLoader? _loader;
    private SceneLoadOperation? _operation;
    private Action? _callback;
    private Action _routine = null!;

    [Inject]
    public void Construct(SceneWorld world, MainThreadQueue mainThread)
    {
        _world = world;
        _mainThread = mainThread;
        _loader = new SceneLoader(GameScenes.Registry);
        _routine = Routine;
    }

    public string ScenesRoot
    {
        get => _scenesRoot;
        set => _scenesRoot = value;
    }

    public bool IsBusy => _operation != null;

    /// <summary>The operation under way, or the last one.</summary>
    public SceneLoadOperation? Operation => _operation;

    public void LoadScene(string sceneName, Action callback)
    {
        if (!Ready(sceneName)) return;
        var path = GameScenes.FileOf(GameScenes.LevelsPath + sceneName, RootOrNull);
        // A refused name (logged by the lookup) ends like a missing file, so the waiting step hears of it.
        if (path == null)
        {
            _operation = null;
            callback();
            return;
        }
        // Scene files are small: read here, so a load takes the same frames on every machine (the headless
        // runs and the loading tests count them); building and activation still go frame by frame.
        if (!File.Exists(path))
        {
            Log.Error($"[Scenes] The scene file {path} is missing.");
            _operation = null;
            callback();
            return;
        }
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Scenes] The scene file {path} cannot be read: {e.Message}");
            _operation = null;
            callback();
            return;
        }
        var op = SceneLoadOperation.LoadText(_world!, _loader!, text, sceneName);
        op.AllowActivation = false;
        Begin(op, callback);
    }

    /// <summary>Unloads the scene and everything in it.</summary>
    public void UnloadScene(string sceneName, Action callback)
    {
        if (!Ready(sceneName)) return;
        Begin(SceneLoadOperation.Unload(_world!, sceneName), callback);
    }

    private string? RootOrNull => string.IsNullOrEmpty(_scenesRoot) ? null : _scenesRoot;

    private bool Ready(string sceneName)
    {
        if (_world == null || _mainThread == null)
        {
            Log.Error($"[Scenes] The scene system has no world; '{sceneName}' is not handled.");
            return false;
        }
        if (_operation != null && !_operation.IsDone)
        {
            Log.Error($"[Scenes] '{sceneName}' asked for while '{_operation.SceneName}' is still under way; ignored.");
            return false;
        }
        return true;
    }

    private void Begin(SceneLoadOperation op, Action callback)
    {
        _operation = op;
        _callback = callback;
        _mainThread!.Post(_routine);
    }

    // One resume per frame: the queue runs work posted during a drain in the next frame's drain.
    private void Routine()
    {
        var op = _operation;
        if (op == null) return;
        op.Step();
        if (op.IsDone)
        {
            var callback = _callback;
            _callback = null;
            if (op.Failed) Log.Error($"[Scenes] '{op.SceneName}' did not load.");
            callback?.Invoke();
            return;
        }
        if (op.Progress >= SceneLoadOperation.ReadyProgress) op.AllowActivation = true;
        _mainThread!.Post(_routine);
    }
}
