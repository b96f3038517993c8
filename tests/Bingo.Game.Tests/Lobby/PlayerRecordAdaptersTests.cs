/*
 * Runs the boost, purchase and stamp book code against a real player record through its adapter
 * classes, to prove that what they grant is stored. Each test logs in, makes a grant, steps the
 * host and restarts the game. The assertions after the restart read the user returned by the new
 * login, so they see what was loaded and not what was left in memory.
 */
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Rewards.Stamps;
using Bingo.Game.Shell.Player;
using Bingo.Game.Tests.Shell.Player;
using Currency = Bingo.Game.Lobby.Shops.CurrencyContext.CurrencyType;
using StampProgressContext = Bingo.Game.Rewards.Stamps.StampProgressContext;

namespace Bingo.Game.Tests.Lobby;

/// <summary>The boosts, purchases and stamp books on the real player record: what they pay survives a restart.</summary>
public sealed class PlayerRecordAdaptersTests
{
    /// <summary>
    /// The user from before the restart is stale afterwards; callers must go on with the one
    /// returned here.
    /// </summary>
    private static UserInfo restart(PlayerGame game)
    {
        game.Host.Restart();
        return game.Login();
    }

    [Fact]
    public void BoostGrantLandsInTheCollectionsAndSurvivesARestart()
    {
        using var game = new PlayerGame();
        var user = game.Login();
        var boosts = new BoostManager(new BoostData(), new UserInfoBoostHost(user), game.Store, game.Host.Clock);
        boosts.addMinutesByType(BoostType.EXTRA_CASH, 90);
        game.Host.Step();

        var back = restart(game);
        // A second manager over the reloaded record has seen no grant itself, so an active boost
        // can only come from stored state.
        var again = new BoostManager(new BoostData(), new UserInfoBoostHost(back), game.Store, game.Host.Clock);
        Assert.True(again.activeByType(BoostType.EXTRA_CASH));
        // Precision 0 rounds to whole minutes, so a few seconds spent on the restart do not
        // matter: 89.9 still counts as 90.
        Assert.Equal(90, (again.timerByType(BoostType.EXTRA_CASH) - game.Host.Clock.GetUtcNow().UtcDateTime).TotalMinutes, 0);
        Assert.True(back.Collections.ExtraCashTimer > 0);
    }

    [Fact]
    public void PurchaseCreditIsSavedWithItsCount()
    {
        using var game = new PlayerGame();
        var user = game.Login();
        int coins = user.Coins, tickets = user.Tickets;
        var wallet = new UserInfoWallet(user);
        // NONE goes through the same call to show that its 9 lands in none of the counters
        // compared below.
        foreach (var (type, amount) in new[] { (Currency.COINS, 1000), (Currency.TICKETS, 5), (Currency.SPIN_TOKENS, 2), (Currency.NONE, 9) })
            wallet.addCurrency(type, amount);
        wallet.Purchases++;
        wallet.save(true);
        game.Host.Step();

        var back = restart(game);
        Assert.Equal((coins + 1000, tickets + 5, 2, 1), (back.Coins, back.Tickets, back.SpinTokens, back.Purchases));
    }

    [Fact]
    public void StampCompletionsGrantTheirAvatarToThePlayer()
    {
        using var game = new PlayerGame();
        var user = game.Login();
        // Each stamp has a reward of its own, 105 for stamp 0 up to 112 for stamp 7, so the avatar
        // found later tells which stamp paid.
        var room = new LocationContext
        {
            name = "Hot Springs",
            location = LocationContext.Location.HOTSPRINGS,
            stamps = [.. Enumerable.Range(0, 8).Select(i => new StampContext { index = i, location = LocationContext.Location.HOTSPRINGS, rewardAvatarIndex = 105 + i })],
        };
        var host = new UserInfoStampBookHost(user, () => [room], [25, 20, 15, 10, 5, 3, 2, 1]);
        var book = new StampProgressContext { id = 0 };
        Assert.Equal(2, book.addStampPiecesByRank(StampProgressContext.StampRank.RED, 80, host));
        game.Host.Step();

        var back = restart(game);
        Assert.True(back.Collections.avatarDictionary.TryGetValue(105, out int copies));
        // Two completions were reported above, and each must have added a copy: a reward already
        // owned is counted up, not dropped.
        Assert.Equal(2, copies);
    }
}
