/*
 * Draws the order book from the state held by OrdersSystem and turns presses into calls on it.
 * Construct must supply the services before Init wires the buttons and subscribes to the timer and
 * order events; Open then draws everything. A press that moves an order on calls OrdersSystem
 * first and RedrawBlocks after, so the visible block is chosen from the new state. Browsing shares
 * _orderId, the index of the shown offer, and the countdown shares _shownSeconds, the last second
 * written. Close ends the advert polling and listening, while the other subscriptions last until
 * ResetGameLogic.
 */
using System.Numerics;
using System.Globalization;
using System.Text;

namespace Game.Ui;

/// <summary>
/// The order book: prisoners waiting in block C per clicker room against the block's capacity, then exactly one
/// of the offers (accept, reject, or accept with a doubled reward after an advert), the order in delivery
/// (progress, reject, claim) or the countdown to the next offers (skippable with hard currency).
/// </summary>
public sealed class OrdersWindow : BaseWindow
{
    /// <summary>
    /// Stands in for the capacity and the percentage when there is no capacity to measure by, and
    /// for a room whose amount is zero.
    /// </summary>
    public const string NotAvailable = "N/A";
    private const float AdRetestSeconds = 1f;

    // Resources
    [SerializeField] private UiText? _resourcesTitleText;
    [SerializeField] private UiText? _totalText;
    [SerializeField] private UiText? _capacityText;
    [SerializeField] private UiText[] _itemTexts = Array.Empty<UiText>();

    // New orders
    [SerializeField] private SceneObject? _newOrdersContainer;
    [SerializeField] private UiImage? _newAvatar;
    [SerializeField] private UiText? _newTitleText;
    [SerializeField] private UiText? _newDetailsText;
    [SerializeField] private UiText? _newRewardsText;
    [SerializeField] private UiText? _newRewardText;
    [SerializeField] private UiText? _newItemsText;
    [SerializeField] private SceneObject? _rejectedMark;
    [SerializeField] private UiText? _rejectedText;
    [SerializeField] private BaseButton? _rejectButton;
    [SerializeField] private UiText? _rejectButtonText;
    [SerializeField] private BaseButton? _acceptButton;
    [SerializeField] private UiText? _acceptButtonText;
    [SerializeField] private BaseButton? _adButton;
    [SerializeField] private UiText? _adButtonText;
    [SerializeField] private BaseButton? _leftArrow;
    [SerializeField] private BaseButton? _rightArrow;
    /// <summary>
    /// Matched to offers by position: button k stands for Orders[k], so the array order decides
    /// which face opens which offer.
    /// </summary>
    [SerializeField] private OrderWindowCharacterButton[] _characterButtons = Array.Empty<OrderWindowCharacterButton>();

    // In delivery
    [SerializeField] private SceneObject? _deliveryContainer;
    [SerializeField] private UiImage? _deliveryAvatar;
    [SerializeField] private UiImage? _progressImage;
    [SerializeField] private UiText? _deliveryTitleText;
    [SerializeField] private UiText? _deliveryDetailsText;
    [SerializeField] private UiText? _deliveryRewardsText;
    [SerializeField] private UiText? _progressText;
    [SerializeField] private UiText? _deliveryItemsText;
    [SerializeField] private UiText? _deliveryRewardText;
    [SerializeField] private BaseButton? _deliveryRejectButton;
    [SerializeField] private UiText? _deliveryRejectText;
    [SerializeField] private BaseButton? _claimButton;
    [SerializeField] private UiText? _claimText;

    // Waiting
    [SerializeField] private SceneObject? _waitingContainer;
    [SerializeField] private UiText? _waitingTitleText;
    [SerializeField] private UiText? _countdownText;
    [SerializeField] private BaseButton? _createOrdersButton;
    [SerializeField] private UiText? _createOrdersText;

    /// <summary>
    /// Shared by the calls to ItemsText, which clears it before use.
    /// </summary>
    private readonly StringBuilder _builder = new();
    /// <summary>
    /// Each handler is turned into a delegate once, in the constructor, and that same instance is
    /// used to subscribe, unsubscribe, schedule and cancel.
    /// </summary>
    private readonly Action _onTimerUpdate;
    private readonly Action _onTimerComplete;
    private readonly Action<Order> _updateOrder;
    private readonly Action<Order> _orderCompleted;
    private readonly Action<bool> _onAdCompleted;
    private readonly InvokeSystem.InvokeCallback _checkAvailableAd;

