using System.Numerics;
using System.Text.RegularExpressions;
using Bingo.Game.Ads.Rating;
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Lobby.Collect;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Lobby.Main;
using Bingo.Game.Lobby.TopBar;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Platform.Particles;

namespace Bingo.Game.Tests.Lobby;

public sealed class CollectTests
{
    /// <summary>Sets the bucket so that <paramref name="ready"/> tickets are ready, half a minute into the next one.</summary>
    internal static void Bucket(LobbyGame game, int ready)
    {
        var user = game.Player;
        var now = Utils.ConvertToUnixTimestamp(Utils.utcNow);
        var max = user.collectBonusMax;
        user.NextCollect = ready >= max ? now - 1000 : now + ((max - ready) * UserInfo.FULL_COLLECT_TIME - 0.5) * 60_000;
        user.notifyUpdate(UserInfo.UserInfoData.COLLECT);
        game.Host.Run(1.1);
    }

    private static CollectSelectionPopup? Popup(LobbyGame game) => PopupManager.instance?.getOpenPopup<CollectSelectionPopup>(PopupId.COLLECT_SELECTION);

    [Theory]
    [InlineData(0, "0/12", false, true, CollectButton.TICKET_AMOUNT_CENTER_X)]
    [InlineData(5, "5/12", true, false, CollectButton.TICKET_AMOUNT_LEFT_X)]
    [InlineData(12, "12/12", false, false, CollectButton.TICKET_AMOUNT_CENTER_X)]
    public void TheButtonShowsTheBucket_WaitingReadyOrFull(int ready, string count, bool smallTimer, bool largeTimer, float x)
    {
        using var game = new LobbyGame();
        Bucket(game, ready);
        var button = game.Lobby.collectButton;
        Assert.Equal(count, button.countText);
        Assert.Equal(smallTimer, button.timerShown.Length > 0);
        Assert.Equal(largeTimer, button.largeTimerShown.StartsWith("Collect In:", StringComparison.Ordinal));
        Assert.Equal(x, button.countX);
        Assert.Equal(ready > 0, button.readyLook);
    }

    [Fact]
    public void ABucketThatFillsWhileTheLobbyShows_ReadsFullWithNoCountdown_EvenWhenForced()
    {
        using var game = new LobbyGame();
        Bucket(game, 11);
        var button = game.Lobby.collectButton;
        Assert.Equal("11/12", button.countText);
        game.Host.Clock.Advance(TimeSpan.FromMinutes(UserInfo.FULL_COLLECT_TIME));
        game.Host.Run(1.1);
        Assert.Equal("12/12", button.countText);
        Assert.Equal("", button.timerShown);
        game.Player.notifyUpdate(UserInfo.UserInfoData.COLLECT);
        Assert.Equal("", button.timerShown);
        Assert.Equal("", button.largeTimerShown);

        game.Do("click #CollectButton", "wait 1");
        Assert.True(game.Visible("12/12"));
        Assert.Equal("", Popup(game)!.ticketTimerShown);
        Assert.False(game.Visible("Collect In:"));
    }

