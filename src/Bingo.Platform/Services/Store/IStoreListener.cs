namespace Bingo.Platform.Services.Store;

/// <summary>What the store tells the game.</summary>
public interface IStoreListener
{
    void OnInitialized();

    void OnInitializeFailed(StoreInitializationFailure reason);

    /// <summary>A purchase to credit. Answering <see cref="PurchaseAnswer.Complete"/> consumes it; Pending keeps it for a later delivery.</summary>
    PurchaseAnswer ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(string productId, PurchaseFailureReason reason);
}
