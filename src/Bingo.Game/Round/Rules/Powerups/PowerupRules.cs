using Bingo.Game.Round.Rules.Cards;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Game.Shell.Common;

namespace Bingo.Game.Round.Rules.Powerups;

/// <summary>
/// How a powerup is chosen when the meter fills, how fast the meter charges and cools, and what each powerup does to
/// the cards.
/// </summary>
public static class PowerupRules
{
    /// <summary>The meter is full at this charge.</summary>
    public const float FULL_CHARGE = 3;

    /// <summary>A redraw that keeps giving DOUBLE_DAUB after a daub powerup settles on DAUB after this many draws.</summary>
    public const int MAX_DRAWS = 1000;

    public const float COOLDOWN_SECONDS = 10;
    public const float UNLIMITED_COOLDOWN_EXTRA = 3;
    public const float FAST_COOLDOWN_SAVING = 3;

    public const float CARD_DELAY_STEP = 0.25f;
    public const float DOUBLE_DAUB_CARD_STEP = 0.5f;

    /// <summary>
    /// The powerup offered when the meter fills, by weight. Once a DAUB or DOUBLE_DAUB was used in the round,
    /// DOUBLE_DAUB is drawn again; weights that leave nothing else to draw end in DAUB.
    /// </summary>
    public static Powerup pickNewPowerup(IReadOnlyList<float> powerupOdds, bool daubUsed)
    {
        for (var draw = 0; draw < MAX_DRAWS; draw++)
        {
            var powerup = (Powerup)Utils.weightedRandom(powerupOdds);
            if (powerup != Powerup.DOUBLE_DAUB || !daubUsed) return powerup;
        }
        return Powerup.DAUB;
    }

    /// <summary>Charge per daub of a called number: full after two daubs with one or two cards, after three with more.</summary>
    public static float chargePerDaub(int numberOfCards) => numberOfCards < 3 ? 1.5f : 1f;

    /// <summary>Seconds the meter drains after a use: 10, 3 more with unlimited powerups, 3 less with fast powerups.</summary>
    public static float cooldownSeconds(bool unlimitedPowerups, bool fastPowerups) =>
        COOLDOWN_SECONDS + (unlimitedPowerups ? UNLIMITED_COOLDOWN_EXTRA : 0) - (fastPowerups ? FAST_COOLDOWN_SAVING : 0);

    /// <summary>The kind of special square a powerup places; NONE for the two daub powerups.</summary>
    public static SpecialSquareType squareTypeOf(Powerup powerup) => powerup switch
    {
        Powerup.COIN => SpecialSquareType.COIN,
        Powerup.CHEST => SpecialSquareType.CHEST,
        Powerup.TICKET => SpecialSquareType.TICKET,
        Powerup.INSTA_WIN => SpecialSquareType.INSTA_WIN,
        Powerup.XP => SpecialSquareType.XP,
        _ => SpecialSquareType.NONE,
    };

    /// <summary>
    /// Applies a powerup to every active card in card order, on the models: free daubs, or a new special square on a
    /// number still to come (a late one, 42nd ball or later, when the kind's useful draw fails). The views animate the
    /// returned actions; a card without a suitable square gets nothing.
    /// </summary>
    public static IReadOnlyList<SquareAction> applyPowerup(
        Powerup powerup, IReadOnlyList<BingoBoardModel> boards, int numberOfCards, BingoSettings bingoSettings)
    {
        var actions = new List<SquareAction>();
        for (var i = 0; i < numberOfCards; i++)
        {
            var board = boards[i];
            switch (powerup)
            {
                case Powerup.DAUB:
                    actions.Add(SquareAction.daub(board.boardIndex, board.freeDaub(false), i * CARD_DELAY_STEP));
                    break;
                case Powerup.DOUBLE_DAUB:
                    actions.Add(SquareAction.daub(board.boardIndex, board.freeDaub(false), i * DOUBLE_DAUB_CARD_STEP));
                    actions.Add(SquareAction.daub(board.boardIndex, board.freeDaub(false),
                        i * DOUBLE_DAUB_CARD_STEP + CARD_DELAY_STEP));
                    break;
                default:
                    var late = powerup switch
                    {
                        Powerup.CHEST => RoundRandom.value() >= bingoSettings.oddsUsefulChests,
                        Powerup.TICKET => RoundRandom.value() >= bingoSettings.oddsUsefulTicketSquares,
                        Powerup.INSTA_WIN => RoundRandom.value() >= bingoSettings.oddsUsefulInstantWin,
                        _ => false,
                    };
                    var square = board.pickRandomPowerupSquare(late);
                    var type = squareTypeOf(powerup);
                    if (powerup == Powerup.CHEST && RoundRandom.value() < bingoSettings.oddsEpicChest)
                        type = SpecialSquareType.EPIC_CHEST;
                    if (square is not null && square.setSpecialSquare(type))
                        actions.Add(SquareAction.special(board.boardIndex, square, type, i * CARD_DELAY_STEP, false));
                    break;
            }
        }
        return actions;
    }
}
