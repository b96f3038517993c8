namespace Bingo.Platform.Services.Store;

/// <summary>The game's answer to a delivered purchase.</summary>
public enum PurchaseAnswer
{
    /// <summary>Credited: the store consumes the purchase and never delivers it again.</summary>
    Complete,

    /// <summary>Not yet credited: the store keeps it and delivers it again after the next start.</summary>
    Pending,
}
