namespace Game.Characters;

/// <summary>One of the station's collectible staff: locked at level 0 until its first copy, then raised with copies.</summary>
public sealed class CharacterCard : IBonusCard, IScenarioCharacterCard
{
    public CharacterCard(CharacterCardConfig config)
    {
        Config = config;
        Level = config.StartLevel;
    }

    /// <summary>Raised when the level changes: the first copy (0 to 1) or an upgrade.</summary>
    public event Action<CharacterCard>? OnUpgrade;

    public CharacterCardConfig Config { get; }

    /// <summary>0 while the card is not owned.</summary>
    public int Level { get; private set; }

    /// <summary>Copies collected and not yet spent.</summary>
    public int Amount { get; private set; }

    int IBonusCard.CardId => Config.CardId;
    int IBonusCard.RoomRegionLevel => Config.RoomRegionLevel;
    int IBonusCard.RoomWeight => Config.RoomWeight;

    /// <summary>The first copy owns the card; it stays counted among the copies.</summary>
    public void AddCards(int value)
    {
        Amount += value;
        if (Level > 0) return;
        Level = 1;
        OnUpgrade?.Invoke(this);
    }

    /// <summary>One level up for the copies given; the caller has checked copies and tokens.</summary>
    public void Upgrade(int value)
    {
        Level += 1;
        Amount -= value;
        OnUpgrade?.Invoke(this);
    }

    public void SetData(int level, int amount)
    {
        Level = level;
        Amount = amount;
    }
}
