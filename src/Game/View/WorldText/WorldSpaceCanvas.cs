namespace Game.View;

/// <summary>
/// Marks the level's world-space canvas, the common parent of floating texts and emotion bubbles. The
/// scene turns it so that its up runs along the ground away from the viewer (Euler (90, 0, 0) for the
/// station's top-down camera): a text that rises on it climbs the screen.
/// </summary>
public sealed class WorldSpaceCanvas : Component
{
}