    private GameResources _resources = null!;
    private GameBalanceConfigs _balance = null!;
    private IMath _math = null!;
    private OrdersSystem _orders = null!;
    private GlobalCurrencySystem _globalCurrency = null!;
    private TycoonItemsFactory _tycoonItems = null!;
    private ClickerRoomsFactory _clickerRooms = null!;
    private RewardSystem _rewards = null!;
    private ResourceBubbleFactory _bubbles = null!;
    private AdSystem _ads = null!;
    private InvokeQueue _invoke = null!;
    /// <summary>
    /// Null until Init takes the order timer from OrdersSystem, hence the null checks in
    /// OnTimerUpdate and ResetGameLogic.
    /// </summary>
    private GameProgress? _progress;
    /// <summary>
    /// An index into _orders.Orders, not an identifier of the order. The list can change under it,
    /// so handlers read the offer through ShownOffer, which checks the range.
    /// </summary>
    private int _orderId;
    /// <summary>
    /// The second now on the countdown label. int.MinValue can't equal a real reading, which is
    /// zero or more, so setting it forces the next OnTimerUpdate to write the text.
    /// </summary>
    private int _shownSeconds = int.MinValue;
    /// <summary>
    /// Keeps the missing capacity warning to one per window instance, although the resources block
    /// may be redrawn many times.
    /// </summary>
    private bool _capacityLogged;

    /// <summary>
    /// Localized pieces kept by UpdateLocalization for labels that are put together later with
    /// numbers; they stay empty until it has run.
    /// </summary>
    private string _totalResourcesStr = "";
    private string _capacityStr = "";
    private string _acceptStr = "";
    private string _x2Value = "";
    private string _waitCompleteOrder = "";
    private string _nextOrderIn = "";

    public OrdersWindow()
    {
        _onTimerUpdate = OnTimerUpdate;
        _onTimerComplete = OnTimerComplete;
        _updateOrder = UpdateOrder;
        _orderCompleted = OnOrderCompleted;
        _onAdCompleted = OnAdCompleted;
        _checkAvailableAd = CheckAvailableAd;
    }

    public int OrderId => _orderId;
    public UiText? TotalText => _totalText;
    public UiText? CapacityText => _capacityText;
    public IReadOnlyList<UiText> ItemTexts => _itemTexts;
    public SceneObject? NewOrdersContainer => _newOrdersContainer;
    public SceneObject? DeliveryContainer => _deliveryContainer;
    public SceneObject? WaitingContainer => _waitingContainer;
    public SceneObject? RejectedMark => _rejectedMark;
    public BaseButton? RejectButton => _rejectButton;
    public BaseButton? AcceptButton => _acceptButton;
    public BaseButton? AdButton => _adButton;
    public UiText? AdButtonText => _adButtonText;
    public BaseButton? LeftArrow => _leftArrow;
    public BaseButton? RightArrow => _rightArrow;
    public IReadOnlyList<OrderWindowCharacterButton> CharacterButtons => _characterButtons;
    public UiText? NewItemsText => _newItemsText;
    public UiText? NewRewardText => _newRewardText;
    public UiText? ProgressText => _progressText;
    public BaseButton? DeliveryRejectButton => _deliveryRejectButton;
    public BaseButton? ClaimButton => _claimButton;
    public UiText? CountdownText => _countdownText;
    public BaseButton? CreateOrdersButton => _createOrdersButton;

    [Inject]
    public void Construct(GameResources resources, GameBalanceConfigs balance, IMath math, OrdersSystem orders,
        GlobalCurrencySystem globalCurrency, TycoonItemsFactory tycoonItems, ClickerRoomsFactory clickerRooms,
        RewardSystem rewards, ResourceBubbleFactory bubbles, AdSystem ads, InvokeQueue invoke)
    {
        _resources = resources;
        _balance = balance;
        _math = math;
        _orders = orders;
        _globalCurrency = globalCurrency;
        _tycoonItems = tycoonItems;
        _clickerRooms = clickerRooms;
        _rewards = rewards;
        _bubbles = bubbles;
        _ads = ads;
        _invoke = invoke;
    }

