using Bingo.Game.Round.Rules.Cards;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;

namespace Bingo.Game.Round.Rules.Squares;

/// <summary>
/// Puts the starting special squares on every card when a round starts playing: stamps (one to three per card by bet
/// level, some epic), XP and coin squares, the team bonus and, with the max bet, a chest. The epic counts of a card
/// count and bet level are drawn once and kept in the generated-round record until such a round ends normally.
/// </summary>
public static class SpecialSquarePlacement
{
    public const float BASE_DELAY = 0.75f;
    public const float DELAY_STEP = 0.2f;
    public const float PIPKIN_DELAY = 1.5f;
    public const float MOSSBEARD_DELAY_STEP = 0.06f;
    public const int MAX_STAMPS_PER_CARD = 3;

    /// <summary>Stamps per card: the bet level plus 1, clamped to 1 to 3, so a bet that matches no level gives 1.</summary>
    public static int stampsPerCard(int betIndex) => Math.Clamp(betIndex + 1, 1, MAX_STAMPS_PER_CARD);

    /// <summary>
    /// Places the starting squares on the first <paramref name="numberOfCards"/> of <paramref name="boards"/>. Reads
    /// the record's cell for the card count and bet level and, when it was empty, fills it with the epic counts placed
    /// and saves the record. <paramref name="stampOdds"/> weighs a plain stamp (index 0) against an epic one (index 1).
    /// </summary>
    public static PlacementResult setSpecialSquares(
        IReadOnlyList<BingoBoardModel> boards,
        int numberOfCards,
        int betIndex,
        bool maxBetBonus,
        UserInfo.Team team,
        BingoSettings bingoSettings,
        IReadOnlyList<float> stampOdds,
        GamesGeneratedSaveContext record)
    {
        var stored = record.getData(numberOfCards, betIndex);
        var s = stampsPerCard(betIndex);

        var stampFlags = new List<bool>(s * numberOfCards);
        for (var i = 0; i < s * numberOfCards; i++)
            stampFlags.Add(stored is not null ? i < stored.eS : Utils.weightedRandom(stampOdds) > 0);
        Utils.shuffle(stampFlags);

        var chestFlags = new List<bool>(numberOfCards);
        if (maxBetBonus)
        {
            for (var i = 0; i < numberOfCards; i++)
                chestFlags.Add(stored is not null ? i < stored.eC : RoundRandom.value() < bingoSettings.oddsEpicChest);
            Utils.shuffle(chestFlags);
        }

        var actions = new List<SquareAction>();
        var c = 0;
        var epicStamps = 0;
        var epicChests = 0;
        var chestsPlaced = 0;
        for (var i = 0; i < numberOfCards; i++)
        {
            var board = boards[i];
            for (var j = 0; j < s; j++)
            {
                var square = board.pickRandomPowerupSquare(false);
                if (square is null) continue;
                var epic = stampFlags[i * s + j];
                place(actions, board, square, epic ? SpecialSquareType.EPIC_STAMP : SpecialSquareType.STAMP, delayOf(c), !epic);
                if (epic) epicStamps++;
                c++;
            }
            c = placeRow(actions, board, SpecialSquareType.XP, bingoSettings.startingXpSquares, c);
            c = placeRow(actions, board, SpecialSquareType.COIN, bingoSettings.startingCoinSquares, c);

            if (team == UserInfo.Team.PIPKIN)
            {
                if (RoundRandom.value() > 0.5f) placeLate(actions, board, SpecialSquareType.COIN, c);
                if (RoundRandom.value() > 0.5f) placeLate(actions, board, SpecialSquareType.XP, c);
            }
            if (team == UserInfo.Team.MOSSBEARD && RoundRandom.value() > 0.5f)
            {
                // Never the late kind: the bonus daubs a number among the first 30 balls.
                actions.Add(SquareAction.daub(board.boardIndex, board.freeDaub(true), c * MOSSBEARD_DELAY_STEP + BASE_DELAY));
            }
            if (maxBetBonus)
            {
                chestsPlaced++;
                var square = board.pickRandomPowerupSquare(false);
                if (square is not null)
                {
                    var epic = chestFlags[i];
                    place(actions, board, square, epic ? SpecialSquareType.EPIC_CHEST : SpecialSquareType.CHEST, delayOf(c), true);
                    if (epic) epicChests++;
                    c++;
                }
            }
            c /= 2;
        }

        if (stored is null)
        {
            record.setData(numberOfCards, betIndex, new GameGeneratedSaveContext(epicStamps, epicChests));
            record.save();
        }
        return new PlacementResult(actions, epicStamps, epicChests, chestsPlaced, stored is not null);
    }

    private static float delayOf(int c) => c * DELAY_STEP + BASE_DELAY;

    private static int placeRow(List<SquareAction> actions, BingoBoardModel board, SpecialSquareType type, int count, int c)
    {
        for (var k = 0; k < count; k++)
        {
            var square = board.pickRandomPowerupSquare(false);
            if (square is null) continue;
            place(actions, board, square, type, delayOf(c), true);
            c++;
        }
        return c;
    }

    private static void placeLate(List<SquareAction> actions, BingoBoardModel board, SpecialSquareType type, int c)
    {
        var square = board.pickRandomPowerupSquare(true);
        if (square is not null) place(actions, board, square, type, c * DELAY_STEP + PIPKIN_DELAY, true);
    }

    private static void place(
        List<SquareAction> actions, BingoBoardModel board, BingoSquareModel square, SpecialSquareType type, float delay, bool instant)
    {
        if (square.setSpecialSquare(type)) actions.Add(SquareAction.special(board.boardIndex, square, type, delay, instant));
    }
}
