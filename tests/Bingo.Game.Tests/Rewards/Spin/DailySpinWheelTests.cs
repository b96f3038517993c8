using System.Numerics;
using Bingo.Game.Rewards.Spin;
using Bingo.Game.Rewards.Spin.Views;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Tests.Lobby;

namespace Bingo.Game.Tests.Rewards.Spin;

public sealed class DailySpinWheelTests
{
    [Theory]
    [InlineData(0f, 0, -1, 360f)]
    [InlineData(10f, 0, 1, 710f)]
    [InlineData(10f, 4, -1, 640f)]
    [InlineData(350f, 15, 1, 707.5f)]
    public void TheSlowDownPlansUnderTwoTurnsOntoTheSlice(float angle, int slice, int direction, float expected)
    {
        var rotation = DailySpinWheel.landingRotation(angle, slice, direction);
        Assert.Equal(expected, rotation, 3);
        var end = Utils.unwrapAngle((angle + direction * rotation) % 360);
        Assert.Equal(WheelDefinitions.sliceAngle(slice) % 360, end, 3);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void ATapLandsOnTheDrawnSliceAndPaysItOnce(int frameRate)
    {
        using var spin = new SpinGame(frameRate: frameRate, team: UserInfo.Team.MOSSBEARD, storedIndex: 2);
        var analytics = AnalyticsLog.attach();
        var wheel = spin.Open();
        Assert.Equal(WheelState.NORMAL, wheel.state);
        Assert.Equal(3, wheel.spinMultiplier.currentMultiplier);
        var coins = spin.Player.Coins;
        var tickets = spin.Player.Tickets;
        spin.Game.Do("click #SpinButton");
        var slice = wheel.wheelContext!.slices[wheel.rewardIndex];
        spin.UntilPrize();

        // The wheel rests inside the drawn slice, at most the last step short of its middle.
        var off = (wheel.wheelAngle - WheelDefinitions.sliceAngle(wheel.rewardIndex) + 540) % 360 - 180;
        Assert.InRange(MathF.Abs(off), 0, 0.45f);
        var paid = slice.amount * 3;
        Assert.Equal(paid, wheel.rewardPanel.shownAmount);
        var gained = slice.rewardType switch
        {
            DailySpinRewardType.COINS => (spin.Player.Coins - coins, paid),
            DailySpinRewardType.TICKETS => (spin.Player.Tickets - tickets - 2, paid),
            _ => (0, 0),
        };
        Assert.Equal(gained.Item2, gained.Item1);
        // The team's two tickets come with the daily prize.
        if (slice.rewardType != DailySpinRewardType.TICKETS) Assert.Equal(tickets + 2, spin.Player.Tickets);
        Assert.False(spin.Player.dailySpinAvailable);
        Assert.Equal(3, spin.Player.Collections.DailySpinMultiplierIndex);
        Assert.Equal([$"Reward={slice.rewardType} Amount={paid} Multiplier=3 Team=MOSSBEARD"], analytics.of("DailySpin"));
        Assert.Empty(analytics.of("PurchasedSpin"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ThePrizePaidIsTheSliceTheWheelStopsUnderThePointer(int tokens)
    {
        using var spin = new SpinGame(tokens: tokens);
        var wheel = spin.Open();
        spin.Game.Do("click #SpinButton");
        spin.UntilPrize();

        // Seen on the stage, not from the wheel's own angle: the slice whose picture stands nearest the pointer's tip.
        var pointer = wheel.Find("Pointer")!.WorldPosition;
        var under = wheel.items.MinBy(i => Vector2.Distance(i.icon.WorldPosition, pointer))!;
        var slice = wheel.wheelContext!.slices[wheel.rewardIndex];
        Assert.Same(slice, under.sliceContext);
        var multiplier = tokens == 0 ? wheel.spinMultiplier.currentMultiplier : 1;
        Assert.Equal(slice.amount * multiplier, wheel.rewardPanel.shownAmount);
    }

    [Fact]
    public void EveryPrizeLabelAndPictureReadsUpright_BeforeAndAfterASpin()
    {
        using var spin = new SpinGame();
        var wheel = spin.Open();
        foreach (var when in new[] { "at rest", "where the wheel stopped" })
        {
            Assert.All(wheel.items, i => Assert.True(i.amountUpright, $"{i.Name} reads upside down {when}"));
            // The picture stands level on the stage: the XP badge carries words.
            Assert.All(wheel.items, i =>
            {
                var along = i.icon.LocalToWorld(System.Numerics.Vector2.UnitX) - i.icon.LocalToWorld(System.Numerics.Vector2.Zero);
                var tilt = MathF.Atan2(along.Y, along.X) * 180 / MathF.PI;
                Assert.True(MathF.Abs(tilt) < 1, $"{i.Name}'s picture leans {tilt:0} degrees {when}");
            });
            if (when != "at rest") break;
            spin.Game.Do("click #SpinButton");
            spin.UntilPrize();
        }
    }

    [Fact]
    public void EveryPrizeAmountEndsBeforeItsPicture_AndClearOfTheHub()
    {
        using var spin = new SpinGame();
        var wheel = spin.Open();
        // Both stand along the slice's middle line, the amount turned to run along it: its drawn length is radial.
        Assert.All(wheel.items, i =>
        {
            var amountEnd = i.amountText.Position.Y + i.amountText.TextBounds.Width / 2;
            var iconStart = i.icon.Position.Y - i.icon.Height / 2;
            Assert.True(amountEnd <= iconStart, $"{i.Name}'s \"{i.amountText.Text}\" reaches {amountEnd:0}, its picture starts at {iconStart:0}");
            // Nor does it crowd the hub (a fifth of the rim across), where the slices are narrowest.
            var amountStart = i.amountText.Position.Y - i.amountText.TextBounds.Width / 2;
            var hub = DailySpinWheel.RIM_SIZE * 0.1f;
            Assert.True(amountStart >= hub + 12, $"{i.Name}'s \"{i.amountText.Text}\" starts at {amountStart:0}, the hub ends at {hub:0}");
        });
    }

    // Every amount keeps the same gap to its picture, a short one and a long one alike, so the amounts stand round the
    // wheel at an even distance from the rim rather than the short ones floating out in the middle of their slices.
    [Fact]
    public void EveryPrizeAmountEndsAsFarFromItsPictureAsEveryOther()
    {
        using var spin = new SpinGame();
        var wheel = spin.Open();
        var gaps = wheel.items.Select(i =>
        {
            var label = i.amountText;
            var ink = label.LineInk.Aggregate(SkiaSharp.SKRect.Union);
            // Along the slice, outward from the hub: read outward the words end toward the rim, turned they start there.
            var outward = MathF.Abs(label.Rotation.Z - 90) < 1;
            var end = outward ? label.Position.Y - label.Width / 2 + ink.Right : label.Position.Y + label.Width / 2 - ink.Left;
            return (i.Name, label.PlainText, gap: i.icon.Position.Y - i.icon.Height / 2 - end);
        }).ToList();
        Assert.True(gaps.Max(g => g.gap) - gaps.Min(g => g.gap) <= 6,
            "gaps to the pictures: " + string.Join(", ", gaps.Select(g => $"\"{g.PlainText}\" {g.gap:0}")));
    }

    // The day-bonus meter marks all five steps from the start, the ones not yet reached dimmed, and the prize panel
    // keeps a clear gap from the day-bonus panel beside it.
    [Fact]
    public void TheDayMeterMarksEveryStep_AndThePrizeKeepsClearOfIt()
    {
        using var spin = new SpinGame(storedIndex: 2);
        var wheel = spin.Open();
        // The meter has filled to today's step and its digits have settled.
        spin.Game.Host.Run(3);
        Assert.Equal(3, spin.Game.Host.App.Stage.Descendants().OfType<DailySpinMultiplier>().Single().digitsShown);
        var stage = spin.Game.Host.App.Stage;
        var meter = stage.Find("MultiplierMeter")!.WorldBounds;
        for (var step = 1; step <= 5; step++)
        {
            var shown = new[] { "Multiplier", "MultiplierMark" }.Select(n => stage.Find(n + step)).Where(n => n is { ActiveInHierarchy: true } && n.Scale.X > 0.9f).ToList();
            Assert.True(shown.Count == 1, $"step {step} shows {shown.Count} marks");
            var mark = shown[0]!.WorldBounds;
            Assert.Equal(meter.Left + meter.Width * (step - 0.5f) / 5, mark.MidX, 2f);
        }
        spin.Game.Do("click #SpinButton");
        spin.UntilPrize();
        var prize = wheel.rewardPanel.WorldBounds;
        var bonus = stage.Find("MeterHolder")!.WorldBounds;
        Assert.True(bonus.Left - prize.Right >= 40, $"the prize panel {prize} stands {bonus.Left - prize.Right:0} from the day bonus {bonus}");
    }

    [Fact]
    public void QuittingMidSpinKeepsThePrizeAndTheSpentSpin()
    {
        using var spin = new SpinGame();
        var wheel = spin.Open();
        var before = (spin.Player.Coins, spin.Player.Tickets, spin.Player.Unlocks, spin.Player.Powerups);
        spin.Game.Do("click #SpinButton", "wait 1");
        var slice = wheel.wheelContext!.slices[wheel.rewardIndex];
        Assert.True(wheel.spinning);

        spin.Game.Host.Kill();
        LobbyArrival.Wait(spin.Game.Host, 15);
        Assert.True(spin.Game.Host.RunUntil(() => Bingo.Game.Lobby.Main.MainLobby.instance is { showing: true }, 30));
        var after = UserInfo.instance;
        var expected = slice.rewardType switch
        {
            DailySpinRewardType.COINS => (before.Coins + slice.amount, before.Tickets, before.Unlocks, before.Powerups),
            DailySpinRewardType.TICKETS => (before.Coins, before.Tickets + slice.amount, before.Unlocks, before.Powerups),
            DailySpinRewardType.KEYS => (before.Coins, before.Tickets, before.Unlocks + slice.amount, before.Powerups),
            DailySpinRewardType.POWERUPS => (before.Coins, before.Tickets, before.Unlocks, before.Powerups + slice.amount),
            _ => before,
        };
        Assert.Equal(expected, (after.Coins, after.Tickets, after.Unlocks, after.Powerups));
        Assert.False(after.dailySpinAvailable);
    }

    [Fact]
    public void ThanksLeadsOnOnceToTheLockedPowerWheel()
    {
        using var spin = new SpinGame();
        var wheel = spin.Open();
        var changes = 0;
        wheel.StateChangedEvent += (_, _) => changes++;
        spin.Game.Do("click #SpinButton");
        spin.UntilPrize();
        wheel.rewardPanel.onThanksClick();
        wheel.rewardPanel.onThanksClick();
        spin.Game.Host.Run(6);
        Assert.Equal(1, changes);
        Assert.Equal(wheel.powerWheelState, wheel.state);
        Assert.True(wheel.poweredUp);
        Assert.False(wheel.premiumUnlocked);
        Assert.True(spin.Game.Visible("for $0.99"));
        // The grey button says why it is grey, and the arrow to it keeps clear of the wheel's rainbow glow.
        Assert.True(spin.Game.Visible("Out of spins?"));
        var stage = spin.Game.Host.App.Stage;
        var (arrow, ring) = (stage.Find("PowerSpinArrow")!.WorldBounds, stage.Find(nameof(RainbowRing))!.WorldBounds);
        Assert.True(arrow.Left >= ring.Right, $"the arrow {arrow} reaches into the glow {ring}");
        // A tap on a locked power wheel starts the purchase, not a spin.
        spin.Game.Do("click #SpinButton", "wait 1");
        Assert.False(wheel.spinning);
    }

    [Fact]
    public void ATokenOpensTheUnlockedPowerWheelAndItsThanksCloses()
    {
        using var spin = new SpinGame(tokens: 1);
        var analytics = AnalyticsLog.attach();
        var wheel = spin.Open();
        Assert.True(wheel.poweredUp && wheel.premiumUnlocked);
        Assert.False(spin.Game.Visible("Out of spins?"));
        Assert.Equal(0, wheel.spinMultiplier.currentMultiplier);
        spin.Game.Do("click #SpinButton");
        // A power wheel reports as bought, without the meter, which has not run.
        var slice = wheel.wheelContext!.slices[wheel.rewardIndex];
        Assert.Equal([$"Reward={slice.rewardType} Amount={slice.amount} Multiplier=0 Team=NONE"], analytics.of("PurchasedSpin"));
        Assert.Equal(0, spin.Player.SpinTokens);
        Assert.True(spin.Player.Collections.SpinPurchased);
        // The daily spin is left for another opening.
        Assert.True(spin.Player.dailySpinAvailable);
        spin.UntilPrize();
        Assert.True(spin.Game.Visible("You won:"));
        spin.Game.Do("click #ThanksButton", "wait 5");
        Assert.False(PopupManager.instance!.isOpen(PopupId.DAILY_SPIN));
    }

    [Theory]
    // A quarter turn in a tenth of a second: well above the least spinning speed whichever fixed steps the frames
    // fall on, since the speed is measured between fixed steps.
    [InlineData(90f, 1)]
    [InlineData(-90f, -1)]
    public void AFlickSpinsTheWayTheFingerWent(float sweep, int direction)
    {
        using var spin = new SpinGame();
        var wheel = spin.Open();
        var points = Enumerable.Range(0, 4).Select(i => spin.OnWheel(200 + sweep * i / 3)).ToArray();
        spin.Game.Swipe(points);
        Assert.True(wheel.spinning);
        spin.Game.Host.Run(0.1);
        var a = wheel.wheelAngle;
        spin.Game.Host.Run(0.1);
        var moved = (wheel.wheelAngle - a + 540) % 360 - 180;
        Assert.Equal(direction, Math.Sign(moved));
        spin.UntilPrize();
    }

    [Fact]
    public void ASlowDragLeavesTheWheelWhereItWasLet()
    {
        using var spin = new SpinGame();
        var wheel = spin.Open();
        var points = Enumerable.Range(0, 30).Select(i => spin.OnWheel(200 + i)).ToArray();
        spin.Game.Swipe(points);
        spin.Game.Host.Run(0.5);
        Assert.False(wheel.spinning);
        Assert.Equal(29, wheel.wheelAngle, 0);
    }

    [Theory]
    [InlineData(0, 1, 1, 1)]
    [InlineData(3, 1, 4, 4)]
    [InlineData(4, 1, 5, 4)]
    [InlineData(2, 3, 1, 1)]
    public void TheMultiplierCountsDaysInARow(int storedIndex, int daysAgo, int multiplier, int index)
    {
        using var spin = new SpinGame(storedIndex: storedIndex);
        spin.Player.Collections.LastBonusLoginDate = Utils.localNow.AddDays(-daysAgo);
        var wheel = spin.Open();
        Assert.Equal(multiplier, wheel.spinMultiplier.currentMultiplier);
        Assert.Equal(index, wheel.spinMultiplier.currentMultiplierIndex);
        Assert.Equal(multiplier, wheel.spinMultiplier.digitsShown);
        Assert.Equal(multiplier * 0.2f, wheel.spinMultiplier.fillAmount, 3);
    }

    /// <summary>Days in a row go by the local calendar, across the end of a month and not merely a month apart.</summary>
    [Theory]
    [InlineData("2027-01-31 23:30", "2027-02-01 00:10", 2, 2)]
    [InlineData("2027-03-04 09:00", "2027-04-05 09:00", 1, 1)]
    public void TheMultiplierReadsTheCalendarDay(string lastSpin, string today, int multiplier, int index)
    {
        using var spin = new SpinGame(storedIndex: 1);
        var clock = spin.Game.Host.Clock;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        clock.Advance(DateTime.Parse(today, inv) - Utils.localNow);
        spin.Player.Collections.LastBonusLoginDate = DateTime.Parse(lastSpin, inv);
        var wheel = spin.Open();
        Assert.Equal((multiplier, index), (wheel.spinMultiplier.currentMultiplier, wheel.spinMultiplier.currentMultiplierIndex));
    }

    [Theory]
    [InlineData(DailySpinRewardType.FAST_COLLECT, 90, "1.5 Hr", "1 hour and 30 Minutes")]
    [InlineData(DailySpinRewardType.AUTO_DAUB, 150, "2.5 Hrs", "2 hours and 30 Minutes")]
    [InlineData(DailySpinRewardType.DOUBLE_XP, 120, "2 Hrs", "2 hours")]
    [InlineData(DailySpinRewardType.UNLIMITED_POWERUPS, 60, "1 Hr", "1 hour")]
    [InlineData(DailySpinRewardType.FAST_COLLECT, 45, "45 Min", "45 Minutes")]
    [InlineData(DailySpinRewardType.FAST_COLLECT, 61, "1.0 Hr", "1 hour and 1 Minutes")]
    [InlineData(DailySpinRewardType.COINS, 2500, "2,500", "+2,500")]
    public void AmountsReadAsMinutesHoursOrCounts(DailySpinRewardType kind, int amount, string slice, string prize)
    {
        using var game = new LobbyGame();
        Assert.Equal(slice, DailySpinWheelItem.amountLabel(kind, amount));
        Assert.EndsWith(prize, DailySpinRewardPanel.amountLabel(kind, amount).Replace("</size>", ""));
    }

    [Fact]
    public void TheLobbyIconShowsWhileASpinWaits()
    {
        using var spin = new SpinGame();
        var icon = spin.Game.Lobby.collectButton.Children.OfType<DailySpinIcon>().Single();
        spin.Game.Host.Run(0.1);
        Assert.True(icon.Active);
        // It stands over the collect button's top edge at its right end as a tab, its foot a clear gap over the button's rim, its
        // word and wheel on it, the wheel clear of the button's words, right of the button's ticket, clear of the room
        // tile above, its word beside the wheel (bounds are y up: a rectangle's Top is its lower edge).
        var wheel = icon.Find("SpinIconImage")!.WorldBounds;
        var button = spin.Game.Lobby.collectButton.WorldBounds;
        var word = (Bingo.Platform.Widgets.Label)icon.Find("SpinIconText")!;
        var scale = word.WorldBounds.Width / word.Width;
        var ink = word.LineInk.Select(i => new SkiaSharp.SKRect(word.WorldBounds.Left + i.Left * scale, word.WorldBounds.Bottom - i.Bottom * scale, word.WorldBounds.Left + i.Right * scale, word.WorldBounds.Bottom - i.Top * scale)).Single();
        Assert.True(ink.Right <= wheel.Left + 4 && ink.Top >= wheel.Top && ink.Bottom <= wheel.Bottom, $"SPIN! {ink} beside the wheel {wheel}");
        var tab = icon.Find("SpinIconBackdrop")!.WorldBounds;
        Assert.InRange(tab.Top - button.Bottom, 18, 36);
        // Nor does the wheel, which hangs a little under the tab, reach down onto the button's top edge.
        // The wheel turns to and fro: its rim is its unturned radius from its middle, whatever its bounds as turned.
        var rim = wheel.MidY - icon.Find("SpinIconImage")!.Width * DailySpinIcon.REST_SCALE * button.Width / spin.Game.Lobby.collectButton.Width / 2;
        Assert.True(rim - button.Bottom >= 16, $"the wheel's rim {rim} on the button's top edge {button}");
        // The wheel stands inside the button's right end, well clear of the stage's edge.
        Assert.True(button.Right - wheel.Right >= 30 && spin.Game.Host.App.Stage.WorldBounds.Right - wheel.Right >= 55, $"the wheel {wheel} by the stage's edge, the button {button}");
        Assert.True(ink.Left - tab.Left >= 16 && ink.Top > tab.Top && ink.Bottom < tab.Bottom, $"SPIN! {ink} on its tab {tab}");
        Assert.True(wheel.Right - tab.Right is >= -4 and <= 4, $"the wheel {wheel} at the tab's end {tab}");
        var caption = (Bingo.Platform.Widgets.Label)spin.Game.Lobby.collectButton.Find("CollectCaption")!;
        var captionTop = caption.WorldBounds.Bottom - caption.LineInk.Min(i => i.Top) * caption.WorldBounds.Width / caption.Width;
        Assert.True(wheel.Top - captionTop >= 4, $"the wheel's foot {wheel.Top} on the button's words, whose top is {captionTop}");
        // The tab keeps right of the button's ticket, which is tilted in its box and about 200 across; standing over
        // the button's top, it passes over the ticket's lower corner.
        var ticket = spin.Game.Lobby.collectButton.Find("CollectIcon")!.WorldBounds;
        Assert.True(tab.Left - ticket.MidX >= 90, $"the tab {tab} on the ticket {ticket}");
        // and clear of the rays behind it, which turn within a circle as wide as their box. The tab is a pill: its
        // nearest point lies on the line between its two end circles' middles, half its height out.
        var rays = spin.Game.Lobby.collectButton.Find("CollectShine")!;
        var shine = rays.WorldBounds;
        var end = tab.Height / 2;
        var nearX = Math.Clamp(shine.MidX, tab.Left + end, tab.Right - end) - shine.MidX;
        var nearY = tab.MidY - shine.MidY;
        Assert.True(MathF.Sqrt(nearX * nearX + nearY * nearY) - end - rays.Width / 2 >= 12, $"the tab {tab} on the rays {shine}");
        // Its word is set about as large as the button's count under it (it swells and shrinks a little as it beckons).
        var count = (Bingo.Platform.Widgets.Label)spin.Game.Lobby.collectButton.Find("CollectCount")!;
        Assert.True(word.Style.Size * scale >= 0.72f * count.Style.Size * count.WorldBounds.Width / count.Width, $"SPIN! at {word.Style.Size * scale}");
        foreach (var body in spin.Game.Lobby.displayItems.Where(t => t.ActiveInHierarchy).Select(t => t.Find(nameof(Bingo.Game.Lobby.Tiles.TileBody))!.WorldBounds))
            if (body.Right > wheel.Left && body.Left < wheel.Right)
                Assert.True(body.Top - wheel.Bottom >= 24, $"the wheel {wheel} under the tile {body}");
        spin.Game.Do("click #DailySpinIcon", "wait 2");
        Assert.False(icon.Active);
        Assert.True(PopupManager.instance!.isOpen(PopupId.DAILY_SPIN));
        // Closing without spinning leaves the daily spin due, so the icon comes back.
        spin.Game.Host.RunUntil(() => spin.Wheel.interactable, 10);
        spin.Game.Do("wait 1", "click #CancelButton", "wait 4");
        Assert.False(PopupManager.instance!.isOpen(PopupId.DAILY_SPIN));
        Assert.True(icon.Active);
        Assert.Equal(DailySpinIcon.REST_SCALE, icon.Scale.X);
    }

    [Fact]
    public void OpenedAgainOnItsWayOut_TheWheelStillGoes_AndTheNextOpeningBringsAFreshOne()
    {
        using var spin = new SpinGame();
        spin.Open();
        // Escape leaves by the cancel button; the lobby icon or the collect choice asks for the wheel again meanwhile.
        spin.Game.Do("wait 1", "key escape");
        Assert.True(spin.Game.Host.RunUntil(() => spin.Popup?.isHiding == true, 3));
        spin.Game.Host.App.MakeCurrent();
        DailySpinPopup.open();
        spin.Game.Do("wait 4");
        Assert.False(PopupManager.instance!.isOpen(PopupId.DAILY_SPIN));

        spin.Game.Do("click #DailySpinIcon");
        Assert.True(spin.Game.Host.RunUntil(() => spin.Popup?.wheel.interactable == true, 10), "the wheel did not come in again");
        spin.Game.Do("wait 1", "click #CancelButton", "wait 4");
        Assert.False(PopupManager.instance!.isOpen(PopupId.DAILY_SPIN));
    }
}
