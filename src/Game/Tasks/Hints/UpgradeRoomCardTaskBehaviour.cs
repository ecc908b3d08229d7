/*
 * Guides the player to the room cards in two steps. Start puts the arrow on the button and listens
 * for the cards window; its opening removes the listener, hides the arrow and plays the first
 * card's animation.
 */
namespace Game.Tasks;

/// <summary>Points at the room cards button; the cards window, once open, plays its first card's hint.</summary>
public sealed class UpgradeRoomCardTaskBehaviour : BaseTaskTutorialBehaviour
{
    private readonly Action<BaseWindow> _onOpened;

    public UpgradeRoomCardTaskBehaviour() => _onOpened = OnCardsWindowOpened;

    public override void Start(GameTask task)
    {
        base.Start(task);
        var window = S.Window<RoomCardsWindow>();
        if (window != null) window.Opened += _onOpened;
        var button = S.Windows.GetGamePlayElement(GamePlayElement.RoomCardsButton)?.RectTransform;
        if (button != null) S.Arrow.Show(button);
        CancelLater();
    }

    private void OnCardsWindowOpened(BaseWindow window)
    {
        window.Opened -= _onOpened;
        HideOnClose(window);
        S.Arrow.Hide();
        ((RoomCardsWindow)window).GetItem(0)?.PlayAnimation();
    }

    protected override void DropOpenHandlers()
    {
        // The handler is still attached here when the cards window never opened after Start.
        var window = S.Window<RoomCardsWindow>();
        if (window != null) window.Opened -= _onOpened;
    }
}
