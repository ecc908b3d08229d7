namespace Engine;

/// <summary>Gives the width plain characters take at a font size, as the host's font draws them.</summary>
public interface ITextMeasure
{
    float Width(string text, float fontSize);
}