    // What the button shows stays on it: the countdown clear of its rounded end, the ready glow's rays short of the
    // stage's foot, the red face's light round the ticket within the button's height, and the clock notice's badge
    // inside the button's corner (bounds are y up: a rectangle's Top is its lower edge).
    [Fact]
    public void TheButtonsFaceStaysOnTheButton_InEachLook()
    {
        using var game = new LobbyGame();
        var button = game.Lobby.collectButton;
        var box = button.WorldBounds;
        Bucket(game, 5);
        var timer = (Bingo.Platform.Widgets.Label)button.Find("CollectTimer")!;
        var inkRight = timer.WorldBounds.Left + timer.LineInk.Max(i => i.Right) * timer.WorldBounds.Width / timer.Width;
        Assert.True(box.Right - inkRight >= 44, $"the countdown ends {box.Right - inkRight} from the button's end");
        // The count and the smaller countdown beside it stand on one baseline (digits have no descenders).
        var filling = Bingo.Game.Tests.Shell.TextInk.Of((Bingo.Platform.Widgets.Label)button.Find("CollectCount")!);
        var countdown = Bingo.Game.Tests.Shell.TextInk.Of(timer);
        Assert.InRange(countdown.Top - filling.Top, -1.5f, 1.5f);
        var shine = button.Find("CollectShine")!;
        // The glow turns: its rays reach half its own width from its middle, whatever its bounds as turned.
        var reach = shine.WorldBounds.MidY - shine.Width * box.Width / button.Width / 2;
        Assert.True(reach >= 12, $"the glow's rays reach down to {reach}");

        Assert.False(button.ticketFrosted);
        Bucket(game, 0);
        // An empty bucket's ticket is frosted, as in the collect choice, so that it stands off the red face.
        Assert.True(button.ticketFrosted);
        // The empty face's two lines stand clear of the button's top edge, the rim's gloss there; the count is a tag
        // on the ticket's corner, its words on the tag, the tag clear of the two lines.
        var large = (Bingo.Platform.Widgets.Label)button.Find("CollectLargeTimer")!;
        var count = (Bingo.Platform.Widgets.Label)button.Find("CollectCount")!;
        float top(Bingo.Platform.Widgets.Label l) => l.WorldBounds.Top + l.WorldBounds.Height - l.LineInk.Min(i => i.Top) * l.WorldBounds.Height / l.Height;
        Assert.True(box.Bottom - top(large) >= 22, $"\"Collect In:\" starts {box.Bottom - top(large)} under the button's top");
        var tag = button.Find("CollectCountTag")!.WorldBounds;
        var countInk = Bingo.Game.Tests.Shell.TextInk.Of(count);
        Assert.True(tag.Left < countInk.Left && countInk.Right < tag.Right && tag.Top < countInk.Top && countInk.Bottom < tag.Bottom, $"the count {countInk} on its tag {tag}");
        var unit = large.WorldBounds.Width / large.Width;
        foreach (var line in large.LineInk)
        {
            var (left, foot) = (large.WorldBounds.Left + line.Left * unit, large.WorldBounds.Bottom - line.Bottom * unit);
            Assert.True(left - tag.Right >= 12 || foot - tag.Bottom >= 8, $"the tag {tag} by a line of the countdown from {left}, foot {foot}");
        }
        // Nor are the two lines pressed together: the countdown stands a clear gap under "Collect In:".
        var lines = large.LineInk.OrderBy(i => i.Top).ToList();
        Assert.True(lines[1].Top - lines[0].Bottom >= 18 * large.Height / large.WorldBounds.Height, $"the countdown starts {lines[1].Top - lines[0].Bottom} under \"Collect In:\"");
        // and "Collect In:" reads near the size of the words on the target's button, not at the small-text floor.
        Assert.True(large.Style.Size * large.WorldBounds.Height / large.Height >= 40, $"\"Collect In:\" at {large.Style.Size}");
        var halo = button.Find("CollectIconHalo")!.WorldBounds;
        Assert.True(halo.Top >= box.Top - 8 && halo.Bottom <= box.Bottom + 8, $"the light {halo} round the ticket on the button {box}");
        game.Host.Clock.Advance(TimeSpan.FromHours(-30));
        game.Host.Run(1.1);
        Assert.True(button.isTimeWizard);
        var badge = button.Find("CollectClockWarning")!.WorldBounds;
        // The badge stands at the end of the count it explains, level with it, clear of it and of the button's
        // rounded end, and the count clear of the ticket.
        var notice = Bingo.Game.Tests.Shell.TextInk.Of(count);
        Assert.True(box.Right - badge.Right >= 36 && badge.Left - notice.Right >= 10, $"the clock badge {badge} by the count {notice} on the button {box}");
        Assert.InRange(badge.MidY - notice.MidY, -12, 12);
        // The tilted ticket's edge stands about 100 right of its middle at the count's height.
        var ticket = button.Find("CollectIcon")!.WorldBounds;
        Assert.True(notice.Left - ticket.MidX >= 108, $"the count {notice} on the ticket {ticket}");
    }

