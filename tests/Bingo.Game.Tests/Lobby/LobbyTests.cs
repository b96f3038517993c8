using System.Numerics;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Lobby.Carousel;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Tests.Lobby;

public sealed class LobbyTests
{
    [Fact]
    public void ALockedTileNamesItsLevel_OneNoticeAtATime_AndOpensTheMomentThePlayerReachesIt()
    {
        using var game = new LobbyGame(level: 4);
        var tile = game.Lobby.displayItemOf(LocationContext.Location.COUNTRY_CROSSING)!;
        game.Lobby.scrollRectSnap.scrollToIndex(2, true);
        game.Host.Run(0.5);
        Assert.True(tile.locked);
        Assert.True(game.Visible("Level 5"));

        game.Do("click #Country Crossing", "wait 0.1");
        Assert.Equal(UiSound.POP, LobbySounds.last);
        Assert.True(game.Visible("UNLOCKS AT"));
        Assert.True(tile.notifShowing);
        game.Host.Run(3.6);
        Assert.False(tile.notifShowing);
        Assert.Null(game.CardSelect);

        game.Player.Level = 5;
        Assert.False(tile.locked);
        game.Do("click #Country Crossing", "wait 1");
        Assert.Equal("Country Crossing", game.CardSelect?.currentLocation?.name);
    }

    [Fact]
    public void ALockedRoomsPictureIsDrawnDarkAndNearlyGrey_AndInFullColourOnceOpen()
    {
        // The same tile shot locked and open: the grey of a locked room takes more than half its light and most of its colour.
        (double Light, double Colour) Shot(int level)
        {
            using var game = new LobbyGame(level: level);
            var tile = game.Lobby.displayItemOf(LocationContext.Location.COUNTRY_CROSSING)!;
            game.Lobby.scrollRectSnap.scrollToIndex(2, true);
            game.Host.Run(0.5);
            Assert.Equal(level < 5, tile.locked);
            var well = tile.Find("PictureWell")!.WorldBounds;
            using var image = game.Host.Snapshot();
            using var pixels = image.PeekPixels();
            double light = 0, colour = 0;
            var count = 0;
            // The top band of the picture (stage y runs up), over the padlock and clear of the level under it.
            for (var y = (int)(well.Top + well.Height * 0.86f); y < well.Top + well.Height * 0.96f; y += 3)
            {
                for (var x = (int)(well.Left + well.Width * 0.05f); x < well.Right - well.Width * 0.05f; x += 3)
                {
                    var c = pixels.GetPixelColor(x, (int)Bingo.Platform.App.StageHeight - y);
                    int most = Math.Max(c.Red, Math.Max(c.Green, c.Blue)), least = Math.Min(c.Red, Math.Min(c.Green, c.Blue));
                    light += most;
                    colour += most - least;
                    count++;
                }
            }
            return (light / count, colour / count);
        }
        var shut = Shot(4);
        var open = Shot(5);
        Assert.InRange(shut.Light / open.Light, 0, 0.47);
        Assert.InRange(shut.Colour / shut.Light, 0, 0.5 * open.Colour / open.Light);
    }

