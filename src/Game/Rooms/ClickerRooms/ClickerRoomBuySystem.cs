namespace Game.Rooms;

/// <summary>
/// Buys a clicker room when the player taps it while it is not built, and at level start puts the rooms the
/// save holds as built back into their built state.
/// </summary>
public sealed class ClickerRoomBuySystem : IInitSceneObjects
{
    public const float BuyFocusDuration = 0.23f;
    public const float BuyCamSize = 4.5f;
    public const float ScaleSecondsPerUnit = 0.33f;
    public const float ZoomBackDelay = 1f;

    private readonly CurrencySystem _currencySystem;
    private readonly ClickerRoomsFactory _factory;
    private readonly BuyFX _buyFx;
    private readonly GameCamera _camera;
    private readonly InvokeQueue _invoke;
    private readonly Action<ClickerRoomView> _unlock;
    private readonly InvokeSystem.InvokeCallback _zoomBack;

    public ClickerRoomBuySystem(CurrencySystem currencySystem, ClickerRoomsFactory factory, BuyFX buyFx,
        GameCamera camera, InvokeQueue? invoke = null)
    {
        _currencySystem = currencySystem;
        _factory = factory;
        _buyFx = buyFx;
        _camera = camera;
        _invoke = invoke ?? InvokeSystem.Shared;
        _unlock = Unlock;
        _zoomBack = ZoomBack;
    }

    public void InitSceneObjects()
    {
        foreach (var view in _factory.Views)
        {
            view.OnPressed -= _unlock;
            view.OnPressed += _unlock;
            var look = view.GetComponent<RoomViewVisualConfig>();
            if (view.Level != 0)
            {
                look?.ShowActive();
                view.GetComponent<AnimationScenario>()?.Unlock();
                // Restored even without a look to switch: a built room whose lines stay shut would never work.
                view.Unlock();
            }
            else look?.ShowInActive();
        }
    }

    /// <summary>Builds the room; one already built is left alone, so a second call never spends twice.</summary>
    public void Unlock(ClickerRoomView view)
    {
        if (view.Level > 0) return;
        var config = view.Config;
        if (!_currencySystem.IsEnoughCurrency(config.PriceType, config.Price)) return;
        _currencySystem.SpendCurrency(config.PriceType, config.Price, SpendCurrencyPlace.UnlockClickerRoom);
        _factory.Unlock(view);
        var position = view.SceneObject.Position;
        _buyFx.Show(position);
        ZoomForBuy(position);
        var look = view.GetComponent<RoomViewVisualConfig>();
        if (look != null)
        {
            look.ShowActive();
            look.ShowGameObjects();
        }
        view.GetComponent<AnimationScenario>()?.Unlock();
    }

    public void ZoomForBuy(System.Numerics.Vector3 position)
    {
        _camera.Focus(position, BuyFocusDuration, false, true, false);
        _camera.SetScale(BuyCamSize, ScaleSecondsPerUnit, null);
        _invoke.StartInvoke(_zoomBack, ZoomBackDelay, true);
    }

    private void ZoomBack() => _camera.SetDefaultScale();
}
