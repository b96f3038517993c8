using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Round.Standings;
using Bingo.Game.Social.Leaderboard;
using Bingo.Game.Social.Leaderboard.Views;
using Bingo.Game.Tests.Round.Engine;
using Bingo.Game.Theme;
using Bingo.Platform.Hosting;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Tests.Social.Views;

/// <summary>Where an achievement's banner stands: clear of the controls the player may need while it shows.</summary>
public sealed class BannerPlaceTests
{
    private static readonly string[] TopBar = ["LevelDisplay", "TicketDisplay", "CoinDisplay", "PowerupDisplay", "KeyDisplay", "SettingsButton"];

    /// <summary>Reports a step of the first daily and returns the banner's box once it has slid in.</summary>
    private static SKRect bannerShown(HeadlessHost host)
    {
        host.App.MakeCurrent();
        var notif = (AchievementNotification)host.App.Stage.Find(nameof(AchievementNotification))!;
        notif.onAchievementIncremented(AchievementManager.instance!.currentDailyAchievements[0]!);
        host.Run(1.5);
        Assert.True(notif.showing);
        var box = host.App.Stage.Find("AchievementBanner")!.WorldBounds;
        // Wholly on the stage, where it can be read and tapped.
        Assert.True(box.Left >= 0 && box.Right <= Platform.App.StageWidth && box.Top >= 0 && box.Bottom <= Platform.App.StageHeight, $"the banner stands at {box}");
        return box;
    }

    private static void assertUncovered(HeadlessHost host, SKRect banner, IEnumerable<string> controls)
    {
        foreach (var name in controls)
        {
            var control = host.App.Stage.Descendants().First(n => n.Name == name && n.ActiveInHierarchy);
            Assert.True(SKRect.Intersect(banner, control.WorldBounds).IsEmpty, $"the banner at {banner} covers {name} at {control.WorldBounds}");
        }
    }

    [Fact]
    public void InTheLobbyTheBannerLeavesTheTopBarsCountersUncovered()
    {
        using var game = new SocialGame();
        assertUncovered(game.Host, bannerShown(game.Host), TopBar);
    }

    /// <summary>
    /// Reports two steps of the first daily while a dialog that leaves no room beside its frame is open: for as long as
    /// it shows, the banner lies over neither its frame nor its ribbon; once <paramref name="close"/> has closed it,
    /// the first step slides in and the second waits its turn behind it.
    /// </summary>
    private static void assertWaitsForDialog(HeadlessHost host, Bingo.Platform.Scene.Node dialog, Action close)
    {
        host.App.MakeCurrent();
        var frame = dialog.Find("DialogFrame")!;
        var notif = (AchievementNotification)host.App.Stage.Find(nameof(AchievementNotification))!;
        var daily = AchievementManager.instance!.currentDailyAchievements[0]!;
        notif.onAchievementIncremented(daily);
        notif.onAchievementIncremented(daily);
        var banner = host.App.Stage.Find("AchievementBanner")!;
        for (var t = 0; t < 40; t++)
        {
            host.Run(0.25);
            foreach (var part in new[] { frame, frame.Find("Ribbon")!, frame.Find("Title")! })
                Assert.True(SKRect.Intersect(banner.WorldBounds, part.WorldBounds).IsEmpty, $"the banner at {banner.WorldBounds} lies over the dialog's {part.Name} at {part.WorldBounds}");
        }
        Assert.True(notif.held);
        close();
        host.Run(1.5);
        Assert.True(notif.showing && !notif.held);
        Assert.True(banner.WorldBounds.Left >= 0, $"the banner stands at {banner.WorldBounds} once the dialog has closed");
        Assert.Single(notif.queue);
        host.Run(AchievementNotification.SECONDS_TO_DISPLAY + 1);
        Assert.True(notif.showing);
        Assert.Empty(notif.queue);
    }

