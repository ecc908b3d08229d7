using System.Numerics;

namespace Engine;

/// <summary>
/// The placement of a user-interface object inside its parent's rectangle: anchors (fractions of the parent,
/// y up, 0 at the bottom), the pivot's offset from the anchor point, the size beyond the anchors' span and a
/// pivot. The scale is the object's local scale (x and y), applied about the pivot to the whole subtree.
/// Canvas units are the canvas' reference pixels; screen rectangles are pixels with y down, 0 at the top.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);
    public Vector2 Pivot = new(0.5f, 0.5f);

    public Vector3 LocalScale
    {
        get => SceneObject.LocalScale;
        set => SceneObject.LocalScale = value;
    }

    /// <summary>Stretches over the whole parent (anchors 0..1, no size or offset of its own).</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Sets anchors and pivot to one point of the parent (e.g. (0, 1) for the top-left corner).</summary>
    public RectTransform Anchor(Vector2 point, Vector2 position, Vector2 size)
    {
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The rectangle in the parent's space (canvas units, y up), before this object's own scale.</summary>
    public UiRect RectIn(in UiRect parent, out Vector2 pivotPoint)
    {
        var aMin = new Vector2(parent.X + AnchorMin.X * parent.Width, parent.Y + AnchorMin.Y * parent.Height);
        var aMax = new Vector2(parent.X + AnchorMax.X * parent.Width, parent.Y + AnchorMax.Y * parent.Height);
        var size = aMax - aMin + SizeDelta;
        pivotPoint = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Width and height in canvas units, from the parent's current size.</summary>
    public Vector2 Size
    {
        get
        {
            var r = GetLocalRect();
            return new Vector2(r.Width, r.Height);
        }
    }

    /// <summary>This rectangle in its parent's space, computed up the parent chain.</summary>
    public UiRect GetLocalRect()
    {
        UiLayout.ParentSpace(this, out var parentRect, out _);
        return RectIn(parentRect, out _);
    }

    /// <summary>The rectangle on screen in pixels (y down), after every scale up to the canvas.</summary>
    public UiRect GetScreenRect()
    {
        UiLayout.ParentSpace(this, out var parentRect, out var parentXf);
        var own = RectIn(parentRect, out var pivot);
        var xf = parentXf.Child(pivot, ScaleXY);
        return xf.ToScreen(own);
    }

    /// <summary>The screen point (pixels, y down) of the pivot.</summary>
    public Vector2 GetScreenPivot()
    {
        UiLayout.ParentSpace(this, out var parentRect, out var parentXf);
        RectIn(parentRect, out var pivot);
        return parentXf.ToScreen(pivot);
    }

    internal Vector2 ScaleXY
    {
        get
        {
            var s = SceneObject.LocalScale;
            return new Vector2(s.X, s.Y);
        }
    }
}

/// <summary>An axis-aligned rectangle: x and y of its minimum corner, width and height.</summary>
public readonly struct UiRect : IEquatable<UiRect>
{
    public readonly float X;
    public readonly float Y;
    public readonly float Width;
    public readonly float Height;

    public UiRect(float x, float y, float width, float height)
    {
        X = x; Y = y; Width = width; Height = height;
    }

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public bool Equals(UiRect o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    public override bool Equals(object? obj) => obj is UiRect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public override string ToString() => FormattableString.Invariant($"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})");
}

/// <summary>Canvas space (y up, canvas units) to screen pixels: screen = offset + scale * p, then y flipped.</summary>
public readonly struct UiTransform
{
    public readonly Vector2 Offset;
    public readonly Vector2 Scale;
    public readonly float ScreenHeight;

    public UiTransform(Vector2 offset, Vector2 scale, float screenHeight)
    {
        Offset = offset; Scale = scale; ScreenHeight = screenHeight;
    }

    /// <summary>The transform of a child whose own scale acts about <paramref name="pivot"/> (in this space).</summary>
    public UiTransform Child(Vector2 pivot, Vector2 scale) =>
        new(Offset + Scale * pivot * (Vector2.One - scale), Scale * scale, ScreenHeight);

    public Vector2 ToScreen(Vector2 p)
    {
        var q = Offset + Scale * p;
        return new Vector2(q.X, ScreenHeight - q.Y);
    }

    public UiRect ToScreen(in UiRect r)
    {
        var a = Offset + Scale * new Vector2(r.X, r.Y);
        var b = Offset + Scale * new Vector2(r.XMax, r.YMax);
        float x0 = MathF.Min(a.X, b.X), x1 = MathF.Max(a.X, b.X);
        float y0 = MathF.Min(a.Y, b.Y), y1 = MathF.Max(a.Y, b.Y);
        return new UiRect(x0, ScreenHeight - y1, x1 - x0, y1 - y0);
    }
}
