namespace Game.Systems;

/// <summary>The contents of one opening of a box record: the balance row looked up by id, then its loot draw.</summary>
public interface IBoxLoot
{
    /// <summary>A new list of drawn rewards, granted by nobody yet; none when no box record has that id.</summary>
    List<Reward>? GetRewardsForBox(int boxId);
}
