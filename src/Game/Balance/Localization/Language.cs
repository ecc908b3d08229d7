namespace Game.Balance;

/// <summary>The number is also the position of the language's text in a localization row.</summary>
public enum Language
{
    None = -1,
    Ru = 0,
    En = 1,
}

/// <summary>One token with its text per language.</summary>
public sealed class LocalizationData
{
    public string Token { get; set; } = "";
    [RepetitiveTableValues(2, false)]
    public List<string> Translations { get; set; } = new();
}
