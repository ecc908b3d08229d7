using System.Globalization;

namespace Game.Systems;

/// <summary>
/// The level's store entries, one per balance row, and the one purchase that may be under way with the store.
/// Every product is known to the store as <see cref="GetInAppId"/> of its row's ShopId, the same id that is
/// registered, priced, bought and matched against what the store delivers.
/// </summary>
public sealed class InAppSystem : IInAppSystem, IInitGameLogic, ITickableSystem, IInAppsSave, IDisposable
{
    private readonly GameBalanceConfigs _balance;
    private readonly IPurchaseService _purchases;
    private readonly GameFlags _flags;
    private readonly GameParamFactory _params;
    private readonly List<InApp> _inApps = new();
    private readonly List<InApp> _updateInApps = new();
    private readonly Action<PurchaseReceipt> _onPurchased;
    private readonly Action<string, PurchaseFailureReason> _onPurchaseFailed;

    private string _prefix = AppInfo.Identifier + ".";
    private InAppsConfig? _currentInApp;
    private Action<bool>? _onPurchasedCallback;
    private InAppPlacement _placement;
    private GameParam? _purchaseCount;
    private bool _listening;

    public InAppSystem(GameBalanceConfigs balance, IPurchaseService purchases, GameFlags flags, GameParamFactory gameParams)
    {
        _balance = balance;
        _purchases = purchases;
        _flags = flags;
        _params = gameParams;
        _onPurchased = OnSuccessPurchase;
        _onPurchaseFailed = OnPurchaseFailed;
    }

    public IReadOnlyList<InApp> InApps => _inApps;
    IReadOnlyList<IInApp> IInAppSystem.InApps => _inApps;
    public IReadOnlyList<InApp> UpdateInApps => _updateInApps;

    /// <summary>
    /// Set when a purchase starts, so the store's sheet sending the app to the background does not pause the
    /// game; cleared on return from the background and when a purchase fails.
    /// </summary>
    public bool IsPurchasingNow { get; set; }

    /// <summary>The store can sell: prices come from it and purchases can complete.</summary>
    public bool IsStoreReady => _purchases.IsReady;

    public InAppPlacement PendingPlacement => _placement;

    public void InitGameLogic()
    {
        _prefix = AppInfo.Identifier + ".";
        _purchaseCount = _params.CreateParam(GameParamOwnerType.InAppSystem, GameParamType.PurchaseCount, 0f, true, false);
        if (!_listening)
        {
            _purchases.Purchased += _onPurchased;
            _purchases.PurchaseFailed += _onPurchaseFailed;
            _listening = true;
        }
        InitProducts();
    }

    private void InitProducts()
    {
        _inApps.Clear();
        _updateInApps.Clear();
        var rows = _balance.DefaultBalance?.InApps;
        if (rows == null)
        {
            Log.Warning("[Store] No balance is loaded; the store has no entries.");
            return;
        }
        foreach (var row in rows)
        {
            var inApp = new InApp(row);
            _inApps.Add(inApp);
            if (row.Update) _updateInApps.Add(inApp);
            if (row.ShopId.Length > 0) _purchases.AddProduct(GetInAppId(row.ShopId), !row.NonConsumable);
        }
        _purchases.Initialize();
    }

    public void Tick(float deltaTime)
    {
        for (int i = 0; i < _updateInApps.Count; i++) _updateInApps[i].Tick(deltaTime);
    }

    public InApp? GetInAppById(int id)
    {
        for (int i = 0; i < _inApps.Count; i++)
            if (_inApps[i].Config.Id == id) return _inApps[i];
        return null;
    }

    public string GetInAppId(string token) => _prefix + token;

