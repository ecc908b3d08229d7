/*
 * Drives the orders window on the real station and compares three things after each action: the
 * window's containers and texts, the state of OrdersSystem, and the badge on the main panel's
 * order button. Open presses that button as a player would, after which tests call the window's
 * handlers or change the orders directly. An order goes from offer to delivery to claim, or is
 * rejected; once no offer is left, or a reward is claimed, the system waits for new ones.
 */
using Game.Tests.Core;

namespace Game.Tests.Ui;

/// <summary>The orders window and the main panel's order button on the shipped station, with orders opened in play.</summary>
[Collection("Static")]
public sealed class OrdersWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own station,
    /// already in play, and Dispose releases it.
    /// </summary>
    private readonly ShippedStation _s = new ShippedStation().RunUntilPlay();

    public OrdersWindowTests()
    {
        _s.Container.Resolve<GameFlags>().Set(GameFlag.OrdersOpened, false, true);
        _s.Frames(2);
    }

    public void Dispose() => _s.Dispose();

    private OrdersSystem Book => _s.Get<OrdersSystem>();

    /// <summary>
    /// Single also guards the scene: a missing or second order button fails here and not in a later
    /// text check.
    /// </summary>
    private MainWindowOrderButton Button =>
        _s.Windows.GetWindow<MainWindow>()!.Elements.OfType<MainWindowOrderButton>().Single();

    private OrdersWindow Open()
    {
        var button = Button;
        Assert.True(button.Unlocked, "the order button opens with the orders");
        button.OnPressedButton();
        // Thirty frames let the window finish opening before its state is read.
        _s.Frames(30);
        var window = _s.Windows.GetWindow<OrdersWindow>()!;
        Assert.True(window.IsOpened);
        return window;
    }

    /// <summary>
    /// Looks at the whole hierarchy, so an active object under a hidden container counts as not
    /// shown, and so does null.
    /// </summary>
    private static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    [Fact]
    public void TheOffersShowTheirClientsWantsAndRewardsAndRejectingBothTurnsToTheCountdown()
    {
        Assert.Equal("2", Button.OrderBadgeText!.Text);
        var w = Open();
        Assert.True(Shown(w.NewOrdersContainer));
        Assert.False(Shown(w.DeliveryContainer));
        Assert.False(Shown(w.WaitingContainer));
        var first = Book.Orders[0];
        // The text is compared exactly, including the two spaces that end each item.
        Assert.Equal($"<sprite name=ClickerRoom{first.Values[0].ResourceId}>{first.Values[0].TargetValue}  ", w.NewItemsText!.Text);
        Assert.StartsWith("Total: 0/50", w.TotalText!.Text);
        Assert.Equal("Capacity: 0%", w.CapacityText!.Text);
        Assert.All(w.ItemTexts.Where(t => t.SceneObject.ActiveSelf), t => Assert.EndsWith(">N/A", t.Text));
        Assert.Equal(OrderWindowCharacterButton.CurrentScale, w.CharacterButtons[0].SceneObject.LocalScale.X);
        Assert.False(w.LeftArrow!.Interactable);

        w.OnPressedRejectNewOrder();
        Assert.True(Shown(w.RejectedMark));
        Assert.False(Shown(w.AcceptButton!.SceneObject));
        // One offer is still open after the first rejection, so the countdown must not start yet;
        // the badge falls from 2 to 1.
        Assert.False(Book.IsWaiting);
        Assert.Equal("1", Button.OrderBadgeText!.Text);

        w.NextOrder();
        // OrderId counts from zero while the orders' own Id counts from one: position 1 is the
        // order with Id 2 in the delivery test. Being the last of two offers, it disables the
        // right arrow.
        Assert.Equal(1, w.OrderId);
        Assert.True(w.LeftArrow.Interactable);
        Assert.False(w.RightArrow!.Interactable);
        // The mark belongs to the rejected offer and must not follow the player to the next one.
        Assert.False(Shown(w.RejectedMark));
        w.OnPressedRejectNewOrder();
        Assert.True(Book.IsWaiting);
        Assert.True(Shown(w.WaitingContainer));
        Assert.False(Shown(w.NewOrdersContainer));
        Assert.False(Shown(Button.OrderBadge));
    }

    /// <summary>
    /// 2.5 and 3.5 are exact halves and go to the even neighbours 2 and 4; 599.6 is an ordinary
    /// case and goes up to 600.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(599.6f, "600")]
    public void TheCountdownShowsWholeSecondsRoundedHalfToEven(float left, string shown)
    {
        var w = Open();
        Book.RejectOrder(Book.Orders[0]);
        Book.RejectOrder(Book.Orders[1]);
        // The offers were rejected in the system and not through the window's handlers, so the
        // window is opened again to show the wait.
        w.Open();
        var timer = Book.OrderTimer;
        // The timer counts up to its target, so the time left is set by placing it that many
        // seconds before the end.
        timer.SetCurrent(timer.TargetValue - left, false);
        w.OnTimerUpdate();
        Assert.Equal($"New orders in {shown} s", w.CountdownText!.Text);
    }

    [Fact]
    public void TheSkipNeedsItsHardCurrencyAndBringsFreshOffers()
    {
        var w = Open();
        Book.RejectOrder(Book.Orders[0]);
        Book.RejectOrder(Book.Orders[1]);
        w.Open();
        var hard = _s.Container.Resolve<GlobalCurrencySystem>();
        // The skip costs 20: with 5 nothing happens and nothing is taken, while 25 leaves 5 and
        // brings two new offers.
        hard.SetValue(GameParamType.Hard, 5f);
        w.OnPressedCreateOrdersButton();
        Assert.True(Book.IsWaiting);
        Assert.Equal(5f, hard.GetCurrencyValue(GameParamType.Hard));

        hard.SetValue(GameParamType.Hard, 25f);
        w.OnPressedCreateOrdersButton();
        Assert.False(Book.IsWaiting);
        Assert.Equal(5f, hard.GetCurrencyValue(GameParamType.Hard));
        Assert.True(Shown(w.NewOrdersContainer));
        Assert.Equal("2", Button.OrderBadgeText!.Text);
    }

    [Fact]
    public void ADeliveryCompletedWhileOpenOffersItsClaimAndTheClaimPaysAndStartsTheWait()
    {
        var w = Open();
        w.NextOrder();
        w.OnPressedAcceptNewOrder();
        var order = Book.CurrentOrder!;
        Assert.Equal(2, order.Id);
        Assert.True(Shown(w.DeliveryContainer));
        Assert.True(Shown(w.DeliveryRejectButton!.SceneObject));
        Assert.False(Shown(w.ClaimButton!.SceneObject));
        Assert.Equal("0%", w.ProgressText!.Text);
        Assert.False(Shown(Button.OrderBadge));
        Assert.True(Shown(Button.ProgressContainer));

        // Completes the order directly, without gathering its items. The window is open at this
        // moment and must swap reject for claim without being reopened.
        Book.CompleteOrder();
        Assert.True(Shown(w.ClaimButton.SceneObject), "the claim replaces reject at once");
        Assert.False(Shown(w.DeliveryRejectButton.SceneObject));
        Assert.True(Shown(Button.CompleteMark));

        // Read before the claim, because only the gain of 5 is fixed, not the balance at the
        // start.
        var tokens = _s.Get<CurrencySystem>().GetCurrencyValue(GameParamType.Tokens);
        w.OnPressedClaimInDeliveryOrder();
        Assert.Equal(tokens + 5f, _s.Get<CurrencySystem>().GetCurrencyValue(GameParamType.Tokens));
        Assert.True(Book.IsWaiting);
        Assert.True(Shown(w.WaitingContainer));
        Assert.False(Shown(Button.CompleteMark));
    }

    /// <summary>
    /// With 2 tickets the label shows the ticket sprite and 1/2; with none it changes to the Tv
    /// sprite and names no count.
    /// </summary>
    [Theory]
    [InlineData(2, "<sprite name=AdTickets>1/2  x2")]
    [InlineData(0, "<sprite name=Tv>x2")]
    public void TheAdvertLabelSaysWhatTheDoubleCosts(int tickets, string label)
    {
        var w = Open();
        _s.Container.Resolve<GlobalCurrencySystem>().SetValue(GameParamType.AdTickets, tickets);
        w.RedrawAdButton();
        Assert.Equal(label, w.AdButtonText!.Text);
        // Checked only with tickets in hand; without them, whether the button can be pressed is
        // left open here.
        if (tickets > 0) Assert.True(w.AdButton!.Interactable);
    }

    [Fact]
    public void AWatchedAdvertDoublesTheShownOfferAcceptsItAndCloses()
    {
        var w = Open();
        w.NextOrder();
        var offer = Book.Orders[1];
        // The amount is copied first, since doubling changes the reward of this same offer object.
        var reward = offer.Reward.Amount;
        w.OnAdCompleted(true);
        _s.Frames(30);
        // Same object, not just an equal one: the offer shown at position 1 must itself become the
        // current order.
        Assert.Same(offer, Book.CurrentOrder);
        Assert.Equal(reward * 2f, offer.Reward.Amount);
        Assert.False(w.IsShowing);
    }
}
