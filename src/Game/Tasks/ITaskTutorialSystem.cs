namespace Game.Tasks;

/// <summary>Shows the player where to go for a task they tapped in the task list.</summary>
public interface ITaskTutorialSystem
{
    void FollowTask(GameTask task);
}
