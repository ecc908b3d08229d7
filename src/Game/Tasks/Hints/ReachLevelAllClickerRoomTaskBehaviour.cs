namespace Game.Tasks;

/// <summary>Moves the camera to the first clicker room; any room's level counts.</summary>
public sealed class ReachLevelAllClickerRoomTaskBehaviour : BaseTaskTutorialBehaviour
{
    public override void Start(GameTask task)
    {
        base.Start(task);
        var rooms = S.ClickerRooms.Views;
        if (rooms.Count == 0) return;
        Focus(rooms[0].SceneObject.Position, false);
        CancelLater();
    }
}
