namespace Game.Rooms;

/// <summary>
/// Shows the scene objects of each tycoon item level the item has reached: all of them at once when the
/// level starts (after the save set the levels), then one level more at each upgrade.
/// </summary>
public sealed class TycoonItemMultipleViewsFactory : IInitGameLogic, IInitSceneObjects
{
    private readonly TycoonItemsFactory _items;
    private readonly ILevelSceneRoot _levels;
    private readonly DiContainer _container;
    private readonly List<TycoonItemMultipleView> _views = new();
    private readonly Action<ITycoonItem> _onUpgradeItem;

    public TycoonItemMultipleViewsFactory(TycoonItemsFactory items, ILevelSceneRoot levels, DiContainer container)
    {
        _items = items;
        _levels = levels;
        _container = container;
        _onUpgradeItem = OnUpgradeItem;
    }

    public IReadOnlyList<TycoonItemMultipleView> Views => _views;

    public void InitGameLogic()
    {
        _items.OnUpgradeItem -= _onUpgradeItem;
        _items.OnUpgradeItem += _onUpgradeItem;
        _views.Clear();
        _levels?.SceneRoot?.GetComponentsInChildren(true, _views);
        foreach (var view in _views)
        {
            // Scene views are not built by the container: a view that needs a service gets it here.
            _container?.Inject(view);
            view.Init();
        }
    }

    public void InitSceneObjects()
    {
        foreach (var item in _items.Items)
        {
            if (item.Level <= 0 || !item.Config.ShowView) continue;
            for (var level = 1; level <= item.Level; level++) UnlockViews(item.Config.RoomId, item.Config.ItemId, level);
        }
    }

    public TycoonItemMultipleView? GetItem(int roomId, int itemId)
    {
        foreach (var view in _views)
            if (view.RoomId == roomId && view.ItemId == itemId) return view;
        return null;
    }

    public TycoonItemMultipleView? GetItem(int roomId, int itemId, int itemLevel)
    {
        foreach (var view in _views)
            if (view.RoomId == roomId && view.ItemId == itemId && view.ItemLevel == itemLevel) return view;
        return null;
    }

    // An upgrade shows the new level's views whatever the row's ShowView says.
    private void OnUpgradeItem(ITycoonItem item) => UnlockViews(item.Config.RoomId, item.Config.ItemId, item.Level);

    private void UnlockViews(int roomId, int itemId, int level)
    {
        foreach (var view in _views)
            if (view.RoomId == roomId && view.ItemId == itemId && view.ItemLevel == level) view.Unlock();
    }
}