    [Theory]
    [InlineData(-0.5, "none")]
    [InlineData(-10, "restart")]
    [InlineData(-30, "notice")]
    [InlineData(-60, "severe")]
    public void TheButtonsClockRule_ByWholeHoursBehindTheLastCollect(double hours, string outcome)
    {
        using var game = new LobbyGame();
        Bucket(game, 0);
        var before = game.Player.NextCollect;
        game.Host.Clock.Advance(TimeSpan.FromHours(hours) - TimeSpan.FromMinutes(1));
        game.Host.Run(1.1);
        var button = game.Lobby.collectButton;
        var now = Utils.ConvertToUnixTimestamp(Utils.utcNow);
        var fullWait = game.Player.collectBonusMax * UserInfo.FULL_COLLECT_TIME * 60_000.0;
        switch (outcome)
        {
            case "none":
                Assert.Equal(before, game.Player.NextCollect);
                Assert.False(button.isTimeWizard);
                break;
            case "restart":
                Assert.InRange(game.Player.NextCollect - (now + fullWait), -3000, 3000);
                Assert.Equal("0/12", button.countText);
                Assert.StartsWith("Collect In:", button.largeTimerShown, StringComparison.Ordinal);
                break;
            case "notice":
                Assert.Equal(before, game.Player.NextCollect);
                Assert.True(button.isTimeWizard);
                game.Do("click #CollectButton", "wait 1");
                Assert.True(game.Visible("UH OH!"));
                game.Do("click #ConfirmButton", "wait 1");
                Assert.True(PopupManager.instance!.isOpen(PopupId.SUPPORT_CENTER));
                break;
            case "severe":
                Assert.InRange(game.Player.NextCollect - (now + TimeSpan.FromDays(2).TotalMilliseconds), -3000, 3000);
                Assert.False(game.Player.dailySpinAvailable);
                break;
        }
    }

    [Fact]
    public void ThePopupAppliesTheSevereFixOnFractionalHours_WhereTheButtonWouldShowItsNotice()
    {
        using var game = new LobbyGame();
        Bucket(game, 0);
        game.Do("click #CollectButton", "wait 1");
        var popup = Popup(game)!;
        game.Host.Clock.Advance(-TimeSpan.FromHours(52.5) - TimeSpan.FromMinutes(40));
        game.Host.App.MakeCurrent();
        popup.updateTimers();
        var now = Utils.ConvertToUnixTimestamp(Utils.utcNow);
        Assert.InRange(game.Player.NextCollect - (now + TimeSpan.FromDays(2).TotalMilliseconds), -3000, 3000);
    }

    [Fact]
    public void CollectingPaysTheReadyTickets_AndOnlyThatOpeningsCloseAsksForARatingOnce()
    {
        using var game = new LobbyGame(tickets: 10);
        Bucket(game, 7);
        game.Do("click #CollectButton", "wait 1");
        Assert.True(game.Visible("7/12"));
        Assert.Matches(@"^<color=yellow>\d+:\d\d</color>$", Popup(game)!.ticketTimerShown);
        game.Do("click #CollectTicketsButton", "wait 0.1");
        Assert.Equal(17, game.Player.Tickets);
        Assert.True(game.Visible("0/12"));
        Assert.True(game.Visible("Collect In:"));
        // Nothing is ready: a second tap pays nothing.
        game.Do("click #CollectTicketsButton");
        Assert.Equal(17, game.Player.Tickets);

        var popup = Popup(game)!;
        var asked = 0;
        game.Host.App.MakeCurrent();
        var rate = MyRate.GetInstance()!;
        game.Do("click #CloseButton");
        popup.close();
        game.Host.Run(0.5);
        if (rate.ActiveInHierarchy) asked++;
        Assert.Equal(1, asked);
        Assert.False(PopupManager.instance!.isOpen(PopupId.COLLECT_SELECTION));
    }