    [Fact]
    public void TheWheelStepsOnePage_AndTheCarouselSettlesOnIt()
    {
        using var game = new LobbyGame();
        var snap = game.Lobby.scrollRectSnap;
        game.Do("wheel 1104 600 -1", "wait 1");
        Assert.Equal(1, snap.currentIndex);
        game.Do("wheel 200 600 -1", "wheel 200 600 -1", "wait 1");
        Assert.Equal(3, snap.currentIndex);
        game.Do("wheel 1104 600 1", "wait 1");
        Assert.Equal(2, snap.currentIndex);
        Assert.Equal(snap.pagePoints[2], snap.scrollRect.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void ADragSettlesOnTheNearestPage_AndAShortFlickOnTheNextOne()
    {
        using var game = new LobbyGame();
        var snap = game.Lobby.scrollRectSnap;
        // A slow drag of half a page ends nearer the first page.
        game.Do("drag 1400 600 1100 600 1", "wait 1.5");
        Assert.Equal(0, snap.currentIndex);
        // A drag past the middle of the page settles on the next one.
        game.Do("drag 1600 600 1000 600 1", "wait 1.5");
        Assert.Equal(1, snap.currentIndex);
        // A short fast flick moves one page.
        game.Do("drag 1300 600 1150 600 0.1", "wait 1.5");
        Assert.Equal(2, snap.currentIndex);
        Assert.Equal(snap.pagePoints[2], snap.scrollRect.HorizontalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(-2000, 0, 3)]
    [InlineData(0.5f, 900, 2)]
    [InlineData(2000, 0, 1)]
    [InlineData(-300, 0, 2)]
    public void AFlickThatEndsOnItsStartingPageMovesOnePage_TheThresholdsAsWritten(float vx, float vy, int page)
    {
        using var game = new LobbyGame();
        var (snap, view) = Bare(game, pages: 5);
        view.HorizontalNormalizedPosition = 0.5f;
        view.OnBeginDrag(new PointerEvent());
        game.Host.Step();
        view.Velocity = new Vector2(vx, vy);
        view.OnEndDrag(new PointerEvent());
        Assert.Equal(page, snap.currentIndex);
    }

    [Fact]
    public void PagePointsAndNearestPages()
    {
        using var game = new LobbyGame();
        var (snap, _) = Bare(game, pages: 5);
        Assert.Equal([0, 0.25f, 0.5f, 0.75f, 1], snap.pagePoints);
        Assert.Equal(0, ScrollRectSnap.FindNearest(0.125f, [0, 0.25f, 0.5f]));
        Assert.Equal(0, ScrollRectSnap.FindNearest(0.3f, []));
        var (single, _) = Bare(game, pages: 1);
        Assert.Equal([0f], single.pagePoints);
        Assert.Equal(0, single.closestIndex);
        // A room that is not in the catalogue leaves the carousel alone.
        game.Lobby.scrollRectSnap.scrollToIndex(2, true);
        game.Lobby.scrollRectSnap.scrollToLocation(LocationContext.Location.DOWNLOADED_LEVEL_20, true);
        Assert.Equal(2, game.Lobby.scrollRectSnap.closestIndex);
    }

    [Fact]
    public void DialogsOnTheListHideTheTilesUntilTheLastDialogCloses()
    {
        using var game = new LobbyGame();
        Error.showMessage("Title", "Message");
        game.Host.Run(0.5);
        Assert.False(game.Lobby.showing);
        PopupManager.instance!.getOpenPopup<Error>(PopupId.ERROR)!.close();
        game.Host.Run(0.6);
        Assert.True(game.Lobby.showing);
        Assert.True(game.Lobby.displayItems.All(t => t.Scale.X == 1));
    }

    [Fact]
    public void BackFromARoundTheCarouselStandsOnTheLastRoomAtOnce()
    {
        using var game = new LobbyGame(level: 10);
        var main = MainGame.instance!;
        game.Prefs.SetInt("lastLocation", (int)LocationContext.Location.BAYOU);
        main.switchState(GameState.WAITING_ROOM);
        main.switchState(GameState.IN_GAME);
        main.switchState(GameState.MAIN_LOBBY);
        game.Host.Step();
        Assert.Equal(3, game.Lobby.scrollRectSnap.currentIndex);
        Assert.Equal(0.333f, game.Lobby.scrollRectSnap.scrollRect.HorizontalNormalizedPosition, 2);
        Assert.True(game.Lobby.displayItems.All(t => t.Scale.X < 1));
        game.Host.Run(0.5);
        Assert.True(game.Lobby.displayItems.All(t => t.Scale.X == 1));
    }

    [Fact]
    public void TheStampBadgeCountsTheCurrentSeries()
    {
        using var game = new LobbyGame();
        // Second series: red, blue and green completed twice, once of which was turned in.
        game.Player.Stamps.stampProgress[0] = new Game.Rewards.Stamps.StampProgressContext { id = 0, d = 1, r = [0, 2], b = [0, 2], g = [0, 2] };
        game.Player.notifyUpdate(UserInfo.UserInfoData.COLLECTIONS);
        Assert.True(game.Visible("3 / 8 STAMPS"));

        // Every badge shows its series: the lobby tile, and card select's long and short ones.
        Assert.Equal("Series\n2", series(game.Lobby.displayItems[0].Find("TileStamps")!));
        var select = game.OpenCardSelect("Hot Springs");
        Assert.Equal("Series\n2", series(select.Find("LargeStampProgress")!));
        Assert.Equal("Series\n2", series(select.Find("StampProgressButton")!));
        // Its word is read too: no badge sets it below the smallest readable size.
        foreach (var badge in new[] { "LargeStampProgress", "StampProgressButton" })
            Assert.True(seriesLabel(select.Find(badge)!)!.FittedSize >= 30, $"{badge} sets its series small");

        static string? series(Node badge) => seriesLabel(badge)?.PlainText;

        static Label? seriesLabel(Node badge) =>
            badge.Descendants().OfType<Label>().FirstOrDefault(l => l.Name == "Series" && l.Active);
    }

    // Whatever the room's colour, the count is edged as the series caption beside it: a room-coloured edge reads as the
    // letters' own colour, so the white "/ 8" would look dark teal beside its count.
    [Fact]
    public void TheStampCountIsEdgedAsItsSeriesCaptionInEveryRoom()
    {
        using var game = new LobbyGame(level: 5);
        var badges = game.Lobby.displayItems.Select(t => t.Find("TileStamps")!).ToList();
        var select = game.OpenCardSelect("Hot Springs");
        badges.Add(select.Find("StampProgressButton")!);
        Assert.True(badges.Count >= 3);
        foreach (var badge in badges)
        {
            var count = (Label)badge.Find("StampCount")!;
            var series = (Label)badge.Find("Series")!;
            Assert.Equal(series.Style.OutlineColor, count.Style.OutlineColor);
            Assert.True(count.Style.OutlineWidth <= count.Style.Size * 0.1f, $"{badge.Name}: the count's edge is {count.Style.OutlineWidth} at size {count.Style.Size}");
        }
    }

    // A side tile is drawn small, yet its stamp count and its "Series" caption read near the size of the target's side
    // card words, and the caption's two lines stand apart rather than pressed together.
    [Fact]
    public void TheSideTilesStampWords_ReadLarge_AndTheSeriesLinesStandApart()
    {
        using var game = new LobbyGame();
        game.Host.Run(0.5);
        var side = game.Lobby.displayItems[1].Find("TileStamps")!;
        var scale = side.WorldBounds.Width / side.Width;
        Assert.InRange(scale, 0.7f, 0.78f);
        var count = (Label)side.Find("StampCount")!;
        var series = (Label)side.Find("Series")!;
        // As drawn, after any shrinking to fit its box: the long count is the widest line of the row.
        Assert.True(count.FittedSize * scale >= 36, $"the stamp count is drawn at {count.FittedSize * scale}");
        Assert.True(series.FittedSize * scale >= 34, $"\"Series\" is drawn at {series.FittedSize * scale}");
        var lines = series.LineInk.OrderBy(i => i.Top).ToList();
        Assert.Equal(2, lines.Count);
        Assert.True(lines[1].Top - lines[0].Bottom >= 0.22f * series.Style.Size, $"the number starts {lines[1].Top - lines[0].Bottom} under \"Series\" at size {series.Style.Size}");
    }

    // However full the bar, its fill runs clear of the count written over it, so no fill edge cuts through a figure.
    [Fact]
    public void TheStampCountReadsWholeOverItsBar()
    {
        using var game = new LobbyGame();
        foreach (var stamps in new[] { 1, 3, 7 })
        {
            List<int> rank(int i) => i < stamps ? [0, 1] : [0, 0];
            game.Player.Stamps.stampProgress[0] = new Game.Rewards.Stamps.StampProgressContext { id = 0, r = rank(0), b = rank(1), g = rank(2), o = rank(3), p = rank(4), bs = rank(5), ss = rank(6), gs = rank(7) };
            game.Player.notifyUpdate(UserInfo.UserInfoData.COLLECTIONS);
            game.Host.Run(0.1);
            check(game.Lobby.displayItems[0].Find("TileStamps")!, stamps);
        }
        var select = game.OpenCardSelect("Hot Springs");
        check(select.Find("LargeStampProgress")!, 7);
        check(select.Find("StampProgressButton")!, 7);

        static void check(Node badge, int stamps)
        {
            var bar = (Game.Rewards.Stamps.Views.StampFillBar)badge.Find("StampFillBar")!;
            var count = (Label)badge.Find("StampCount")!;
            Assert.StartsWith($"<color=#FFD900>{stamps}</color>", count.Text);
            var scale = bar.WorldBounds.Width / bar.Width;
            // World bounds are y up (Top the lower edge); the fill's box and the letters' ink are y down in their boxes.
            var fill = bar.fillBox;
            var fillTop = bar.WorldBounds.Bottom - fill.Top * scale;
            var box = count.WorldBounds;
            var inkFoot = count.LineInk.Min(i => box.Bottom - i.Bottom * scale);
            Assert.False(fill.IsEmpty);
            Assert.True(inkFoot - fillTop >= 3 * scale, $"{badge.Name} at {stamps}: the fill reaches {fillTop}, the count's foot {inkFoot}");
        }
    }

    // Each caption of the bottom row stands well inside its button, locked or not: clear of the sides, with room
    // under its letters over the button's lower edge, and under the button's picture.
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void TheBottomRowsCaptionsStandWellInsideTheirButtons(int level)
    {
        using var game = new LobbyGame(level: level);
        game.Host.Run(2);
        foreach (var name in new[] { "TeamButton", "LeaderboardButton", "AchievementsButton", "BoostShopButton" })
        {
            var button = game.Lobby.Find(name)!;
            var body = button.WorldBounds;
            var label = (Label)button.Find(name + "Caption")!;
            var box = label.WorldBounds;
            var scale = box.Width / label.Width;
            // The letters' ink is y down in the label's box, the bounds y up.
            float left = box.Left + label.LineInk.Min(i => i.Left) * scale, right = box.Left + label.LineInk.Max(i => i.Right) * scale;
            float foot = box.Bottom - label.LineInk.Max(i => i.Bottom) * scale;
            Assert.True(right - left <= 0.72f * body.Width, $"{name}: the caption is {right - left} across on a button {body.Width} wide");
            Assert.True(foot - body.Top >= 28, $"{name}: the caption's foot stands {foot - body.Top} over the button's lower edge");
        }
    }

    // The team button's reward chest stands as tall as the row's other pictures and about where they stand, not
    // a head above them.
    [Fact]
    public void TheTeamButtonsChestIsDrawnAtTheRowsIconHeight()
    {
        using var game = new LobbyGame(level: 6);
        var chest = game.Lobby.Find("TeamButton")!.Find("RewardChest")!.WorldBounds;
        var team = game.Lobby.Find("TeamButton")!.WorldBounds;
        var names = new[] { "LeaderboardButton", "AchievementsButton" };
        var tallest = names.Max(n => game.Lobby.Find(n)!.Find(n + "Icon")!.WorldBounds.Height);
        Assert.True(chest.Height <= tallest * 1.1f, $"the chest is {chest.Height} high, the row's pictures {tallest}");
        foreach (var name in names)
        {
            var icon = game.Lobby.Find(name)!.Find(name + "Icon")!.WorldBounds;
            var button = game.Lobby.Find(name)!.WorldBounds;
            // Bounds are y up: Bottom is the upper edge.
            Assert.InRange(chest.MidY - team.Bottom - (icon.MidY - button.Bottom), -10, 10);
        }

        // A waiting reward's chest stands in rays of its own, behind it and on its middle; the usual face has none.
        var teamButton = (Game.Social.Teams.TeamButton)game.Lobby.Find("TeamButton")!;
        var glow = teamButton.Find("RewardChestGlow")!;
        Assert.False(glow.ActiveInHierarchy);
        Assert.False(teamButton.Alert.ActiveInHierarchy);
        Game.Social.Buddy.BuddyChallengeManager.instance!.context.rewardState = Game.Social.Buddy.BuddyChallengeContext.RewardState.PENDING;
        teamButton.refresh();
        Assert.True(teamButton.chestShown && glow.ActiveInHierarchy);
        // and the button's alert dot says plainly that something waits, drawn over the chest at the button's corner.
        Assert.True(teamButton.Alert.ActiveInHierarchy, "no alert on a waiting reward");
        Assert.True(teamButton.Alert.SiblingIndex > teamButton.Find("RewardChest")!.SiblingIndex);
        Assert.True(teamButton.Alert.WorldBounds.MidX > team.MidX && teamButton.Alert.WorldBounds.MidY > team.MidY);
        Assert.True(glow.SiblingIndex < teamButton.Find("RewardChest")!.SiblingIndex);
        Assert.InRange(glow.WorldBounds.MidX - chest.MidX, -2, 2);
        Assert.InRange(glow.WorldBounds.MidY - chest.MidY, -2, 2);
    }

    // A tile's series plate stands a gap past the bar's end, its letters well inside it with room over and under them; on a tile it stays in the band
    // under the picture, clear of the picture's rim and of the tile's foot, and a margin in from the tile's side.
    [Fact]
    public void TheSeriesPlateStandsClearOfTheBar_WithRoomRoundItsWords()
    {
        using var game = new LobbyGame();
        var tile = game.Lobby.displayItems[0];
        check(tile.Find("TileStamps")!, 0.85f, 0.5f, onBody: true);
        var plate = tile.Find("TileStamps")!.Find("SeriesPlate")!.WorldBounds;
        var rim = tile.Descendants().First(n => n is Game.Lobby.Tiles.PictureRim).WorldBounds;
        var body = tile.Find(nameof(Game.Lobby.Tiles.TileBody))!.WorldBounds;
        // Bounds are y up: a rectangle's Top is its lower edge.
        // Clear of the tile's glossy lip too, not standing on its rim.
        // The band runs from the tile's lip (16 high, and with the dark edge under it reading about 26) to the
        // picture's rim; the plate stands in its middle as seen, with air both sides, not on either edge.
        var over = rim.Top - plate.Bottom;
        var under = plate.Top - (body.Top + 26);
        Assert.True(over >= 12 && under >= 12 && Math.Abs(over - under) <= 4, $"plate {plate}, the picture's rim ends at {rim.Top}, the tile at {body.Top}");
        // The row stands on the tile's middle, as far in from its right side (past the frame's rim) as the rosette from its left.
        var badge = tile.Find("TileStamps")!;
        var left = badge.Find("Rosette")!.WorldBounds.Left;
        Assert.True(body.Right - plate.Right >= 56, $"plate {plate} by the tile's side {body.Right}");
        Assert.InRange(body.Right - plate.Right - (left - body.Left), -12, 12);
        Assert.True(plate.Left - badge.Find("StampFillBar")!.WorldBounds.Right >= 40, "the plate presses its bar");
        // Well clear of the bar on a side tile, drawn smaller, too.
        var side = game.Lobby.displayItems[1].Find("TileStamps")!;
        var sideScale = side.WorldBounds.Width / side.Width;
        Assert.True(side.Find("SeriesPlate")!.WorldBounds.Left - side.Find("StampFillBar")!.WorldBounds.Right >= 30 * sideScale, "the side tile's plate presses its bar");

        // Card select's badge stands alone over the room's picture: its plate is roomier than a tile's.
        var select = game.OpenCardSelect("Hot Springs");
        check(select.Find("StampProgressButton")!, 0.6f, 0.45f, onBody: false);

        static void check(Node badge, float across, float down, bool onBody)
        {
            var plateNode = (GlossyShape)badge.Find("SeriesPlate")!;
            var plate = plateNode.WorldBounds;
            var bar = badge.Find("StampFillBar")!.WorldBounds;
            var label = badge.Descendants().OfType<Label>().First(l => l.Name == "Series");
            var scale = label.WorldBounds.Width / label.Width;
            // A tile's plate stands a gap past the bar; card select's overlaps the bar's end (its own test says how).
            if (onBody) Assert.True(plate.Left - bar.Right >= 10 * scale, $"{badge.Name}: plate {plate}, the bar ends at {bar.Right}");
            var box = label.WorldBounds;
            // The letters' ink is y down in the label's box, the bounds y up.
            var ink = label.LineInk.Select(i => new SkiaSharp.SKRect(box.Left + i.Left * scale, box.Bottom - i.Bottom * scale, box.Left + i.Right * scale, box.Bottom - i.Top * scale)).ToList();
            var margin = label.Style.Size * scale;
            Assert.True(ink.Min(i => i.Left) - plate.Left >= across * margin && plate.Right - ink.Max(i => i.Right) >= across * margin, $"{badge.Name}: words across {ink.Min(i => i.Left)}..{ink.Max(i => i.Right)} on plate {plate}");
            // About a third of the caption's size over "Series" and under its number (more on a roomier plate): neither presses the plate's rim.
            Assert.True(ink.Min(i => i.Top) - plate.Top >= down * margin && plate.Bottom - ink.Max(i => i.Bottom) >= down * margin, $"{badge.Name}: words down {ink.Min(i => i.Top)}..{ink.Max(i => i.Bottom)} on plate {plate}");
            var overWords = plate.Bottom - ink.Max(i => i.Bottom);
            var underWords = ink.Min(i => i.Top) - plate.Top;
            if (onBody)
            {
                // A tile's words stand in the middle of the plate's body, over its lip, as the eye takes the box in:
                // the number does not sit low in it.
                var lip = plateNode.LipDrawn * scale;
                Assert.InRange(overWords - (underWords - lip), -3, 3);
            }
            else
            {
                // The words stand in the plate's middle as seen, its lip and all: the room over "Series" (under the
                // plate's gloss) is no less than the room under the number.
                Assert.True(overWords >= underWords - 2, $"{badge.Name}: {overWords} over the words, {underWords} under them");
            }
        }
    }

    // The lobby tour dims the lobby round what it speaks of: the game's name stays in its place behind the guide, as
    // the rooms stay behind the message, rather than leaving him standing on a bare patch of sky.
    [Fact]
    public void TheGamesNameStaysInItsPlaceBehindTheTutorialsGuide()
    {
        using var game = new LobbyGame();
        game.Host.Run(2);
        game.Host.App.MakeCurrent();
        Game.Lobby.Tutorial.Ftux.showLobbyFTUX(false);
        game.Host.Run(1);
        Assert.True(PopupManager.instance!.isOpen(PopupId.FTUX));
        Assert.True(game.Lobby.rowLogo.ActiveInHierarchy, "the game's name left the lobby under the tour");
    }

    // On the first room's page the game's name stands left of the row where a room before the first would, clear of
    // the first room and level with its picture, so that the first screen is not bare on one side; it goes with the rooms as the row scrolls on,
    // and leaves the place to a lobby banner once one has come.
    [Fact]
    public void TheGamesNameStandsLeftOfTheFirstRoom_UntilABannerTakesItsPlace()
    {
        using var game = new LobbyGame();
        game.Host.Run(0.2);
        var logo = game.Lobby.rowLogo;
        var first = game.Lobby.displayItems[0].Find(nameof(Game.Lobby.Tiles.TileBody))!.WorldBounds;
        Assert.True(logo.ActiveInHierarchy, "no name left of the first room");
        var bounds = logo.WorldBounds;
        Assert.True(bounds.Right <= first.Left - 40, $"name {bounds} beside the first room {first}");
        Assert.InRange(bounds.MidY, first.Top + first.Height * 0.3f, first.Top + first.Height * 0.6f);
        // On its plate it stands as the room card on the other side of the first room would on this side: its
        // mirror across the first room, as large, level with it, and as far past the stage's edge, so that the row
        // reads balanced.
        var second = game.Lobby.displayItems[1].Find(nameof(Game.Lobby.Tiles.TileBody))!.WorldBounds;
        var plate = logo.Find("LogoPlate")!.WorldBounds;
        var mirror = new SkiaSharp.SKRect(2 * first.MidX - second.Right, second.Top, 2 * first.MidX - second.Left, second.Bottom);
        Assert.True(Math.Abs(plate.Left - mirror.Left) <= 6 && Math.Abs(plate.Right - mirror.Right) <= 6 &&
            Math.Abs(plate.Top - mirror.Top) <= 6 && Math.Abs(plate.Bottom - mirror.Bottom) <= 6, $"name's plate {plate} against the next room's mirror {mirror}");
        // Built as a room card is, its window ends where the side room's picture ends, over a band in the frame's
        // colour as deep as the room's stamp band, which carries a row of balls as the room's carries its stamps.
        var panel = (Game.Theme.FramedPanel)logo.Find("LogoPlate")!;
        var windowFoot = plate.Top + panel.WellFoot * plate.Height / panel.Height;
        var pictureFoot = game.Lobby.displayItems[1].Find("PictureWell")!.WorldBounds.Top;
        Assert.InRange(windowFoot - pictureFoot, -6, 6);
        var balls = logo.Find("LogoBalls")!.WorldBounds;
        Assert.True(balls.Top >= plate.Top + 20 && balls.Bottom <= windowFoot - 10 && balls.Left >= plate.Left + 40 && balls.Right <= plate.Right - 40, $"the balls {balls} in the band under the window at {windowFoot} of {plate}");
        // Its name stands in its window alone, not again on a plate over its rim.
        Assert.Null(logo.Find("LogoTitle"));
        // A quest notice shown now rests over the card at the stage's left edge, a margin over its rim, and under the
        // level's star, which overhangs the top bar's badge: it covers neither.
        game.Host.App.MakeCurrent();
        var notif = game.Host.App.Stage.Descendants().OfType<Game.Achievements.Views.AchievementNotification>().First();
        notif.onAchievementIncremented(new Game.Achievements.Records.AchievementContext
        {
            description = "Finish a daily leaderboard in the top three {x}",
            achievementType = Game.Achievements.Records.BaseAchievementContext.AchievementType.DAILY,
            progressToComplete = 3,
            currentProgress = 1,
        });
        game.Host.Run(1.5);
        var notice = game.Host.App.Stage.Find("AchievementBanner")!.WorldBounds;
        var star = ((Game.Lobby.TopBar.LevelDisplay)game.Host.App.Stage.Find(nameof(Game.Lobby.TopBar.LevelDisplay))!).star.WorldBounds;
        Assert.True(notice.Top - plate.Bottom is >= 12 and <= 40, $"notice {notice} over the card {plate}");
        Assert.True(star.Top - notice.Bottom >= 8, $"notice {notice} under the level's star {star}");
        Assert.True(notice.Right <= plate.Right, $"notice {notice} over the name's card {plate}");
        game.Host.Run(5);

        game.Lobby.scrollRectSnap.scrollToIndex(1, true);
        game.Host.Run(0.3);
        Assert.True(logo.WorldBounds.Right <= 0, $"name {logo.WorldBounds} still on the stage at the second room");

        var banner = new LobbyBannerContext { url = "https://content.example/banner.png" };
        DownloadManager.instance!.downloadContext.lobbyBanner = banner;
        using var bitmap = new SkiaSharp.SKBitmap(8, 4);
        using var picture = SkiaSharp.SKImage.FromBitmap(bitmap);
        Game.Content.Cache.CacheManager.instance!.saveTexture(picture, Game.Content.Cache.CacheManager.LOBBY_BANNER_FILENAME, "seeded");
        game.Lobby.lobbyBanner.init(banner);
        game.Host.Run(0.2);
        Assert.True(game.Lobby.lobbyBanner.hasBanner);
        Assert.False(logo.ActiveInHierarchy, "the name stays under the banner");
        // The banner stands in the name's place: framed, it is the next room's mirror across the middle one, level
        // with it and as large; it does not hang high over a bare patch of sky.
        game.Lobby.scrollRectSnap.scrollToIndex(0, true);
        game.Host.Run(0.8);
        var shown = game.Lobby.lobbyBanner.WorldBounds;
        shown.Inflate(Game.Lobby.Main.LobbyBanner.FrameOut, Game.Lobby.Main.LobbyBanner.FrameOut);
        second = game.Lobby.displayItems[1].Find(nameof(Game.Lobby.Tiles.TileBody))!.WorldBounds;
        first = game.Lobby.displayItems[0].Find(nameof(Game.Lobby.Tiles.TileBody))!.WorldBounds;
        mirror = new SkiaSharp.SKRect(2 * first.MidX - second.Right, second.Top, 2 * first.MidX - second.Left, second.Bottom);
        Assert.True(Math.Abs(shown.Left - mirror.Left) <= 6 && Math.Abs(shown.Right - mirror.Right) <= 6 &&
            Math.Abs(shown.Top - mirror.Top) <= 6 && Math.Abs(shown.Bottom - mirror.Bottom) <= 6, $"banner's frame {shown} against the next room's mirror {mirror}");
    }

    // The promotion in the lobby's left slot stands beside room cards: it weighs about as much as the card on the
    // other side of the middle room, level with it, and keeps clear of the middle room.
    [Fact]
    public void TheLobbysPromotionSlotWeighsAsMuchAsTheRoomCardOpposite()
    {
        using var game = new LobbyGame();
        var slot = Game.Ads.Promotion.MyAds.instance!._WERE_APP_APPEAR[Game.Ads.Promotion.MyAds._SHOW_MIDLE_MAIN].WorldBounds;
        var middle = game.Lobby.displayItems[0].Find(nameof(Game.Lobby.Tiles.TileBody))!.WorldBounds;
        var side = game.Lobby.displayItems[1].Find(nameof(Game.Lobby.Tiles.TileBody))!.WorldBounds;
        Assert.InRange(slot.Width * slot.Height / (side.Width * side.Height), 0.6, 1.1);
        Assert.InRange(slot.Height / side.Height, 0.95, 1.15);
        Assert.True(middle.Left - slot.Right >= 40 && slot.Left >= 40, $"slot {slot} by the middle room {middle}");
        // and stands level with that card, top and foot, as the row's cards do.
        Assert.True(Math.Abs(slot.Top - side.Top) <= 8 && Math.Abs(slot.Bottom - side.Bottom) <= 8, $"slot {slot} beside the room card {side}");
    }

    // Every room's name is set at full size on its plate with its rounded ends well clear of the letters. Every plate
    // is the one gold, so the row's cards read as one kind, and stands in a band of its tile's deep shade that shows
    // past its edge all round, so that a gold tile's plate does not melt into its frame.
    [Fact]
    public void EveryRoomsNameFitsItsPlateAtFullSize_OnAGoldPlateSetInTheTilesShade()
    {
        using var game = new LobbyGame();
        var tiles = game.Lobby.displayItems.Where(t => t.Active).ToList();
        Assert.Contains(tiles, t => t.Find(nameof(Game.Lobby.Tiles.TileBody)) is Game.Lobby.Tiles.TileBody { Tone: var gold } && gold == Game.Theme.Palette.Gold);
        foreach (var tile in tiles)
        {
            var plate = tile.nameplate;
            var name = plate.Descendants().OfType<Label>().First(l => l.Name == "LocationName");
            Assert.True(Math.Abs(name.Style.Size - name.FittedSize) < 0.5f, $"{tile.Name}: name set at {name.FittedSize}, not {name.Style.Size}");
            var width = name.Measure().Width * name.FittedSize / name.Style.Size;
            Assert.True(plate.Width - width >= 120, $"{tile.Name}: name {width} on a plate {plate.Width} wide");
            Assert.True(plate.Tone == Game.Theme.Palette.Gold, $"{tile.Name}: a {plate.Tone} plate");
            var body = (Game.Lobby.Tiles.TileBody)tile.Find(nameof(Game.Lobby.Tiles.TileBody))!;
            var setting = tile.Descendants().OfType<Game.Theme.Plate>().Single(p => p.Name == "PlateSetting");
            Assert.Equal(body.Tone.Edge, setting.Color);
            var (outer, inner) = (setting.WorldBounds, plate.WorldBounds);
            var band = Math.Min(Math.Min(inner.Left - outer.Left, outer.Right - inner.Right), Math.Min(inner.Top - outer.Top, outer.Bottom - inner.Bottom));
            Assert.True(band >= 4, $"{tile.Name}: plate {inner} in a setting {outer}");
        }
    }

    // Each tile's picture is framed in a deep shade of the tile's own colour: a red room gets no teal rim.
    [Fact]
    public void EveryTilesPictureRimIsAShadeOfItsOwnColour()
    {
        using var game = new LobbyGame();
        Assert.Contains(game.Lobby.displayItems, t => t.Find(nameof(Game.Lobby.Tiles.TileBody)) is Game.Lobby.Tiles.TileBody { Tone: var tone } && tone != Bingo.Game.Theme.Palette.Teal);
        foreach (var tile in game.Lobby.displayItems)
        {
            var body = (Game.Lobby.Tiles.TileBody)tile.Find(nameof(Game.Lobby.Tiles.TileBody))!;
            var rim = tile.Descendants().OfType<Game.Lobby.Tiles.PictureRim>().Single();
            Assert.True(rim.Tone == body.Tone, $"{tile.Name}: rim {rim.Tone.Edge} on a {body.Tone.Base} tile");
        }
    }

    // The picture's window darkens softly from its top edge down, round its top corners as well as along the middle,
    // with no hard band ending in a step.
    [Fact]
    public void ThePictureWindowsShadowIsSoftAndFollowsItsRoundedTop()
    {
        using var game = new LobbyGame();
        game.Host.App.MakeCurrent();
        var layer = game.Host.App.Stage.Add(new WhiteSheet());
        layer.Fill();
        var rim = layer.Add(new Game.Lobby.Tiles.PictureRim(Game.Theme.Palette.Teal) { SizeDelta = new Vector2(400, 300) });
        rim.At(0.5f, 0.5f);
        game.Host.Run(0.1);
        var width = (int)Bingo.Platform.App.StageWidth;
        var height = Bingo.Platform.Rendering.Renderer.HeightFor(width);
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(width, height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Premul));
        game.Host.Renderer.Draw(surface.Canvas, width, height);
        using var bitmap = new SkiaSharp.SKBitmap(width, height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Premul);
        surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        // The rim's box is y down from its top-left corner; world bounds are y up.
        var box = rim.WorldBounds;
        int dark(float x, float y) => 255 - bitmap.GetPixel((int)(box.Left + x), (int)(Bingo.Platform.App.StageHeight - box.Bottom + y)).Red;

        const float inset = Game.Lobby.Tiles.PictureRim.Inset;
        var column = Enumerable.Range(1, 30).Select(d => dark(200, inset + d)).ToList();
        Assert.True(column[0] >= 40, $"no shade under the window's top: {string.Join(",", column)}");
        Assert.True(column[^1] <= 6, $"the shade reaches far down: {string.Join(",", column)}");
        for (var i = 1; i < column.Count; i++)
            Assert.True(column[i] <= column[i - 1] + 2 && column[i - 1] - column[i] <= 30, $"a step in the shade at {i + 1} units down: {string.Join(",", column)}");
        // Inside the window's rounded corner, on its diagonal a little in from the curve.
        const float middle = inset + Game.Lobby.Tiles.PictureRim.WindowRadius;
        var corner = middle - Game.Lobby.Tiles.PictureRim.WindowRadius * 0.6f;
        Assert.True(dark(corner, corner) >= 25, $"the corner is left bright: {dark(corner, corner)}");
    }

    private sealed class WhiteSheet() : Node("WhiteSheet")
    {
        private readonly SkiaSharp.SKPaint paint = new() { Color = SkiaSharp.SKColors.White };

        protected override void Draw(SkiaSharp.SKCanvas canvas, Bingo.Platform.Rendering.DrawContext context) =>
            canvas.DrawRect(0, 0, Width, Height, paint);
    }

    // The player's daub is a badge on the avatar frame's corner: its middle stands off the avatar's picture and it
    // covers no more than a corner of it, so it does not read as a dot on the avatar's face.
    [Fact]
    public void TheProfileDaubSitsOnTheFramesCornerOffTheAvatar()
    {
        using var game = new LobbyGame();
        var button = game.Lobby.Find(nameof(Game.Lobby.Main.UserDisplayButton))!;
        var avatar = button.Descendants().OfType<Game.Social.Display.UserDisplay>().Single().avatarImage.WorldBounds;
        var daub = button.Find("DaubPlate")!.WorldBounds;
        Assert.False(avatar.Contains(daub.MidX, daub.MidY), $"daub {daub} on avatar {avatar}");
        var over = SkiaSharp.SKRect.Intersect(avatar, daub);
        Assert.True(over.Width * over.Height <= daub.Width * daub.Height * 0.3f, $"daub {daub} on avatar {avatar}");
        Assert.True(daub.Right <= button.Find("Username")!.WorldBounds.Left + 4, $"daub {daub} into the name");
    }

    [Fact]
    public void AnEventRoomCountsDownOnItsTile_AndSaysWhenTheEventHasEnded()
    {
        using var game = new LobbyGame();
        var downloads = DownloadManager.instance!;
        var room = new LocationContext
        {
            name = "Harvest Fair",
            location = LocationContext.Location.DOWNLOADED_LEVEL_7,
            isDownloadedLevel = true,
            unlockLevel = 1,
            cardTicketCosts = [2, 4, 6, 10],
        };
        var ends = game.Host.App.WallClock.GetUtcNow().AddDays(2).AddHours(3).ToUnixTimeMilliseconds();
        downloads.downloadContext.locations.set(room.name, new DownloadableLocationContext { locationContext = room, expiration = ends });
        downloads.addDownloadedContent();
        game.Host.Run(0.5);
        var tile = game.Lobby.displayItemOf(room.location)!;
        Assert.Contains("Time Left:", tile.bannerShown);
        Assert.Contains("2 Days", tile.bannerShown);
        Assert.Equal(tile.bannerShown, room.currentBannerText);
        // The event's plate and the download notice stand inside the picture, clear of its rims, of the name plate over
        // it and of the stamp row under it, and leave the middle of the picture, where the room's scene is, in view
        // (bounds are y up: a rectangle's Top is its lower edge).
        var plate = tile.Find("Banner")!.WorldBounds;
        var download = tile.Find("DownloadNotif")!;
        Assert.True(download.ActiveInHierarchy);
        var picture = tile.Find("PictureWell")!.WorldBounds;
        var name = tile.nameplate.WorldBounds;
        var stamps = tile.Find("TileStamps")!.WorldBounds;
        foreach (var (what, box) in new[] { ("event plate", plate), ("download notice", download.WorldBounds) })
        {
            Assert.True(box.Left >= picture.Left + 12 && box.Right <= picture.Right - 12 && box.Top >= picture.Top + 12 && box.Bottom <= picture.Bottom - 8, $"{what} {box} on picture {picture}");
            Assert.True(name.Top - box.Bottom >= 8 && box.Top - stamps.Bottom >= 20, $"{what} {box} by the name plate {name} or the stamp row {stamps}");
            // The middle third of the picture stays clear.
            Assert.True(box.Top >= picture.Top + picture.Height * 0.66f || box.Bottom <= picture.Top + picture.Height * 0.34f, $"{what} {box} over the middle of the picture {picture}");
        }
        // The notice takes no more than the middle of the scene across: what stands either side of the way in stays in
        // view.
        Assert.True(download.WorldBounds.Width <= picture.Width * 0.44f, $"download notice {download.WorldBounds} on picture {picture}");
        // The event's plate is no wider than its lines need, so the sky of the picture shows either side of it.
        Assert.True(plate.Width <= picture.Width * 0.66f, $"event plate {plate} on picture {picture}");
        // Slim across, it still stands as tall as a button's label reads beside the lobby's buttons.
        Assert.True(download.WorldBounds.Height >= 84, $"download notice {download.WorldBounds} too low to read as a button");
        // It stands on the picture's foot faded dark across the picture, reaching well over the notice, rather than over
        // whatever the scene draws there.
        var shade = tile.Find("PictureFootShade");
        Assert.True(shade is { ActiveInHierarchy: true }, "no shade under the download notice");
        var ground = shade!.WorldBounds;
        Assert.True(ground.Top <= picture.Top + 1 && ground.Width >= picture.Width - 1 && ground.Bottom - download.WorldBounds.Bottom >= 40, $"the shade {ground} under the notice {download.WorldBounds}");

        game.Host.Clock.Advance(TimeSpan.FromDays(3));
        game.Host.Run(0.2);
        Assert.Contains("Event Ended! Last Chance!", tile.bannerShown);
        Assert.DoesNotContain("Time Left:", tile.bannerShown);
    }

    /// <summary>A carousel over a plain scroll view of that many pages, outside the lobby.</summary>
    private static (ScrollRectSnap, ScrollView) Bare(LobbyGame game, int pages)
    {
        var view = game.Host.App.Stage.Add(new ScrollView { Vertical = false, Horizontal = true, SizeDelta = new Vector2(1000, 500) });
        view.Content.SizeDelta = new Vector2(1000 + (pages - 1) * 800, 500);
        var snap = view.Add(new ScrollRectSnap(view, () => pages));
        snap.init(false);
        return (snap, view);
    }

    // A download record that names a particle picture, and that picture in the file cache.
    private static void seedParticlePicture()
    {
        DownloadManager.instance!.downloadContext.lobbyParticleURL = "https://content.example/snow.png";
        using var bitmap = new SkiaSharp.SKBitmap(32, 32);
        using (var canvas = new SkiaSharp.SKCanvas(bitmap)) canvas.Clear(SkiaSharp.SKColors.White);
        using var image = SkiaSharp.SKImage.FromBitmap(bitmap);
        Bingo.Game.Content.Cache.CacheManager.instance!.saveTexture(image, Bingo.Game.Content.Cache.CacheManager.LOBBY_PARTICLE_FILENAME, "seeded");
    }

    [Fact]
    public void TheLobbyParticlesRunOnlyOnceTheirDownloadedPictureIsCached()
    {
        using var game = new LobbyGame();
        game.Host.App.MakeCurrent();
        Assert.False(game.Lobby.particlesOn);

        // A record that names a picture, and the picture in the file cache: the next rebuild switches them on.
        seedParticlePicture();
        game.Lobby.init(LobbyRooms.locations, false);
        Assert.True(game.Lobby.particlesOn);

        // A record without one switches them off at the next rebuild.
        DownloadManager.instance!.downloadContext.lobbyParticleURL = "";
        game.Lobby.init(LobbyRooms.locations, false);
        Assert.False(game.Lobby.particlesOn);
    }

    [Fact]
    public void TheLobbyParticlesDriftThroughTheSkyOfTheStage()
    {
        using var game = new LobbyGame();
        game.Host.App.MakeCurrent();
        seedParticlePicture();
        game.Lobby.init(LobbyRooms.locations, false);
        // Seen soon after the lobby comes in: a few seconds on, the sky under the top bar already holds some.
        game.Host.Run(4);

        var system = (Bingo.Platform.Particles.ParticleSystem)game.Lobby.Find("LobbyParticles")!;
        var stage = game.Host.App.Stage.Size;
        var onStage = 0;
        var upperHalf = 0;
        foreach (var p in system.Particles)
        {
            var at = system.LocalToWorld(p.Position);
            if (at.X >= 0 && at.X <= stage.X && at.Y >= 0 && at.Y <= stage.Y) onStage++;
            if (at.Y > stage.Y / 2 && at.Y <= stage.Y) upperHalf++;
            // None is ever behind the top bar's counters: they are born at its foot and fall from there.
            Assert.True(at.Y <= stage.Y - Bingo.Game.Lobby.Main.MainLobby.ParticlesBornBelowTop + system.BoxSize.Y / 2, $"a particle at {at.Y} behind the top bar");
        }
        Assert.True(onStage >= 12, $"{onStage} of {system.ParticleCount} particles on the stage");
        Assert.True(upperHalf >= 8, $"{upperHalf} particles in the upper half of the stage");
    }
}
