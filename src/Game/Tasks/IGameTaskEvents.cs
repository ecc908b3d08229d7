namespace Game.Tasks;

/// <summary>What the event router and the reward service need of the task chain.</summary>
public interface IGameTaskEvents
{
    /// <summary>Raised when the player claims a task's reward.</summary>
    event Action<GameTask>? OnTaskFinished;

    /// <summary>Counts the event towards the running tasks of its type; called synchronously.</summary>
    void OnTaskAction(GameEvents eventType, object[] parameters);
}
