/*
 * Builds the list of levelled items from the balance rows and serves it to lookups, saving and
 * upgrades. InitGameLogic has to run first, since LoadSave only changes items already in the list.
 * Levels then move in two ways: Upgrade announces the change through OnUpgradeItem, while LoadSave
 * sets the level silently.
 */
namespace Game.Rooms;

/// <summary>
/// The level's tycoon room items, one per balance row in row order. The model checks neither price nor
/// cap: the windows that upgrade an item do both before they call <see cref="Upgrade"/>.
/// </summary>
public sealed class TycoonItemsFactory : ITycoonItemsFactory, ITycoonItemsByParam, ITycoonItemsSave, IInitGameLogic
{
    private readonly GameBalanceConfigs _balance;
    private readonly List<TycoonItem> _items = new();

    public TycoonItemsFactory(GameBalanceConfigs balance)
    {
        _balance = balance;
    }

    public IReadOnlyList<TycoonItem> Items => _items;

    public event Action<ITycoonItem>? OnUpgradeItem;

    public void InitGameLogic()
    {
        // Cleared before the rows are checked, so a missing balance leaves an empty list and not
        // the items of an earlier start.
        _items.Clear();
        var rows = _balance.DefaultBalance?.TycoonRoomItems;
        if (rows == null)
        {
            Log.Warning("[Rooms] The balance has no tycoon room items; the station's rooms have nothing to improve.");
            return;
        }
        foreach (var row in rows) _items.Add(new TycoonItem(row));
    }

    public TycoonItem? GetItem(int roomId, int itemId)
    {
        foreach (var item in _items)
            if (item.Config.RoomId == roomId && item.Config.ItemId == itemId) return item;
        return null;
    }

    /// <summary>
    /// Several items of a room may share a parameter; the earliest balance row wins.
    /// </summary>
    public TycoonItem? GetItem(int roomId, GameParamType paramType)
    {
        foreach (var item in _items)
            if (item.Config.RoomId == roomId && item.Config.ParamType == paramType) return item;
        return null;
    }

    public void Upgrade(TycoonItem item)
    {
        // The level rises before the event, so listeners read the new one: going from 2 to 3, they
        // see 3.
        item.Upgrade();
        OnUpgradeItem?.Invoke(item);
    }

    ITycoonItem? ITycoonItemsFactory.GetItem(int roomId, int itemId) => GetItem(roomId, itemId);

    TycoonItemValue? ITycoonItemsByParam.GetItem(int roomId, GameParamType paramType) =>
        GetItem(roomId, paramType) is { } item ? new TycoonItemValue(item.Level, item.Config) : null;

    public void WriteSave(List<RoomItemData> into)
    {
        foreach (var item in _items)
            into.Add(new RoomItemData { RoomId = item.Config.RoomId, Id = item.Config.ItemId, Level = item.Level });
    }

    /// <summary>
    /// A saved entry that matches no current row is dropped.
    /// </summary>
    public void LoadSave(RoomItemData data) => GetItem(data.RoomId, data.Id)?.SetData(data.Level);
}
