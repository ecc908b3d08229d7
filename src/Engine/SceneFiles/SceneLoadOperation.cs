namespace Engine;

/// <summary>
/// A scene load (or unload) carried out one step per frame by whoever drives it. A file is read on a
/// background task; every later stage (building the objects, placing them in the world) runs inside
/// <see cref="Step"/>, i.e. on the main thread. Like the platform loads the game was shaped on, progress
/// holds at 0.9 while <see cref="AllowActivation"/> is false; the scene appears in the world once allowed.
/// </summary>
public sealed class SceneLoadOperation
{
    private enum Stage { Reading, Building, Activating, Unloading, Done }

    /// <summary>Progress reached once the scene is built and only waits to be activated.</summary>
    public const float ReadyProgress = 0.9f;

    private readonly SceneWorld _world;
    private readonly SceneLoader? _loader;
    private readonly string _sceneName;
    private Task<string>? _read;
    private string? _text;
    private SceneData? _data;
    private Stage _stage;

    private SceneLoadOperation(SceneWorld world, SceneLoader? loader, string sceneName, Stage stage)
    {
        _world = world;
        _loader = loader;
        _sceneName = sceneName;
        _stage = stage;
    }

    /// <summary>Reads the scene file at <paramref name="path"/> in the background and builds it into <paramref name="sceneName"/>.</summary>
    public static SceneLoadOperation LoadFile(SceneWorld world, SceneLoader loader, string path, string sceneName)
    {
        var op = new SceneLoadOperation(world, loader, sceneName, Stage.Reading);
        op._read = Task.Run(() => File.ReadAllText(path));
        op.FilePath = path;
        return op;
    }

    /// <summary>Builds a scene from text already in memory (no background work).</summary>
    public static SceneLoadOperation LoadText(SceneWorld world, SceneLoader loader, string json, string sceneName)
    {
        var op = new SceneLoadOperation(world, loader, sceneName, Stage.Building);
        op._text = json;
        return op;
    }

    /// <summary>Unloads an open scene (its roots are destroyed) at the first step.</summary>
    public static SceneLoadOperation Unload(SceneWorld world, string sceneName) =>
        new(world, null, sceneName, Stage.Unloading);

    /// <summary>The background read, for tests that must wait for it rather than spin frames.</summary>
    internal Task? ReadTask => _read;

    public string SceneName => _sceneName;
    public string? FilePath { get; private set; }

    /// <summary>0 while reading, 0.5 once read, 0.9 once built, 1 when done.</summary>
    public float Progress { get; private set; }

    /// <summary>While false a built scene waits at 0.9 progress instead of entering the world.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone => _stage == Stage.Done;

    /// <summary>The file could not be read or was not a scene; the operation still completes, with no scene.</summary>
    public bool Failed { get; private set; }

    /// <summary>The activated scene, once done (none for an unload or a failed load).</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Called once, on the main thread, inside the step that finishes the operation.</summary>
    public Action<SceneLoadOperation>? Completed { get; set; }

    /// <summary>Advances by at most one stage. Call once per frame until <see cref="IsDone"/>.</summary>
    public void Step()
    {
        switch (_stage)
        {
            case Stage.Reading:
                if (!_read!.IsCompleted) return;
                if (_read.IsCompletedSuccessfully) _text = _read.Result;
                else
                {
                    var reason = _read.Exception?.InnerException?.Message ?? "cancelled";
                    Log.Error($"[Scene] Could not read scene file '{FilePath}' for '{_sceneName}': {reason}");
                    Fail();
                    return;
                }
                _read = null;
                Progress = 0.5f;
                _stage = Stage.Building;
                return;

            case Stage.Building:
                _data = _loader!.Load(_text!, _sceneName);
                _text = null;
                if (_data.Failed) { Fail(); return; }
                Progress = ReadyProgress;
                _stage = Stage.Activating;
                return;

            case Stage.Activating:
                if (!AllowActivation) return;
                Scene = _data!.Activate(_world);
                Finish();
                return;

            case Stage.Unloading:
                if (!_world.UnloadScene(_sceneName))
                    Log.Warning($"[Scene] '{_sceneName}' is not open and cannot be unloaded.");
                Finish();
                return;
        }
    }

    private void Fail()
    {
        Failed = true;
        Finish();
    }

    private void Finish()
    {
        Progress = 1f;
        _stage = Stage.Done;
        Completed?.Invoke(this);
    }
}
