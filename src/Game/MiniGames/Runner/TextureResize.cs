namespace Game.MiniGames;

/// <summary>A marker for the track's ground pictures, naming the plane they lie in; nothing reads it.</summary>
public sealed class TextureResize : Component
{
    public enum Coords
    {
        XY = 0,
        XZ = 1,
        YZ = 2,
    }

    public Coords Plane = Coords.XZ;
}
