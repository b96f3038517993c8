/*
 * Turns the store's callbacks into short text lines in the order they arrive, so that a test can
 * compare a whole exchange with one list. Purchases are also kept as objects, and the store is
 * told whatever Answer holds at that moment.
 */
using Bingo.Platform.Services.Store;

namespace Bingo.Platform.Tests.Services;

/// <summary>Writes down every answer of the store, and answers purchases as told.</summary>
internal sealed class RecordingStoreListener : IStoreListener
{
    public List<string> Log { get; } = [];

    public List<StorePurchase> Delivered { get; } = [];

    public PurchaseAnswer Answer { get; set; } = PurchaseAnswer.Complete;

    public void OnInitialized() => Log.Add("initialized");

    public void OnInitializeFailed(StoreInitializationFailure reason) => Log.Add("init failed " + reason);

    public PurchaseAnswer ProcessPurchase(StorePurchase purchase)
    {
        Delivered.Add(purchase);
        Log.Add("processed " + purchase.ProductId);
        return Answer;
    }

    public void OnPurchaseFailed(string productId, PurchaseFailureReason reason) => Log.Add($"failed {productId} {reason}");
}
