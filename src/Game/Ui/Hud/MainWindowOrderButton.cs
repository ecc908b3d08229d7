/*
 * Keeps the order button in step with OrdersSystem. Init subscribes to the order book's events and
 * to its timer, then draws the present state; after that the handlers switch the progress bar and
 * the complete mark, and route the badge through Recount. Construct has to supply the orders
 * before Init, which throws otherwise. Deactivate, and a repeated Init, drop the subscriptions
 * through Unsubscribe.
 */
using System.Globalization;

namespace Game.Ui;

/// <summary>
/// The main panel's order button: opens the orders window like any panel button, counts the new offers on
/// its badge, fills with the accepted order's progress and marks it complete. The badge is recounted on
/// every change of the order book, so a reject, an accept or a skip never leaves a stale count.
/// </summary>
public sealed class MainWindowOrderButton : MainWindowButton
{
    [SerializeField] private UiImage? _progress;
    [SerializeField] private SceneObject? _progressContainer;
    [SerializeField] private SceneObject? _badge;
    [SerializeField] private SceneObject? _orderBadge;
    [SerializeField] private UiText? _orderBadgeText;

    /// <summary>
    /// Created once in the constructor, so subscribing and unsubscribing use the same delegate
    /// instances.
    /// </summary>
    private readonly Action<Order> _onStart;
    private readonly Action<Order> _onUpdate;
    private readonly Action<Order> _onComplete;
    private readonly Action<Order> _onRejected;
    private readonly Action _onCleared;
    private readonly Action _updateOrders;
    private OrdersSystem? _ordersSystem;
    /// <summary>
    /// The timer Init subscribed to, kept so that Unsubscribe detaches from that very object.
    /// </summary>
    private GameProgress? _timer;
    /// <summary>
    /// -1 equals no real count, so the first Recount draws the badge even when the count is 0.
    /// </summary>
    private int _shownCount = -1;

    public MainWindowOrderButton()
    {
        _onStart = OnStart;
        _onUpdate = OnUpdate;
        _onComplete = OnComplete;
        _onRejected = OnRejected;
        _onCleared = OnCleared;
        _updateOrders = UpdateOrders;
    }

    public SceneObject? ProgressContainer => _progressContainer;
    public UiImage? Progress => _progress;
    public SceneObject? CompleteMark => _badge;
    public SceneObject? OrderBadge => _orderBadge;
    public UiText? OrderBadgeText => _orderBadgeText;

    [Inject]
    public void Construct(OrdersSystem ordersSystem) => _ordersSystem = ordersSystem;

    public override void Init(WindowsSystem windows, GameBalanceConfigs? balance)
    {
        var orders = _ordersSystem ?? throw new InvalidOperationException("The order button was set up without the station's orders.");
        // Without this a second Init would attach the handlers twice, and one event would run them
        // twice.
        Unsubscribe();
        orders.OrderStarted += _onStart;
        orders.OrderUpdated += _onUpdate;
        orders.OrderCompleted += _onComplete;
        orders.OrderRejected += _onRejected;
        orders.OrderCleared += _onCleared;
        orders.OrdersCreated += _updateOrders;
        _timer = orders.OrderTimer;
        _timer.CompletedEvent += _updateOrders;

        // Events report only later changes, so an order already running or complete at setup is
        // drawn from its state here.
        var current = orders.CurrentOrder;
        _progressContainer?.SetActive(current != null && !current.IsCompleted());
        _badge?.SetActive(current != null && current.IsCompleted());
        if (current != null) Fill(current);
        UpdateOrders();
        base.Init(windows, balance);
    }

    public void UpdateOrders() => Recount(null);

    /// <summary>An offer being rejected is told before its state changes: it no longer counts.</summary>
    private void Recount(Order? leaving)
    {
        // Counts offers in state New. With three of them the badge reads 3; if one is the leaving
        // offer it reads 2; with a current order the badge is hidden, because the count is then
        // forced to 0.
        var count = 0;
        if (_ordersSystem != null)
            foreach (var order in _ordersSystem.Orders)
                if (order.State == OrderState.New && order != leaving) count++;
        if (_ordersSystem?.CurrentOrder != null) count = 0;
        // An unchanged count returns before touching the scene or building a string, so progress
        // updates that leave the offers alone cost no redraw.
        if (count == _shownCount) return;
        _shownCount = count;
        _orderBadge?.SetActive(count > 0);
        if (count > 0 && _orderBadgeText != null) _orderBadgeText.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void OnStart(Order order)
    {
        _progressContainer?.SetActive(true);
        _badge?.SetActive(false);
        Fill(order);
        UpdateOrders();
    }

    public void OnUpdate(Order order)
    {
        Fill(order);
        UpdateOrders();
    }

    public void OnComplete(Order order)
    {
        _progressContainer?.SetActive(false);
        _badge?.SetActive(true);
        UpdateOrders();
    }

    public void OnRejected(Order order)
    {
        _progressContainer?.SetActive(false);
        Recount(order);
    }

    public void OnCleared()
    {
        _progressContainer?.SetActive(false);
        _badge?.SetActive(false);
        UpdateOrders();
    }

    /// <summary>A level left for the mini-game takes its order book with it.</summary>
    public override void Deactivate()
    {
        Unsubscribe();
        base.Deactivate();
    }

    private void Fill(Order order)
    {
        // A reported progress of 1.2 fills the bar to 1, and a negative one leaves it at 0.
        if (_progress != null) _progress.FillAmount = Math.Clamp(order.GetProgress(), 0f, 1f);
    }

    private void Unsubscribe()
    {
        if (_ordersSystem != null)
        {
            _ordersSystem.OrderStarted -= _onStart;
            _ordersSystem.OrderUpdated -= _onUpdate;
            _ordersSystem.OrderCompleted -= _onComplete;
            _ordersSystem.OrderRejected -= _onRejected;
            _ordersSystem.OrderCleared -= _onCleared;
            _ordersSystem.OrdersCreated -= _updateOrders;
        }
        // Init reads the timer again from the orders, so the old reference is dropped together
        // with its subscription.
        if (_timer != null) _timer.CompletedEvent -= _updateOrders;
        _timer = null;
    }
}
