using Bingo.Game.Round;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Social.Leaderboard;
using Bingo.Game.Social.Leaderboard.Views;
using Bingo.Game.Tests.Round.Engine;
using Status = Bingo.Game.Social.Leaderboard.LeaderboardManager.LeaderboardStatus;

namespace Bingo.Game.Tests.Social.Views;

/// <summary>A day of the leaderboard on the manual clock, from a round played by clicks to the paid chest.</summary>
public sealed class LeaderboardDayTests
{
    private static readonly DateTimeOffset lateEvening = new(2026, 6, 1, 23, 0, 0, TimeSpan.Zero);

    private static LeaderboardPopup? openBoard => PopupManager.instance?.getOpenPopup<LeaderboardPopup>(PopupId.LEADERBOARD);

    [Fact]
    public void ARoundClimbsTheBoard_TheDayEndsWhileItShows_AndTheFinishedBoardPaysItsChestOnce()
    {
        // This seed's two-card round earns points but no stamp piece nor daily: the board is the chain's last step.
        using var game = new RoundGame(seed: 1, start: lateEvening);
        var user = game.User;
        user.Level = 5;
        user.save(true);
        var manager = LeaderboardManager.instance!;
        manager.updateLeaderboard();
        // The player one point behind the day's leader: the round's points have to bring a climb.
        int leader = manager.context.players!.Where(p => !p.isUser).Max(p => p.score);
        manager.refundLeaderboardScore(1_000_000);
        manager.incrementScore(leader - 1);
        Assert.Equal(2, manager.userData!.rank);

        var popup = playToTheBoard(game);
        int delta = popup.roundEarnings!.leaderboard_score_delta;
        Assert.True(delta > 0);
        Assert.Equal(leader - 1 + delta, manager.userData.score);

        // The climb: the player's row starts at its old place with the old points and lands on the first.
        Assert.True(game.Host.RunUntil(() => popup.items.Count == LeaderboardPopup.ITEM_COUNT && popup.items[1].playerContext?.isUser == true, 3));
        var row = popup.items[1];
        Assert.Equal(points(leader - 1), row.pointsText);
        game.Host.Run(4);
        Assert.Equal(1, manager.userData.rank);
        Assert.Equal(LeaderboardPopup.ITEM_START_Y_POS, row.Position.Y, 1);
        Assert.Equal(points(leader - 1 + delta), row.pointsText);
        Assert.Equal("1", row.placeText);

        // The day ends while the board of the round is showing: it keeps counting and closes into the lobby, which
        // opens the finished board; that opening has to outlive the close it came from.
        game.Driver.Execute("skip 1");
        game.Host.Run(1.5);
        Assert.Equal(Status.FINISHED, manager.getLeaderboardStatus());
        Assert.Same(popup, openBoard);
        var before = (user.Coins, user.Tickets, user.Powerups, user.Unlocks);
        game.Driver.Execute("click #NiceButton");
        Assert.True(game.RunUntil(() => game.Main.state == GameState.MAIN_LOBBY, 10), game.Main.state + ": " + string.Join(" | ", game.Driver.VisibleTexts()));
        game.Host.Run(2);
        Assert.NotNull(openBoard);
        Assert.Null(openBoard!.roundEarnings);
        Assert.Contains(game.Driver.VisibleTexts(), t => t.Contains("THE DAY HAS ENDED!", StringComparison.Ordinal));
        // The simulated players finished their day too; the player's lead holds a place on the podium.
        int rank = manager.userData.rank;
        Assert.InRange(rank, 1, 3);

        // The ticket shop that ends this chain waits for the player to be done with the board.
        Assert.False(PopupManager.instance!.isOpen(PopupId.TICKET_SHOP));

        game.Driver.Execute("click #CollectRewardButton");
        game.Host.Run(2);
        Assert.True(openBoard!.rewardReady);
        game.Driver.Execute("click #Chest" + rank);
        game.Host.Run(0.1);
        var reward = game.Main.designerData.leaderboard.rewards[rank - 1];
        var paid = (before.Coins + reward.coins, before.Tickets + reward.tickets, before.Powerups + reward.powerups, before.Unlocks + reward.keys);
        Assert.Equal(paid, (user.Coins, user.Tickets, user.Powerups, user.Unlocks));
        Assert.Equal(Status.VALID, manager.getLeaderboardStatus());
        // A further press on the opened chest pays nothing.
        openBoard!.onChestClick(rank - 1);
        game.Host.Run(3);
        game.Driver.Execute("click #ThanksButton");
        game.Host.Run(1.5);
        Assert.Null(openBoard);
        Assert.Equal(paid, (user.Coins, user.Tickets, user.Powerups, user.Unlocks));
        Assert.True(PopupManager.instance!.isOpen(PopupId.TICKET_SHOP));

        game.Driver.Execute("kill");
        Assert.True(game.RunUntil(() => MainGame.instance?.state == GameState.MAIN_LOBBY, 30));
        game.Host.Run(2);
        user = game.User;
        Assert.Equal(paid, (user.Coins, user.Tickets, user.Powerups, user.Unlocks));
        Assert.Equal(Status.VALID, LeaderboardManager.instance!.getLeaderboardStatus());
        Assert.Null(openBoard);
    }

