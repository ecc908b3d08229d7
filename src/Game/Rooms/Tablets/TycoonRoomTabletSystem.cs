/*
 * Keeps the list of build tablets and updates their lit state from currency events. InitGameLogic
 * rebuilds it all: it drops the old subscriptions, pairs each room that has a balance row with its
 * first active tablet, evaluates that tablet and watches its currency. After that OnCurrencyUpdate
 * evaluates only tablets that are still unlit, so the Unlocked flag is what keeps a lit one from
 * going dark.
 */
namespace Game.Rooms;

/// <summary>
/// Finds the tycoon rooms' build tablets and lights each one the first time the player can afford its room.
/// A change of the currency a room is priced in makes its tablet look again, and a lit tablet stays lit.
/// </summary>
public sealed class TycoonRoomTabletSystem : IInitGameLogic
{
    private readonly GameBalanceConfigs _balance;
    private readonly CurrencySystem _currencySystem;
    private readonly ITabletRoomViews? _tycoonRoomFactory;
    private readonly List<TycoonRoomTabletView> _tablets = new();
    private readonly List<TycoonRoomTabletView> _found = new();
    /// <summary>
    /// Holds the very delegate subscribed for each currency, since a newly made lambda would not
    /// match when unsubscribing.
    /// </summary>
    private readonly List<(GameParam Currency, Action Changed)> _watched = new();

    public TycoonRoomTabletSystem(GameBalanceConfigs balance, CurrencySystem currencySystem, ITabletRoomViews? tycoonRoomFactory = null)
    {
        _balance = balance;
        _currencySystem = currencySystem;
        _tycoonRoomFactory = tycoonRoomFactory;
    }

    public IReadOnlyList<TycoonRoomTabletView> Tablets => _tablets;

    public void InitGameLogic()
    {
        foreach (var (currency, changed) in _watched) currency.UpdatedEvent -= changed;
        _watched.Clear();

        _tablets.Clear();
        if (_tycoonRoomFactory == null)
        {
            Log.Warning("[Rooms] No tycoon rooms are on the station; no build tablet is shown.");
            return;
        }
        var rows = _balance.DefaultBalance?.TycoonRoomViews;
        foreach (var room in _tycoonRoomFactory.Views)
        {
            // A room without a balance row gets no tablet; with no rows at all the list stays
            // empty.
            if (rows == null || !rows.Exists(r => r.RoomId == room.RoomId)) continue;
            var tablet = FirstActiveTablet(room.SceneObject);
            if (tablet == null) continue;
            // Set before Evaluate, which reads the price through View.
            tablet.View = room;
            var config = room.Config;
            tablet.Redraw(config?.PriceType ?? GameParamType.Soft, config?.Price ?? 0f);
            Evaluate(tablet);
            _tablets.Add(tablet);
            Watch(config?.PriceType ?? GameParamType.Soft);
        }
    }

    private void Watch(GameParamType priceType)
    {
        // One handler serves every tablet of a currency: three rooms priced in Soft add one
        // subscription, not three.
        foreach (var (currency, _) in _watched)
            if (currency.Type == priceType) return;
        var param = _currencySystem.GetCurrency(priceType);
        if (param == null)
        {
            Log.Warning($"[Rooms] There is no {priceType} currency; tablets priced in it are lit only at level start.");
            return;
        }
        Action changed = () => OnCurrencyUpdate(priceType);
        param.UpdatedEvent += changed;
        _watched.Add((param, changed));
    }

    private TycoonRoomTabletView? FirstActiveTablet(SceneObject room)
    {
        room.GetComponentsInChildren(false, _found);
        return _found.Count > 0 ? _found[0] : null;
    }

    private void Evaluate(TycoonRoomTabletView tablet)
    {
        // A room without a config counts as not affordable, whatever the player holds.
        var config = tablet.View?.Config;
        var affordable = config != null && _currencySystem.IsEnoughCurrency(config.PriceType, config.Price);
        tablet.RedrawStatus(affordable);
        tablet.Unlocked = affordable;
    }

    private void OnCurrencyUpdate(GameParamType priceType)
    {
        for (var i = 0; i < _tablets.Count; i++)
        {
            var tablet = _tablets[i];
            // At a price of 100, holding 120 lights the tablet and spending down to 20 leaves it
            // lit. The Soft fallback has to match the one passed to Watch.
            if (!tablet.Unlocked && (tablet.View?.Config?.PriceType ?? GameParamType.Soft) == priceType) Evaluate(tablet);
        }
    }
}
