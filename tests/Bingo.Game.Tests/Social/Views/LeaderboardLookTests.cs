using Bingo.Game.Social.Leaderboard;
using Bingo.Game.Social.Leaderboard.Views;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Tests.Social.Views;

/// <summary>The day's board as it rests once opened: whole rows in its list, and the podium filling its panel.</summary>
public sealed class LeaderboardLookTests
{
    /// <summary>Opens the day's board once the leaderboard is up and lets it come to rest.</summary>
    private static Bingo.Platform.Scene.Node openBoard(SocialGame game)
    {
        Assert.True(game.Host.RunUntil(() => LeaderboardManager.instance?.initialized == true, 10));
        LeaderboardPopup.open(null);
        game.Host.Run(4);
        return game.Host.App.Stage.Find(nameof(Bingo.Game.Shell.Popups.PopupId.LEADERBOARD))!;
    }

    // Rows that share a place are linked at their place badges, so that two rows of one number read as a tie; rows
    // of different places are not.
    [Fact]
    public void RowsOfOnePlace_AreLinked_OthersNot()
    {
        using var game = new SocialGame();
        var popup = Assert.IsType<LeaderboardPopup>(openBoard(game));
        var rows = popup.items.Where(r => r.Active).OrderByDescending(r => r.Position.Y).ToList();
        var ties = 0;
        for (var i = 1; i < rows.Count; i++)
        {
            var tied = rows[i].playerContext!.rank == rows[i - 1].playerContext!.rank;
            Assert.Equal(tied, rows[i].tiedAbove);
            if (tied) ties++;
        }
        Assert.False(rows[0].tiedAbove);
        Assert.True(ties > 0, "the board has no tie to show");
    }

    [Fact]
    public void AtRest_TheListShowsOnlyWholeRows_AndThePodiumFillsItsPanel()
    {
        using var game = new SocialGame();
        var board = openBoard(game);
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
        // The podium's steps, not the chests' boxes: the side chests are drawn smaller than the first place's.
        var lowest = board.Find("Podium")!.WorldBounds.Top;
        Assert.True(lowest - panel.Top <= panel.Height * 0.2f, $"the podium stands {lowest - panel.Top:0} over its panel's foot, {panel.Height:0} high");

        // The countdown stands on a plate of its own over the reward panel, in the same column, its words inside it.
        var plate = board.Find("TimerPlate")!.WorldBounds;
        Assert.Equal(panel.MidX, plate.MidX, 1f);
        Assert.True(plate.Top > panel.Bottom, $"the timer's plate {plate} runs into the reward panel {panel}");
        foreach (var name in new[] { "TimerLabel", "TimerText" })
        {
            var text = (Label)board.Find(name)!;
            var ink = text.LineInk.Aggregate(SKRect.Union);
            var scale = text.WorldBounds.Width / text.Width;
            // Stage rectangles are y up: the ink's top in the label's box (y down) is its upper edge on the stage.
            var (left, right, top, foot) = (text.WorldBounds.Left + ink.Left * scale, text.WorldBounds.Left + ink.Right * scale, text.WorldBounds.Bottom - ink.Top * scale, text.WorldBounds.Bottom - ink.Bottom * scale);
            Assert.True(left > plate.Left && right < plate.Right && top < plate.Bottom && foot > plate.Top, $"{name} is drawn from {left},{foot} to {right},{top} past its plate {plate}");
        }
    }