    [Theory]
    [InlineData(12, "40:00")]
    [InlineData(7, "39:2[0-9]")]
    public void RightAfterACollect_BothCountdownsShowTheWaitForTheNextTicket(int ready, string time)
    {
        using var game = new LobbyGame();
        Bucket(game, ready);
        game.Do("click #CollectButton", "wait 1", "click #CollectTicketsButton");
        Assert.Matches("^Collect In:\n<color=yellow>" + time + "</color>$", game.Lobby.collectButton.largeTimerShown);
        // The lobby's button and the popup's own countdown, both on screen.
        Assert.Equal(2, game.Driver.VisibleTexts().Count(t => Regex.IsMatch(t, "^Collect In:\\s*" + time + "$")));
    }

    [Fact]
    public void AClosedWithoutCollectingAsksForNoRating()
    {
        using var game = new LobbyGame();
        Bucket(game, 3);
        game.Do("click #CollectButton", "wait 1", "click #CloseButton", "wait 0.5");
        Assert.False(MyRate.GetInstance()!.ActiveInHierarchy);
    }

    [Fact]
    public void AWatchedVideoPaysTwoTicketsAndTwoHundredCoins_EvenAtZeroLeft_AndAfterThePopupClosed()
    {
        using var game = new LobbyGame(tickets: 10);
        game.Player.Coins = 1000;
        game.Do("click #CollectButton", "wait 1");
        Assert.True(game.Visible("5/5"));
        WatchVideo(game);
        Assert.Equal((12, 1200, 4), (game.Player.Tickets, game.Player.Coins, game.Player.collectVideosLeft));
        Assert.True(game.Visible("4/5"));

        game.Player.collectVideosLeft = 0;
        game.Host.Run(1.1);
        Assert.True(game.Visible("0/5"));
        WatchVideo(game);
        Assert.Equal((14, 1400, 0), (game.Player.Tickets, game.Player.Coins, game.Player.collectVideosLeft));

        // The reward of a video whose popup has closed meanwhile is paid in full.
        var popup = Popup(game)!;
        game.Host.App.MakeCurrent();
        popup.close();
        game.Host.Run(0.5);
        popup.onVideoSuccess();
        Assert.Equal((16, 1600), (game.Player.Tickets, game.Player.Coins));
    }

    internal static void WatchVideo(LobbyGame game)
    {
        game.Do("click #WatchVideoButton", "wait 5.5", "click #AdvertCollect", "wait 0.5");
    }

    [Fact]
    public void SpinInCountsToLocalMidnight_AndAWaitingSpinOpensTheWheelInPlaceOfThePopup()
    {
        using var game = new LobbyGame();
        // The last spin was taken at noon today: the next is due at midnight, twelve hours on, not twenty-four.
        game.Player.Collections.LastBonusLoginDate = Utils.localNow;
        game.Do("click #CollectButton", "wait 1.1");
        Assert.True(game.Visible("Spin In:"));
        Assert.Contains(game.Driver.VisibleTexts(), t => t.Contains("Spin In:", StringComparison.Ordinal) && t.Contains("11:59:", StringComparison.Ordinal));
        // Its two lines stand a clear gap apart, not pressed onto each other, and whole inside the button.
        var timer = (Bingo.Platform.Widgets.Label)game.Host.App.Stage.Find("DailySpinButtonTimer")!;
        var gap = timer.LineInk[1].Top - timer.LineInk[0].Bottom;
        Assert.True(timer.LineInk.Count == 2 && gap >= 20 && !timer.IsTruncated, $"{gap:0} between \"Spin In:\" and its time");
        game.Do("click #DailySpinButton", "wait 0.5");
        Assert.True(PopupManager.instance!.isOpen(PopupId.COLLECT_SELECTION));

        game.Player.Collections.LastBonusLoginDate = Utils.localNow.AddDays(-1);
        game.Host.Run(1.1);
        game.Do("click #DailySpinButton", "wait 1");
        Assert.True(PopupManager.instance!.isOpen(PopupId.DAILY_SPIN));
        Assert.False(PopupManager.instance!.isOpen(PopupId.COLLECT_SELECTION));
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(2.5)]
    [InlineData(12)]
    public void TheThankYouNoticePaysBothAmountsOnce_HoweverEarlyItCloses(double closeAfter)
    {
        using var game = new LobbyGame(tickets: 10);
        game.Player.Coins = 100;
        game.Host.App.MakeCurrent();
        CollectionNotifPopup.open(500, 5);
        game.Host.Run(closeAfter);
        if (PopupManager.instance!.getOpenPopup<CollectionNotifPopup>(PopupId.COLLECTION_NOTIF) is { } notice)
        {
            game.Host.App.MakeCurrent();
            notice.close();
            notice.close();
        }
        game.Host.Run(3);
        Assert.False(PopupManager.instance!.isOpen(PopupId.COLLECTION_NOTIF));
        Assert.Equal((600, 15), (game.Player.Coins, game.Player.Tickets));
    }

