namespace Bingo.Platform.Services.Store;

/// <summary>Why the store could not start.</summary>
public enum StoreInitializationFailure
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}