    // The list shows whole rows, so nothing cut at its edge tells that it goes on: a bar beside it does, between the
    // rows and the reward panel, and it follows the list as it scrolls to the player's row. Under the last row and the
    // reward panel the well keeps a margin, as it does at their sides.
    [Fact]
    public void AtRest_ABarBesideTheListShowsThatItGoesOn_AndTheRowsEndANarrowMarginAboveTheWellsFoot()
    {
        using var game = new SocialGame();
        var board = openBoard(game);
        var popup = Assert.IsType<LeaderboardPopup>(board);
        var bar = board.Find("LeaderboardScrollBar");
        Assert.True(bar is { ActiveInHierarchy: true }, "the list has no scroll bar");
        var list = (ScrollView)board.Find("LeaderboardList")!;
        Assert.Same(bar, list.Bar);
        var box = bar!.WorldBounds;
        var panel = board.Find("RewardBacking")!.WorldBounds;
        var scale = list.WorldBounds.Width / (LeaderboardItem.WIDTH + 40);
        var rowsRight = popup.items.Max(r => r.WorldBounds.Right);
        Assert.True(box.Left - rowsRight >= 4 * scale && panel.Left - box.Right >= 4 * scale, $"the bar {box} is not clear between the rows' end {rowsRight} and the reward panel {panel}");
        Assert.True(box.Height >= list.WorldBounds.Height * 0.85f, $"the bar {box} runs along little of the list {list.WorldBounds}");
        // Wide enough to catch the eye beside rows this size, not a hairline.
        Assert.True(box.Width / scale >= 20, $"the bar is {box.Width / scale:0} units wide");

        // Stage rectangles are y up: a rectangle's Top is its lower edge.
        var body = board.Find("Body")!.WorldBounds;
        var rowsFoot = popup.items.Select(r => r.WorldBounds).Where(b => b.Top >= list.WorldBounds.Top - 0.5f && b.Bottom <= list.WorldBounds.Bottom + 0.5f).Min(b => b.Top);
        // A margin, but no bare band: about as far as the group plaque stands under the well's top.
        Assert.InRange((rowsFoot - body.Top) / scale, 40, 70);
        Assert.InRange((panel.Top - body.Top) / scale, 40, 70);
    }

    // The list's well ends level with the reward panel beside it, its last whole row a margin over its foot, and the
    // podium stands midway between the panel's title and its foot: no empty band under the rows, no gap over the crowns.
    [Fact]
    public void AtRest_TheRowsReachDownToTheRewardPanelsFoot_AndThePodiumStandsMidwayUnderTheTitle()
    {
        using var game = new SocialGame();
        var board = openBoard(game);
        var popup = Assert.IsType<LeaderboardPopup>(board);
        var scale = board.Find("RewardBacking")!.WorldBounds.Height / 690;

        // Stage rectangles are y up: a rectangle's Top is its lower edge.
        var list = board.Find("LeaderboardList")!.WorldBounds;
        var rowsFoot = popup.items.Select(r => r.WorldBounds).Where(b => b.Top >= list.Top - 0.5f && b.Bottom <= list.Bottom + 0.5f).Min(b => b.Top);
        var panel = board.Find("RewardBacking")!.WorldBounds;
        // The rows lie in a well of their own whose foot is level with the reward panel's, the last row a margin
        // over it rather than flush with the list's cut.
        var well = board.Find("ListBacking")!.WorldBounds;
        Assert.True(Math.Abs(well.Top - panel.Top) <= 1 * scale, $"the list's well ends {well.Top - panel.Top:0} over the reward panel's foot");
        Assert.InRange((rowsFoot - well.Top) / scale, 10, 24);
        // The first row has the same margin under the well's top as the last has over its foot.
        var rowsTop = popup.items.Select(r => r.WorldBounds).Where(b => b.Top >= list.Top - 0.5f && b.Bottom <= list.Bottom + 0.5f).Max(b => b.Bottom);
        Assert.True(Math.Abs((well.Bottom - rowsTop) - (rowsFoot - well.Top)) <= 2 * scale,
            $"{(well.Bottom - rowsTop) / scale:0} units over the first row, {(rowsFoot - well.Top) / scale:0} under the last");
        foreach (var row in popup.items.Select(r => r.WorldBounds).Where(b => b.Top >= list.Top - 0.5f && b.Bottom <= list.Bottom + 0.5f))
            Assert.True(row.Left >= well.Left + 6 * scale && row.Right <= well.Right - 6 * scale && row.Bottom <= well.Bottom, $"a row {row} reaches the edge of the list's well {well}");

        var title = (Label)board.Find("RewardTitle")!;
        var titleScale = title.WorldBounds.Width / title.Width;
        var titleFoot = title.WorldBounds.Bottom - title.LineInk.Max(i => i.Bottom) * titleScale;
        var crownTop = popup.chests.Max(c => c.Find("Crown")!.WorldBounds.Bottom);
        var podiumFoot = board.Find("Podium")!.WorldBounds.Top;
        var (over, under) = (titleFoot - crownTop, podiumFoot - panel.Top);
        Assert.True(Math.Abs(over - under) <= 0.3f * (over + under), $"{over:0} between the title and the crowns, {under:0} under the podium");
        // And no wide empty band over the crowns: the title stands large and close over them.
        Assert.True(over / scale <= 70, $"{over / scale:0} units between the title and the crowns");
        var titleInk = title.LineInk.Aggregate(SKRect.Union);
        Assert.True(titleInk.Height >= 40, $"the reward panel's title is {titleInk.Height:0} units high");
    }