    // The thank-you notice for 2500 coins and 25 tickets, opened in the lobby and run for that many seconds.
    private static CollectionNotifPopup OpenThankYouNotice(LobbyGame game, double seconds)
    {
        game.Host.App.MakeCurrent();
        CollectionNotifPopup.open(2500, 25);
        game.Host.Run(seconds);
        return PopupManager.instance!.getOpenPopup<CollectionNotifPopup>(PopupId.COLLECTION_NOTIF)!;
    }

    // The thank-you notice fits its frame to what it shows. Before its button comes in, the message and the rewards
    // fill the well with even margins over and under them; the button then gets a band of its own at the foot, the
    // dialogs' margin over the rim, and what stands above it keeps its place. The message keeps clear of the well's
    // sides, and the pictures' glow of its letters.
    [Fact]
    public void TheThankYouNoticeFitsItsFrameToWhatItShows()
    {
        using var game = new LobbyGame(level: 6);
        var notice = OpenThankYouNotice(game, 1.2);
        var frame = notice.Descendants().OfType<Bingo.Game.Theme.DialogFrame>().Single();
        var message = (Bingo.Platform.Widgets.Label)notice.Find("NotifMessage")!;
        var amounts = new[] { "CoinDisplayAmount", "TicketDisplayAmount" }.Select(n => (Bingo.Platform.Widgets.Label)notice.Find(n)!).ToList();
        var icons = new[] { "CoinDisplayIcon", "TicketDisplayIcon" }.Select(n => notice.Find(n)!).ToList();
        var shine = notice.Find("CoinDisplayShine")!;

        // In the frame's units: y up from the well's bottom rim, x from the well's left side.
        var box = frame.WorldBounds;
        var scale = box.Height / frame.Height;
        float up(float y) => (y - box.Top) / scale - 46;
        float across(float x) => (x - box.Left) / scale - 30;
        float wellTop() => frame.Height - 86 - 46;
        var wellWidth = frame.Width - 60;
        float inkTop(Bingo.Platform.Widgets.Label l) => up(l.WorldBounds.Bottom) - l.LineInk.Min(i => i.Top);
        float inkFoot(Bingo.Platform.Widgets.Label l) => up(l.WorldBounds.Bottom) - l.LineInk.Max(i => i.Bottom);

        var over = wellTop() - inkTop(message);
        var under = amounts.Min(inkFoot);
        // The dialogs' margin over and under the content: the first line clear of the ribbon that hangs over the well.
        Assert.True(Math.Abs(over - under) <= 8 && over >= Bingo.Game.Theme.DialogFrame.ContentMargin - 4, $"the content stands {over} under the well's top and {under} over its rim");
        var left = across(message.WorldBounds.Left) + message.LineInk.Min(i => i.Left);
        var right = wellWidth - across(message.WorldBounds.Left) - message.LineInk.Max(i => i.Right);
        Assert.True(Math.Min(left, right) >= 90, $"the message comes {left} and {right} near the well's sides");
        var glowTop = up(icons[0].WorldBounds.MidY) + shine.Height / 2;
        Assert.True(glowTop <= inkFoot(message), $"the glow reaches {glowTop - inkFoot(message)} over the message's foot");
        // The message reads beside the title, its letters well over half as tall as the title's.
        var title = frame.Descendants().OfType<Bingo.Platform.Widgets.Label>().Single(l => l.PlainText == "Thank You!");
        var (titleInk, messageLine) = (title.LineInk[0].Height * title.WorldBounds.Height / title.Height, message.LineInk[0].Height * scale);
        Assert.True(messageLine >= 0.62f * titleInk, $"the message's line is {messageLine:0} high under a title {titleInk:0} high");
        // The two rewards share the well's width out evenly: each glow stands about half as far from its side of the well as from the other.
        var glows = new[] { "CoinDisplayShine", "TicketDisplayShine" }.Select(n => notice.Find(n)!).ToList();
        var (outerLeft, outerRight) = (across(icons[0].WorldBounds.MidX) - glows[0].Width / 2, wellWidth - across(icons[1].WorldBounds.MidX) - glows[1].Width / 2);
        var between = across(icons[1].WorldBounds.MidX) - across(icons[0].WorldBounds.MidX) - glows[0].Width;
        Assert.True(Math.Max(outerLeft, outerRight) <= 0.6f * between && between > 0, $"the rewards' glows stand {outerLeft:0} and {outerRight:0} from the well's sides and {between:0} apart");

        var frameTop = box.Bottom;
        game.Host.Run(3.8);
        var button = notice.Find("ThanksButton")!;
        Assert.True(button.ActiveInHierarchy && button.Alpha == 1);
        box = frame.WorldBounds;
        Assert.Equal(frameTop, box.Bottom, 1f);
        // What stands above the button keeps its place under the well's top.
        Assert.Equal(over, wellTop() - inkTop(message), 1f);
        Assert.Equal(Bingo.Game.Theme.DialogFrame.ButtonMargin, up(button.WorldBounds.Top), 2f);
        var gap = amounts.Min(inkFoot) - up(button.WorldBounds.Bottom);
        Assert.True(gap >= 30, $"the button stands {gap} under the amounts");
    }

