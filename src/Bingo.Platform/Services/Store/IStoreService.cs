namespace Bingo.Platform.Services.Store;

/// <summary>
/// In-app purchases of consumable products. Every answer goes to the listener given at initialisation, on the main
/// thread, on a later frame than the request. A purchase the listener has not answered as complete is delivered again
/// at any time after the next initialisation, also while no purchase is in progress.
/// </summary>
public interface IStoreService
{
    bool IsInitialized { get; }

    /// <summary>Registers the consumable products and starts the store; the answer is OnInitialized or OnInitializeFailed.</summary>
    void Initialize(IReadOnlyList<string> consumableProductIds, IStoreListener listener);

    /// <summary>
    /// Buys one product; the answer is ProcessPurchase or OnPurchaseFailed. <paramref name="title"/> is the product as
    /// the game's shop shows it, for a store that confirms the purchase on a sheet of its own.
    /// </summary>
    void Purchase(string productId, string? title = null);
}