    // The top three's place digits stand large in the middle of their crowns, and the countdown's heading reads at a
    // glance: neither is the smallest text of the board.
    [Fact]
    public void CrownDigitsStandLargeInTheCrownsMiddle_AndTheCountdownsHeadingIsLarge()
    {
        using var game = new SocialGame();
        var board = openBoard(game);
        var digits = board.Descendants().OfType<Label>().Where(l => l.Name == "CrownText" && l.Parent!.Active && l.PlainText.Length > 0).ToList();
        Assert.NotEmpty(digits);
        foreach (var digit in digits)
        {
            var crown = digit.Parent!.WorldBounds;
            var scale = crown.Width / digit.Parent.Width;
            var ink = digit.LineInk.Aggregate(SKRect.Union);
            var (top, foot) = (digit.WorldBounds.Bottom - ink.Top * scale, digit.WorldBounds.Bottom - ink.Bottom * scale);
            Assert.True((top - foot) / scale >= 50, $"crown digit {digit.PlainText} is {(top - foot) / scale:0} units high");
            // The crown's art stands a little above its box's middle: its band and points span the box's upper part.
            var offset = ((top + foot) / 2 - crown.MidY) / scale;
            Assert.InRange(offset, -4, 12);
        }
        var heading = (Label)board.Find("TimerLabel")!;
        var headingInk = heading.LineInk.Aggregate(SKRect.Union);
        Assert.True(headingInk.Height >= 40, $"\"{heading.PlainText}\" is {headingInk.Height:0} units high");
    }

    // The daub's badge on the portrait's ring and the name beside it keep a clear gap between them on every row.
    [Fact]
    public void EveryRowsNameStandsClearOfThePortraitsDaubBadge()
    {
        using var game = new SocialGame();
        var board = openBoard(game);
        var popup = Assert.IsType<LeaderboardPopup>(board);
        foreach (var row in popup.items)
        {
            var scale = row.WorldBounds.Width / LeaderboardItem.WIDTH;
            var badge = row.Find("DaubPlate")!.WorldBounds;
            var name = row.Descendants().OfType<Label>().Single(l => l.Name == "Name");
            var nameLeft = name.WorldBounds.Left + name.LineInk.Min(i => i.Left) * name.WorldBounds.Width / name.Width;
            Assert.True((nameLeft - badge.Right) / scale >= 24, $"{row.Name}: \"{name.PlainText}\" starts {(nameLeft - badge.Right) / scale:0} units after the daub badge");
        }
    }

    [Fact]
    public void EveryRowsPointsEndNearTheRowsEnd_WellClearOfTheName_AndThePlayersInfoFollowsTheName()
    {
        using var game = new SocialGame();
        var host = game.Host;
        Assert.True(host.RunUntil(() => LeaderboardManager.instance?.initialized == true, 10));
        LeaderboardPopup.open(null);
        host.Run(4);
        var popup = Assert.IsType<LeaderboardPopup>(host.App.Stage.Find(nameof(Bingo.Game.Shell.Popups.PopupId.LEADERBOARD)));
        foreach (var row in popup.items)
        {
            // A name as long as a player may type, in the place of the shown one.
            var name = row.Descendants().OfType<Label>().Single(l => l.Name == "Name");
            name.Text = "SaltyMoon123456";
            var box = row.WorldBounds;
            var scale = box.Width / LeaderboardItem.WIDTH;
            var nameInk = ink(name);
            var points = ink(row.Descendants().OfType<Label>().Single(l => l.Name == "Points"));
            Assert.False(name.IsTruncated, $"{row.Name} cuts a long name");
            Assert.True((points.Left - nameInk.Right) / scale >= 60, $"{row.Name}: the name ends {(points.Left - nameInk.Right) / scale:0} units before the points");
            Assert.InRange((box.Right - points.Right) / scale, 20, 60);
            var info = row.Find("InfoBubble")!;
            if (!info.Active) continue;
            row.init(popup, row.playerContext!, SKColors.Green, row.index, true);
            nameInk = ink(name);
            var button = info.WorldBounds;
            Assert.True(button.Left > nameInk.Right && button.Right < ink(row.Descendants().OfType<Label>().Single(l => l.Name == "Points")).Left,
                $"the info button {button} lies outside the gap between the name {nameInk} and the points");
        }

        static SKRect ink(Label label)
        {
            var world = label.WorldBounds;
            var scale = world.Width / label.Size.X;
            var lines = label.LineInk.Aggregate(SKRect.Union);
            return new SKRect(world.Left + lines.Left * scale, 0, world.Left + lines.Right * scale, 1);
        }
    }

