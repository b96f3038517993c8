using Bingo.Platform.Storage;

namespace Bingo.Game.Round.Rules.Squares;

/// <summary>
/// The stored text of the generated-round record: under <c>_data</c> the filled cells only, each with its card count,
/// bet level and counts, <c>{"_data":[{"cards":1,"bet":0,"eS":2,"eC":1}, ...]}</c>. An empty cell is not written, so it
/// holds no counts.
/// </summary>
public static class GamesGeneratedSaveJson
{
    public static string write(GameGeneratedSaveContext?[,] data)
    {
        var stored = new StoredGrid();
        for (var cards = 0; cards < data.GetLength(0); cards++)
        {
            for (var bet = 0; bet < data.GetLength(1); bet++)
            {
                if (data[cards, bet] is { } cell) stored._data.Add(new StoredCell { cards = cards + 1, bet = bet, eS = cell.eS, eC = cell.eC });
            }
        }
        return JsonRecord.Write(stored);
    }

    /// <summary>
    /// Reads a stored text into a grid of <paramref name="cardCounts"/> by <paramref name="betLevels"/> cells. False for
    /// a text that is not such a record: not a JSON object, a value of the wrong kind, or a negative count. A text
    /// without the grid reads as an empty grid; a cell for a card count or bet level the grid does not have is ignored.
    /// </summary>
    public static bool tryRead(string text, int cardCounts, int betLevels, out GameGeneratedSaveContext?[,] data)
    {
        data = new GameGeneratedSaveContext?[cardCounts, betLevels];
        var stored = new StoredGrid();
        try
        {
            JsonRecord.ReadInto(text, stored);
        }
        catch (JsonRecordException)
        {
            return false;
        }
        if (stored._data.Any(cell => cell.eS < 0 || cell.eC < 0)) return false;
        foreach (var cell in stored._data)
        {
            if (cell.cards >= 1 && cell.cards <= cardCounts && cell.bet >= 0 && cell.bet < betLevels)
                data[cell.cards - 1, cell.bet] = new GameGeneratedSaveContext(cell.eS, cell.eC);
        }
        return true;
    }

    private sealed class StoredGrid
    {
        public List<StoredCell> _data = [];
    }

    private sealed class StoredCell
    {
        public int cards;
        public int bet;
        public int eS;
        public int eC;
    }
}