    // The daily leaderboard opened from the lobby is as wide as the stage allows: no place beside it is left.
    [Fact]
    public void OverTheLobbysLeaderboardTheBannerWaitsForTheDialogToClose()
    {
        using var game = new SocialGame();
        game.Host.Run(1);
        game.Host.App.MakeCurrent();
        Bingo.Game.Social.Leaderboard.Views.LeaderboardPopup.open(null);
        game.Host.Run(1);
        assertWaitsForDialog(game.Host, game.Host.App.Stage.Find(nameof(Bingo.Game.Shell.Popups.PopupId.LEADERBOARD))!, () => game.click("CloseButton", 0.1));
    }

    // Four chests widen the round's chests dialog as far: the quest that a chest moves on waits until the dialog has
    // closed rather than sliding over its corner and its ribbon's tail.
    [Fact]
    public void OverTheWideRoundChestsTheBannerWaitsForTheDialogToClose()
    {
        using var game = new Rewards.Chain.RewardsGame();
        game.User.Unlocks = 8;
        Bingo.Game.Rewards.Chests.ChestPopup.open(Rewards.Chain.RewardsGame.Round(chests: 3, epicChests: 1));
        game.Run(1.5);
        assertWaitsForDialog(game.Host, game.Host.App.Stage.Find(nameof(Bingo.Game.Shell.Popups.PopupId.CHEST))!, () => game.Do("click #SkipButton"));
    }

    [Fact]
    public void OverTheRoundChestsTheBannerStandsBesideTheDialogsFrameAndRibbon()
    {
        using var game = new Rewards.Chain.RewardsGame();
        game.User.Unlocks = 3;
        Bingo.Game.Rewards.Chests.ChestPopup.open(Rewards.Chain.RewardsGame.Round(chests: 2, epicChests: 1));
        game.Run(1.5);
        game.Do("click #Chest0", "wait 0.5");
        var banner = bannerShown(game.Host);
        var frame = game.Host.App.Stage.Find(nameof(Bingo.Game.Shell.Popups.PopupId.CHEST))!.Find("DialogFrame")!;
        foreach (var part in new[] { frame, frame.Find("Ribbon")! })
            Assert.True(SKRect.Intersect(banner, part.WorldBounds).IsEmpty, $"the banner at {banner} lies over the chests' {part.Name} at {part.WorldBounds}");
    }