    // After a round the nice button stands at the reward column's foot: the podium and its chests stand clear above it,
    // and the first place's crown under the title.
    [Fact]
    public void AfterARound_TheNiceButtonStandsUnderThePodium()
    {
        using var game = new SocialGame();
        Assert.True(game.Host.RunUntil(() => LeaderboardManager.instance?.initialized == true, 10));
        LeaderboardPopup.open(new Bingo.Game.Rewards.Earnings.RoundEarningsContext { leaderboard_score_delta = 40 });
        game.Host.Run(4);
        var board = Assert.IsType<LeaderboardPopup>(game.Host.App.Stage.Find(nameof(Bingo.Game.Shell.Popups.PopupId.LEADERBOARD)));
        var button = board.Find("NiceButton")!;
        Assert.True(button.ActiveInHierarchy);
        var nice = button.WorldBounds;
        // Stage rectangles are y up: a rectangle's Top is its lower edge.
        var podium = board.Find("Podium")!.WorldBounds;
        var unit = board.Find("LeaderboardList")!.WorldBounds.Width / (LeaderboardItem.WIDTH + 40);
        Assert.True((podium.Top - nice.Bottom) / unit >= 40, $"the podium's foot stands {(podium.Top - nice.Bottom) / unit:0} units over the nice button's top");
        var panelFoot = board.Find("RewardBacking")!.WorldBounds.Top;
        Assert.True((nice.Top - panelFoot) / unit >= 10, $"the nice button ends {(nice.Top - panelFoot) / unit:0} units over its panel's foot");
        foreach (var chest in board.chests)
            Assert.True(chest.Find("Closed")!.WorldBounds.Top >= nice.Bottom, $"{chest.Name} comes down onto the nice button");
        var title = (Label)board.Find("RewardTitle")!;
        var scale = title.WorldBounds.Width / title.Width;
        var titleFoot = title.WorldBounds.Bottom - title.LineInk.Max(i => i.Bottom) * scale;
        var crownTop = board.chests.Max(c => c.Find("Crown")!.WorldBounds.Bottom);
        Assert.True(titleFoot - crownTop >= 20 * scale, $"the first place's crown reaches {crownTop - titleFoot:0} over the title's foot");
        // The countdown, without its heading after a round, has a clock before it, clear of its digits, and the two
        // stand on a plaque of the group plaque's height, level with it, with a margin at either end.
        var clock = board.Find("TimerClock")!;
        Assert.True(clock.ActiveInHierarchy, "the countdown stands alone, with neither heading nor clock");
        var time = (Label)board.Find("TimerText")!;
        // After a round the countdown is set at 60.
        Assert.Equal(60, time.Style.Size);
        var inkScale = time.WorldBounds.Width / time.Width;
        var (timeLeft, timeRight) = (time.WorldBounds.Left + time.LineInk.Min(i => i.Left) * inkScale, time.WorldBounds.Left + time.LineInk.Max(i => i.Right) * inkScale);
        var gap = (timeLeft - clock.WorldBounds.Right) / scale;
        Assert.InRange(gap, 6, 40);
        Assert.True(time.LineInk.Aggregate(SKRect.Union).Height >= 44, $"the countdown is {time.LineInk.Aggregate(SKRect.Union).Height:0} units high");
        var (plaque, group) = (board.Find("TimerPlaque")!.WorldBounds, board.Find("GroupPlaque")!.WorldBounds);
        Assert.True(MathF.Abs(plaque.Height - group.Height) < 1 && MathF.Abs(plaque.MidY - group.MidY) < 1, $"the countdown's plaque {plaque} and the group's {group} differ");
        var (before, after) = ((clock.WorldBounds.Left - plaque.Left) / unit, (plaque.Right - timeRight) / unit);
        Assert.True(before >= 30 && after >= 30 && MathF.Abs(before - after) <= 20, $"the clock stands {before:0} from the plaque's start, the time {after:0} from its end");
    }