    /// <summary>The balance's price until the store is ready, then the store's own text for the product.</summary>
    public string GetInAppPrice(InAppsConfig config)
    {
        if (_purchases.IsReady && config.ShopId.Length > 0 && _purchases.GetPriceText(GetInAppId(config.ShopId)) is { } text)
            return text;
        return config.Price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Starts buying the pack. Ignored, with no callback at all, while the store is not ready or another purchase
    /// is pending; otherwise <paramref name="onPurchased"/> is called once, true only when the store paid.
    /// </summary>
    public void Purchase(InAppsConfig config, InAppPlacement placement, Action<bool> onPurchased)
    {
        if (!_purchases.IsReady || _currentInApp != null) return;
        if (config.ShopId.Length == 0)
        {
            Log.Warning($"[Store] Entry {config.Id} has no store product; it cannot be bought for money.");
            return;
        }
        IsPurchasingNow = true;
        _currentInApp = config;
        _placement = placement;
        _onPurchasedCallback = onPurchased;
        _purchases.StartPurchase(GetInAppId(config.ShopId));
    }

    /// <summary>
    /// A paid purchase from the store. Only the pending product is granted and confirmed; anything else (a
    /// redelivery after a restart, another pack) is left unconfirmed for the store to deliver again, and is never
    /// paid to the pack that happens to be pending.
    /// </summary>
    public void OnSuccessPurchase(PurchaseReceipt receipt)
    {
        var config = _currentInApp;
        if (config == null || receipt.ProductId != GetInAppId(config.ShopId))
        {
            Log.Warning($"[Store] The store delivered {receipt.ProductId}, which is not the purchase under way; left unconfirmed.");
            return;
        }
        var callback = _onPurchasedCallback;
        _currentInApp = null;
        _onPurchasedCallback = null;
        _purchases.ConfirmPurchase(receipt);
        callback?.Invoke(true);
        SendEvents(config, receipt);
    }

    // A failed or cancelled purchase answers its caller once and frees the store for the next one.
    private void OnPurchaseFailed(string productId, PurchaseFailureReason reason)
    {
        var config = _currentInApp;
        if (config == null || productId != GetInAppId(config.ShopId)) return;
        var callback = _onPurchasedCallback;
        _currentInApp = null;
        _onPurchasedCallback = null;
        IsPurchasingNow = false;
        Log.Info($"[Store] The purchase of {productId} did not complete ({reason}).");
        callback?.Invoke(false);
    }

    /// <summary>The first purchase ever is marked and reported once; every purchase is reported with its count.</summary>
    public void SendEvents(InAppsConfig config, PurchaseReceipt receipt)
    {
        if (!_flags.Has(GameFlag.InAppWasBought))
        {
            _flags.Set(GameFlag.InAppWasBought, true, true);
            AppEventProvider.TriggerEvent(AppEventType.Analytics, GameEvents.FirstInAppPurchased, config.SKU, config.SKUGroup);
        }
        float count = (_purchaseCount?.Value ?? 0f) + 1f;
        _purchaseCount?.SetValue(count, true);
        AppEventProvider.TriggerEvent(AppEventType.Analytics, GameEvents.InAppPurchased,
            receipt.IsoCurrencyCode, receipt.LocalizedPrice.ToString(CultureInfo.InvariantCulture), receipt.ProductId,
            config.SKU, config.SKUGroup, receipt.TransactionId, receipt.OrderId,
            ((int)count).ToString(CultureInfo.InvariantCulture));
    }

    public void ResetPurchaseFlag() => IsPurchasingNow = false;

    public void WriteSave(List<InAppData> into)
    {
        for (int i = 0; i < _inApps.Count; i++)
        {
            var inApp = _inApps[i];
            if (!inApp.Config.Update && !inApp.Config.Save) continue;
            into.Add(new InAppData { Id = inApp.Config.Id, Count = inApp.Count, Timer = inApp.Time });
        }
    }

    public void LoadSave(InAppData data) => GetInAppById(data.Id)?.SetData(data.Count, data.Timer);

    public void Dispose()
    {
        if (!_listening) return;
        _purchases.Purchased -= _onPurchased;
        _purchases.PurchaseFailed -= _onPurchaseFailed;
        _listening = false;
    }
}
