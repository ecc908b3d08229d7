namespace Game.Core;

/// <summary>
/// Where the current scene's objects start: the main scene's root at start-up, then the root of the level
/// scene last loaded (the map's points, queue blocks and the level's windows are found under it).
/// The level system provides it.
/// </summary>
public interface ILevelSceneRoot
{
    SceneObject? SceneRoot { get; }
}