    [Fact]
    public void OverAFinishedBoardsOpenedChestTheBannerStandsAboveTheFrameAndTheRewardsStayInIt()
    {
        // Logged in ten minutes before the day ends, in first place when it does.
        using var game = new SocialGame(new DateTimeOffset(2026, 6, 1, 23, 50, 0, TimeSpan.Zero));
        var host = game.Host;
        Assert.True(host.RunUntil(() => LeaderboardManager.instance?.initialized == true, 10));
        game.Game.User.Level = 3;
        LeaderboardManager.instance!.incrementScore(2_500);
        host.Clock.Advance(TimeSpan.FromMinutes(15));
        host.Run(1);
        LeaderboardPopup.open(null);
        host.Run(3);
        var board = host.App.Stage.Find(nameof(Bingo.Game.Shell.Popups.PopupId.LEADERBOARD))!;
        var frame = board.Find("DialogFrame")!;
        var rowsFrame = frame.WorldBounds;
        game.click("CollectRewardButton", 2.5);
        game.click("Chest1", 0.1);
        var banner = bannerShown(host);
        foreach (var part in new[] { frame, frame.Find("Ribbon")! })
            Assert.True(SKRect.Intersect(banner, part.WorldBounds).IsEmpty, $"the banner at {banner} lies over the board's {part.Name} at {part.WorldBounds}");
        // Yet it is lowered no further than the banner needs: the ribbon rises beside the banner, leaving no wide empty
        // band under the top bar (stage rectangles are y up: Top is a rectangle's lower edge).
        host.Run(1);
        var ribbonTop = frame.Find("Ribbon")!.WorldBounds.Bottom;
        Assert.True(banner.Top - ribbonTop <= 30, $"the ribbon's top stands {banner.Top - ribbonTop:0} under the banner's foot");

        // The lowered frame still holds the rewards, their title and the thanks button in its well.
        host.Run(3);
        var well = frame.Find("Body")!.WorldBounds;
        var shown = board.Descendants().Where(n => n.ActiveInHierarchy && (n is ChestEarningsItem || n.Name is "ChestEarningsTitle" or "ThanksButton")).ToList();
        Assert.True(shown.Count >= 3);
        foreach (var part in shown)
            Assert.True(well.Contains(part.WorldBounds), $"the board's {part.Name} at {part.WorldBounds} sticks out of its well at {well}");
        // The tiles stand apart with a clear gap between them, and the row keeps well in from the well's sides.
        var tiles = shown.OfType<ChestEarningsItem>().Select(t => t.WorldBounds).OrderBy(b => b.Left).ToList();
        var unit = frame.WorldBounds.Width / 1920;
        for (var i = 1; i < tiles.Count; i++)
            Assert.True(tiles[i].Left - tiles[i - 1].Right >= 14 * unit, $"reward tiles at {tiles[i - 1]} and {tiles[i]} all but touch");
        var most = Enum.GetValues<ChestEarningsItem.ChestEarningsType>().Length;
        var row = most * tiles[0].Width + (most - 1) * (tiles.Count > 1 ? tiles[1].Left - tiles[0].Right : 0);
        Assert.True(well.Width - row >= 2 * 44 * unit, $"a row of all {most} kinds, {row:0} wide, runs almost to the sides of a well {well.Width:0} wide");
        // The wide frame gives the tiles room: every picture stands large over its amount, not a small mark in a dark tile
        // (the new daub's square too).
        foreach (var tile in shown.OfType<ChestEarningsItem>())
        {
            var picture = tile.Descendants().First(n => n.Name is "Icon" or "DaubSquare").WorldBounds;
            Assert.True(picture.Height >= 150 * unit && picture.Width >= 150 * unit, $"{tile.Name}'s picture is only {picture.Width / unit:0} by {picture.Height / unit:0} units");
        }

        // The next opening shows the rows in the frame's full height again.
        game.click("ThanksButton", 1.5);
        LeaderboardPopup.open(null);
        host.Run(3);
        var again = board.Find("DialogFrame")!.WorldBounds;
        Assert.True(MathF.Abs(again.Top - rowsFrame.Top) < 0.5f && MathF.Abs(again.Bottom - rowsFrame.Bottom) < 0.5f, $"the board opens again at {again}, first at {rowsFrame}");
    }

