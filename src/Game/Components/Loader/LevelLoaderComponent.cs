/*
 * Supplies only the load call; the base step subscribes before it and ends on the loaded event.
 */
namespace Game.Components.Loader;

/// <summary>Loads the current level's scene.</summary>
public sealed class LevelLoaderComponent : LevelSceneLoadStep
{
    public LevelLoaderComponent(LevelSystem levels, WindowsSystem windows) : base(levels, windows) { }

    protected override void LoadScene() => Levels.LoadLevel();
}
