using System.Numerics;

namespace Game.View;

/// <summary>The shape a look draws from above: what the desktop's look component shows for it.</summary>
public sealed class VisualMesh
{
    public LookShape Shape = LookShape.Rect;
    public Vector2 Size = Vector2.One;
    public Vector2 LineEnd = new(1f, 0f);

    /// <summary>A label drawn for the shape (an icon letter), or empty.</summary>
    public string Text = string.Empty;

    /// <summary>A picture from the sprite atlas drawn instead of the shape, or empty.</summary>
    public string Sprite = string.Empty;
}
