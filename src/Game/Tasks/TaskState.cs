namespace Game.Tasks;

/// <summary>Where a task stands; stored in the level save as its number.</summary>
public enum TaskState
{
    None = 0,
    /// <summary>Counting: the only state in which the count moves.</summary>
    InProgress = 1,
    /// <summary>The goal is reached; the reward waits to be claimed.</summary>
    Completed = 2,
    /// <summary>The reward was claimed; the task leaves the chain.</summary>
    Finished = 3,
}