    /// <summary>
    /// Needs the injected services, since it reads the timer from _orders and subscribes to its
    /// events.
    /// </summary>
    public override void Init()
    {
        _rejectButton?.SetCallback(OnPressedRejectNewOrder);
        _acceptButton?.SetCallback(OnPressedAcceptNewOrder);
        _adButton?.SetCallback(OnPressedAdNewOrder);
        _deliveryRejectButton?.SetCallback(OnPressedRejectInDeliveryOrder);
        _claimButton?.SetCallback(OnPressedClaimInDeliveryOrder);
        _createOrdersButton?.SetCallback(OnPressedCreateOrdersButton);
        _leftArrow?.SetCallback(PreviousOrder);
        _rightArrow?.SetCallback(NextOrder);
        foreach (var button in _characterButtons)
        {
            // The lambda captures this local, so each face passes itself to the handler, which
            // finds its offer from its place in the array.
            var b = button;
            b.SetCallback(() => OnPressedNewOrderCharacterButton(b));
        }

        _progress = _orders.OrderTimer;
        // Each handler is removed before it is added, so a second Init on the same timer leaves
        // one subscription and not two. Removing a handler that isn't there does nothing.
        _progress.UpdatedEvent -= _onTimerUpdate;
        _progress.CompletedEvent -= _onTimerComplete;
        _progress.UpdatedEvent += _onTimerUpdate;
        _progress.CompletedEvent += _onTimerComplete;
        _orders.OrderUpdated -= _updateOrder;
        _orders.OrderUpdated += _updateOrder;
        // A delivery finished while the window is open shows its claim button at once, in place of reject.
        _orders.OrderCompleted -= _orderCompleted;
        _orders.OrderCompleted += _orderCompleted;
        _leftArrow?.SetInteractable(false);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        SetText(_resourcesTitleText, "RESOURCES_BLOCK_TITLE");
        SetText(_newTitleText, "NEW_ORDERS_BLOCK_TITLE");
        SetText(_deliveryTitleText, "IN_DELIVERY_BLOCK_TITLE");
        SetText(_waitingTitleText, "WAIT_ORDERS_BLOCK_TITLE");
        SetText(_newDetailsText, "NEW_ORDER_DETAILS");
        SetText(_deliveryDetailsText, "NEW_ORDER_DETAILS");
        SetText(_newRewardsText, "NEW_ORDER_REWARDS");
        SetText(_deliveryRewardsText, "NEW_ORDER_REWARDS");
        SetText(_rejectedText, "REJECTED");
        SetText(_rejectButtonText, "REJECT");
        SetText(_deliveryRejectText, "REJECT");
        SetText(_claimText, "CLAIM");
        _acceptStr = PrettyPrint.ToLocalized("ACCEPT");
        if (_acceptButtonText != null) _acceptButtonText.Text = _acceptStr;
        _x2Value = PrettyPrint.ToLocalized("VALUE_X2");
        _totalResourcesStr = PrettyPrint.ToLocalized("TOTAL_RESOURCES");
        _capacityStr = PrettyPrint.ToLocalized("CAPACITY");
        _waitCompleteOrder = PrettyPrint.ToLocalized("WAITING_FOR_ORDER");
        _nextOrderIn = PrettyPrint.ToLocalized("NEXT_ORDER_IN");
        // The template behind the countdown has just changed, so the remembered second is dropped;
        // otherwise the old language would stay until the next second.
        _shownSeconds = int.MinValue;
        base.UpdateLocalization();
    }

    /// <summary>
    /// The blocks are redrawn before the base opens the window, because order events that came
    /// while it was closed may have been passed over: OnOrderCompleted and OnTimerComplete do
    /// nothing when it isn't showing.
    /// </summary>
    public override void Open(params object[] args)
    {
        RedrawResourcesBlock();
        RedrawBlocks();
        RedrawAdButton();
        base.Open(args);
    }

    public override void Close()
    {
        // Without this the availability check could still fire after closing. The advert handler
        // goes too, so a result that arrives later no longer starts an order from here.
        _invoke.CancelInvoke(_checkAvailableAd, false);
        _ads.OnCompleted -= _onAdCompleted;
        base.Close();
    }

    public override void ResetGameLogic()
    {
        _invoke.CancelInvoke(_checkAvailableAd, false);
        _ads.OnCompleted -= _onAdCompleted;
        // The timer is known only once Init has run, so a reset before that has no timer handlers
        // to remove.
        if (_progress != null)
        {
            _progress.UpdatedEvent -= _onTimerUpdate;
            _progress.CompletedEvent -= _onTimerComplete;
        }
        _orders.OrderUpdated -= _updateOrder;
        _orders.OrderCompleted -= _orderCompleted;
        base.ResetGameLogic();
    }

