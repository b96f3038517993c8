/*
 * Puts a round record in the store, kills the game and restarts it on the same data, then checks
 * that it reaches the lobby with the record gone. The record must be stored before Kill, which
 * returns only after the restart.
 */
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;

namespace Bingo.Game.Tests.Rewards.Chain;

public class RestoreTests
{
    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void ARoundLeftBeforeAnyXp_IsRefundedUpToTenBalls_AndTheRecordIsDeleted(int balls, bool refunded)
    {
        using var game = new RewardsGame();
        var tickets = game.User.Tickets;
        game.User.Collections.CardsPlayed = 5;
        game.User.save(true);
        // With no xp set, the stake is 3 × 2 = 6 tickets: 10 balls return them and lower
        // CardsPlayed from 5 to 3, while 11 change neither.
        PostRoundChain.store(new RoundEarningsContext { betPerCard = 3, cardsPlayed = 2, ballsCalled = balls, location = Bingo.Game.Lobby.Locations.LocationContext.Location.HOTSPRINGS });
        game.Run(0.1);
        game.Kill();

        Assert.Equal(GameState.MAIN_LOBBY, game.State);
        Assert.Null(game.StoredRecord);
        Assert.Equal(tickets + (refunded ? 6 : 0), game.User.Tickets);
        Assert.Equal(refunded ? 3 : 5, game.User.Collections.CardsPlayed);
        Assert.Equal(refunded, game.IsOpen(PopupId.ERROR));
        if (refunded) Assert.Contains("Uh oh!", game.Texts);
    }

    [Fact]
    public void AnUnreadableRecord_IsDropped_AndTheGameGoesOnInTheLobby()
    {
        using var game = new RewardsGame();
        // The JSON breaks off after the colon, so it cannot be parsed.
        game.Store.SetString(RoundEarningsContext.GAME_IN_PROGRESS_KEY, "{\"xp\":");
        game.Run(0.1);
        game.Kill();
        Assert.Equal(GameState.MAIN_LOBBY, game.State);
        Assert.False(game.Store.HasKey(RoundEarningsContext.GAME_IN_PROGRESS_KEY));
    }
}
