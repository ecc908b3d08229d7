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
/// (x/z), or a picture from the sprite atlas. Lower layers draw first; within a layer, lower order first;
/// within an order, looks that sort by depth draw farther ones (higher on the screen) first, so a figure
/// lower on the screen stands in front of one behind it.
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

    /// <summary>A sprite name (data/Ui/sprites.json): drawn as that picture, <see cref="Size"/> wide and tall, tinted by <see cref="Color"/>.</summary>
    public string Sprite = string.Empty;

    /// <summary>Degrees, clockwise as seen on the screen.</summary>
    public float Rotation;

    /// <summary>Mirrors a picture left to right (a vehicle or figure facing the other way).</summary>
    public bool FlipX;

    /// <summary>A soft shadow on the ground under the bottom of the look.</summary>
    public bool Shadow;

    /// <summary>Draws by ground depth within its layer and order (see the summary).</summary>
    public bool DepthSorted;

    /// <summary>
    /// How many parents up the object whose depth counts is: a figure's parts all take their root's, so the
    /// whole figure goes in front of or behind another figure together.
    /// </summary>
    public int DepthFromParent;

    /// <summary>Drawn only while the component is enabled, its object is active and it is set visible.</summary>
    public bool IsDrawn => Visible && IsActiveAndEnabled;

    /// <summary>The ground depth the draw order uses: larger is nearer the viewer (lower on the screen).</summary>
    public float Depth
    {
        get
        {
            var o = SceneObject;
            for (int i = 0; i < DepthFromParent && o.Parent != null; i++) o = o.Parent;
            return -o.Position.Z;
        }
    }
}
