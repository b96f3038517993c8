using System.Globalization;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Common;

namespace Bingo.Game.Round.Rules.Odds;

/// <summary>
/// Decides a round before its first ball: the pool of bingos, the lose-streak help, and which cards are forced to win
/// early, to win normally or to lose, with odds that fall as the player's win ratio or ticket hoard grows.
/// </summary>
public static class ForcedWinOdds
{
    public const int BASE_TOTAL_BINGOS = 17;
    public const int MAX_CARDS = 4;

    /// <summary>Above this many cards played without an own bingo, one card is forced to a normal win.</summary>
    public const int LOSE_STREAK_LIMIT = 5;

    /// <summary>A player holding this many tickets who has not bought any recently plays in the extremely reduced mode.</summary>
    public const int TICKET_HOARD = 800;

    /// <summary>
    /// The forced-win model of a round of <paramref name="numberOfCards"/> cards. It raises the lose streak by the card
    /// count and adds the cards to the player's career before reading the win ratio, as the player record saves them.
    /// </summary>
    public static GeneratedGame generateGame(BingoSettings bingoSettings, int numberOfCards, IRoundSetupPlayer player)
    {
        var bingosRemaining = BASE_TOTAL_BINGOS + Utils.weightedRandom(bingoSettings.oddsTotalBingos);

        var streak = player.loseStreak;
        // With two or more cards the last one is never the lose-streak card.
        var loseStreakCard = streak > LOSE_STREAK_LIMIT ? RoundRandom.range(0, numberOfCards - 1) : -1;
        player.loseStreak = streak + numberOfCards;
        player.addCardsPlayed(numberOfCards);

        var w = player.winRatio;
        Utils.log("Current win ratio: " + w.ToString(CultureInfo.InvariantCulture));
        var thresholds = bingoSettings.forceWinThresholds;
        var mode = OddsMode.NORMAL;
        var decreased = false;
        var superDecreased = false;
        if (w > thresholds[1])
        {
            Utils.log("Reduced odds");
            mode = OddsMode.REDUCED;
            decreased = true;
        }
        if (w > thresholds[2] || (player.tickets >= TICKET_HOARD && !player.hasRecentlyPurchasedTickets))
        {
            Utils.log("Extremely reduced odds");
            mode = OddsMode.EXTREMELY_REDUCED;
            superDecreased = true;
        }
        if (w < thresholds[0] && !decreased && !superDecreased)
        {
            Utils.log("Increased odds");
            mode = OddsMode.INCREASED;
        }
        var e = bingoSettings.earlyForce[(int)mode];
        var n = bingoSettings.normalForce[(int)mode];

        var early = new int[MAX_CARDS];
        var normal = new int[MAX_CARDS];
        for (var i = 0; i < numberOfCards; i++)
        {
            var v = RoundRandom.value();
            if (v > 1 - e)
            {
                Utils.log("forcing early win on board " + i);
                early[i] = 1;
            }
            if ((v > 1 - e - n && v < 1 - e) || i == loseStreakCard)
            {
                if (i == loseStreakCard) Utils.log("Forcing a win on board " + i);
                Utils.log("forcing normal win on board " + i);
                normal[i] = 1;
            }
            // The lose-streak card that also drew an early win keeps the early one; with both it could never be accepted.
            if (early[i] != 0) normal[i] = 0;
        }

        // The very first round is played with one card, and that card always wins early.
        if (player.cardsPlayed <= 1)
        {
            early[0] = 1;
            normal[0] = 0;
        }
        return new GeneratedGame(bingosRemaining, loseStreakCard, early, normal, mode, decreased, superDecreased, w);
    }

    /// <summary>The first bet level whose ticket cost equals the bet per card; -1 when none does.</summary>
    public static int betIndexOf(IReadOnlyList<int> cardTicketCosts, int betPerCard)
    {
        for (var i = 0; i < cardTicketCosts.Count; i++)
        {
            if (cardTicketCosts[i] == betPerCard) return i;
        }
        return -1;
    }

    public static int betIndexOf(LocationContext location, int betPerCard) => betIndexOf(location.cardTicketCosts, betPerCard);
}
