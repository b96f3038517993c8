namespace Bingo.Platform.Services.Store;

/// <summary>A purchase the store delivers: the product bought and the store's own id for this transaction.</summary>
public sealed record StorePurchase(string ProductId, string TransactionId);