    // A paid reward's picture comes back at half strength, as the rules have it; its glow must dim with it, or the
    // full glow behind shows through the faded picture and reads as a fault in drawing it.
    [Fact]
    public void APaidRewardsPictureComesBackFaded_ItsGlowDimmedUnderIt()
    {
        using var game = new LobbyGame(level: 6);
        var notice = OpenThankYouNotice(game, 7);
        foreach (var part in new[] { "CoinDisplay", "TicketDisplay" })
        {
            var (icon, glow) = (notice.Find(part + "Icon")!, notice.Find(part + "Shine")!);
            Assert.Equal(0.5f, icon.Alpha, 0.01f);
            Assert.True(glow.Alpha < icon.Alpha, $"{part}'s glow stands at alpha {glow.Alpha} behind its paid picture");
        }
    }

    [Fact]
    public void TheNoticeBar_RestartsOnAnEmptyMessage_StaysWhenToldTo_AndRunsItsActionOnce()
    {
        using var game = new LobbyGame();
        game.Host.App.MakeCurrent();
        var bar = game.Lobby.Add(new OverlayNotif(new Vector2(700, 150), 3, "TestNotice"));
        var ran = 0;
        bar.show("Hello", () => ran++);
        game.Host.Run(2);
        bar.show("", () => ran++);
        game.Host.Run(2);
        Assert.Equal("Hello", bar.text);
        Assert.True(bar.ActiveInHierarchy);
        game.Host.Run(1.5);
        Assert.False(bar.ActiveInHierarchy);
        Assert.Equal(1, ran);

        bar._showSeconds = OverlayNotif.DONT_CLOSE;
        bar.show("Stays", () => ran++);
        game.Host.Run(20);
        Assert.True(bar.ActiveInHierarchy);
        game.Do("click #TestNotice");
        bar.hide();
        game.Host.Run(0.5);
        Assert.False(bar.ActiveInHierarchy);
        Assert.Equal(2, ran);
    }

