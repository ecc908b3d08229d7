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

    /// <summary>
    /// Height above the ground in world units, drawn upward on the screen: a figure's head over its body, a
    /// light on a car's roof. Unlike a child's position it does not turn with its parent.
    /// </summary>
    public float Lift;

    /// <summary>
    /// Draws the object's own height (world y) as lift too, and fades the look out as it sinks below the
    /// floor (gone one unit down): for things of a scene that rise out of the floor or sink into it.
    /// </summary>
    public bool ShowsHeight;

    /// <summary>How far below the floor a look that shows its height is out of sight.</summary>
    public const float SunkDepth = 1f;

    /// <summary>The object's scale (x and z) sizes the look too: a shadow that grows and shrinks.</summary>
    public bool ScalesWithObject;

    /// <summary>While its depth root walks, the look rises and falls this high (world units), one step per <see cref="StepLength"/>.</summary>
    public float WalkBob;

    public float StepLength = 0.35f;

    /// <summary>Mirrors a picture to face its depth root's motion along x: pictures face left as drawn.</summary>
    public bool FaceMotion;

    /// <summary>With a rate above 0 the look alternates between <see cref="Color"/> and this colour, that many times a second.</summary>
    public Color4 FlashColor = Color4.White;

    public float FlashRate;

    // Motion seen by the last draw: where the depth root stood, how far through a step, which way it faced.
    private Vector3 _seenAt;
    private bool _seen;
    private float _stepPhase;
    private bool _facingRight;

    /// <summary>Drawn only while the component is enabled, its object is active and it is set visible.</summary>
    public bool IsDrawn => Visible && IsActiveAndEnabled;

    /// <summary>The size the look draws at, in world units.</summary>
    public Vector2 DrawSize
    {
        get
        {
            if (!ScalesWithObject) return Size;
            var scale = SceneObject.LossyScale;
            return new Vector2(Size.X * scale.X, Size.Y * scale.Z);
        }
    }

    /// <summary>The ground depth the draw order uses: larger is nearer the viewer (lower on the screen).</summary>
    public float Depth => -DepthRoot.Position.Z;

    private SceneObject DepthRoot
    {
        get
        {
            var o = SceneObject;
            for (int i = 0; i < DepthFromParent && o.Parent != null; i++) o = o.Parent;
            return o;
        }
    }

    /// <summary>
    /// Follows the depth root's motion since the last call, once a drawn frame: how high the walk step lifts
    /// the look now, and whether it faces right. A root that stands still stands straight and keeps its facing.
    /// </summary>
    public (float Bob, bool FacingRight) Step()
    {
        if (WalkBob == 0f && !FaceMotion) return (0f, false);
        var at = DepthRoot.Position;
        if (!_seen)
        {
            _seen = true;
            _seenAt = at;
        }
        float dx = at.X - _seenAt.X, dz = at.Z - _seenAt.Z;
        float moved = MathF.Sqrt(dx * dx + dz * dz);
        _seenAt = at;
        // A jump (a pooled figure placed anew) is not a walk.
        if (moved > 1e-4f && moved < 1f)
        {
            _stepPhase = (_stepPhase + moved / MathF.Max(0.01f, StepLength)) % 1f;
            if (MathF.Abs(dx) > moved * 0.2f) _facingRight = dx > 0f;
        }
        else _stepPhase = 0f;
        return (WalkBob * MathF.Abs(MathF.Sin(_stepPhase * MathF.PI)), _facingRight);
    }

    /// <summary>The colour to draw at a time in seconds: <see cref="Color"/>, or the flash colour in its half of a beat.</summary>
    public Color4 ColorAt(double seconds) =>
        FlashRate > 0f && (long)(seconds * FlashRate * 2.0) % 2 == 1 ? FlashColor.WithAlpha(Color.A) : Color;
}
