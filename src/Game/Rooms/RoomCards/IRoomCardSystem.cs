namespace Game.Rooms;

/// <summary>What the reward service needs of the room card collection.</summary>
public interface IRoomCardSystem
{
    /// <summary>
    /// Adds copies to the card of that id (a card not owned yet becomes level 1); an unknown id adds nothing
    /// but still reports the gift.
    /// </summary>
    void AddCards(int id, int amount);
}