    [Fact]
    public void RewardParticlesFlyToTheirCounterAndPulseIt_WithoutATopBarTheyKeepTheirTarget()
    {
        using var game = new LobbyGame();
        game.Host.App.MakeCurrent();
        var counter = TopHUD.instance!.coinDisplay;
        var burst = RewardPlosion.burst(game.Lobby, new Vector2(1104, 500), PlosionKind.COINS, 10)!;
        Assert.True(game.Host.RunUntil(() => counter.iconPulsing, 3));
        Assert.True(game.Host.RunUntil(() => burst.IsDestroyed, 5));

        var target = game.Lobby.Add(new Bingo.Platform.Scene.Node("DesignerTarget"));
        var system = game.Lobby.Add(new ParticleSystem(null, "Loose"));
        var attractor = system.Add(new ParticleAttractor(ParticleAttractor.ParticleType.NONE, target));
        game.Host.Run(0.1);
        Assert.Same(target, attractor.attractor);
    }

    [Fact]
    public void TheBannerSlidesWithTheLobby_AndATapGoesToItsRoom()
    {
        using var game = new LobbyGame(level: 1);
        game.Host.App.MakeCurrent();
        SeedBanner(new LobbyBannerContext
        {
            url = "https://content.example/banner.png",
            clickAction = (int)LobbyBanner.ClickAction.GO_TO_LOCATION,
            locationIndex = (int)LocationContext.Location.COUNTRY_CROSSING,
        });
        var banner = game.Lobby.lobbyBanner;
        banner.init(DownloadManager.instance!.downloadContext.lobbyBanner);
        game.Host.Run(0.6);
        Assert.True(banner.hasBanner);
        Assert.Equal(LobbyBanner.SHOWING_X_POS, banner.Position.X, 1);
        // It is framed as the game's name it replaces: the same thick gold rim round its picture, which is cut by the
        // window rather than drawn over the rim.
        var frame = banner.Find("BannerFrame")!;
        Assert.IsType<Bingo.Game.Theme.FramedPanel>(frame);
        var rim = frame.WorldBounds;
        var window = banner.Find("BannerWindow")!;
        var picture = window.WorldBounds;
        Assert.True(window.ClipChildren);
        Assert.True(picture.Left - rim.Left >= Bingo.Game.Theme.FramedPanel.Rim - 1 && rim.Right - picture.Right >= Bingo.Game.Theme.FramedPanel.Rim - 1, $"picture {picture} in its frame {rim}");

        game.Do("click #CollectButton");
        game.Host.Run(0.4);
        Assert.Equal(LobbyBanner.HIDING_X_POS, banner.Position.X, 1);
        game.Do("click #CloseButton", "wait 1");
        Assert.Equal(LobbyBanner.SHOWING_X_POS, banner.Position.X, 1);

        game.Do("click #LobbyBanner", "wait 0.6");
        var tile = game.Lobby.displayItemOf(LocationContext.Location.COUNTRY_CROSSING)!;
        Assert.True(tile.locked);
        Assert.True(tile.notifShowing);

        // A dialog the banner may not open leaves only the bounce.
        DownloadManager.instance!.downloadContext.lobbyBanner.clickAction = (int)LobbyBanner.ClickAction.OPEN_POPUP;
        DownloadManager.instance!.downloadContext.lobbyBanner.popupId = (int)PopupId.CHEST;
        game.Host.Run(4);
        game.Do("click #LobbyBanner", "wait 1");
        Assert.Empty(PopupManager.instance!.openPopups);

        // A shop it may open opens as from its counter; on a 4:3 window the bounce settles at the screen-shape factor.
        var device = (Bingo.Platform.Services.Device.LocalDeviceInfo)game.Host.App.Get<Bingo.Platform.Services.PlatformServices>()!.Device;
        device.ScreenSize = new SkiaSharp.SKSizeI(1024, 768);
        DownloadManager.instance!.downloadContext.lobbyBanner.popupId = (int)PopupId.TICKET_SHOP;
        game.Do("click #LobbyBanner", "wait 1");
        Assert.True(PopupManager.instance!.isOpen(PopupId.TICKET_SHOP));
        Assert.Equal(0.75f, banner.Scale.X, 3);
    }

