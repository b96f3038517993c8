using Bingo.Platform.Services.Store;

namespace Bingo.Game.Lobby.Shops;

/// <summary>
/// The purchase manager's store, on the platform's store service: every purchase is answered complete. A purchase
/// carries its pack's title as the shop shows it, for the store's confirmation.
/// </summary>
public sealed class PlatformPurchaseStore(IStoreService store, Func<string, string?>? titleOf = null) : IPurchaseStore, IPurchaseController
{
    public void initialize(IReadOnlyList<string> consumableProductIds, IPurchaseListener listener) =>
        store.Initialize(consumableProductIds, new Listener(this, listener));

    public void initiatePurchase(string productId) => store.Purchase(productId, titleOf?.Invoke(productId));

    private sealed class Listener(PlatformPurchaseStore owner, IPurchaseListener listener) : IStoreListener
    {
        public void OnInitialized() => listener.OnInitialized(owner);

        public void OnInitializeFailed(StoreInitializationFailure reason) => listener.OnInitializeFailed(reason.ToString());

        public PurchaseAnswer ProcessPurchase(StorePurchase purchase)
        {
            listener.ProcessPurchase(new StoreProduct(purchase.ProductId, purchase.TransactionId));
            return PurchaseAnswer.Complete;
        }

        public void OnPurchaseFailed(string productId, PurchaseFailureReason reason) =>
            listener.OnPurchaseFailed(new StoreProduct(productId, ""), reason.ToString());
    }
}
