namespace Game.Rooms;

/// <summary>
/// Buys a tycoon room when the player taps one not yet bought, and keeps each room's look in step with
/// whether it is bought. Without enough currency a tap does nothing at all.
/// </summary>
public sealed class TycoonRoomBuySystem : IInitSceneObjects
{
    private readonly TycoonRoomFactory _rooms;
    private readonly CurrencySystem _currency;
    private readonly Action<TycoonRoomView> _unlock;

    public TycoonRoomBuySystem(TycoonRoomFactory rooms, CurrencySystem currency)
    {
        _rooms = rooms;
        _currency = currency;
        _unlock = Unlock;
    }

    public void InitSceneObjects()
    {
        foreach (var room in _rooms.Views)
        {
            room.OnPressed -= _unlock;
            room.OnPressed += _unlock;
            var look = room.GetComponent<RoomViewVisualConfig>();
            if (look == null) continue;
            if (room.Level != 0) look.ShowActive();
            else look.ShowInActive();
        }
    }

    /// <summary>Buys the room; one already bought is left alone, so a second call never spends twice.</summary>
    public void Unlock(TycoonRoomView room)
    {
        if (room.Level > 0) return;
        var config = room.Config;
        if (config.Price > 0f)
        {
            if (_currency == null || !_currency.IsEnoughCurrency(config.PriceType, config.Price)) return;
            _currency.SpendCurrency(config.PriceType, config.Price, SpendCurrencyPlace.UnlockTycoonRoom);
        }
        _rooms.Unlock(room);
        room.GetComponent<RoomViewVisualConfig>()?.ShowActive();
    }
}
