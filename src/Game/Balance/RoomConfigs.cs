namespace Game.Balance;

public sealed class RoomViewConfig
{
    public int RoomId { get; set; }
    public GameParamType PriceType { get; set; }
    /// <summary>Build price.</summary>
    public float Price { get; set; }
    /// <summary>Base value of the level price.</summary>
    public float PriceUpgrade { get; set; }
    public int StartLevel { get; set; }
    /// <summary>Base seconds of one income cycle.</summary>
    public float CycleDelay { get; set; }
    public float ProductionCycle { get; set; }
    public GameParamType IncomeType { get; set; }
    /// <summary>Base income of one cycle.</summary>
    public float Income { get; set; }
    public GameParamType ResourcesType { get; set; }
    public int ResourcesIn { get; set; }
    /// <summary>Finished output the room holds before its cycle waits.</summary>
    public int ResourcesOut { get; set; }
}

/// <summary>A level bound of the price growth; the list runs in rising bounds.</summary>
public sealed class RoomViewCapConfig
{
    public int Cap { get; set; }
    public float K { get; set; }
}

public sealed class TycoonRoomItemConfig
{
    public int RoomId { get; set; }
    public int ItemId { get; set; }
    public int StartLevel { get; set; }
    public int CapLevel { get; set; }
    public GameParamType ParamType { get; set; }
    public float Value { get; set; }
    public GameParamType PriceType { get; set; }
    public float Price { get; set; }
    public GameParamType PriceParamType { get; set; }
    public string Name { get; set; } = "";
    public string ParamSprite { get; set; } = "";
    public bool ShowUI { get; set; }
    public bool ShowView { get; set; }
}

/// <summary>One clicker room of a level's room plan.</summary>
public sealed class RoomViewMapConfig
{
    public int RegionId { get; set; }
    public int RoomId { get; set; }
    public int Cap { get; set; }
    public int AutomateLevel { get; set; }
    public float AutomatePrice { get; set; }
    /// <summary>The room whose unlock reveals this room's build sign.</summary>
    public int PrevRoomId { get; set; }
}
