namespace Game.Tasks;

/// <summary>Moves the camera to the room to build and points at its tablet for 5 s.</summary>
public sealed class BuildClickerRoomTaskBehaviour : BaseTaskTutorialBehaviour
{
    public override void Start(GameTask task)
    {
        base.Start(task);
        var room = S.ClickerRooms.GetById(task.Param1);
        var tablet = S.Tablets.GetTablet(task.Param1);
        if (room == null || tablet == null) return;
        Focus(room.SceneObject.Position, false);
        S.Arrow.Show(tablet.SceneObject, false);
        CancelLater();
    }
}
