namespace Game.Kestrune;

/// <summary>
/// Finds a tycoon room item through the level's item factory, or, on a station that has none bound, reads
/// the item's balance row at its start level, so that the police car and the prisoners keep their pace.
/// </summary>
internal static class TycoonItemLookup
{
    private sealed class StartLevelItem : ITycoonItem
    {
        public StartLevelItem(TycoonRoomItemConfig config)
        {
            Config = config;
            Level = config.StartLevel;
        }

        public int Level { get; }
        public TycoonRoomItemConfig Config { get; }
    }

    private static bool _warned;

    public static ITycoonItem? Find(ITycoonItemsFactory? items, GameBalanceConfigs? balance, int roomId, int itemId)
    {
        if (items != null) return items.GetItem(roomId, itemId);
        if (!_warned)
        {
            _warned = true;
            Log.Warning("[Station] No tycoon item factory is bound; items are read from the balance at their start level.");
        }
        var row = balance?.DefaultBalance?.GetTycoonRoomItem(roomId, itemId);
        return row != null ? new StartLevelItem(row) : null;
    }

    /// <summary>The item's value at its level; <paramref name="fallback"/> when there is no item or no value math.</summary>
    public static float Value(IMath? math, ITycoonItem? item, float fallback) =>
        item == null || math == null ? fallback : math.GetValue(item.Config.ParamType, item.Level, item.Config.Value, 0);
}
