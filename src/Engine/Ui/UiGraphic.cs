namespace Engine;

/// <summary>A drawn element of the interface: a colour and whether the pointer can hit it.</summary>
public abstract class UiGraphic : Component
{
    private RectTransform? _rect;

    public Color4 Color = Color4.White;

    /// <summary>Whether the event system can pick this element under the pointer.</summary>
    public bool RaycastTarget = true;

    public RectTransform? Rect => _rect ??= GetComponent<RectTransform>();

    public bool IsDrawn => IsActiveAndEnabled && Rect != null;
}

/// <summary>How an image is drawn beyond its colour: the grey-scale look of locked elements, for one.</summary>
public sealed class UiMaterial
{
    public UiMaterial(string name, Color4 color, bool grayscale)
    {
        Name = name;
        Color = color;
        Grayscale = grayscale;
    }

    public string Name { get; }

    /// <summary>The colour a back image takes when an element is drawn with this material.</summary>
    public Color4 Color { get; }

    public bool Grayscale { get; }

    public static UiMaterial GrayscaleDefault { get; } = new("Grayscale", new Color4(0.6f, 0.6f, 0.6f, 1f), true);

    public override string ToString() => Name;
}

public enum UiImageType
{
    Simple = 0,
    /// <summary>Shows the left <see cref="UiImage.FillAmount"/> share of the image (progress bars).</summary>
    FilledHorizontal = 1,
}

/// <summary>
/// An image: a sprite named in the data (the desktop draws each name as its own icon), or a plain panel
/// when the name is empty; optionally rounded, tinted, filled or drawn with a material.
/// </summary>
public sealed class UiImage : UiGraphic
{
    public string Sprite = string.Empty;
    public UiMaterial? Material;

    /// <summary>Corner radius in canvas units; 0 draws square corners.</summary>
    public float CornerRadius;

    public float PixelsPerUnitMultiplier = 1f;
    public UiImageType Type = UiImageType.Simple;
    public float FillAmount = 1f;

    /// <summary>Keeps the sprite's square shape inside a longer rectangle.</summary>
    public bool PreserveAspect;

    /// <summary>
    /// How far the image is faded out to a dim grey: 0 draws it plainly, 1 fully faded (a region of a map not
    /// reached yet). Tweening it towards 0 brings the image in.
    /// </summary>
    public float FadeAmount;

    /// <summary>The colour drawn for a tint once faded by <see cref="FadeAmount"/>.</summary>
    public Color4 Faded(Color4 tint)
    {
        float f = Math.Clamp(FadeAmount, 0f, 1f);
        if (f <= 0f) return tint;
        float l = (0.299f * tint.R + 0.587f * tint.G + 0.114f * tint.B) * 0.55f;
        return new Color4(tint.R + (l - tint.R) * f, tint.G + (l - tint.G) * f, tint.B + (l - tint.B) * f, tint.A);
    }
}
