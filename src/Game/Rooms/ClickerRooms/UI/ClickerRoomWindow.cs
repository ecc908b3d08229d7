namespace Game.Rooms;

/// <summary>
/// The window of a built clicker room. It opens with the room as its only argument and closes at once
/// without one.
/// </summary>
public class ClickerRoomWindow : BaseWindow
{
    public ClickerRoomView? RoomView { get; private set; }

    public override bool CanOpen(params object[] args) => args.Length > 0 && args[0] is ClickerRoomView;

    public override void Open(params object[] args)
    {
        RoomView = args.Length > 0 ? args[0] as ClickerRoomView : null;
        base.Open(args);
        if (RoomView == null) Close();
    }
}
