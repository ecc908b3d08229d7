using Game.Kestrune;

namespace Game.Systems;

/// <summary>
/// The order book of a station: two offers at a time from two different clients, the accepted order the
/// order bus delivers, the prisoners of each clicker room waiting in block C that orders ask for, and the
/// countdown to the next offers. Everything is saved with the level, so a restart resumes where it stood.
/// </summary>
public sealed class OrdersSystem : IInitGameLogic, IInitNewLevelLogic, IInitSceneObjects, IResetGameLogic,
    IPrisonerOrders, IBusOrders, ICompleteOrders, IOrdersSave
{
    /// <summary>Prisoners of one clicker room waiting in block C; never below 0.</summary>
    public sealed class OrderResource
    {
        public OrderResource(int id, int amount)
        {
            Id = id;
            Amount = amount;
        }

        public int Id { get; }
        public int Amount { get; set; }
    }

    /// <summary>The bounds of the cash order's pay, in seconds of all rooms' income: 3 or 4.</summary>
    public const int MIN_TIME = 3;
    public const int MAX_TIME = 5;
    public const int TokensReward = 5;

    private readonly GameProgressFactory _progresses;
    private readonly GameBalanceConfigs _balance;
    private readonly ICalculationSystem _calculation;
    private readonly GameFlags _flags;
    private readonly IClickerRoomsFactory? _clickerRooms;
    private readonly List<OrderResource> _resources = new();
    private readonly List<Order> _orders = new();
    private readonly List<OrderResourceCount> _resourceCounts = new();
    private readonly List<Order.OrderCharacterType> _clients = new(2);
    private readonly Action _onCompleteTimer;
    private readonly Action<GameFlag> _onFlagSet;
    private Action<IBusOrder>? _busStarted;
    private Action<IBusOrder>? _busRejected;
    private GameProgress? _timer;
    private bool _listening;
    private bool _inPlay;

    /// <param name="clickerRooms">The station's clicker rooms; a level without them keeps an empty stock, so orders ask for room 1.</param>
    public OrdersSystem(GameProgressFactory progresses, GameBalanceConfigs balance, ICalculationSystem calculation,
        GameFlags flags, IClickerRoomsFactory? clickerRooms = null)
    {
        _progresses = progresses;
        _balance = balance;
        _calculation = calculation;
        _flags = flags;
        _clickerRooms = clickerRooms;
        _onCompleteTimer = OnCompleteTimer;
        _onFlagSet = OnFlagSet;
    }

    public event Action<Order>? OrderStarted;
    public event Action<Order>? OrderUpdated;
    public event Action<Order>? OrderCompleted;
    public event Action<Order>? OrderRejected;
    public event Action? OrderCleared;

    /// <summary>Fresh offers were made (at the end of the wait, a skip, or the book's opening).</summary>
    public event Action? OrdersCreated;

    event Action<IBusOrder>? IBusOrders.OrderStarted
    {
        add => _busStarted += value;
        remove => _busStarted -= value;
    }

    event Action<IBusOrder>? IBusOrders.OrderRejected
    {
        add => _busRejected += value;
        remove => _busRejected -= value;
    }

    public IReadOnlyList<OrderResource> Resources => _resources;
    public IReadOnlyList<Order> Orders => _orders;
    public Order? CurrentOrder { get; private set; }
    IBusOrder? IBusOrders.CurrentOrder => CurrentOrder;

    /// <summary>The wait before fresh offers; running means the book is waiting.</summary>
    public GameProgress OrderTimer => _timer ?? throw new InvalidOperationException("The orders are not initialised yet.");

    public bool IsWaiting => _timer is { IsActive: true };

    IReadOnlyList<OrderResourceCount> IPrisonerOrders.Resources
    {
        get
        {
            // Read by the restore only, once per level.
            _resourceCounts.Clear();
            foreach (var r in _resources) _resourceCounts.Add(new OrderResourceCount(r.Id, r.Amount));
            return _resourceCounts;
        }
    }

    public void InitGameLogic()
    {
        if (_timer != null) _timer.CompletedEvent -= _onCompleteTimer;
        var seconds = _balance.DefaultBalance?.OrdersTimer ?? 0;
        _timer = _progresses.CreateProgress(GameProgressOwnerType.OrderSystem, GameParamType.Timer, seconds, 1,
            looped: false, updatable: true, global: false, save: true);
        _timer.SetTarget(seconds);
        _timer.CompletedEvent += _onCompleteTimer;
        _timer.Pause();
        if (!_listening)
        {
            _flags.OnFlagSet += _onFlagSet;
            _listening = true;
        }
    }

    public void InitNewLevelLogic()
    {
        _timer?.SetCurrent(0f, false);
        _resources.Clear();
    }

    public void InitSceneObjects()
    {
        _inPlay = true;
        if (!_flags.Has(GameFlag.OrdersOpened)) return;
        OpenStock();
        // A countdown saved as running whose time has already passed gives its offers now.
        if (_timer is { IsActive: true } && _timer.CurrentValue >= _timer.TargetValue) OnCompleteTimer();
        CreateOrders();
    }

    public void ResetGameLogic()
    {
        _inPlay = false;
        if (!_listening) return;
        _flags.OnFlagSet -= _onFlagSet;
        _listening = false;
    }

    private void OnFlagSet(GameFlag flag)
    {
        // The save restores the flag before it restores the orders; only a flag set in play opens the book.
        if (flag != GameFlag.OrdersOpened || !_inPlay) return;
        // Opened during play: the rooms get their stock entries first, so prisoners reaching block C count.
        OpenStock();
        CreateOrders();
    }

    private void OpenStock()
    {
        if (_clickerRooms == null) return;
        foreach (var view in _clickerRooms.Views)
            if (FindResource(view.RoomId) == null) _resources.Add(new OrderResource(view.RoomId, 0));
    }

    public void CreateOrders()
    {
        if (_orders.Count > 0 || IsWaiting) return;
        _clients.Clear();
        _clients.Add(Order.OrderCharacterType.OrderCharacter1);
        _clients.Add(Order.OrderCharacterType.OrderCharacter2);
        for (var id = 1; id <= 2; id++)
        {
            var reward = GetReward(id);
            var values = GetValues();
            if (reward == null || values.Count == 0 || _clients.Count == 0) continue;
            var client = _clients[Random.Range(0, _clients.Count)];
            _clients.Remove(client);
            _orders.Add(new Order(id, client, reward, values));
        }
        if (_orders.Count > 0) OrdersCreated?.Invoke();
    }

    private Reward? GetReward(int id) => id switch
    {
        1 => new Reward(GameParamType.Soft, _calculation.GetIncomeByAllRooms(Random.Range(MIN_TIME, MAX_TIME))),
        2 => new Reward(GameParamType.Tokens, TokensReward),
        _ => null,
    };

    private List<Order.OrderValue> GetValues()
    {
        var balance = _balance.DefaultBalance;
        int min = balance?.OrdersMinValue ?? 1, max = balance?.OrdersMaxValue ?? 1;
        var drawn = Random.Range(min, Math.Max(min, max));
        if (_resources.Count == 0) return new List<Order.OrderValue> { new(1, drawn) };
        var best = _resources[0];
        foreach (var r in _resources)
            if (r.Amount > best.Amount) best = r;
        var target = Math.Min(best.Amount, drawn);
        if (target <= 0) target = min;
        return new List<Order.OrderValue> { new(best.Id, target) };
    }

    public void StartOrder(Order order)
    {
        CurrentOrder = order;
        order.Start();
        OrderStarted?.Invoke(order);
        _busStarted?.Invoke(order);
    }

    public void RejectOrder(Order order)
    {
        OrderRejected?.Invoke(order);
        _busRejected?.Invoke(order);
        order.Reject();
        var allRejected = true;
        foreach (var o in _orders)
            if (o.State != OrderState.Rejected) allRejected = false;
        if (order != CurrentOrder && !allRejected) return;
        CurrentOrder = null;
        RestartTimer();
    }

    public void ClearCurrentOrder()
    {
        CurrentOrder = null;
        _orders.Clear();
        RestartTimer();
        OrderCleared?.Invoke();
    }

    public void ClearOrders()
    {
        CurrentOrder = null;
        _orders.Clear();
        _timer?.SetCurrent(0f, false);
        _timer?.Pause();
    }

    public void ChangeResource(int id, int amount)
    {
        var r = FindResource(id);
        if (r != null) r.Amount = Math.Max(0, r.Amount + amount);
    }

    public void ChangeTransportedResourcesInOrder(int resourceId, int count) => CurrentOrder?.ChangeTransported(resourceId, count);

    public void ChangeResourcesInOrder(int resourceId, int count)
    {
        var order = CurrentOrder;
        if (order == null || !order.Wants(resourceId)) return;
        order.Change(resourceId, count);
        if (order.IsCompleted()) OrderCompleted?.Invoke(order);
        else OrderUpdated?.Invoke(order);
    }

    /// <summary>The helicopter's delivery: every value reaches its target at once and nothing is left on its way.</summary>
    public void CompleteOrder()
    {
        var order = CurrentOrder;
        if (order == null) return;
        order.CompleteAll();
        OrderCompleted?.Invoke(order);
    }

    public void LoadResourceFromSave(int id, int amount)
    {
        var r = FindResource(id);
        if (r == null) _resources.Add(new OrderResource(id, Math.Max(0, amount)));
        else r.Amount = Math.Max(0, amount);
    }

    public void AddOrderFromSave(int id, OrderState state, Order.OrderCharacterType characterType, Reward reward, List<Order.OrderValue> values)
    {
        if (_orders.Count >= 2) return;
        var order = new Order(id, characterType, reward, values, state);
        _orders.Add(order);
        if (state == OrderState.Accepted) CurrentOrder = order;
    }

    void IOrdersSave.WriteSave(LevelGameData into)
    {
        foreach (var o in _orders)
        {
            var d = into.AddOrder();
            d.Id = o.Id;
            d.State = (int)o.State;
            d.CharacterType = (int)o.CharacterType;
            d.Reward.Type = o.Reward.Type;
            d.Reward.Id = o.Reward.Id;
            d.Reward.Amount = o.Reward.Amount;
            foreach (var v in o.Values)
                d.Values.Add(new OrderValueData
                {
                    ResourceId = v.ResourceId, CurrentValue = v.CurrentValue,
                    TargetValue = v.TargetValue, TransportedValue = v.TransportedValue,
                });
        }
        foreach (var r in _resources) into.OrderResources.Add(new OrderResourceData { Id = r.Id, Amount = r.Amount });
    }

    void IOrdersSave.LoadOrder(OrderData data)
    {
        if (data.Values.Count == 0 || !Enum.IsDefined((OrderState)data.State)) return;
        var values = new List<Order.OrderValue>(data.Values.Count);
        foreach (var v in data.Values)
            values.Add(new Order.OrderValue(v.ResourceId, Math.Max(0, v.TargetValue), Math.Max(0, v.CurrentValue), Math.Max(0, v.TransportedValue)));
        var client = Enum.IsDefined((Order.OrderCharacterType)data.CharacterType)
            ? (Order.OrderCharacterType)data.CharacterType : Order.OrderCharacterType.None;
        AddOrderFromSave(data.Id, (OrderState)data.State, client,
            new Reward(data.Reward.Type, data.Reward.Amount, data.Reward.Id), values);
    }

    void IOrdersSave.LoadResource(OrderResourceData data) => LoadResourceFromSave(data.Id, data.Amount);

    private void RestartTimer()
    {
        if (_timer == null) return;
        _timer.SetTarget(_balance.DefaultBalance?.OrdersTimer ?? 0);
        // A wait of no length completes in the restart itself and the fresh offers follow.
        _timer.Reset(true);
    }

    private void OnCompleteTimer()
    {
        ClearOrders();
        CreateOrders();
    }

    private OrderResource? FindResource(int id)
    {
        foreach (var r in _resources)
            if (r.Id == id) return r;
        return null;
    }
}
