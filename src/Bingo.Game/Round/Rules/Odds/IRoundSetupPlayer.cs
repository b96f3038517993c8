namespace Bingo.Game.Round.Rules.Odds;

/// <summary>What round set-up reads and writes of the player: the game passes its player record and preferences.</summary>
public interface IRoundSetupPlayer
{
    /// <summary>The preference "loseStreak": cards played since the player's last own bingo; 0 when absent.</summary>
    int loseStreak { get; set; }

    /// <summary>Cards played over the player's career, from the collections record.</summary>
    int cardsPlayed { get; }

    /// <summary>Adds the round's cards to <see cref="cardsPlayed"/> and saves the player record at once (forced).</summary>
    void addCardsPlayed(int numberOfCards);

    /// <summary>Bingos won per card played.</summary>
    float winRatio { get; }

    int tickets { get; }

    /// <summary>Whether the player bought tickets recently (the record's recent-purchase test for tickets).</summary>
    bool hasRecentlyPurchasedTickets { get; }
}
