namespace Game.Characters;

/// <summary>The loot rules that fill one opening of a box.</summary>
public interface ICharacterCardsLootSystem
{
    /// <summary>A new list of drawn rewards (tokens first, then cards); it grants nothing itself.</summary>
    List<Reward> GetRewardsForBox(BoxConfig config);
}
