/*
 * Plays one whole headless round for each card count from one to four and follows the player's
 * balance through it. RoundGame boots the game and does the clicking, while the test reads tickets
 * and coins before the start, after the stake is taken and again on the results screen. The
 * winnings are noted while the round is ENDING, then compared with what the balance gained.
 */
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Round;
using Bingo.Game.Shell.Root;

namespace Bingo.Game.Tests.Round.Engine;

public class RoundPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ARoundIsPlayedToItsEndByClicks_PaysWhatTheCardsWon_AndLeavesForTheLobby(int cards)
    {
        using var game = new RoundGame(seed: cards);
        var ticketsBefore = game.User.Tickets;
        var coinsBefore = game.User.Coins;
        var round = game.Start(cards);
        Assert.Equal(ticketsBefore - cards * game.Room.cardTicketCosts[0], game.User.Tickets);
        // Three or four cards open four-up, where RoundGame.Show returns at once and DaubAll needs
        // no swap click.
        Assert.Equal(cards >= 3, round.fourUp);

        game.PlayUntil(() => round.state == BingoGameState.ENDING, 600);
        Assert.Equal(BingoGameState.ENDING, round.state);
        Assert.True(round.roundEarnings.xp > 0);
        var earned = round.roundEarnings;
        var coinsWon = earned.coins;
        var ticketsWon = earned.tickets;

        game.Host.Run(2);
        // Adverts closed during play are already in this count, so the later check sees just the
        // one after the click.
        var adverts = game.AdvertsClosed;
        game.Driver.Execute("click #BingosLeftBoard");
        Assert.Equal(BingoGameState.GAME_OVER, round.state);
        Assert.True(game.RunUntil(() => game.Main.state != GameState.IN_GAME, 10));
        // Game over gives the advert policy its chance; minutes after launch it shows a full-screen advert.
        Assert.Equal(adverts + 1, game.AdvertsClosed);
        // A round that earned experience goes on to its results, keeping its record until the chain ends.
        Assert.Equal(GameState.ROUND_RESULTS, game.Main.state);
        Assert.Equal(coinsBefore + coinsWon, game.User.Coins);
        Assert.Equal(ticketsBefore - cards * game.Room.cardTicketCosts[0] + ticketsWon, game.User.Tickets);
        Assert.True(game.Store.HasKey(RoundEarningsContext.GAME_IN_PROGRESS_KEY));
        game.Host.Run(0.5);
        Assert.Null(BingoGame.instance);
        Assert.Null(game.Main.currentSoundContext);
    }
}
