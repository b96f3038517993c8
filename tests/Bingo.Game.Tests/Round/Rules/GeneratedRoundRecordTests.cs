/*
 * Checks how GamesGeneratedSaveContext keeps its grid of epic stamp and chest counts, one cell per
 * card count (1 to 4) and bet level (0 to 3), as JSON text under a single preferences key. The
 * tests write through setData and save, or plant a text by hand, then call load and read cells
 * back with getData. FakePreferences is the state that passes between records, so each test makes
 * its own.
 */
using Bingo.Game.Round.Rules.Squares;

namespace Bingo.Game.Tests.Round.Rules;

public class GeneratedRoundRecordTests
{
    private const string key = GamesGeneratedSaveContext.PLAYER_PREF_KEY;

    [Fact]
    public void TheGridSurvivesASaveAndALoad()
    {
        var preferences = new FakePreferences();
        var record = new GamesGeneratedSaveContext(preferences);
        record.setData(1, 0, new GameGeneratedSaveContext(2, 1));
        record.setData(4, 3, new GameGeneratedSaveContext(7, 0));
        record.save();

        // A second record on the same preferences starts without the cells set above, so what it
        // returns must have come from the stored text.
        var loaded = new GamesGeneratedSaveContext(preferences);
        loaded.load();
        Assert.Equal((2, 1), (loaded.getData(1, 0)!.epicStamps, loaded.getData(1, 0)!.epicChests));
        Assert.Equal(7, loaded.getData(4, 3)!.eS);
        Assert.Null(loaded.getData(2, 2));
        Assert.Contains("\"eS\":7", preferences.values[key]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"_data\":[{\"eS\":1")]
    [InlineData("[]")]
    [InlineData("\"text\"")]
    [InlineData("{\"_data\":5}")]
    [InlineData("{\"_data\":[5]}")]
    [InlineData("{\"_data\":[{\"cards\":1,\"bet\":0,\"eS\":\"two\"}]}")]
    [InlineData("{\"_data\":[{\"cards\":1,\"bet\":0,\"eS\":-1}]}")]
    [InlineData("{\"_data\":[{\"cards\":1,\"bet\":0,\"eC\":1.5}]}")]
    [InlineData("{\"_data\":[{\"cards\":1,\"bet\":0,\"eS\":99999999999}]}")]
    [InlineData("{}")]
    [InlineData("{\"_data\":null}")]
    public void ADamagedOrGridlessTextLoadsAsAnEmptyRecord(string stored)
    {
        var preferences = new FakePreferences();
        var record = new GamesGeneratedSaveContext(preferences);
        // The cell is filled first so that the nulls checked below prove that load emptied the
        // grid, not that it was empty from the start.
        record.setData(1, 0, new GameGeneratedSaveContext(1, 1));
        preferences.setString(key, stored);

        record.load();

        for (var cards = 1; cards <= 4; cards++)
        {
            for (var bet = 0; bet < 4; bet++) Assert.Null(record.getData(cards, bet));
        }
    }

    [Fact]
    public void CellsOutsideTheGridAreIgnored_AndAMissingCountIsNone()
    {
        var preferences = new FakePreferences();
        preferences.setString(key,
            "{\"_data\":[{\"cards\":1,\"bet\":1,\"eS\":3},{\"cards\":5,\"bet\":0,\"eS\":1},{\"cards\":3,\"bet\":-1}],\"other\":1}");
        var record = new GamesGeneratedSaveContext(preferences);
        record.load();
        Assert.Equal((3, 0), (record.getData(1, 1)!.eS, record.getData(1, 1)!.eC));
        Assert.Null(record.getData(3, 3));
    }

    [Fact]
    public void WithoutAStoredTextTheRecordIsKept()
    {
        var record = new GamesGeneratedSaveContext(new FakePreferences());
        record.setData(2, 1, new GameGeneratedSaveContext(1, 0));
        // A missing key leaves the grid alone, whereas a text that is present but unusable empties
        // it.
        record.load();
        Assert.NotNull(record.getData(2, 1));
    }

    [Theory]
    [InlineData(1, -1)]
    [InlineData(1, 4)]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    public void ACardCountOrBetLevelWithoutACellReadsAsNone(int cards, int bet)
    {
        var record = new GamesGeneratedSaveContext(new FakePreferences());
        record.setData(cards, bet, new GameGeneratedSaveContext(1, 1));
        Assert.Null(record.getData(cards, bet));
        // The whole grid is scanned because a write outside the range could land in a neighbour:
        // in a grid flattened row by row, (1, 4) is the same slot as (2, 0).
        for (var c = 1; c <= 4; c++)
        {
            for (var b = 0; b < 4; b++) Assert.Null(record.getData(c, b));
        }
    }
}
