namespace Game.Rooms;

/// <summary>The clicker rooms' bonus draw, which also pays the content of a task box.</summary>
public interface IClickerRoomCycleRewardsSystem
{
    /// <summary>Draws the bonus rewards, grants them itself (no window) and returns the drawn list.</summary>
    List<Reward> GetRewards(bool hardCurrency = false);
}