    /// <summary>
    /// Sums the stored resources, sets the sum against the block C capacity of tycoon room 3, then
    /// fills one label per clicker room. With 30 stored and a capacity of 120 the labels read
    /// 30/120 and 25%.
    /// </summary>
    public void RedrawResourcesBlock()
    {
        var total = 0;
        foreach (var r in _orders.Resources) total += r.Amount;
        var item = _tycoonItems.GetItem(3, GameParamType.CapacityBlockC);
        // A missing item counts as zero capacity, so it takes the same branch as an item whose
        // value is zero or less.
        var capacity = item == null ? 0f : item.GetValue(_math);
        if (capacity <= 0f)
        {
            // Nothing to measure against: the figures say so rather than divide by nothing.
            if (!_capacityLogged) Log.Warning("[Orders] Tycoon room 3 has no block C capacity item; the orders window shows N/A.");
            _capacityLogged = true;
            if (_totalText != null) _totalText.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2}", _totalResourcesStr, total, NotAvailable);
            if (_capacityText != null) _capacityText.Text = _capacityStr + ": " + NotAvailable;
        }
        else
        {
            // The invariant culture keeps a point as the decimal mark on every device, and "0.##"
            // drops needless zeros: 120 stays 120 and 12.50 becomes 12.5.
            if (_totalText != null) _totalText.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2}", _totalResourcesStr, total, capacity.ToString("0.##", CultureInfo.InvariantCulture));
            if (_capacityText != null)
                _capacityText.Text = _capacityStr + ": " + (total / capacity * 100f).ToString("0.##", CultureInfo.InvariantCulture) + "%";
        }
        var rooms = _clickerRooms.Views;
        // Labels pair with rooms by position. Labels beyond the last room are hidden, and rooms
        // beyond the last label get no line, though their resources still count in the total.
        for (var k = 0; k < _itemTexts.Length; k++)
        {
            var text = _itemTexts[k];
            if (k >= rooms.Count)
            {
                text.SceneObject.SetActive(false);
                continue;
            }
            text.SceneObject.SetActive(true);
            var id = rooms[k].RoomId;
            // Starts at zero so that a room with no matching resource entry reads as not
            // available, the same as one whose amount is zero.
            var amount = 0;
            foreach (var r in _orders.Resources)
                if (r.Id == id) amount = r.Amount;
            text.Text = amount > 0
                ? string.Format(CultureInfo.InvariantCulture, "<sprite name=ClickerRoom{0}>{1}", id, amount)
                : string.Format(CultureInfo.InvariantCulture, "<sprite name=ClickerRoom{0}>{1}", id, NotAvailable);
        }
    }

    private void RedrawBlocks()
    {
        RedrawNewOrders();
        RedrawInDeliveryOrder();
        RedrawWaitingOrders();
    }

    /// <summary>
    /// Chooses whether the offers block is visible, then starts it afresh at the first offer.
    /// Offers show only when no order is in delivery, the wait isn't running and the list isn't
    /// empty.
    /// </summary>
    public void RedrawNewOrders()
    {
        var orders = _orders.Orders;
        var show = _orders.CurrentOrder == null && !_orders.IsWaiting && orders.Count > 0;
        _newOrdersContainer?.SetActive(show);
        if (!show) return;
        for (var k = 0; k < _characterButtons.Length; k++)
        {
            var button = _characterButtons[k];
            button.SceneObject.SetActive(k < orders.Count);
            if (k < orders.Count) button.SetAvatar(GetAvatar(orders[k].CharacterType));
            // Every face goes back to normal size here, before RedrawNewOrder(0) below enlarges
            // the first. In the other order the enlargement would be lost.
            button.ResetButton();
        }
        // The first offer has nothing to its left, and the right arrow works only if a second
        // offer exists.
        _leftArrow?.SetInteractable(false);
        _rightArrow?.SetInteractable(orders.Count > 1);
        RedrawNewOrder(0);
    }

    /// <summary>
    /// The enum member's name is the sprite key, so renaming a member changes which sprite is
    /// looked up.
    /// </summary>
    public string GetAvatar(Order.OrderCharacterType client) => _resources.GetSprite(client.ToString());

    /// <summary>
    /// Fills the offer panel for index k and makes it the shown offer. It enlarges the new face but
    /// doesn't shrink the old one or set the arrows; RedrawNewOrders and ShowOffer do that first.
    /// An index out of range changes nothing.
    /// </summary>
    public void RedrawNewOrder(int k)
    {
        var orders = _orders.Orders;
        if (k < 0 || k >= orders.Count) return;
        _orderId = k;
        var order = orders[k];
        if (_newAvatar != null) _newAvatar.Sprite = GetAvatar(order.CharacterType);
        if (_newItemsText != null) _newItemsText.Text = ItemsText(order);
        if (_newRewardText != null) _newRewardText.Text = RewardText(order);
        // There may be more offers than faces; such an offer is still shown, with no face
        // enlarged.
        if (k < _characterButtons.Length) _characterButtons[k].SetCurrentButton();
        var rejected = order.State == OrderState.Rejected;
        // A rejected offer can still be browsed to, but it shows the mark in place of its three
        // buttons.
        _rejectedMark?.SetActive(rejected);
        _rejectButton?.SceneObject.SetActive(!rejected);
        _acceptButton?.SceneObject.SetActive(!rejected);
        _adButton?.SceneObject.SetActive(!rejected);
        if (!rejected) RedrawAdButton();
    }

    public void OnPressedNewOrderCharacterButton(OrderWindowCharacterButton button)
    {
        var k = Array.IndexOf(_characterButtons, button);
        // IndexOf gives -1 for a button outside the array, and pressing the face already shown
        // needs no redraw.
        if (k < 0 || k == _orderId) return;
        ShowOffer(k);
    }

    public void PreviousOrder()
    {
        if (_orderId <= 0) return;
        ShowOffer(_orderId - 1);
    }

    public void NextOrder()
    {
        // The last valid index is Count - 1, so with three offers index 2 stops here. An empty
        // list gives -1 and stops too.
        if (_orderId >= _orders.Orders.Count - 1) return;
        ShowOffer(_orderId + 1);
    }

    /// <summary>
    /// The common path for faces and arrows. The arrows are set from the new index: with three
    /// offers, index 0 enables only the right one, 1 both and 2 only the left.
    /// </summary>
    private void ShowOffer(int k)
    {
        foreach (var b in _characterButtons) b.ResetButton();
        _leftArrow?.SetInteractable(k > 0);
        _rightArrow?.SetInteractable(k < _orders.Orders.Count - 1);
        RedrawNewOrder(k);
    }

    /// <summary>
    /// Gives null when the index no longer fits the list, so the press handlers can test for one
    /// thing before acting.
    /// </summary>
    private Order? ShownOffer => _orderId >= 0 && _orderId < _orders.Orders.Count ? _orders.Orders[_orderId] : null;

    /// <summary>
    /// Rejects the shown offer and swaps its buttons for the mark in place, which keeps the player
    /// on that offer and leaves the others open to browse.
    /// </summary>
    public void OnPressedRejectNewOrder()
    {
        var order = ShownOffer;
        if (order == null || order.State == OrderState.Rejected) return;
        _orders.RejectOrder(order);
        _rejectButton?.SceneObject.SetActive(false);
        _acceptButton?.SceneObject.SetActive(false);
        _adButton?.SceneObject.SetActive(false);
        _rejectedMark?.SetActive(true);
        // A rejection can end the offers, for instance by starting the wait. Only then are the
        // blocks redrawn, because a full redraw would jump back to the first offer.
        if (_orders.IsWaiting || _orders.CurrentOrder != null || _orders.Orders.Count == 0) RedrawBlocks();
    }

    public void OnPressedAcceptNewOrder() => StartOrder();

    /// <summary>
    /// Shared by the accept button and a finished advert. A missing or rejected offer is ignored,
    /// and the redraw follows the start so that it sees the new current order.
    /// </summary>
    public void StartOrder()
    {
        var order = ShownOffer;
        if (order == null || order.State == OrderState.Rejected) return;
        // Replaces the countdown text without touching _shownSeconds; RedrawWaitingOrders clears
        // that value before the countdown is written again.
        if (_countdownText != null) _countdownText.Text = _waitCompleteOrder;
        _orders.StartOrder(order);
        RedrawBlocks();
    }

    /// <summary>
    /// Shows the price of doubling: with 3 tickets the label reads 1/3 after the ticket icon, and
    /// with none it shows the advert icon. Then it refreshes whether the button can be pressed.
    /// </summary>
    public void RedrawAdButton()
    {
        if (_adButtonText != null)
        {
            var tickets = (int)_globalCurrency.GetCurrencyValue(GameParamType.AdTickets);
            _adButtonText.Text = tickets > 0
                ? string.Format(CultureInfo.InvariantCulture, "<sprite name=AdTickets>1/{0}  {1}", tickets, _x2Value)
                : "<sprite name=Tv>" + _x2Value;
        }
        CheckAvailableAd();
    }

    /// <summary>Ready when tickets are held or an advert is; otherwise it looks again every second while open.</summary>
    public void CheckAvailableAd()
    {
        // Any check already queued is dropped first, so calls from redraws and from the queue
        // itself never leave two retests running side by side.
        _invoke.CancelInvoke(_checkAvailableAd, false);
        var ready = _globalCurrency.GetCurrencyValue(GameParamType.AdTickets) > 0f || _ads.AdIsAvailable();
        _adButton?.SetInteractable(ready);
        if (!ready && IsShowing) _invoke.StartInvoke(_checkAvailableAd, AdRetestSeconds, false);
    }

    public void OnPressedAdNewOrder()
    {
        if (ShownOffer == null) return;
        // Subscribing comes before the advert is shown, so that a result given during that call is
        // heard. Removing first keeps repeated presses down to one handler.
        _ads.OnCompleted -= _onAdCompleted;
        _ads.OnCompleted += _onAdCompleted;
        _ads.ShowReward(AdPlacement.ReturnToWindow, SpendCurrencyPlace.ReturnToGameWindow);
        RedrawAdButton();
    }

    /// <summary>
    /// Handles one advert result: it unsubscribes whatever the outcome, and on success doubles the
    /// reward, starts the order and closes the window. A failed advert leaves the offer as it was.
    /// </summary>
    public void OnAdCompleted(bool success)
    {
        _ads.OnCompleted -= _onAdCompleted;
        if (!success) return;
        // The offer is read again here, not remembered from the press, so the one shown when the
        // advert ends is the one that gets the reward.
        var order = ShownOffer;
        if (order == null || order.State == OrderState.Rejected) return;
        // Must come before StartOrder, whose redraw prints the reward in the delivery block.
        order.X2Rewards();
        StartOrder();
        Close();
    }

    /// <summary>
    /// Shows the delivery block only while there is a current order. Completion decides the one
    /// visible button: claim when it is complete, reject until then.
    /// </summary>
    public void RedrawInDeliveryOrder()
    {
        var order = _orders.CurrentOrder;
        _deliveryContainer?.SetActive(order != null);
        if (order == null) return;
        if (_deliveryAvatar != null) _deliveryAvatar.Sprite = GetAvatar(order.CharacterType);
        if (_deliveryItemsText != null) _deliveryItemsText.Text = ItemsText(order);
        if (_deliveryRewardText != null) _deliveryRewardText.Text = RewardText(order);
        UpdateInDeliveryOrderProgress(order);
        var complete = order.IsCompleted();
        _deliveryRejectButton?.SceneObject.SetActive(!complete);
        _claimButton?.SceneObject.SetActive(complete);
    }

    /// <summary>
    /// Progress events are passed over when nothing is in delivery, as the block they would update
    /// is hidden.
    /// </summary>
    public void UpdateOrder(Order order)
    {
        if (_orders.CurrentOrder != null) UpdateInDeliveryOrderProgress(order);
    }

    private void OnOrderCompleted(Order order)
    {
        // A closed window needs no redraw, since Open draws the delivery block anyway.
        if (IsShowing) RedrawInDeliveryOrder();
    }

    public void UpdateInDeliveryOrderProgress(Order order)
    {
        var progress = order.GetProgress();
        // The bar is held between 0 and 1 but the text isn't: a progress of 0.4567 reads 45.67%,
        // and 1.2 would fill the bar and read 120%.
        if (_progressImage != null) _progressImage.FillAmount = Math.Clamp(progress, 0f, 1f);
        if (_progressText != null) _progressText.Text = (progress * 100f).ToString("0.##", CultureInfo.InvariantCulture) + "%";
    }

    public void OnPressedRejectInDeliveryOrder()
    {
        var order = _orders.CurrentOrder;
        // A completed order can't be rejected, even if the press arrives before the buttons are
        // swapped; it can only be claimed.
        if (order == null || order.IsCompleted()) return;
        _orders.RejectOrder(order);
        RedrawBlocks();
    }

    /// <summary>
    /// Pays the reward, shows its bubble and only then clears the order, because both calls read
    /// order.Reward. The redraw comes last and picks the block that fits the state after clearing.
    /// </summary>
    public void OnPressedClaimInDeliveryOrder()
    {
        var order = _orders.CurrentOrder;
        if (order == null || !order.IsCompleted()) return;
        _rewards.ClaimReward(order.Reward, GetRewardPlace.Orders);
        _bubbles.SpawnResourceBubble(order.Reward.Type, order.Reward.Amount, Vector3.Zero, Vector2.Zero, null, false);
        _orders.ClearCurrentOrder();
        RedrawBlocks();
    }

    public void RedrawWaitingOrders()
    {
        var waiting = _orders.IsWaiting;
        _waitingContainer?.SetActive(waiting);
        if (!waiting) return;
        // Without a default balance the price falls to zero. OnPressedCreateOrdersButton reads it
        // in the same way, so the label and the charge agree.
        var price = _balance.DefaultBalance?.OrdersHardPrice ?? 0;
        _createOrdersButton?.SetInteractable(_globalCurrency.IsEnoughCurrency(GameParamType.Hard, price));
        if (_createOrdersText != null)
            _createOrdersText.Text = GameResources.InlineIcon("Hard") + price.ToString(CultureInfo.InvariantCulture);
        // Forces a write even if the second is unchanged, because StartOrder may have put its own
        // text on this label.
        _shownSeconds = int.MinValue;
        OnTimerUpdate();
    }

    /// <summary>Re-formats the countdown only when the shown second changes: it ticks every frame.</summary>
    public void OnTimerUpdate()
    {
        if (_progress == null || _countdownText == null || !_orders.IsWaiting) return;
        // Time below zero counts as zero, and halves go to the even number: 2.5 shows 2 and 3.5
        // shows 4.
        var seconds = (int)Math.Round(Math.Max(0f, _progress.LeftValue), MidpointRounding.ToEven);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _countdownText.Text = _nextOrderIn.Replace("%1", seconds.ToString(CultureInfo.InvariantCulture));
    }

    public void OnTimerComplete()
    {
        // When the wait ends with the window closed, the next Open chooses the block.
        if (!IsShowing) return;
        RedrawBlocks();
    }

    public void OnPressedCreateOrdersButton()
    {
        var price = _balance.DefaultBalance?.OrdersHardPrice ?? 0;
        // The balance is checked again at the press, as it may have dropped since the button was
        // last drawn.
        if (!_globalCurrency.IsEnoughCurrency(GameParamType.Hard, price)) return;
        _globalCurrency.SpendCurrency(GameParamType.Hard, price, SpendCurrencyPlace.OrdersWindow);
        // The old list is cleared before new offers are made, and the redraw waits for both so
        // that it shows the new ones.
        _orders.ClearOrders();
        _orders.CreateOrders();
        RedrawBlocks();
    }

    /// <summary>
    /// Joins an icon and a target amount for each resource the order asks for: resource 2 with a
    /// target of 40 gives "&lt;sprite name=ClickerRoom2&gt;40" and two spaces.
    /// </summary>
    private string ItemsText(Order order)
    {
        _builder.Clear();
        foreach (var v in order.Values)
            _builder.Append("<sprite name=ClickerRoom").Append(v.ResourceId.ToString(CultureInfo.InvariantCulture)).Append('>')
                .Append(v.TargetValue.ToString(CultureInfo.InvariantCulture)).Append("  ");
        return _builder.ToString();
    }

    /// <summary>
    /// Puts the text for the reward's type before its amount, with at most two decimals, so 12.5
    /// stays 12.5 and 3 has no decimal point.
    /// </summary>
    private static string RewardText(Order order) =>
        PrettyPrint.ToParamText(order.Reward.Type) + order.Reward.Amount.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// Labels are optional in the scene, so a missing one is skipped.
    /// </summary>
    private static void SetText(UiText? text, string token)
    {
        if (text != null) text.Text = PrettyPrint.ToLocalized(token);
    }
}
