using Bingo.Game.Lobby.Shops;
using Bingo.Game.Round.Rules.Odds;
using Bingo.Game.Shell.Player;
using Bingo.Platform.Storage;

namespace Bingo.Game.Round;

/// <summary>The player as round set-up sees them: the lose streak in its preference, the career in the player record.</summary>
public sealed class RoundSetupPlayer(UserInfo user, PreferenceStore? store) : IRoundSetupPlayer
{
    public const string LOSE_STREAK_KEY = "loseStreak";

    public int loseStreak
    {
        get => store?.GetInt32(LOSE_STREAK_KEY) ?? 0;
        set => store?.SetInt(LOSE_STREAK_KEY, value);
    }

    public int cardsPlayed => user.Collections.CardsPlayed;

    public void addCardsPlayed(int numberOfCards)
    {
        user.Collections.CardsPlayed += numberOfCards;
        // Forced: this save also stores the ticket charge made just before.
        user.save(true);
    }

    public float winRatio => user.winRatio;

    public int tickets => user.Tickets;

    public bool hasRecentlyPurchasedTickets => user.hasRecentlyPurchased(CurrencyContext.CurrencyType.TICKETS);
}
