namespace Game.Components.Loader;

/// <summary>Loads the mini-game scene and sets up its installer (game logic and scene objects only).</summary>
public sealed class LoadMiniGameComponent : BaseComponent
{
    private readonly LevelSystem _levels;
    private readonly LoadingWindowFinder _window;
    private readonly Action _onLoaded;
    private readonly Action<string> _onFailed;

    public LoadMiniGameComponent(LevelSystem levels, WindowsSystem? windows = null)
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
        _levels.LoadLevel(LevelSystem.MiniGameSceneName);
    }

    private void OnLoadedLevel()
    {
        StopListening();
        var installer = LevelInstallers.FindLevelInstaller(_levels.SceneRoot);
        if (installer != null)
        {
            installer.InitGameLogic();
            installer.InitSceneObjects();
        }
        else Log.Error("[Loading] The mini-game scene has no level installer.");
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
