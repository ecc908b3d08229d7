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

    public UiDrawItem(UiDrawKind kind, UiGraphic graphic, UiRect screenRect, Color4 color, float pixelScale)
    {
        Kind = kind;
        Graphic = graphic;
        ScreenRect = screenRect;
        Color = color;
        PixelScale = pixelScale;
    }

    public UiImage? Image => Graphic as UiImage;
    public UiText? Text => Graphic as UiText;
}
