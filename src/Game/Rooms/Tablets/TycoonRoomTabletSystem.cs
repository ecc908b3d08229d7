namespace Game.Rooms;

/// <summary>
/// Finds the tycoon rooms' build tablets and lights each one the first time the player can afford its room.
/// Only a change of the soft currency makes it look again, and a lit tablet stays lit.
/// </summary>
public sealed class TycoonRoomTabletSystem : IInitGameLogic
{
    private readonly GameBalanceConfigs _balance;
    private readonly CurrencySystem _currencySystem;
    private readonly ITabletRoomViews? _tycoonRoomFactory;
    private readonly List<TycoonRoomTabletView> _tablets = new();
    private readonly List<TycoonRoomTabletView> _found = new();
    private readonly Action _onSoftUpdate;
    private GameParam? _soft;

    public TycoonRoomTabletSystem(GameBalanceConfigs balance, CurrencySystem currencySystem, ITabletRoomViews? tycoonRoomFactory = null)
    {
        _balance = balance;
        _currencySystem = currencySystem;
        _tycoonRoomFactory = tycoonRoomFactory;
        _onSoftUpdate = OnSoftUpdate;
    }

    public IReadOnlyList<TycoonRoomTabletView> Tablets => _tablets;

    public void InitGameLogic()
    {
        if (_soft != null) _soft.UpdatedEvent -= _onSoftUpdate;
        _soft = _currencySystem.GetCurrency(GameParamType.Soft);
        if (_soft != null) _soft.UpdatedEvent += _onSoftUpdate;
        else Log.Warning("[Rooms] There is no soft currency; the build tablets are lit only at level start.");

        _tablets.Clear();
        if (_tycoonRoomFactory == null)
        {
            Log.Warning("[Rooms] No tycoon rooms are on the station; no build tablet is shown.");
            return;
        }
        var rows = _balance.DefaultBalance?.TycoonRoomViews;
        foreach (var room in _tycoonRoomFactory.Views)
        {
            if (rows == null || !rows.Exists(r => r.RoomId == room.RoomId)) continue;
            var tablet = FirstActiveTablet(room.SceneObject);
            if (tablet == null) continue;
            tablet.View = room;
            var config = room.Config;
            tablet.Redraw(config?.PriceType ?? GameParamType.Soft, config?.Price ?? 0f);
            Evaluate(tablet);
            _tablets.Add(tablet);
        }
    }

    private TycoonRoomTabletView? FirstActiveTablet(SceneObject room)
    {
        room.GetComponentsInChildren(false, _found);
        return _found.Count > 0 ? _found[0] : null;
    }

    private void Evaluate(TycoonRoomTabletView tablet)
    {
        var config = tablet.View?.Config;
        var affordable = config != null && _currencySystem.IsEnoughCurrency(config.PriceType, config.Price);
        tablet.RedrawStatus(affordable);
        tablet.Unlocked = affordable;
    }

    private void OnSoftUpdate()
    {
        for (var i = 0; i < _tablets.Count; i++)
            if (!_tablets[i].Unlocked) Evaluate(_tablets[i]);
    }
}
