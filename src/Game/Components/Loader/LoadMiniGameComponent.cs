namespace Game.Components.Loader;

/// <summary>Loads the mini-game scene and sets up its installer (game logic and scene objects only).</summary>
public sealed class LoadMiniGameComponent : LevelSceneLoadStep
{
    public LoadMiniGameComponent(LevelSystem levels, WindowsSystem windows) : base(levels, windows) { }

    protected override void LoadScene() => Levels.LoadLevel(LevelSystem.MiniGameSceneName);

    protected override void OnSceneLoaded()
    {
        var installer = LevelInstallers.FindLevelInstaller(Levels.SceneRoot);
        if (installer != null)
        {
            installer.InitGameLogic();
            installer.InitSceneObjects();
        }
        else Log.Error("[Loading] The mini-game scene has no level installer.");
    }
}
