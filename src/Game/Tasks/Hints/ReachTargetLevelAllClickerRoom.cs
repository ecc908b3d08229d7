namespace Game.Tasks;

/// <summary>Moves the camera to the first clicker room still below the target level.</summary>
public sealed class ReachTargetLevelAllClickerRoom : BaseTaskTutorialBehaviour
{
    public override void Start(GameTask task)
    {
        base.Start(task);
        foreach (var room in S.ClickerRooms.Views)
        {
            if (room.Level >= task.Param1) continue;
            Focus(room.SceneObject.Position, false);
            CancelLater();
            return;
        }
    }
}
