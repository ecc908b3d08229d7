/*
 * Walks a three-step chain driven by events: Start moves the camera to the task's room, OnFocused
 * then waits for the room window, and that window's opening starts the wait for the automate
 * window. Each open handler removes itself first, so a second opening of the same window does not
 * replay its step. The inherited 5 s timer runs DropOpenHandlers and hides the arrow, which ends
 * the chain wherever it stands.
 */
namespace Game.Tasks;

/// <summary>
/// The longest hint: the room, then the automate button of its window, then the automate window's own button,
/// each window's close hiding the arrow. After 5 s the windows not opened yet are no longer waited for.
/// </summary>
public sealed class AutomateClickerRoomTaskBehaviour : BaseTaskTutorialBehaviour
{
    private readonly Action<BaseWindow> _onRoomOpened;
    private readonly Action<BaseWindow> _onAutomateOpened;
    /// <summary>
    /// Kept for OnFocused, which gets no argument; null when the last task's Param1 matched no
    /// room.
    /// </summary>
    private ClickerRoomView? _room;

    public AutomateClickerRoomTaskBehaviour()
    {
        _onRoomOpened = OnRoomWindowOpened;
        _onAutomateOpened = OnAutomateWindowOpened;
    }

    public override void Start(GameTask task)
    {
        base.Start(task);
        _room = S.ClickerRooms.GetById(task.Param1);
        if (_room == null) return;
        Focus(_room.SceneObject.Position, true);
        S.Arrow.Show(_room.SceneObject, false);
        CancelLater();
    }

    protected override void OnFocused()
    {
        if (_room == null) return;
        S.Arrow.Show(_room.SceneObject, false);
        var window = S.Window<ClickerRoomWindow>();
        if (window != null) window.Opened += _onRoomOpened;
    }

    private void OnRoomWindowOpened(BaseWindow window)
    {
        window.Opened -= _onRoomOpened;
        HideOnClose(window);
        var button = ((ClickerRoomWindow)window).AutomateButton?.RectTransform;
        if (button != null) S.Arrow.Show(button);
        var automate = S.Window<AutomateClickerRoomWindow>();
        if (automate != null) automate.Opened += _onAutomateOpened;
    }

    private void OnAutomateWindowOpened(BaseWindow window)
    {
        window.Opened -= _onAutomateOpened;
        HideOnClose(window);
        var button = window.GetTutorialButton(0)?.RectTransform;
        if (button != null) S.Arrow.Show(button);
    }

    /// <summary>
    /// Called by both Stop and the 5 s cancel at any step, so it removes both handlers; removing
    /// one that is not subscribed does nothing.
    /// </summary>
    protected override void DropOpenHandlers()
    {
        var room = S.Window<ClickerRoomWindow>();
        if (room != null) room.Opened -= _onRoomOpened;
        var automate = S.Window<AutomateClickerRoomWindow>();
        if (automate != null) automate.Opened -= _onAutomateOpened;
    }
}
