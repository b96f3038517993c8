/*
 * Passes round set-up's reads and writes straight through to the player record and the preference
 * store, keeping no copy of its own.
 */
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Shell.Player;
using Bingo.Platform.Storage;

namespace Bingo.Game.Round.Rules.Odds;

/// <summary>Round set-up's view of the real player: the player record and the "loseStreak" preference.</summary>
public sealed class PlayerRecordSetup(UserInfo userInfo, PreferenceStore? store) : IRoundSetupPlayer
{
    public const string LOSE_STREAK_KEY = "loseStreak";

    public int loseStreak
    {
        // Without a store the streak reads as 0 and writes are dropped, so no lose-streak card is
        // ever forced.
        get => store?.GetInt32(LOSE_STREAK_KEY) ?? 0;
        set => store?.SetInt(LOSE_STREAK_KEY, value);
    }

    public int cardsPlayed => userInfo.Collections.CardsPlayed;

    public void addCardsPlayed(int numberOfCards)
    {
        // Raised before the save, so the saved record includes this round's cards.
        userInfo.Collections.CardsPlayed += numberOfCards;
        userInfo.save(true);
    }

    public float winRatio => userInfo.winRatio;

    public int tickets => userInfo.Tickets;

    public bool hasRecentlyPurchasedTickets => userInfo.hasRecentlyPurchased(CurrencyContext.CurrencyType.TICKETS);
}
