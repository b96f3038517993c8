using Bingo.Game.Lobby.TopBar;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using SkiaSharp;

namespace Bingo.Game.Tests.Lobby;

public sealed class TopBarTests
{
    [Fact]
    public void ABalanceThatReturnsToItsLastValueDuringACountUpShowsThatValueInWhite()
    {
        using var game = new LobbyGame();
        var coins = TopHUD.instance!.coinDisplay;
        game.Player.Coins = 1000;
        game.Host.Run(3);
        game.Player.Coins = 1500;
        game.Host.Run(0.5);
        game.Player.Coins = 1000;
        game.Host.Run(4);
        Assert.Equal("1,000", coins.amountShown);
        Assert.Equal(SKColors.White, coins.amountColour);
    }

    [Fact]
    public void ACountUpUnderAShopOrAGiftNoticeEndsInWhite()
    {
        using var game = new LobbyGame();
        var coins = TopHUD.instance!.coinDisplay;
        var tickets = TopHUD.instance!.ticketDisplay;
        game.Player.Coins = 1000;
        game.Host.Run(3);
        game.Player.Coins = 24560;
        Bingo.Game.Lobby.Shops.CoinShop.open();
        game.Host.Run(5);
        Assert.Equal("24,560", coins.amountShown);
        Assert.Equal(SKColors.White, coins.amountColour);

        Bingo.Game.Shell.Popups.PopupManager.instance!.closeAll();
        game.Host.Run(1);
        Bingo.Game.Lobby.Collect.CollectionNotifPopup.open(2500, 25);
        game.Host.Run(8);
        Assert.Equal(SKColors.White, coins.amountColour);
        Assert.Equal(SKColors.White, tickets.amountColour);
    }

    [Theory]
    [InlineData(new[] { 1500, 700 }, "700")]
    [InlineData(new[] { 1500, 1800 }, "1,800")]
    [InlineData(new[] { 1200 }, "1,200")]
    public void CountUpsEndOnTheLatestValue_AndFallsAreWrittenAtOnce(int[] values, string shown)
    {
        using var game = new LobbyGame();
        var coins = TopHUD.instance!.coinDisplay;
        game.Player.Coins = 1000;
        game.Host.Run(3);
        foreach (var value in values)
        {
            game.Player.Coins = value;
            game.Host.Run(0.3);
        }
        if (values[^1] < 1000) Assert.Equal(shown, coins.amountShown);
        game.Host.Run(4);
        Assert.Equal(shown, coins.amountShown);
    }

    [Fact]
    public void TheBarSlidesOutForTheRoundAndBackForTheLobby()
    {
        using var game = new LobbyGame();
        var bar = TopHUD.instance!;
        Assert.True(bar.showing);
        var main = MainGame.instance!;
        main.switchState(GameState.WAITING_ROOM);
        Assert.False(bar.showing);
        main.switchState(GameState.MAIN_LOBBY);
        Assert.True(bar.showing);
        game.Host.Run(1);
        Assert.Equal(TopHUD.SHOWN_Y, bar.containerPosition.Y, 1);
    }

    [Fact]
    public void TheLevelBadgeFillsFromAQuarter_AndATapShowsTheExperienceForThreeSeconds()
    {
        using var game = new LobbyGame(level: 2);
        var badge = TopHUD.instance!.levelDisplay;
        game.Host.Run(1);
        Assert.Equal(0.25f, badge.fillAmount, 3);
        game.Player.Experience = game.Player.requiredXp / 2;
        game.Player.notifyUpdate(UserInfo.UserInfoData.EXPERIENCE);
        game.Host.Run(1);
        Assert.Equal(0.625f, badge.fillAmount, 3);

        game.Do("click #LevelDisplayButton", "wait 2", "click #LevelDisplayButton", "wait 2");
        Assert.True(badge.xpTextShowing);
        Assert.True(game.Visible("100 / 200"));
        game.Do("wait 1.5");
        Assert.False(badge.xpTextShowing);

        game.Do("click #LevelDisplayButton");
        Error.showMessage("Title", "Message");
        game.Host.Run(0.1);
        Assert.False(badge.xpTextShowing);
    }

