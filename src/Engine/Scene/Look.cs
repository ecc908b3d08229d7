using System.Numerics;

namespace Engine;

public enum LookShape
{
    Rect = 0,
    Circle = 1,
    Line = 2,
    Label = 3,
}

/// <summary>
/// What the desktop draws for an object, seen from above: a shape centred on the object's ground position
/// (x/z). Lower layers draw first; within a layer, lower order first.
/// </summary>
public sealed class Look : Component
{
    public LookShape Shape = LookShape.Rect;

    /// <summary>Width along x and depth along z in world units; a circle uses X as its diameter.</summary>
    public Vector2 Size = Vector2.One;

    /// <summary>For a line: its far end relative to the object, in world units on the ground plane.</summary>
    public Vector2 LineEnd = new(1f, 0f);

    public float LineThickness = 0.05f;
    public Color4 Color = Color4.White;
    public string Text = string.Empty;
    public float FontSize = 0.5f;
    public int Layer;
    public int Order;
    public bool Visible = true;

    /// <summary>Drawn only while the component is enabled, its object is active and it is set visible.</summary>
    public bool IsDrawn => Visible && IsActiveAndEnabled;
}
