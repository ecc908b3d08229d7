namespace Game.Tasks;

/// <summary>What the event router needs of the task chain: its receiver of game events.</summary>
public interface IGameTaskEvents
{
    /// <summary>Counts the event towards the running tasks of its type; called synchronously.</summary>
    void OnTaskAction(GameEvents eventType, object[] parameters);
}
