namespace Game.Tasks;

/// <summary>One goal of the station's task chain, as far as other systems read it.</summary>
public class GameTask
{
    public GameTask(TaskConfig config)
    {
        Config = config;
        NeedCount = config.Count;
    }

    /// <summary>How far the task has counted, and how far it must.</summary>
    public float CurrentCount { get; set; }
    public float NeedCount { get; set; }

    /// <summary>The balance row the task was made from; its rewards are paid when the player claims the task.</summary>
    public TaskConfig Config { get; }
}
