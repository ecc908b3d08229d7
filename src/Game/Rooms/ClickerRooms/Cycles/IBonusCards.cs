namespace Game.Rooms;

/// <summary>A card as the clicker bonus draw and the automation offer read it.</summary>
public interface IBonusCard
{
    int CardId { get; }
    /// <summary>0 while the player does not own the card.</summary>
    int Level { get; }
    /// <summary>The lowest level id at which the card can be drawn.</summary>
    int RoomRegionLevel { get; }
    /// <summary>Weight in the draw; 0 keeps the card out.</summary>
    int RoomWeight { get; }
}

/// <summary>The character card collection, in its list order.</summary>
public interface ICharacterBonusCards
{
    IReadOnlyList<IBonusCard> Cards { get; }
}

/// <summary>The room card collection, in its list order (card id = room id).</summary>
public interface IRoomBonusCards
{
    IReadOnlyList<IBonusCard> Cards { get; }
}
