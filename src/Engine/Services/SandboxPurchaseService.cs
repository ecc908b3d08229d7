namespace Engine;

/// <summary>
/// A store that answers as it is told, for tests: it becomes ready on <see cref="MakeReady"/>, keeps the purchase
/// started last until <see cref="Succeed"/>, <see cref="Fail"/> or <see cref="Cancel"/> answers it, can deliver a
/// paid product nobody asked for (a redelivery after a restart) and records every confirmation.
/// </summary>
public sealed class SandboxPurchaseService : IPurchaseService
{
    private readonly Dictionary<string, bool> _products = new();
    private int _transactions;

    public bool IsReady { get; private set; }
    public bool Initialized { get; private set; }
    public string? Pending { get; private set; }
    public string IsoCurrencyCode { get; set; } = "USD";
    public decimal Price { get; set; } = 4.99m;
    /// <summary>Put before every price, so a pretend price is never taken for a real one.</summary>
    public string PricePrefix { get; set; } = string.Empty;
    public List<string> Started { get; } = new();
    public List<PurchaseReceipt> Confirmed { get; } = new();
    public IReadOnlyDictionary<string, bool> Products => _products;

    public event Action<PurchaseReceipt>? Purchased;
    public event Action<string, PurchaseFailureReason>? PurchaseFailed;

    public void MakeReady() => IsReady = true;

    public void AddProduct(string productId, bool consumable) => _products.TryAdd(productId, consumable);

    public void Initialize() => Initialized = true;

    public string? GetPriceText(string productId)
        => IsReady && _products.ContainsKey(productId) ? $"{PricePrefix}${Price.ToString(System.Globalization.CultureInfo.InvariantCulture)}" : null;

    public void StartPurchase(string productId)
    {
        Started.Add(productId);
        Pending = productId;
    }

    public void ConfirmPurchase(PurchaseReceipt receipt) => Confirmed.Add(receipt);

    /// <summary>Pays the pending purchase.</summary>
    public PurchaseReceipt Succeed() => Deliver(TakePending());

    public void Fail() => PurchaseFailed?.Invoke(TakePending(), PurchaseFailureReason.Failed);

    public void Cancel() => PurchaseFailed?.Invoke(TakePending(), PurchaseFailureReason.Cancelled);

    /// <summary>Reports a paid purchase of any product, asked for or not.</summary>
    public PurchaseReceipt Deliver(string productId)
    {
        _transactions++;
        var receipt = new PurchaseReceipt(productId, $"T{_transactions}", $"GPA.{_transactions:D4}", IsoCurrencyCode, Price);
        Purchased?.Invoke(receipt);
        return receipt;
    }

    private string TakePending()
    {
        var id = Pending ?? throw new InvalidOperationException("No purchase is pending in the sandbox store.");
        Pending = null;
        return id;
    }
}
