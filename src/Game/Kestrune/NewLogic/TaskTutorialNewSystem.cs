namespace Game.Kestrune;

/// <summary>The leaner station gives no hints for its tasks.</summary>
public sealed class TaskTutorialNewSystem : IInitGameLogic, ITaskTutorialSystem
{
    public void InitGameLogic() { }

    public void FollowTask(GameTask task) { }
}
