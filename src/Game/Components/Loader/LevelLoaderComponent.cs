namespace Game.Components.Loader;

/// <summary>
/// Loads the current level's scene and ends when it is in. When the level cannot be loaded (no balance row,
/// no scene file) the loading screen says so instead of spinning for ever.
/// </summary>
public sealed class LevelLoaderComponent : BaseComponent
{
    private readonly LevelSystem _levels;
    private readonly LoadingWindowFinder _window;
    private readonly Action _onLoaded;
    private readonly Action<string> _onFailed;

    public LevelLoaderComponent(LevelSystem levels, WindowsSystem? windows = null)
    {
        _levels = levels;
        _window = new LoadingWindowFinder(windows);
        _onLoaded = OnLoadedLevel;
        _onFailed = OnFailed;
    }

    public override void Start()
    {
        _levels.OnLoadedLevel += _onLoaded;
        _levels.OnLevelLoadFailed += _onFailed;
        _levels.LoadLevel();
    }

    private void OnLoadedLevel()
    {
        StopListening();
        End();
    }

    private void OnFailed(string reason)
    {
        StopListening();
        _window.Get()?.ShowFailure(reason);
    }

    private void StopListening()
    {
        _levels.OnLoadedLevel -= _onLoaded;
        _levels.OnLevelLoadFailed -= _onFailed;
    }
}
