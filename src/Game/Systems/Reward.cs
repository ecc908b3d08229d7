namespace Game.Systems;

/// <summary>One grant: an amount of a currency, a number of cards of one card, or a box.</summary>
public sealed class Reward
{
    public Reward() { }

    public Reward(GameParamType type, float amount, int id = 0)
    {
        Type = type;
        Amount = amount;
        Id = id;
    }

    public GameParamType Type { get; set; }

    /// <summary>Which card (card rewards) or which box row (box rewards); other kinds ignore it.</summary>
    public int Id { get; set; }

    /// <summary>How much; card counts are truncated toward zero when granted.</summary>
    public float Amount { get; set; }

    public override string ToString() => $"{Type}-{Amount}-{Id}";
}
