namespace Bingo.Game.Lobby.Shops;

/// <summary>
/// The in-app purchase service as the purchase manager uses it: initialise with consumable product ids, then buy through
/// the controller it hands back. Answers arrive later, on the main loop, through the listener.
/// </summary>
public interface IPurchaseStore
{
    void initialize(IReadOnlyList<string> consumableProductIds, IPurchaseListener listener);
}

/// <summary>What initialisation hands back: the way to start a purchase.</summary>
public interface IPurchaseController
{
    void initiatePurchase(string productId);
}

/// <summary>The store's answers, in the order of its listener.</summary>
public interface IPurchaseListener
{
    void OnInitializeFailed(string error);

    /// <summary>A delivered product, also one held from an earlier run; the answer says whether it is complete.</summary>
    bool ProcessPurchase(StoreProduct? product);

    void OnPurchaseFailed(StoreProduct? product, string reason);

    void OnInitialized(IPurchaseController controller);
}
