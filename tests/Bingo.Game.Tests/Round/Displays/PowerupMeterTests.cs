using Bingo.Game.Round;
using Bingo.Game.Round.Balls;
using Bingo.Game.Tests.Round.Engine;
using Bingo.Game.Theme;
using SkiaSharp;

namespace Bingo.Game.Tests.Round.Displays;

public class PowerupMeterTests
{
    [Fact]
    public void AUsedPowerupTurnsTheFillToTheCooldownColourOverAQuarterSecond_AndTheFillTurnsBackWhenTheCooldownEnds()
    {
        using var game = new RoundGame(seed: 5);
        game.Store.SetInt(PowerupManager.FIRST_POWERUP_TIP_KEY, 1);
        game.User.Powerups = 3;
        game.Start(2);
        var meter = PowerupManager.instance!;
        game.PlayUntil(() => meter.ready, 300);
        Assert.True(meter.ready, "the meter never filled");
        Assert.Equal(Palette.Gold.Base, meter.fillColor);
        // The call to tap is set whole at its own size, which its pill is made wide enough for.
        var offer = game.Host.App.Stage.Find("PowerupReadyText") as Bingo.Platform.Widgets.Label;
        Assert.NotNull(offer);
        Assert.Contains("Click to use!", offer.DrawnText);
        Assert.False(offer.IsTruncated);
        Assert.True(offer.SmallestGlyphSize >= PowerupManager.READY_CALL_SIZE - 0.05f, $"shrunk to {offer.SmallestGlyphSize:0.#}");
        Assert.True(offer.SmallestGlyphSize * offer.WorldBounds.Width / offer.Width >= 36, $"the call to tap at {offer.SmallestGlyphSize:0.#}");
        // The offer leaves the stock count in view, and stands clear of the ball strip's last spot.
        var plate = game.Host.App.Stage.Find("PowerupReady")!.WorldBounds;
        // Its lines keep a clear margin inside the pill, past its rim, rather than filling it edge to edge.
        foreach (var line in offer.LineInk)
        {
            Assert.True(offer.WorldBounds.Left + line.Left >= plate.Left + 30 && offer.WorldBounds.Left + line.Right <= plate.Right - 30,
                $"a line of the offer runs from {offer.WorldBounds.Left + line.Left:0} to {offer.WorldBounds.Left + line.Right:0} in its pill at {plate}");
        }
        // The count's figures as drawn (stage rectangles run y up: a box's upper edge is its Bottom).
        var count = game.Host.App.Stage.Descendants().OfType<Bingo.Platform.Widgets.Label>()
            .Where(l => l.ActiveInHierarchy && l.Text == game.User.Powerups.ToString(System.Globalization.CultureInfo.CurrentCulture) && l.Parent!.Name.StartsWith("PowerupStock"))
            .Select(l => (box: l.WorldBounds, ink: l.LineInk.Aggregate(SKRect.Union)))
            .Select(t => new SKRect(t.box.Left + t.ink.Left, t.box.Bottom - t.ink.Bottom, t.box.Left + t.ink.Right, t.box.Bottom - t.ink.Top)).ToList();
        Assert.True(count.Count == 1 && SKRect.Intersect(count[0], plate).IsEmpty, $"the offer at {plate} hides the stock count at {(count.Count > 0 ? count[0] : SKRect.Empty)} ({count.Count} shown)");
        var strip = game.Host.App.Stage.Descendants().OfType<BingoBallManager>().Single();
        var scale = strip.WorldBounds.Width / strip.Width;
        var lastBall = strip.WorldBounds.MidX + (strip.spot(BingoBallManager.NUM_BALLS - 1).X + strip.Balls[0].Width / 2) * scale;
        Assert.True(plate.Left >= lastBall + 20, $"the offer at {plate} crowds the last ball, whose edge is at {lastBall:0}");
        // The tray's rounded end shows past the last ball, and a clear gap parts it from the offer.
        var trayEnd = strip.WorldBounds.MidX + strip.trayEnd * scale;
        Assert.True(trayEnd >= lastBall + 16 * scale, $"the tray ends at {trayEnd:0}, no round end past the last ball's edge at {lastBall:0}");
        Assert.True(plate.Left >= trayEnd + 56, $"the offer at {plate} crowds the tray's end at {trayEnd:0}");
        // The count rides on a round badge docked on the charge ring's rim (the groove runs 84 out from the centre and
        // is 22 wide), drawn over the ring so that it reads as the button's own, and clear of the offer's pill.
        var badge = game.Host.App.Stage.Find("PowerupStockBadge")!;
        var pill = badge.WorldBounds;
        var ring = game.Host.App.Stage.Find("PowerupFill")!.WorldBounds;
        var ringScale = ring.Width / 190;
        var reach = SKPoint.Distance(new SKPoint(ring.MidX, ring.MidY), new SKPoint(pill.MidX, pill.MidY));
        Assert.True(reach >= (84 - 11) * ringScale && reach <= (84 + 11) * ringScale,
            $"the stock count's badge at {pill} lies {reach:0} from the ring's centre, off the rim of the ring at {ring}");
        var meterNode = game.Host.App.Stage.Find("PowerupManager")!;
        var order = meterNode.Children.ToList();
        Assert.True(order.IndexOf(badge) > order.IndexOf(game.Host.App.Stage.Find("PowerupButton")!), "the stock count's badge is drawn under the button");
        Assert.True(SKRect.Intersect(pill, plate).IsEmpty, $"the stock count's badge at {pill} runs under the offer at {plate}");
        // The count on its tab reads at a glance, well above the least readable size.
        var tab = (Bingo.Platform.Widgets.Label)game.Host.App.Stage.Find("PowerupStockBadgeText")!;
        Assert.True(tab.FittedSize >= 44, $"the count under the offer at {tab.FittedSize:0.#}");

        game.Driver.Execute("click #PowerupButton");
        Assert.True(meter.coolingDown);
        game.Host.Run(0.1);
        var halfway = meter.fillColor;
        Assert.NotEqual(Palette.Gold.Base, halfway);
        Assert.NotEqual(PowerupManager.cooldownColor.Base, halfway);
        game.Host.Run(0.2);
        Assert.Equal(PowerupManager.cooldownColor.Base, meter.fillColor);

        Assert.True(game.RunUntil(() => !meter.coolingDown, 15));
        Assert.Equal(Palette.Gold.Base, meter.fillColor);
    }

