using Game.Kestrune;

namespace Game.Components.Loader;

/// <summary>
/// Runs the next station's phases. The mini-game's rewards are paid after the new-level logic and the level
/// screens are set up, so the new level's start values do not wipe them and the box window exists to show them.
/// </summary>
public sealed class InitNextLevelComponent : BaseComponent
{
    private readonly LevelSystem _levels;
    private readonly SaveSystem _save;

    public InitNextLevelComponent(LevelSystem levels, SaveSystem save)
    {
        _levels = levels;
        _save = save;
    }

    public override void Start()
    {
        var root = _levels.SceneRoot;
        var installer = LevelInstallers.FindLevelInstaller(root);
        if (installer != null)
        {
            installer.InitGameLogic();
            installer.LoadSave(true);
            installer.InitNewLevelLogic();
            installer.InitLevelUI();
            root?.GetComponentInChildren<KestruneInstaller>(true)?.ReceiveRewards();
            installer.InitSceneObjects();
        }
        else Log.Error("[Loading] The loaded level has no level installer; it starts without its systems.");
        _save?.SetActive(true);
        _save?.Save(false);
        End();
    }
}
