/*
 * Lets the bot play real rounds through BotGame and checks the statistics rows, the bot's own
 * records and the order of game states. Most waits have a time limit and return false when it runs
 * out, so their result is asserted, often with the bot's log or the visited states as the message.
 * The restored-round test boots twice on the same data folder: first with the bot off to plant a
 * saved round, then with it on.
 */
using Bingo.Game.Data;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Round;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Storage;

namespace Bingo.Game.Tests.DevTools;

public sealed class NimbotTests
{
    [Fact]
    public void ShipsInactive()
    {
        // Reads the data folder in the assets directly, without the designer overrides that
        // BotGame adds.
        var data = DesignerData.Load(Path.Combine(AppContext.BaseDirectory, "assets", "data"));
        Assert.False(data.nimbot.active);
    }

    [Fact]
    public void PlaysRoundsFromANewSaveAndWritesOneRowEach()
    {
        using var game = new BotGame();
        Assert.True(game.PlayRounds(2), $"bot stuck in {game.State}: {string.Join(" / ", game.Bot.log)}");
        var lines = game.CsvLines;
        // The title row and one row for each of the two rounds.
        Assert.Equal(3, lines.Length);
        Assert.All(lines, line => Assert.Equal(84, line.Split(',').Length));
        Assert.StartsWith("TimeStamp,Level,Total XP,", lines[0]);
        var first = game.Bot.games[0];
        // The results dialog handed over its record, the round was counted ball by ball, and the bet was noted.
        Assert.NotNull(first._roundEarnings);
        Assert.True(first._ballsCalled >= 10);
        Assert.Equal(4, first._locationTickets);
        Assert.True(game.Bot.daubsPerBoard > 0);
        // Four cards a round, from the BotGame defaults, over two rounds make at least 8.
        Assert.True(UserInfo.instance.Collections.CardsPlayed >= 8);
    }

    [Fact]
    public void AtTheBailLevelTheLastRecordIsWrittenOnceAndNoRoundStarts()
    {
        using var game = new BotGame(new() { ["_bailAtLevel"] = 2 });
        Assert.True(game.PlayRounds(1));
        // The outcome of this wait is not checked, because the assertion on the log that follows
        // decides the test.
        game.Host.RunUntil(() => game.Bot.log.Contains("Nimbot aborting, have reached bailAtLevel"), 60);
        Assert.Contains("Nimbot aborting, have reached bailAtLevel", game.Bot.log);
        var main = MainGame.instance!;
        // More lobby entries, as the chain or a dialog would make them, write nothing more.
        for (var i = 0; i < 3; i++)
        {
            main.switchState(GameState.ROUND_RESULTS);
            main.switchState(GameState.MAIN_LOBBY);
            game.Host.Run(5);
        }
        // Still the title row and the single row of the one round played, despite three more
        // entries into the lobby.
        Assert.Equal(2, game.CsvLines.Length);
        Assert.Single(game.Bot.games);
        Assert.Equal(GameState.MAIN_LOBBY, game.State);
    }

    [Fact]
    public void ARestoredChainIsPlayedOutBeforeTheNextRound()
    {
        // The bot is off for the first start, so the lobby is reached without a round that would
        // write its own progress.
        using var game = new BotGame(new() { ["_active"] = false });
        Assert.True(LobbyArrival.Wait(game.Host));
        // A round left in its rewards: the bot must not overwrite the chain and its unpaid chest.
        var record = new RoundEarningsContext
        {
            xp = 120,
            chests = 1,
            coins = 500,
            tickets = 2,
            bingos = 1,
            betPerCard = 1,
            cardsPlayed = 1,
            ballsCalled = 30,
            places = [0],
            locationCoinsPerBingoPlace = [1000, 750, 500, 50],
            location = Bingo.Game.Lobby.Locations.LocationContext.Location.HOTSPRINGS,
        };
        // Stored under the game's own in-progress key, so the restart finds it as an interrupted
        // round.
        game.Host.App.Get<PreferenceStore>()!.SetString(RoundEarningsContext.GAME_IN_PROGRESS_KEY, record.toJson());
        game.Host.Step();
        // The designer folder sits beside the data folder, hence the step up to the parent. The
        // file is replaced whole: BotGame's defaults are not merged in again, so only the keys
        // given here are set.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(game.DataDirectory)!, "designer", "nimbot.json"),
            System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object> { ["_active"] = true, ["_timeScale"] = 8, ["_openChests"] = true, ["_buyKeys"] = true, ["_buyCoins"] = true }));
        game.Host.Restart();
        var states = new List<GameState>();
        // MainGame has to exist before its event can be subscribed to; states entered earlier are
        // not in the list.
        Assert.True(game.Host.RunUntil(() => game.Host.App.Get<MainGame>() != null, 30));
        game.Host.App.Get<MainGame>()!.StateChangedEvent += (_, now) => states.Add(now);
        Assert.True(game.PlayUntil(() => states.Contains(GameState.IN_GAME), 300), string.Join(",", states));
        // IndexOf gives -1 for a state never seen, which would pass the order check alone, so
        // presence is tested first. The first results state must come before the first IN_GAME.
        Assert.True(states.IndexOf(GameState.ROUND_RESULTS) >= 0 && states.IndexOf(GameState.ROUND_RESULTS) < states.IndexOf(GameState.IN_GAME),
            string.Join(",", states));
        Assert.NotNull(BingoGame.instance);
    }
}
