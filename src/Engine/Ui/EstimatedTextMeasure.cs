namespace Engine;

/// <summary>For hosts without a font (headless runs, tests): every character counts as a little over half the size.</summary>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    public const float CharacterWidth = 0.55f;
    public static readonly EstimatedTextMeasure Instance = new();

    public float Width(string text, float fontSize) => text.Length * fontSize * CharacterWidth;
}
