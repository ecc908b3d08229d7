namespace Game.Components.Loader;

/// <summary>
/// Loads the energy-event scene by name in place of the station. The player's level number is not touched,
/// so the next plain start opens the station the player left.
/// </summary>
public sealed class LoadEnergyEventComponent : LevelSceneLoadStep
{
    public LoadEnergyEventComponent(LevelSystem levels, WindowsSystem windows) : base(levels, windows) { }

    protected override void LoadScene() => Levels.LoadLevel(LevelSystem.EnergyEventSceneName);
}