    [Fact]
    public void TheExperienceFillComesOutFromBehindTheStar_SoAFreshLevelReadsAsAGaugeJustStarted()
    {
        using var game = new LobbyGame();
        game.Host.Run(1);
        var badge = TopHUD.instance!.levelDisplay;
        var star = badge.Find("LevelPill")!.Find("Icon")!.WorldBounds;
        var bar = (Bingo.Game.Theme.Meter)badge.Find("LevelPill")!.Find("XpBar")!;
        var box = bar.WorldBounds;
        // The fill starts under the middle half of the star, its rounded start hidden; it does not begin beside the
        // star as a capsule of its own.
        Assert.True(box.Left <= star.MidX + star.Width / 4, $"fill starts at {box.Left}, star {star}");
        // At the start of a level the quarter fill still shows past the star's right point.
        var reach = box.Left + Bingo.Game.Theme.Meter.fillEnd(box.Width, badge.fillAmount, box.Height) * box.Width / bar.Width;
        Assert.True(reach > star.MidX + star.Width / 2, $"fill reaches {reach}, star {star}");
    }

    [Fact]
    public void LowResourceNoticesFollowPowerupsAndKeys()
    {
        using var game = new LobbyGame();
        var bar = TopHUD.instance!;
        game.Player.Unlocks = 1;
        game.Player.Powerups = 2;
        game.Player.checkLowResources();
        Assert.Equal((true, false), (bar.powerupDisplay.noticeShowing, bar.keyDisplay.noticeShowing));
        game.Host.Run(4);
        game.Player.Powerups = 4;
        game.Player.checkLowResources();
        Assert.Equal((false, true, false), (bar.powerupDisplay.noticeShowing, bar.keyDisplay.noticeShowing, bar.keyDisplay.showsOutText));
        game.Host.Run(4);
        MainGame.instance!.switchState(GameState.ROUND_RESULTS);
        game.Player.Powerups = 1;
        game.Player.checkLowResources();
        Assert.Equal((false, true, true), (bar.powerupDisplay.noticeShowing, bar.keyDisplay.noticeShowing, bar.keyDisplay.showsOutText));
    }
    // Stage rectangles are y up: a rectangle's Top is its lower edge.
    [Fact]
    public void TheCountersNotices_KeepAirAboveTheRoomsTitlePlates()
    {
        using var game = new LobbyGame(level: 6);
        var shown = ShowCoinsAndPowerupsNotices(game);
        var bubbles = shown.Select(n => n.WorldBounds).ToList();
        var plates = game.Host.App.Stage.Descendants().Where(n => n.ActiveInHierarchy && n.Name == "NamePlate").Select(n => n.WorldBounds).ToList();
        foreach (var bubble in bubbles)
        {
            foreach (var plate in plates.Where(p => p.Left < bubble.Right && p.Right > bubble.Left))
                Assert.True(bubble.Top - plate.Bottom >= 32, $"the notice {bubble} stands {bubble.Top - plate.Bottom:0} over the plate {plate}");
        }
        // The words keep clear of the bubble's rounded ends, with room beyond the curve either side.
        foreach (var bubble in shown)
        {
            var text = bubble.Children.OfType<Bingo.Platform.Widgets.Label>().First(l => l.Active);
            var ink = Bingo.Game.Tests.Shell.TextInk.Of(text);
            var box = bubble.WorldBounds;
            Assert.True(ink.Left - box.Left >= 44 && box.Right - ink.Right >= 44, $"{bubble.Name}: the words {ink} press the ends of {box}");
        }
        // Each notice stands under its own counter, leaning off its middle no more than it must to keep clear of its
        // neighbour's notice, its body a clear gap under the counter's pill, which only its tail reaches.
        foreach (var bubble in shown)
        {
            var counter = bubble.Parent!.WorldBounds;
            Assert.True(counter.Top - bubble.WorldBounds.Bottom >= 12, $"{bubble.Name}'s body {bubble.WorldBounds} under the counter's pill {counter}");
            Assert.True(Math.Abs(bubble.WorldBounds.MidX - counter.MidX) <= 100, $"{bubble.Name} {bubble.WorldBounds} stands off its counter {counter}");
        }
        for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i].WorldBounds, shown[j].WorldBounds);
                Assert.True(Math.Max(a.Left - b.Right, b.Left - a.Right) >= 70, $"{shown[i].Name} {a} crowds {shown[j].Name} {b}");
            }
    }

    // A notice is a glossy bubble like the bar's other pieces, lit across its top, and its tail stands out plainly
    // from the bar's backdrop beside it, pointing at its counter.
    [Fact]
    public void TheCountersNotices_AreLitAcrossTheirTop_AndTheirTailsStandOutFromTheBackdrop()
    {
        using var game = new LobbyGame(level: 6);
        var shown = ShowCoinsAndPowerupsNotices(game);
        using var image = game.Host.Snapshot();
        using var pixels = image.PeekPixels();
        var stage = game.Host.App.Stage.WorldBounds;
        var unit = image.Width / stage.Width;
        SKColor at(float x, float y) => pixels.GetPixelColor((int)((x - stage.Left) * unit), (int)((stage.Bottom - y) * unit));
        static int level(SKColor c) => (c.Red * 3 + c.Green * 6 + c.Blue) / 10;
        static int distance(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
        foreach (var bubble in shown)
        {
            var box = bubble.WorldBounds;
            // Clear of the words: just inside the bubble's left end, under its top edge and over its lip.
            var x = box.Left + 16;
            var lit = at(x, box.Bottom - box.Height * 0.22f);
            var body = at(x, box.Bottom - box.Height * 0.62f);
            Assert.True(level(lit) - level(body) >= 28, $"{bubble.Name}: its top {lit} is hardly lit over its body {body}");
            var counter = bubble.Parent!.WorldBounds;
            var tip = at(counter.MidX, box.Bottom + 7);
            var beside = at(counter.MidX + 44, box.Bottom + 7);
            Assert.True(distance(tip, beside) >= 90, $"{bubble.Name}: its tail {tip} is faint on the backdrop {beside}");
        }
    }

    // A toast stands across the foot of the middle room's picture, the scene over it (its sky, its skyline and what
    // stands in its middle) in view, well clear of the room's name plate over it and of the stamp row under it, not
    // squeezed into the band between the top bar and the name.
    [Fact]
    public void AToastStandsAcrossTheFootOfTheMiddleRoomsPicture_ClearOfItsNameAndItsStamps()
    {
        using var game = new LobbyGame(level: 6);
        game.Host.Run(2);
        var toast = game.Host.App.Stage.Descendants().OfType<Game.Ads.Toast.MyTipView>().FirstOrDefault();
        Assert.NotNull(toast);
        Game.Ads.Toast.MyTipView.ShowTips("No Video available! Check Wifi", 2);
        game.Host.Run(0.2);
        var pill = toast.WorldBounds;
        var plate = game.Host.App.Stage.Descendants().Where(n => n.ActiveInHierarchy && n.Name == "NamePlate").Select(n => n.WorldBounds).MaxBy(p => p.Bottom);
        var stamps = game.Lobby.displayItems[0].Find("TileStamps")!.WorldBounds;
        // Stage rectangles are y up: Top is the lower edge.
        var (over, under) = (plate.Top - pill.Bottom, pill.Top - stamps.Bottom);
        Assert.True(over >= 60 && under >= 30, $"the toast {pill} stands {over:0} under the room's name and {under:0} over its stamps");
        var picture = game.Lobby.displayItems[0].Find("PictureWell")!.WorldBounds;
        Assert.True(pill.Bottom <= picture.Top + picture.Height / 4 && pill.Top < picture.Top && pill.Bottom > picture.Top, $"the toast {pill} across the foot of the picture {picture}");
        Assert.True(pill.Height >= 60, $"the toast is {pill.Height} high");
    }

    /// <summary>Runs the lobby low on coins and powerups until both counters' notices stand, and returns them.</summary>
    private static List<Bingo.Platform.Scene.Node> ShowCoinsAndPowerupsNotices(LobbyGame game)
    {
        game.Host.Run(2);
        game.Player.Powerups = 1;
        game.Player.notifyLowCoins("You need <color=yellow>more coins</color>!");
        game.Player.checkLowResources();
        game.Host.Run(1);
        var shown = game.Host.App.Stage.Descendants().Where(n => n.ActiveInHierarchy && n.GetType().Name == "CounterBubble").ToList();
        Assert.True(shown.Count >= 2, $"{shown.Count} notices shown");
        return shown;
    }
}
