/*
 * Ties each clicker room's build sign to two events, a change of the soft currency and the
 * unlocking of a room. InitGameLogic gathers the signs from the factory's views, so the factory
 * must have filled that list and set the room configs first; it then hides the signs of rooms that
 * do not open the region. After that OnSoftUpdate redraws affordability, while OnRoomUnlock looks
 * up the balance's room map and shows the signs of the rooms that follow. Both work on the
 * _tablets list, which InitGameLogic rebuilds.
 */
namespace Game.Rooms;

/// <summary>
/// The clicker rooms' build signs: which ones stand at the start of a region, which ones a built room
/// reveals next, and whether each can be afforded. Showing a sign lets taps reach its room; hiding it
/// blocks them.
/// </summary>
public sealed class ClickerRoomTabletSystem : IInitGameLogic
{
    private readonly GameBalanceConfigs _balance;
    private readonly CurrencySystem _currencySystem;
    private readonly ClickerRoomsFactory _factory;
    private readonly LevelSystem _levelSystem;
    private readonly List<ClickerRoomTabletView> _tablets = new();
    private readonly List<ClickerRoomTabletView> _found = new();
    private readonly Action _onSoftUpdate;
    private readonly Action<BaseRoomView> _onRoomUnlock;
    private GameParam? _soft;

    public ClickerRoomTabletSystem(GameBalanceConfigs balance, CurrencySystem currencySystem, ClickerRoomsFactory factory,
        LevelSystem levelSystem)
    {
        _balance = balance;
        _currencySystem = currencySystem;
        _factory = factory;
        _levelSystem = levelSystem;
        _onSoftUpdate = OnSoftUpdate;
        _onRoomUnlock = OnRoomUnlock;
    }

    public IReadOnlyList<ClickerRoomTabletView> Tablets => _tablets;

    /// <summary>The region whose room plan orders the signs; the first when no level system is bound.</summary>
    public Func<int>? LevelId { get; set; }

    /// <summary>
    /// The LevelId callback wins over the level system, and region 1 is used when neither gives an
    /// answer.
    /// </summary>
    private int CurrentLevelId => LevelId?.Invoke() ?? _levelSystem?.GetLevelId() ?? 1;

    public void InitGameLogic()
    {
        if (_soft != null) _soft.UpdatedEvent -= _onSoftUpdate;
        _soft = _currencySystem.Soft ?? _currencySystem.GetCurrency(GameParamType.Soft);
        if (_soft != null) _soft.UpdatedEvent += _onSoftUpdate;
        else Log.Warning("[Rooms] There is no soft currency; the build signs are drawn only at level start.");

        // The unlock handlers come off before the list is cleared, because the list is what leads
        // back to the views they were added to.
        foreach (var t in _tablets)
            if (t.View != null) t.View.UnlockEvent -= _onRoomUnlock;
        _tablets.Clear();
        var rows = _balance.DefaultBalance?.ClickerRoomViews;
        foreach (var view in _factory.Views)
        {
            if (rows == null || !rows.Exists(r => r.RoomId == view.RoomId)) continue;
            view.SceneObject.GetComponentsInChildren(false, _found);
            if (_found.Count == 0) continue;
            var tablet = _found[0];
            _found.Clear();
            tablet.Init(view);
            tablet.Redraw(view.Config.PriceType, view.Config.Price);
            SetTabletInteractive(tablet);
            _tablets.Add(tablet);
            view.UnlockEvent += _onRoomUnlock;
        }
        HideTabletOnStart();
    }

    /// <summary>
    /// A PrevRoomId of 0 marks a room open from the start. Signs of such rooms are left as they
    /// stand, not switched on.
    /// </summary>
    private void HideTabletOnStart()
    {
        var region = CurrentLevelId;
        foreach (var tablet in _tablets)
            if (!IsNextRoom(region, tablet.View!.RoomId, 0)) SetTabletActive(tablet, false);
    }

    /// <summary>
    /// With a row of region 1, room 3, previous room 2, building room 2 in region 1 matches room 3
    /// and brings up its sign. Without a map nothing matches, so the start hides every sign.
    /// </summary>
    private bool IsNextRoom(int region, int roomId, int prevRoomId)
    {
        var map = _balance.DefaultBalance?.RoomViewMapConfigs;
        if (map == null) return false;
        foreach (var r in map)
            if (r.RegionId == region && r.RoomId == roomId && r.PrevRoomId == prevRoomId) return true;
        return false;
    }

    public ClickerRoomTabletView? GetTablet(int roomId)
    {
        foreach (var t in _tablets)
            if (t.View != null && t.View.Config.RoomId == roomId) return t;
        return null;
    }

    public void ShowTablet(int roomId)
    {
        var tablet = GetTablet(roomId);
        if (tablet != null) SetTabletActive(tablet, true);
    }

    public void HideTablet(int roomId)
    {
        var tablet = GetTablet(roomId);
        if (tablet != null) SetTabletActive(tablet, false);
    }

    public void SetTabletActive(ClickerRoomTabletView tablet, bool value)
    {
        tablet.SceneObject.SetActive(value);
        if (value) tablet.View?.EnableInput();
        else tablet.View?.BlockInput();
    }

    /// <summary>
    /// A sign with no view or config is drawn as not affordable.
    /// </summary>
    public void SetTabletInteractive(ClickerRoomTabletView tablet)
    {
        var config = tablet.View?.Config;
        tablet.RedrawStatus(config != null && _currencySystem.IsEnoughCurrency(config.PriceType, config.Price));
    }

    public void OnSoftUpdate()
    {
        foreach (var t in _tablets)
            if (!t.Unlocked) SetTabletInteractive(t);
    }

    /// <summary>A room was built now or restored as built: the signs of the rooms it leads to come up.</summary>
    public void OnRoomUnlock(BaseRoomView room)
    {
        // The handler serves once per room, so it is removed as soon as it fires.
        room.UnlockEvent -= _onRoomUnlock;
        var region = CurrentLevelId;
        var prev = room.Config.RoomId;
        foreach (var t in _tablets)
            if (t.View != null && IsNextRoom(region, t.View.Config.RoomId, prev)) ShowTablet(t.View.Config.RoomId);
    }
}
