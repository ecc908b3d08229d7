namespace Game.Rooms;

/// <summary>A clicker room's card as the room and its cycles read it; the card id is the room id.</summary>
public interface IRoomCard
{
    int Id { get; }

    /// <summary>0 until the first copy of the card arrives.</summary>
    int Level { get; }
}

/// <summary>The level's room cards, looked up by card id.</summary>
public interface IRoomCardFactory
{
    /// <summary>The first card with that id, or none.</summary>
    IRoomCard? GetById(int id);
}
