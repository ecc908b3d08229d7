namespace Engine;

/// <summary>
/// The store of builds that sell nothing for real money (the desktop): never ready, and a purchase asked for
/// anyway is refused with one log line.
/// </summary>
public sealed class UnavailablePurchaseService : IPurchaseService
{
    public bool IsReady => false;

    public event Action<PurchaseReceipt>? Purchased { add { } remove { } }
    public event Action<string, PurchaseFailureReason>? PurchaseFailed;

    public void AddProduct(string productId, bool consumable) { }

    public void Initialize() { }

    public string? GetPriceText(string productId) => null;

    public void StartPurchase(string productId)
    {
        Log.Info($"[Purchases] This build sells nothing for real money; {productId} was not bought.");
        PurchaseFailed?.Invoke(productId, PurchaseFailureReason.Unavailable);
    }

    public void ConfirmPurchase(PurchaseReceipt receipt) { }
}
