namespace Engine;

/// <summary>Why a purchase did not complete.</summary>
public enum PurchaseFailureReason
{
    /// <summary>The player closed the store's sheet.</summary>
    Cancelled = 0,
    /// <summary>The store refused or lost the payment.</summary>
    Failed = 1,
    /// <summary>This build has no store to sell through.</summary>
    Unavailable = 2,
}

/// <summary>
/// A purchase the store reports as paid: the product, the store's own references and the price as the player
/// saw it (ISO currency code and the amount in that currency).
/// </summary>
public readonly record struct PurchaseReceipt(string ProductId, string TransactionId, string OrderId,
    string IsoCurrencyCode, decimal LocalizedPrice);

/// <summary>
/// A store that sells products for real money. Products are offered by id before <see cref="Initialize"/>; a
/// purchase answers exactly once, by <see cref="Purchased"/> or <see cref="PurchaseFailed"/>, always on the
/// thread that drives the frames. A paid purchase is redelivered (also after a restart) until it is confirmed.
/// </summary>
public interface IPurchaseService
{
    /// <summary>The store is connected and knows its products; prices and purchases work only then.</summary>
    bool IsReady { get; }

    event Action<PurchaseReceipt>? Purchased;
    event Action<string, PurchaseFailureReason>? PurchaseFailed;

    /// <summary>Offers a product; offering one twice keeps the first.</summary>
    void AddProduct(string productId, bool consumable);

    /// <summary>Connects to the store with the products offered so far; a second call does nothing.</summary>
    void Initialize();

    /// <summary>The store's price text for the player's country ("$4.99"), or null while not ready or unknown.</summary>
    string? GetPriceText(string productId);

    void StartPurchase(string productId);

    /// <summary>Tells the store that the goods of a delivered purchase were granted, so it stops redelivering it.</summary>
    void ConfirmPurchase(PurchaseReceipt receipt);
}
