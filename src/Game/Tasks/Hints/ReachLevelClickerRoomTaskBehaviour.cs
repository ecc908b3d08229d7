namespace Game.Tasks;

/// <summary>Moves the camera to the room to raise and points at it for 5 s.</summary>
public sealed class ReachLevelClickerRoomTaskBehaviour : BaseTaskTutorialBehaviour
{
    public override void Start(GameTask task)
    {
        base.Start(task);
        var room = S.ClickerRooms.GetById(task.Param1);
        if (room == null) return;
        Focus(room.SceneObject.Position, false);
        S.Arrow.Show(room.SceneObject, false);
        CancelLater();
    }
}
