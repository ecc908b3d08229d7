namespace Game.Ui;

/// <summary>
/// Where the current scene's objects start: the main scene's root at start-up, then the root of the level
/// scene last loaded. The level system provides it.
/// </summary>
public interface ILevelSceneRoot
{
    SceneObject? SceneRoot { get; }
}
