/*
 * Drives two buses: the regular one by a countdown, the order one by order events. InitGameLogic
 * must run first, as it creates the paused countdown that InitSceneObjects starts once the buses
 * are found. When the countdown completes, StartDeparture sends the regular bus and waits for its
 * exit, upon which StartCounter restarts the countdown. The order bus never touches the countdown.
 */
using Game.Vehicles;

namespace Game.Kestrune;

/// <summary>
/// Sends the regular prisoner bus on a countdown measured from its last exit, lets the tutorial call it
/// early, and sends the order bus when an order starts (and away when an accepted order is given up).
/// </summary>
public sealed class PrisonerBusDepartureSystem : IInitGameLogic, IInitSceneObjects
{
    private const float FallbackDepartureTime = 60f;

    private readonly VehicleLogicSystem _vehicles;
    private readonly GameProgressFactory _progresses;
    private readonly GameBalanceConfigs _balance;
    private readonly IBusOrders _ordersSystem;
    private readonly Action<LoadPrisonerBusBehaviour> _startCounter;
    private readonly Action _startDeparture;
    private readonly Action<IBusOrder> _startOrderBus;
    private readonly Action<IBusOrder> _rejectOrderBus;
    private readonly Action<LoadPrisonerBusBehaviour> _forwardWaiting;
    private readonly Action<LoadPrisonerBusBehaviour> _forwardLeft;

    private GameProgress? _arriveCheckProgress;
    private LoadPrisonerBusBehaviour? _regularBus;
    private OrderBus? _orderBus;

    public PrisonerBusDepartureSystem(VehicleLogicSystem vehicles, GameProgressFactory progresses, GameBalanceConfigs balance,
        IBusOrders ordersSystem)
    {
        _vehicles = vehicles;
        _progresses = progresses;
        _balance = balance;
        _ordersSystem = ordersSystem;
        _startCounter = StartCounter;
        _startDeparture = StartDeparture;
        _startOrderBus = StartOrderBus;
        _rejectOrderBus = RejectOrderBus;
        // These lambdas are kept in fields because the same delegate is needed to unsubscribe; a
        // lambda written anew at the -= would not match.
        _forwardWaiting = bus => OnBusWaiting?.Invoke(bus);
        _forwardLeft = bus => OnBusLeft?.Invoke(bus);
    }

    private event Action<LoadPrisonerBusBehaviour>? OnBusWaiting;
    private event Action<LoadPrisonerBusBehaviour>? OnBusLeft;

    /// <summary>The departure countdown, measured from the bus's last exit.</summary>
    public GameProgress? Countdown => _arriveCheckProgress;

    public void SubscribeOnBusWaiting(Action<LoadPrisonerBusBehaviour> handler) => OnBusWaiting += handler;
    public void UnsubscribeOnBusWaiting(Action<LoadPrisonerBusBehaviour> handler) => OnBusWaiting -= handler;
    public void SubscribeOnBusLeft(Action<LoadPrisonerBusBehaviour> handler) => OnBusLeft += handler;
    public void UnsubscribeOnBusLeft(Action<LoadPrisonerBusBehaviour> handler) => OnBusLeft -= handler;

    public void InitGameLogic()
    {
        // A missing balance counts as 0, and zero or a negative time falls back to
        // FallbackDepartureTime.
        var time = _balance?.DefaultBalance?.BusDepartureTime ?? 0f;
        if (time <= 0f)
        {
            Log.Warning($"[Vehicles] The balance gives no bus departure time; the bus leaves every {FallbackDepartureTime} s.");
            time = FallbackDepartureTime;
        }
        // Lets go of the countdown from an earlier set-up, so one completion cannot send the bus
        // twice.
        if (_arriveCheckProgress != null) _arriveCheckProgress.CompletedEvent -= _startDeparture;
        _arriveCheckProgress = _progresses.CreateProgress(GameProgressOwnerType.BusDepartureSystem, GameParamType.Timer, time, 1,
            looped: false, updatable: true, global: false, save: false);
        _arriveCheckProgress.SetTarget(time);
        _arriveCheckProgress.CompletedEvent += _startDeparture;
        // Held until InitSceneObjects has looked for the bus. A completion before that would find
        // no bus in StartDeparture, and as the countdown does not loop, no later one would follow.
        _arriveCheckProgress.Pause();
        if (_ordersSystem == null) return;
        // Removed before being added, so a repeated set-up leaves one handler on each order event.
        _ordersSystem.OrderStarted -= _startOrderBus;
        _ordersSystem.OrderRejected -= _rejectOrderBus;
        _ordersSystem.OrderStarted += _startOrderBus;
        _ordersSystem.OrderRejected += _rejectOrderBus;
    }

    public void InitSceneObjects()
    {
        // The result is null both when no such vehicle exists and when its logic is of another
        // class.
        _regularBus = _vehicles.GetLogic(VehicleBehaviourType.LoadPrisonerBus) as LoadPrisonerBusBehaviour;
        if (_regularBus != null)
        {
            // The bus raises through this system, so a screen that subscribes after the set-up (a window opened
            // later) still hears every departure.
            _regularBus.OnBusWaiting -= _forwardWaiting;
            _regularBus.OnBusLeft -= _forwardLeft;
            _regularBus.OnBusWaiting += _forwardWaiting;
            _regularBus.OnBusLeft += _forwardLeft;
        }
        else Log.Warning("[Vehicles] The station has no prisoner bus; nobody takes prisoners out of block C.");
        _orderBus = _vehicles.GetLogic(VehicleBehaviourType.PrisonerBus) as OrderBus;
        _arriveCheckProgress?.Play();
        var order = _ordersSystem?.CurrentOrder;
        // StartOrderBus does nothing while _orderBus is null, so an order already under way at
        // this point gets its bus here.
        if (order != null && !order.IsCompleted()) _orderBus?.TryToMoveTransitPoint();
    }

    /// <summary>The tutorial calls the regular bus at once; the countdown waits for that bus to exit.</summary>
    public void SpawnOnTutorial()
    {
        if (_regularBus == null) return;
        // Stopped so the countdown cannot complete and send the bus again while it is out.
        _arriveCheckProgress?.Pause();
        _regularBus.TutorialTransit();
        SubscribeCounter(_regularBus);
    }

    private void StartDeparture()
    {
        // After completing, the countdown stays still until the bus exits, because it was created
        // without looping.
        if (_regularBus == null) return;
        _regularBus.TryToMoveTransitPoint();
        SubscribeCounter(_regularBus);
    }

    /// <summary>
    /// The tutorial and the countdown can both send the bus before it exits. Removing first keeps a
    /// single subscription, so one exit restarts the countdown once.
    /// </summary>
    private void SubscribeCounter(LoadPrisonerBusBehaviour bus)
    {
        bus.OnBusExiting -= _startCounter;
        bus.OnBusExiting += _startCounter;
    }

    private void StartCounter(LoadPrisonerBusBehaviour bus)
    {
        // The subscription lasts for one exit; the next departure makes it anew.
        bus.OnBusExiting -= _startCounter;
        // The time on the road comes on top of the countdown: with 60 s and a bus that exits after
        // 20 s, departures lie 80 s apart.
        _arriveCheckProgress?.Reset(true);
    }

    private void StartOrderBus(IBusOrder order) => _orderBus?.TryToMoveTransitPoint();

    private void RejectOrderBus(IBusOrder order)
    {
        // A rejected order that was never accepted leaves the order bus as it is.
        if (order.IsAccepted) _orderBus?.Hide();
    }
}