    // Each offer card reads as a shop's: its heading stands with air under the card's top rim, and the video's two
    // rewards are one group as large as the other cards' pictures rather than two small icons apart; an empty bucket
    // shows a clean light outline of a ticket on the teal card, and the outline goes once tickets are in the bucket.
    [Fact]
    public void TheOfferCardsPicturesAndHeadingsStandClearAndFull()
    {
        using var game = new LobbyGame(level: 6);
        Bucket(game, 0);
        game.Do("click #CollectButton", "wait 1.5");
        var popup = Popup(game)!;
        foreach (var card in new[] { "TicketCard", "VideoCard", "SpinCard" })
        {
            var body = popup.Find(card)!;
            var heading = (Bingo.Platform.Widgets.Label)popup.Find(card + "Heading")!;
            var box = heading.WorldBounds;
            var scale = box.Height / heading.Height;
            // Bounds are y up (Bottom the upper edge); the letters' ink is y down in the label's box.
            var inkTop = box.Bottom - heading.LineInk.Min(i => i.Top) * scale;
            Assert.True(body.WorldBounds.Bottom - inkTop >= 54 * scale, $"{card}: the heading's letters start {(body.WorldBounds.Bottom - inkTop) / scale} under the card's top");
        }
        var tickets = popup.Find("VideoTickets")!.WorldBounds;
        var coins = popup.Find("VideoCoins")!.WorldBounds;
        var unit = popup.Find("VideoCard")!.WorldBounds.Width / 470;
        Assert.True(tickets.Height >= 230 * unit && coins.Height >= 200 * unit, $"the video's pictures {tickets} and {coins}");
        Assert.True(tickets.Right - coins.Left >= 60 * unit, $"the coins {coins} stand apart from the ticket {tickets}");

        var empty = popup.Find("EmptyTicket")!;
        using (var image = game.Host.Snapshot())
        using (var pixels = image.PeekPixels())
        {
            var stage = game.Host.App.Stage.WorldBounds;
            var px = image.Width / stage.Width;
            SkiaSharp.SKColor at(float x, float y) => pixels.GetPixelColor((int)((x - stage.Left) * px), (int)((stage.Bottom - y) * px));
            var bounds = empty.WorldBounds;
            var ticket = at(bounds.MidX, bounds.MidY);
            // The card beside the ticket, at the same height.
            var beside = at(bounds.Left - 20 * unit, bounds.MidY);
            static int sum(SkiaSharp.SKColor c) => c.Red + c.Green + c.Blue;
            Assert.True(sum(ticket) - sum(beside) >= 60, $"the empty bucket's ticket {ticket} on the card {beside}");
        }
        popup.close();
        game.Host.Run(1);
        Bucket(game, 4);
        game.Do("click #CollectButton", "wait 1.5");
        Assert.Equal(0, Popup(game)!.Find("EmptyTicket")!.Alpha);
    }

    /// <summary>A downloaded banner record and its picture in the file cache, as a content download leaves them.</summary>
    internal static void SeedBanner(LobbyBannerContext context)
    {
        DownloadManager.instance!.downloadContext.lobbyBanner = context;
        using var bitmap = new SkiaSharp.SKBitmap(600, 300);
        using (var canvas = new SkiaSharp.SKCanvas(bitmap)) canvas.Clear(new SkiaSharp.SKColor(0xff3a8fe0));
        using var image = SkiaSharp.SKImage.FromBitmap(bitmap);
        CacheManager.instance!.saveTexture(image, CacheManager.LOBBY_BANNER_FILENAME, "seeded");
    }
}
