namespace Game.Tasks;

/// <summary>One goal of the station's task chain, as far as other systems read it.</summary>
public class GameTask
{
    public GameTask(List<Reward> rewards)
    {
        Rewards = rewards;
    }

    /// <summary>The rewards of the task's balance row, paid when the player claims the finished task.</summary>
    public List<Reward> Rewards { get; }
}
