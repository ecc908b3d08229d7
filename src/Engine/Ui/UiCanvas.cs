using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a user-interface tree: its rectangle is the whole screen in canvas units. Canvas units are
/// the reference resolution's pixels; the scale factor blends the width and height ratios (in log space,
/// by <see cref="MatchWidthOrHeight"/>) so layouts keep their proportions when the window is resized.
/// Canvases draw by <see cref="SortOrder"/>, then in hierarchy order, later ones on top.
/// </summary>
public sealed class UiCanvas : Component
{
    /// <summary>Higher draws on top and takes the pointer first, whatever scene the canvas is in.</summary>
    public int SortOrder;

    public Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight = 0.5f;

    public float ScreenWidth { get; private set; } = 1280f;
    public float ScreenHeight { get; private set; } = 720f;
    public float ScaleFactor { get; private set; } = 1f;

    public void SetScreenSize(float width, float height)
    {
        if (width <= 0f || height <= 0f) return;
        if (width == ScreenWidth && height == ScreenHeight) return;
        ScreenWidth = width;
        ScreenHeight = height;
        float rw = ReferenceResolution.X > 0f ? width / ReferenceResolution.X : 1f;
        float rh = ReferenceResolution.Y > 0f ? height / ReferenceResolution.Y : 1f;
        float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        ScaleFactor = MathF.Pow(2f, MathF.Log2(rw) * (1f - m) + MathF.Log2(rh) * m);
    }

    /// <summary>The screen in canvas units.</summary>
    public UiRect Rect => new(0f, 0f, ScreenWidth / ScaleFactor, ScreenHeight / ScaleFactor);

    public UiTransform Transform => new(Vector2.Zero, new Vector2(ScaleFactor, ScaleFactor), ScreenHeight);
}

/// <summary>Walks up the tree to find the space a rectangle lays out in.</summary>
internal static class UiLayout
{
    private static readonly UiRect FallbackRect = new(0f, 0f, 1280f, 720f);

    public static void ParentSpace(RectTransform rt, out UiRect rect, out UiTransform xf) =>
        Space(rt.SceneObject.Parent, out rect, out xf);

    private static void Space(SceneObject? o, out UiRect rect, out UiTransform xf)
    {
        if (o == null)
        {
            rect = FallbackRect;
            xf = new UiTransform(Vector2.Zero, Vector2.One, FallbackRect.Height);
            return;
        }
        var rt = o.GetComponent<RectTransform>();
        if (rt != null)
        {
            Space(o.Parent, out var parentRect, out var parentXf);
            rect = rt.RectIn(parentRect, out var pivot);
            xf = parentXf.Child(pivot, rt.ScaleXY);
            return;
        }
        var canvas = o.GetComponent<UiCanvas>();
        if (canvas != null)
        {
            rect = canvas.Rect;
            xf = canvas.Transform;
            return;
        }
        Space(o.Parent, out rect, out xf);
    }
}
