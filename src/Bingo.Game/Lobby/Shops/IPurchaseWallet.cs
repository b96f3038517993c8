namespace Bingo.Game.Lobby.Shops;

/// <summary>The parts of the player record that purchases and trades credit.</summary>
public interface IPurchaseWallet
{
    /// <summary>Adds to the currency's counter, announcing it, also for 0; NONE adds nothing.</summary>
    void addCurrency(CurrencyContext.CurrencyType type, int amount);

    /// <summary>The coin balance; lowering it counts as spending.</summary>
    int Coins { get; set; }

    int Purchases { get; set; }

    void save(bool force);
}

/// <summary>What a purchase shows and sends: the wait overlay, the message popup, the gain sound, the analytics event.</summary>
public interface IPurchaseScreens
{
    void showWaitOverlay(bool show);

    void showMessage(string title, string message, string confirmButtonText, bool closeAllOnOpen);

    void playGainSound();

    void logEvent(string eventName, string parameterName, string value);
}
