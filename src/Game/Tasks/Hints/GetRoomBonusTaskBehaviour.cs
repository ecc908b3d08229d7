/*
 * Start picks the first room and moves the camera there, OnFocused shows the arrow and subscribes
 * to the room window, and the window's opening hands over to PlayTutorialX2. If the window has not
 * opened within 5 s of Start, the inherited cancel unsubscribes and hides the arrow.
 */
namespace Game.Tasks;

/// <summary>Points at the first clicker room; its window, once open, plays its double-income hint.</summary>
public sealed class GetRoomBonusTaskBehaviour : BaseTaskTutorialBehaviour
{
    private readonly Action<BaseWindow> _onOpened;
    private ClickerRoomView? _room;

    public GetRoomBonusTaskBehaviour() => _onOpened = OnRoomWindowOpened;

    public override void Start(GameTask task)
    {
        base.Start(task);
        var rooms = S.ClickerRooms.Views;
        if (rooms.Count == 0) return;
        _room = rooms[0];
        Focus(_room.SceneObject.Position, true);
        CancelLater();
    }

    protected override void OnFocused()
    {
        if (_room == null) return;
        S.Arrow.Show(_room.SceneObject, false);
        var window = S.Window<ClickerRoomWindow>();
        if (window != null) window.Opened += _onOpened;
    }

    /// <summary>
    /// Unsubscribes first so that one tap plays the hint once, and clears the room arrow before the
    /// window's own hint begins.
    /// </summary>
    private void OnRoomWindowOpened(BaseWindow window)
    {
        window.Opened -= _onOpened;
        S.Arrow.Hide();
        HideOnClose(window);
        ((ClickerRoomWindow)window).PlayTutorialX2();
    }

    protected override void DropOpenHandlers()
    {
        var window = S.Window<ClickerRoomWindow>();
        if (window != null) window.Opened -= _onOpened;
    }
}
