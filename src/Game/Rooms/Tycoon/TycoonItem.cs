namespace Game.Rooms;

/// <summary>
/// One levelled item of a tycoon room. Its value and price are never stored: they come from the math
/// service at the item's level each time they are read, so a boost or a balance change shows at once.
/// </summary>
public sealed class TycoonItem : ITycoonItem
{
    public TycoonItem(TycoonRoomItemConfig config)
    {
        Config = config;
        Level = config.StartLevel;
    }

    public int Level { get; private set; }

    public TycoonRoomItemConfig Config { get; }

    public bool IsCap() => Level >= Config.CapLevel;

    public void Upgrade() => Level++;

    public void SetLevel(int level) => Level = level;

    public void SetData(int level) => Level = level;

    /// <summary>What the item gives at its level.</summary>
    public float GetValue(IMath math) => math.GetValue(Config.ParamType, Level, Config.Value, 0);

    /// <summary>What it costs to go from this level to the next.</summary>
    public float GetPrice(IMath math) => math.GetValue(Config.PriceParamType, Level, Config.Price, 0);
}
