namespace Game.Ui;

/// <summary>One bubble kind of the resource-bubble settings: where its bubbles fly and how much each is worth.</summary>
public sealed class ResourceBubbleSetup
{
    public GamePlayElement Type { get; set; }
    public int Conversion { get; set; } = 1;
    public int Max { get; set; } = 10;
    public string Icon { get; set; } = string.Empty;

    /// <summary>Bubbles for an amount: the whole part of amount over conversion, at least 1 and at most Max.</summary>
    public int BubbleCount(double amount)
    {
        var conversion = Conversion > 0 ? Conversion : 1;
        var n = Math.Floor(amount / conversion);
        return (int)Math.Clamp(n, 1, Math.Max(1, Max));
    }
}
