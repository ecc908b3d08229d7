namespace Game.Ui;

/// <summary>
/// What the store's entries work with. The entries are not scene roots, so the level's container never reaches
/// them: the store window is given these once and hands them down.
/// </summary>
public sealed class StoreServices
{
    public required InAppSystem InApps { get; init; }
    public required GlobalCurrencySystem GlobalCurrency { get; init; }
    public required CurrencySystem Currency { get; init; }
    public required RewardSystem Rewards { get; init; }
    public required ICharacterCardsLootSystem Loot { get; init; }
    public required ResourceBubbleFactory Bubbles { get; init; }
    public required ITextMessages Messages { get; init; }
    public required ICalculationSystem Calculation { get; init; }
    public required GameFlags Flags { get; init; }
    public required GameBalanceConfigs Balance { get; init; }
    public required SaveSystem Save { get; init; }

    /// <summary>Bound by the box windows; without it the entries that show a box's contents stay hidden.</summary>
    public IBoxInfoWindowOpener? BoxInfo { get; init; }

    /// <summary>Bound by the badges; without it the store button's marker is simply not redrawn.</summary>
    public IBadgesRefresh? Badges { get; init; }
}
