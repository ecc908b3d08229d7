/*
 * Takes the installer found under the loaded scene's root through its phases in one pass, so the
 * scene must be in before Start runs.
 */
namespace Game.Components.Loader;

/// <summary>Runs the first station's phases, then switches saving on and saves both files once.</summary>
public sealed class InitLevelComponent : BaseComponent
{
    private readonly LevelSystem _levels;
    private readonly SaveSystem _save;

    public InitLevelComponent(LevelSystem levels, SaveSystem save)
    {
        _levels = levels;
        _save = save;
    }

    public override void Start()
    {
        var installer = LevelInstallers.FindLevelInstaller(_levels.SceneRoot);
        if (installer != null)
        {
            installer.InitGameLogic();
            // False here; InitNextLevelComponent passes true and then runs InitNewLevelLogic.
            installer.LoadSave(false);
            installer.InitLevelUI();
            installer.InitSceneObjects();
        }
        else Log.Error("[Loading] The loaded level has no level installer; it starts without its systems.");
        // Reached without an installer too, so the chain still moves on.
        _save?.SetActive(true);
        _save?.Save(false);
        End();
    }
}
