using Raylib_cs;

namespace Desktop;

/// <summary>Measures texts in the window's font the way the interface draws them: at the base size, then scaled.</summary>
public sealed class FontTextMeasure : ITextMeasure
{
    private const float Spacing = 1f;
    private readonly Font _font;

    public FontTextMeasure(Font font) => _font = font;

    public float Width(string text, float fontSize) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(_font, text, FontLoader.BaseSize, Spacing).X * fontSize / FontLoader.BaseSize;
}
