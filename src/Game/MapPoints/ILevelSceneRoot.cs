namespace Game.MapPoints;

/// <summary>The loaded level's scene root, under which the map's points and queue blocks are found.</summary>
public interface ILevelSceneRoot
{
    SceneObject? SceneRoot { get; }
}