    // In the lobby every quest, daily or weekly, named with the room of the longest name, rests in its low form over
    // the card left of the first room: under the level's star, which overhangs the top bar's badge, a margin over the
    // card's rim, and read whole. One whose words needed more room would fall out of that place onto the card.
    [Fact]
    public void InTheLobbyEveryQuestRestsBetweenTheLevelsStarAndTheNamesCard()
    {
        using var game = new SocialGame();
        var host = game.Host;
        // Once the top bar has slid in and the lobby's cards have come up.
        host.Run(3);
        var data = Bingo.Game.Shell.Root.MainGame.instance!.designerData;
        var rooms = data.rooms.Select(r => r.location).Append(Bingo.Game.Lobby.Locations.LocationContext.Location.NONE).ToList();
        var quests = data.achievements.achievements
            .Select(t => (Bingo.Game.Achievements.Records.BaseAchievementContext)rooms.Select(r => new Bingo.Game.Achievements.Records.AchievementContext(t) { location = r }).MaxBy(q => q.fullDescriptionTotal.Length)!)
            .Concat(data.achievements.weeklyAchievements).ToList();
        var notif = (AchievementNotification)host.App.Stage.Find(nameof(AchievementNotification))!;
        var star = ((Bingo.Game.Lobby.TopBar.LevelDisplay)host.App.Stage.Find(nameof(Bingo.Game.Lobby.TopBar.LevelDisplay))!).star.WorldBounds;
        var card = Bingo.Game.Lobby.Main.MainLobby.instance!.rowLogo.Find("LogoPlate")!.WorldBounds;
        foreach (var quest in quests)
        {
            notif.onAchievementIncremented(quest);
            host.Run(1.5);
            var banner = host.App.Stage.Find("AchievementBanner")!.WorldBounds;
            var text = (Label)host.App.Stage.Find("NotifDescription")!;
            var said = $"\"{text.Text}\" at {banner}";
            Assert.True(star.Top - banner.Bottom >= 8 && banner.Top - card.Bottom >= 12 && banner.Left >= card.Left - 60 && banner.Right <= card.Right,
                $"{said} is not between the star at {star} and the card at {card}");
            Assert.True(text.FittedSize >= TextStyles.LeastReadable - 0.01f && !text.IsTruncated, $"{said} stands at {text.FittedSize:0.#} or is cut");
            host.Run(AchievementNotification.SECONDS_TO_DISPLAY + 2);
        }
    }

    // Past the first page a side room stands at the lobby's left, its name plate higher than the name's card: a quest
    // notice rests between the level's star and that plate, and covers neither.
    [Fact]
    public void PastTheFirstPageAQuestNoticeRestsOverTheSideRoomsName()
    {
        using var game = new SocialGame();
        var host = game.Host;
        host.Run(3);
        var lobby = Bingo.Game.Lobby.Main.MainLobby.instance!;
        lobby.scrollRectSnap.scrollToIndex(1, true);
        host.Run(1);
        var banner = bannerShown(host);
        var plate = lobby.displayItems[0].nameplate.WorldBounds;
        var star = ((Bingo.Game.Lobby.TopBar.LevelDisplay)host.App.Stage.Find(nameof(Bingo.Game.Lobby.TopBar.LevelDisplay))!).star.WorldBounds;
        Assert.True(banner.Top - plate.Bottom >= 8 && star.Top - banner.Bottom >= 8, $"the notice at {banner} between the star at {star} and the room's name at {plate}");
        var text = (Label)host.App.Stage.Find("NotifDescription")!;
        Assert.True(text.FittedSize >= TextStyles.LeastReadable - 0.01f && !text.IsTruncated, $"\"{text.Text}\" stands at {text.FittedSize:0.#} or is cut");
    }

    private static readonly string[] RoundControls =
        ["HomeButton", "BingoBallManager", "PowerupManager", "BingosLeftBoard", "Places", "RoundStatCounters", "SwapButton", "FourUpButton"];

    /// <summary>The round's controls and cards that show, and the board of calls where it must stay uncovered.</summary>
    private static IEnumerable<string> shownInRound(RoundGame game, int cards, bool calls) =>
        RoundControls.Concat(calls ? ["BingoCallBoard"] : []).Concat(Enumerable.Range(0, cards).Select(i => "Card" + i))
            .Where(name => game.Host.App.Stage.Descendants().Any(n => n.Name == name && n.ActiveInHierarchy));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void InARoundThatLeavesAPlaceFreeTheBannerLeavesWhatThePlayerPlaysByAndTheBoardOfCallsUncovered(int cards)
    {
        using var game = new RoundGame();
        game.Start(cards);
        var banner = bannerShown(game.Host);
        assertUncovered(game.Host, banner, shownInRound(game, cards, calls: true));
    }

    // A banner jammed against a card's frame or the standings read as misplaced: it keeps a gap from every view round
    // it.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void InARoundTheBannerKeepsAGapFromTheViewsAroundIt(int cards)
    {
        using var game = new RoundGame();
        game.Start(cards);
        var banner = bannerShown(game.Host);

        var around = SKRect.Inflate(banner, AchievementNotification.REST_GAP - 1, AchievementNotification.REST_GAP - 1);
        assertUncovered(game.Host, around, shownInRound(game, cards, calls: true));
    }