    // The offer is only up while a tap can still spend it: once the round is over it goes, glow and all.
    [Fact]
    public void TheOfferAndItsGlowGoWhenTheRoundIsOver()
    {
        using var game = new RoundGame(seed: 5);
        game.Store.SetInt(PowerupManager.FIRST_POWERUP_TIP_KEY, 1);
        game.User.Powerups = 3;
        var round = game.Start(2);
        var meter = PowerupManager.instance!;
        game.PlayUntil(() => meter.ready, 300);
        Assert.True(game.Host.App.Stage.Find("PowerupReady")!.ActiveInHierarchy);
        round.switchState(BingoGameState.GAME_OVER);
        game.Host.Run(0.1);
        Assert.False(game.Host.App.Stage.Find("PowerupReady")!.ActiveInHierarchy, "the offer is still up after the round");
        Assert.False(game.Host.App.Stage.Find("PowerupActiveParticles")!.ActiveInHierarchy, "the glow is still up after the round");
        var count = game.Host.App.Stage.Find("PowerupStockText")!;
        Assert.True(count.ActiveInHierarchy, "the stock count is not back in its place");
    }
    // Before any charge the ring and the tray's empty sockets keep a finish of their own: the ring's groove is edged by
    // a lit lip round its outside, and each empty socket's foot is lit clearly brighter than the tray round it, rather
    // than flat dark rings on the dark tray.
    [Fact]
    public void TheEmptyRingAndTheEmptySocketsWearALitLip()
    {
        using var game = new RoundGame(seed: 5);
        game.Start(2);
        game.Host.Run(0.5);
        var stage = game.Host.App.Stage;
        var ring = stage.Find("PowerupFill")!.WorldBounds;
        var strip = stage.Descendants().OfType<BingoBallManager>().Single();
        using var image = game.Host.Snapshot();
        using var pixels = SKBitmap.FromImage(image);
        // Stage rectangles run y up; the picture's rows run down.
        int luma(float x, float y)
        {
            var p = pixels.GetPixel((int)x, (int)(Bingo.Platform.App.StageHeight - y));
            return (p.Red * 3 + p.Green * 6 + p.Blue) / 10;
        }
        var scale = ring.Width / 190;
        // Up the ring's left side at its middle height: the lip in the outer few units, the groove inside it.
        var lip = Enumerable.Range(0, (int)(6 * scale)).Max(d => luma(ring.Left + 1 + d, ring.MidY));
        var groove = luma(ring.Left + 12 * scale, ring.MidY);
        Assert.True(lip - groove >= 40, $"the empty ring's lip is {lip} bright over its groove's {groove}");

        var stripScale = strip.WorldBounds.Width / strip.Width;
        var socket = strip.WorldBounds.MidX + strip.spot(BingoBallManager.NUM_BALLS - 1).X * stripScale;
        // Down the last socket's middle, inside the tray (which keeps 22 of the strip's height clear above and below).
        var inside = (strip.Height / 2 - 26) * stripScale;
        var column = Enumerable.Range((int)(strip.WorldBounds.MidY - inside), (int)(2 * inside)).Select(y => luma(socket, y)).ToList();
        var tray = luma(socket, strip.WorldBounds.MidY + strip.WorldBounds.Height * 0.3f);
        Assert.True(column.Max() - tray >= 70, $"the empty socket's lip is at most {column.Max()} bright on a tray of {tray}");
    }
}
