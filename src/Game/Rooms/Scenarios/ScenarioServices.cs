namespace Game.Rooms;

/// <summary>The production cycle time of a clicker room, as its scene reads it once when the room opens.</summary>
public interface IClickerRoomCycleTime
{
    float GetCycleTime(int roomId);
}

/// <summary>A character card as a room's scene sees it: owned once its level is above 0.</summary>
public interface IScenarioCharacterCard
{
    int Level { get; }
    CharacterCardConfig Config { get; }
}

/// <summary>The cards of a room and the news of their changes, for the policeman a room shows for its card.</summary>
public interface IScenarioCharacterCards
{
    event Action<IScenarioCharacterCard>? OnCardChanged;

    /// <summary>The cards that belong to the room, in collection order; the first is the room's staff card.</summary>
    void GetByRoomId(int roomId, List<IScenarioCharacterCard> into);
}
