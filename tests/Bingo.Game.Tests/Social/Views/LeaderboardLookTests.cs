using Bingo.Game.Social.Leaderboard;
using Bingo.Game.Social.Leaderboard.Views;

namespace Bingo.Game.Tests.Social.Views;

/// <summary>The day's board as it rests once opened: whole rows in its list, and the podium filling its panel.</summary>
public sealed class LeaderboardLookTests
{
    [Fact]
    public void AtRest_TheListShowsOnlyWholeRows_AndThePodiumFillsItsPanel()
    {
        using var game = new SocialGame();
        var host = game.Host;
        Assert.True(host.RunUntil(() => LeaderboardManager.instance?.initialized == true, 10));
        LeaderboardPopup.open(null);
        host.Run(4);
        var board = host.App.Stage.Find(nameof(Bingo.Game.Shell.Popups.PopupId.LEADERBOARD))!;
        var popup = Assert.IsType<LeaderboardPopup>(board);
        // The player starts low on the board, so the list has scrolled to the player's row.
        Assert.True(popup.items.Count(r => r.playerContext?.isUser == true) == 1);

        var list = board.Find("LeaderboardList")!.WorldBounds;
        var shown = 0;
        foreach (var row in popup.items)
        {
            var box = row.WorldBounds;
            var inside = box.Top >= list.Top - 0.5f && box.Bottom <= list.Bottom + 0.5f;
            var outside = box.Bottom <= list.Top + 0.5f || box.Top >= list.Bottom - 0.5f;
            Assert.True(inside || outside, $"{row.Name} at {box} shows in part at the edge of the list {list}");
            if (inside) shown++;
        }
        Assert.Equal(LeaderboardPopup.ROWS_SHOWN, shown);

        // Stage rectangles are y up: a rectangle's Top is its lower edge.
        var panel = board.Find("RewardBacking")!.WorldBounds;
        var lowest = popup.chests.Min(c => c.WorldBounds.Top);
        Assert.True(lowest - panel.Top <= panel.Height * 0.2f, $"the podium stands {lowest - panel.Top:0} over its panel's foot, {panel.Height:0} high");
    }
}
