namespace Game.Systems;

/// <summary>
/// The station's whole state as the level save file holds it. Fields are written in declaration order.
/// One instance is refilled on every save, so its lists keep their storage between saves.
/// </summary>
public sealed class LevelGameData
{
    public string TimeStr = "";
    public List<GameFlag> Flags = new();
    public List<GameParamsData> Params = new();
    public List<GameProgressData> Progresses = new();
    public List<RoomCardData> RoomCards = new();
    public List<RoomViewData> ClickerRoomViews = new();
    public List<ClickerCycleData> ClickerCycleData = new();
    public List<RoomViewData> TycoonRoomViews = new();
    public List<RoomItemData> TycoonRoomItems = new();
    public List<GameTaskData> GameTasks = new();
    public List<BoostData> Boosts = new();
    public List<CharacterCardData> CharacterCards = new();
    public List<InAppData> InApps = new();
    public List<OrderData> Orders = new();
    public List<OrderResourceData> OrderResources = new();

    /// <summary>Not written: the record was read for a new station, so station-bound sections were dropped.</summary>
    public bool ClearSave;

    private readonly List<OrderData> _spareOrders = new();

    /// <summary>Appends an empty order record, reusing one from an earlier save when there is one.</summary>
    public OrderData AddOrder()
    {
        OrderData order;
        if (_spareOrders.Count > 0)
        {
            order = _spareOrders[^1];
            _spareOrders.RemoveAt(_spareOrders.Count - 1);
        }
        else
        {
            order = new OrderData();
        }
        Orders.Add(order);
        return order;
    }

    /// <summary>Empties every section (the time stamp and the clear mark too).</summary>
    public void Clear()
    {
        TimeStr = "";
        Flags.Clear();
        Params.Clear();
        Progresses.Clear();
        RoomCards.Clear();
        ClickerRoomViews.Clear();
        ClickerCycleData.Clear();
        TycoonRoomViews.Clear();
        TycoonRoomItems.Clear();
        GameTasks.Clear();
        Boosts.Clear();
        CharacterCards.Clear();
        InApps.Clear();
        ClearOrders();
        OrderResources.Clear();
        ClearSave = false;
    }

    /// <summary>Drops the sections that belong to one station; what the player owns carries on.</summary>
    public void ClearStationSections()
    {
        Progresses.Clear();
        ClickerRoomViews.Clear();
        TycoonRoomViews.Clear();
        TycoonRoomItems.Clear();
        GameTasks.Clear();
        ClearOrders();
        OrderResources.Clear();
        ClickerCycleData.Clear();
        ClearSave = true;
    }

    /// <summary>Empties the orders and order resources, keeping the order records for reuse.</summary>
    public void ClearOrderSections()
    {
        ClearOrders();
        OrderResources.Clear();
    }

    private void ClearOrders()
    {
        foreach (var order in Orders)
        {
            order.Clear();
            _spareOrders.Add(order);
        }
        Orders.Clear();
    }
}