    // The longest daily's words would shrink below the least readable size in every form's box: the banner takes
    // the lines they need, and still leaves uncovered what the player plays by, and the board of calls where the
    // cards leave room for the grown banner (beside two or three); one large card and four leave none, and there it
    // lies over the board of calls, which only shows.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheLongestDailyReadsWholeAtTheLeastReadableSize_InTheRoundAndTheLobby(int cards)
    {
        using var game = new RoundGame();
        if (cards > 0) game.Start(cards);
        else game.Host.Run(3);
        game.Host.App.MakeCurrent();
        var longest = new Bingo.Game.Achievements.Records.AchievementContext
        {
            description = "Win a bingo in a round where you used a daub powerup {x}",
            achievementType = Bingo.Game.Achievements.Records.BaseAchievementContext.AchievementType.DAILY,
            progressToComplete = 2,
            currentProgress = 1,
        };
        var notif = (AchievementNotification)game.Host.App.Stage.Find(nameof(AchievementNotification))!;
        notif.onAchievementIncremented(longest);
        game.Host.Run(1.5);

        var text = (Label)game.Host.App.Stage.Find("NotifDescription")!;
        Assert.Contains("daub powerup 2 times in any location", text.Text);
        Assert.True(text.FittedSize >= TextStyles.LeastReadable - 0.01f && !text.IsTruncated,
            $"the description \"{text.Text}\" in {text.SizeDelta} is set at {text.FittedSize}, cut: {text.IsTruncated}");
        var banner = game.Host.App.Stage.Find("AchievementBanner")!.WorldBounds;
        Assert.True(banner.Left >= 0 && banner.Right <= Platform.App.StageWidth && banner.Top >= 0 && banner.Bottom <= Platform.App.StageHeight, $"the banner stands at {banner}");
        if (cards > 0) assertUncovered(game.Host, banner, shownInRound(game, cards, calls: cards is 2 or 3));
        else assertUncovered(game.Host, banner, TopBar);
    }

    [Fact]
    public void InAFourCardRoundTheBannerRestsUnderTheCountersBelowTheFullStandingsAndCoversNeitherNorTheBoardOfCalls()
    {
        using var game = new RoundGame();
        game.Start(4);
        // More places won than the panel shows rows: the standings stand at their tallest.
        var places = game.Host.App.Stage.Descendants().OfType<BingoLeaderboard>().Single();
        for (var place = 0; place < 6; place++) places.onBingoIncremented(false, place, -1);
        game.Host.Run(1);
        Assert.Equal(places.maxHeight, places.Height, 1);

        var banner = bannerShown(game.Host);
        assertUncovered(game.Host, banner, shownInRound(game, 4, calls: true));
        // In the right column, under the counters that stand under the places, as wide as they are, over the stage's
        // foot.
        var column = game.Host.App.Stage.Find("Places")!.WorldBounds;
        var counters = game.Host.App.Stage.Find("RoundStatCounters")!.WorldBounds;
        Assert.True(banner.Left >= column.Left - 20 && banner.Right <= column.Right + 20, $"the banner at {banner} strays from the column at {column}");
        Assert.True(counters.Bottom <= column.Top && banner.Bottom <= counters.Top && banner.Top >= 0, $"the banner at {banner} is not under the counters at {counters} under the places at {column}");
        // Its description reads whole at the least readable size or more.
        var text = (Label)game.Host.App.Stage.Find("NotifDescription")!;
        Assert.True(text.FittedSize >= TextStyles.LeastReadable && !text.IsTruncated, $"the description \"{text.Text}\" in {text.SizeDelta} is set at {text.FittedSize}, cut: {text.IsTruncated}");
    }
}
