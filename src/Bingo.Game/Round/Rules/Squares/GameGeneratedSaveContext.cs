namespace Bingo.Game.Round.Rules.Squares;

/// <summary>The epic counts kept for one card count and bet level until a round with them ends normally.</summary>
public sealed class GameGeneratedSaveContext
{
    /// <summary>Epic stamp squares placed.</summary>
    public int eS;

    /// <summary>Epic chest squares placed.</summary>
    public int eC;

    public GameGeneratedSaveContext()
    {
    }

    public GameGeneratedSaveContext(int epicStamps, int epicChests)
    {
        eS = epicStamps;
        eC = epicChests;
    }

    public int epicStamps { get => eS; set => eS = value; }

    public int epicChests { get => eC; set => eC = value; }
}
