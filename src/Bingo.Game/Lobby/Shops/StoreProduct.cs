namespace Bingo.Game.Lobby.Shops;

/// <summary>A product the store delivered: its product id and the store's transaction id.</summary>
public sealed record StoreProduct(string definitionId, string transactionId);
