/*
 * Runs round set-up against a logged-in player and a real store instead of the fakes.
 * ForcedWinOdds.generateGame writes through PlayerRecordSetup, and GamesGeneratedSaveContext
 * through StoredRoundPreferences, both to the game's one store; after a host restart, new objects
 * read the values back.
 */
using Bingo.Game.Round.Rules;
using Bingo.Game.Round.Rules.Odds;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Game.Tests.Shell.Player;

namespace Bingo.Game.Tests.Round.Rules;

public class PlayerRecordWiringTests
{
    [Fact]
    public void SetUpRaisesTheStoredLoseStreakAndCareer_AndTheGeneratedRoundRecordSurvivesARestart()
    {
        using var game = new PlayerGame();
        var user = game.Login();
        game.Store.SetInt(PlayerRecordSetup.LOSE_STREAK_KEY, 6);
        var cardsBefore = user.Collections.CardsPlayed;

        var generated = ForcedWinOdds.generateGame(new BingoSettings(), 3, new PlayerRecordSetup(user, game.Store));

        // Set-up adds the three cards of the round to the stored streak: 6 + 3 = 9.
        Assert.Equal(9, game.Store.GetInt32(PlayerRecordSetup.LOSE_STREAK_KEY));
        Assert.Equal(cardsBefore + 3, user.Collections.CardsPlayed);
        Assert.InRange(generated.loseStreakCard, 0, 1);

        var record = new GamesGeneratedSaveContext(new StoredRoundPreferences(game.Store));
        record.setData(3, 2, new GameGeneratedSaveContext(4, 1));
        record.save();
        game.Host.Step();
        game.Host.Restart();

        var loaded = new GamesGeneratedSaveContext(new StoredRoundPreferences(game.Store));
        loaded.load();
        Assert.Equal(4, loaded.getData(3, 2)!.epicStamps);
        // A new login is needed because the count must come from the saved player, not from the
        // object used before the restart.
        Assert.Equal(cardsBefore + 3, game.Login().Collections.CardsPlayed);
    }
}
