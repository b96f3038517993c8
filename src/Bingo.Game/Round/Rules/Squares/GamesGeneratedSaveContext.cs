namespace Bingo.Game.Round.Rules.Squares;

/// <summary>
/// The generated-round record: for each card count (1 to 4) and bet level (0 to 3) the epic counts of the round that
/// first started with them, kept until such a round ends normally, so that leaving or refunding a round cannot redraw
/// them. Every change is written at once by the caller through <see cref="save"/>.
/// </summary>
public sealed class GamesGeneratedSaveContext
{
    public const string PLAYER_PREF_KEY = "GamesGeneratedSaveContext";
    public const int CARD_COUNTS = 4;
    public const int BET_LEVELS = 4;

    private readonly IRoundPreferences preferences;
    private GameGeneratedSaveContext?[,] _data = new GameGeneratedSaveContext?[CARD_COUNTS, BET_LEVELS];

    public GamesGeneratedSaveContext(IRoundPreferences preferences) => this.preferences = preferences;

    /// <summary>The record of cell [cards - 1, bet]; none for an empty cell and for a card count or bet level without one.</summary>
    public GameGeneratedSaveContext? getData(int cards, int bet) => hasCell(cards, bet) ? _data[cards - 1, bet] : null;

    /// <summary>Puts a record, or none, into cell [cards - 1, bet]; a card count or bet level without a cell is ignored.</summary>
    public void setData(int cards, int bet, GameGeneratedSaveContext? save)
    {
        if (hasCell(cards, bet)) _data[cards - 1, bet] = save;
    }

    public void save() => preferences.setString(PLAYER_PREF_KEY, GamesGeneratedSaveJson.write(_data));

    /// <summary>Reads the stored record when there is one; a text that cannot be read leaves every cell empty.</summary>
    public void load()
    {
        if (!preferences.hasKey(PLAYER_PREF_KEY)) return;
        _data = GamesGeneratedSaveJson.tryRead(preferences.getString(PLAYER_PREF_KEY), CARD_COUNTS, BET_LEVELS, out var data)
            ? data
            : new GameGeneratedSaveContext?[CARD_COUNTS, BET_LEVELS];
    }

    public static bool hasCell(int cards, int bet) => cards is >= 1 and <= CARD_COUNTS && bet is >= 0 and < BET_LEVELS;
}