    [Fact]
    public void OnceTheDayHasEnded_TheRewardPanelTakesTheTimersPlace_AndItsTitlesKeepClearOfItsSides()
    {
        // The board is made ten minutes before midnight, so that the day ends under it.
        using var game = new SocialGame(new DateTimeOffset(2026, 6, 1, 23, 50, 0, TimeSpan.Zero));
        var host = game.Host;
        Assert.True(host.RunUntil(() => LeaderboardManager.instance?.initialized == true, 10));
        Bingo.Game.Shell.Player.UserInfo.instance.Level = 3;
        LeaderboardManager.instance!.incrementScore(2_500);
        game.Driver.Execute("skip 0.25");
        host.Run(1);
        Assert.Equal(LeaderboardManager.LeaderboardStatus.FINISHED, LeaderboardManager.instance.getLeaderboardStatus());
        LeaderboardPopup.open(null);
        host.Run(4);
        var board = host.App.Stage.Find(nameof(Bingo.Game.Shell.Popups.PopupId.LEADERBOARD))!;
        // Stage rectangles are y up: a rectangle's Bottom is its upper edge.
        var panel = board.Find("RewardBacking")!.WorldBounds;
        var plaque = board.Find("GroupPlaque")!.WorldBounds;
        var scale = board.Find("LeaderboardList")!.WorldBounds.Width / (LeaderboardItem.WIDTH + 40);
        Assert.True(MathF.Abs(panel.Bottom - plaque.Bottom) / scale <= 20, $"the reward panel's top {panel.Bottom} stands apart from the plaque's {plaque.Bottom}");
        // The day's end is the headline, the chests' promise a smaller line under it: two lines that do not compete.
        var heights = new Dictionary<string, float>();
        foreach (var (name, least) in new[] { ("DayEndTitle", 38f), ("RewardTitle", 32f) })
        {
            var title = (Label)board.Find(name)!;
            Assert.True(title.ActiveInHierarchy, $"no {name}");
            heights[name] = title.LineInk.Aggregate(SKRect.Union).Height;
            Assert.True(heights[name] >= least, $"{name} is {heights[name]:0} units high");
            var ink = title.LineInk.Aggregate(SKRect.Union);
            var (left, right) = (title.WorldBounds.Left + ink.Left * scale, title.WorldBounds.Left + ink.Right * scale);
            Assert.True((left - panel.Left) / scale >= 40 && (panel.Right - right) / scale >= 40, $"{name} runs from {left} to {right} in its panel {panel}");
        }
        Assert.True(heights["DayEndTitle"] >= 1.1f * heights["RewardTitle"], $"the headline is {heights["DayEndTitle"]:0} high, the line under it {heights["RewardTitle"]:0}");

        // The podium fills the taller panel: the titles stand midway between its top and the first place's crown,
        // without a tall empty band over the crowns.
        var titleTop = inkTop((Label)board.Find("DayEndTitle")!);
        var titleFoot = inkFoot((Label)board.Find("RewardTitle")!);
        var crownTop = Assert.IsType<LeaderboardPopup>(board).chests.Max(c => c.Find("Crown")!.WorldBounds.Bottom);
        var (over, under) = ((panel.Bottom - titleTop) / scale, (titleFoot - crownTop) / scale);
        Assert.True(under <= 80 && MathF.Abs(over - under) <= 30, $"the titles stand {over:0} under the panel's top and {under:0} over the crowns");

        float inkTop(Label label) => label.WorldBounds.Bottom - label.LineInk.Min(i => i.Top) * scale;
        float inkFoot(Label label) => label.WorldBounds.Bottom - label.LineInk.Max(i => i.Bottom) * scale;
    }
}
