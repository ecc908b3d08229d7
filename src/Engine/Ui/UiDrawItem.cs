namespace Engine;

public enum UiDrawKind
{
    Image = 0,
    Text = 1,
}

/// <summary>One element to draw this frame, in drawing order, with its screen rectangle and final colour.</summary>
public readonly struct UiDrawItem
{
    public readonly UiDrawKind Kind;
    public readonly UiGraphic Graphic;
    public readonly UiRect ScreenRect;

    /// <summary>The graphic's colour with its button's state tint applied.</summary>
    public readonly Color4 Color;

    /// <summary>Canvas units to pixels at this element (canvas scale times every scale above it).</summary>
    public readonly float PixelScale;

    /// <summary>Whether the element lies inside a mask and is drawn and hit only within <see cref="Clip"/>.</summary>
    public readonly bool Clipped;

    /// <summary>The screen rectangle (pixels, y down) the element's masks leave visible.</summary>
    public readonly UiRect Clip;

    public UiDrawItem(UiDrawKind kind, UiGraphic graphic, UiRect screenRect, Color4 color, float pixelScale,
        bool clipped = false, UiRect clip = default)
    {
        Kind = kind;
        Graphic = graphic;
        ScreenRect = screenRect;
        Color = color;
        PixelScale = pixelScale;
        Clipped = clipped;
        Clip = clip;
    }

    public UiImage? Image => Graphic as UiImage;
    public UiText? Text => Graphic as UiText;
}