    [Fact]
    public void AClimbOfSeveralPlaces_KeepsThePlayersRowInTheListsViewUntilItLands()
    {
        using var game = new RoundGame(seed: 1, start: lateEvening);
        game.User.Level = 5;
        game.User.save(true);
        var manager = LeaderboardManager.instance!;
        manager.updateLeaderboard();
        // The player just under the board's twenty-second, far below the shown rows, with three bots close above.
        var bots = manager.context.players!.Where(p => !p.isUser).Select(p => p.score).OrderDescending().ToList();
        manager.refundLeaderboardScore(1_000_000);
        manager.incrementScore(bots[21] - 1);
        int oldRank = manager.userData!.rank;

        var popup = playToTheBoard(game);
        int newRank = manager.userData.rank;
        Assert.True(oldRank - newRank >= 3, $"the round climbed from {oldRank} to {newRank} only");

        Assert.True(game.Host.RunUntil(() => popup.items.Count == LeaderboardPopup.ITEM_COUNT && popup.items.Any(r => r.Active && r.playerContext?.isUser == true), 3));
        var row = popup.items.First(r => r.playerContext?.isUser == true);
        var list = popup.Find("LeaderboardList")!;
        // From the first scroll's end to the landing the row is seen on every frame, whole, inside the list.
        bool started = false;
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            game.Host.Run(1 / 60.0);
            var view = list.WorldBounds;
            var at = row.WorldBounds;
            bool inView = MathF.Min(at.Top, at.Bottom) >= MathF.Min(view.Top, view.Bottom) - 1
                && MathF.Max(at.Top, at.Bottom) <= MathF.Max(view.Top, view.Bottom) + 1;
            started |= inView && at.Height > 0;
            if (started) Assert.True(inView, $"frame {frame}: the climbing row at {at} left the list's view {view}");
        }
        Assert.True(started);
        int newIndex = manager.context.players!.FindIndex(p => p.isUser);
        Assert.Equal(LeaderboardPopup.ITEM_START_Y_POS - newIndex * LeaderboardPopup.ITEM_STEP, row.Position.Y, 1);
        Assert.Same(row.Parent, popup.items[0].Parent);
    }

    /// <summary>Plays a two-card round by clicks and walks its reward chain on to the board it opens.</summary>
    private static LeaderboardPopup playToTheBoard(RoundGame game)
    {
        var round = game.Start(2);
        game.PlayUntil(() => round.state == BingoGameState.ENDING, 600);
        game.Host.Run(2);
        game.Driver.Execute("click #BingosLeftBoard");
        Assert.True(game.RunUntil(() => openBoard?.roundEarnings != null || clickAny(game, "ContinueButton", "OpenAllButton", "ThanksButton"), 120) && openBoard?.roundEarnings != null,
            "the post-round chain never reached the leaderboard");
        return openBoard!;
    }

    private static string points(int value) => value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + "<size=-10> Pts</size>";

    private static bool clickAny(RoundGame game, params string[] names)
    {
        foreach (var name in names)
        {
            try
            {
                game.Driver.Execute("click #" + name);
                return false;
            }
            catch (Bingo.Platform.Hosting.ScriptException)
            {
            }
        }
        return false;
    }
}
