namespace Game.Rooms;

/// <summary>A clicker room's collectible card: copies arrive from rewards, and copies plus a price raise its level.</summary>
public sealed class RoomCard : IRoomCard, IBonusCard
{
    public RoomCard(RoomCardConfig config) => Config = config;

    public RoomCardConfig Config { get; }

    /// <summary>0 until the first copy arrives.</summary>
    public int Level { get; private set; }

    /// <summary>Copies collected and not yet spent.</summary>
    public int Amount { get; private set; }

    public int Id => Config.CardId;
    int IBonusCard.CardId => Config.CardId;
    int IBonusCard.RoomRegionLevel => Config.RoomRegionLevel;
    int IBonusCard.RoomWeight => Config.RoomWeight;

    /// <summary>The first copy owns the card; it stays counted among the copies.</summary>
    public void AddCards(int value)
    {
        Amount += value;
        if (Level == 0) Level = 1;
    }

    /// <summary>One level up for the copies given; the caller has checked copies and price.</summary>
    public void Upgrade(int value)
    {
        Level += 1;
        Amount -= value;
    }

    public void SetData(int level, int amount)
    {
        Level = level;
        Amount = amount;
    }
}
