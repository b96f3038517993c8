using Bingo.Game.Shell.Common;

namespace Bingo.Game.Round.Rules.Squares;

/// <summary>
/// The eight special square kinds and the arithmetic of what they pay. The kinds pay nothing themselves; the card pays
/// through the round engine in the step that collects them.
/// </summary>
public static class SpecialSquareKinds
{
    /// <summary>Coin squares pay this much more while the EXTRA_CASH boost runs.</summary>
    public const double EXTRA_CASH_FACTOR = 1.25;

    /// <summary>Epic stamp ranks follow the five plain ones.</summary>
    public const int FIRST_EPIC_STAMP_RANK = 6;

    /// <summary>By kind value - 1, so in the order of the card's template list.</summary>
    public static IReadOnlyList<SpecialSquareKind> kinds { get; } =
    [
        new(SpecialSquareType.COIN, "BingoSquareCoin", 0, SpecialSquareType.COIN, "coinsquare", true, true, 0.7f, 1.95f),
        new(SpecialSquareType.TICKET, "BingoSquareTicket", 1, SpecialSquareType.TICKET, null, true, true, -1, 0.5f),
        new(SpecialSquareType.XP, "BingoSquareXp", 2, SpecialSquareType.XP, "xpsquare", true, false, -1, 1.2f),
        new(SpecialSquareType.INSTA_WIN, "BingoSquareInsta", 3, SpecialSquareType.INSTA_WIN, null, false, true, -1, -1),
        new(SpecialSquareType.STAMP, "BingoSquareStamp", 4, SpecialSquareType.STAMP, null, true, false, -1, 0.5f),
        new(SpecialSquareType.EPIC_STAMP, "BingoSquareEpicStamp", 5, SpecialSquareType.STAMP, null, true, true, -1, 0.5f),
        new(SpecialSquareType.CHEST, "BingoSquareChest", 6, SpecialSquareType.CHEST, null, false, true, -1, 0.8f),
        new(SpecialSquareType.EPIC_CHEST, "BingoSquareEpicChest", 7, SpecialSquareType.EPIC_CHEST, null, false, true, -1, 0.8f),
    ];

    /// <summary>The rules of a kind; none for NONE or a value outside the eight.</summary>
    public static SpecialSquareKind? get(SpecialSquareType type) =>
        type is > SpecialSquareType.NONE and <= SpecialSquareType.EPIC_CHEST ? kinds[(int)type - 1] : null;

    /// <summary>A free daub may land on a plain square or on any kind but the instant win and the two chests.</summary>
    public static bool takesFreeDaub(SpecialSquareType type) => get(type)?.takesFreeDaub ?? true;

    /// <summary>What a coin square pays: the room's amount, x 1.25 under EXTRA_CASH with halves going to the even neighbour.</summary>
    public static int coinSquareCoins(int coinsPerCoinSquare, bool extraCash) =>
        extraCash ? (int)Math.Round(coinsPerCoinSquare * EXTRA_CASH_FACTOR, MidpointRounding.ToEven) : coinsPerCoinSquare;

    /// <summary>The XP text of an XP square: the daub's XP and the square's own, both doubled under DOUBLE_XP.</summary>
    public static int xpSquareTextAmount(int xpPerDaub, int xpPerXpSquare, bool doubleXp) =>
        (xpPerDaub + xpPerXpSquare) * (doubleXp ? 2 : 1);

    /// <summary>A plain stamp's rank, RED 1 to PURPLE 5, from the balance table's five weights.</summary>
    public static int drawStampRank(IReadOnlyList<float> stampColorOdds) => Utils.weightedRandom(stampColorOdds) + 1;

    /// <summary>An epic stamp's rank, BRONZE 6 to GOLD 8, from the balance table's three weights.</summary>
    public static int drawEpicStampRank(IReadOnlyList<float> epicStampColorOdds) =>
        Utils.weightedRandom(epicStampColorOdds) + FIRST_EPIC_STAMP_RANK;
}
