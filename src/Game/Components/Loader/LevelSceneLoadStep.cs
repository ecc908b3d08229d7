namespace Game.Components.Loader;

/// <summary>
/// A step that loads a level scene and ends when it is in. When the scene cannot be loaded (no balance row,
/// no scene file) the loading screen says so instead of spinning for ever.
/// </summary>
public abstract class LevelSceneLoadStep : BaseComponent
{
    private readonly LoadingWindowFinder _window;
    private readonly Action _onLoaded;
    private readonly Action<string> _onFailed;

    protected LevelSceneLoadStep(LevelSystem levels, WindowsSystem? windows)
    {
        Levels = levels;
        _window = new LoadingWindowFinder(windows);
        _onLoaded = OnLoadedLevel;
        _onFailed = OnFailed;
    }

    protected LevelSystem Levels { get; }

    public override void Start()
    {
        Levels.OnLoadedLevel += _onLoaded;
        Levels.OnLevelLoadFailed += _onFailed;
        LoadScene();
    }

    protected abstract void LoadScene();

    /// <summary>Runs once the scene is in, just before the step ends.</summary>
    protected virtual void OnSceneLoaded() { }

    private void OnLoadedLevel()
    {
        StopListening();
        OnSceneLoaded();
        End();
    }

    private void OnFailed(string reason)
    {
        StopListening();
        _window.Get()?.ShowFailure(reason);
    }

    private void StopListening()
    {
        Levels.OnLoadedLevel -= _onLoaded;
        Levels.OnLevelLoadFailed -= _onFailed;
    }
}
