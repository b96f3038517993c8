/*
 * Opens the level-up dialog for a round that levelled up at level 5, then compares world bounds:
 * the room line's letters against the dialog body's sides, and Continue against the reward rows.
 */
using Bingo.Game.Lobby.LevelUp;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Tests.Rewards.Chain;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Tests.Lobby.LevelUp;

/// <summary>The level-up dialog once its rewards are paid, at a level that unlocks a room.</summary>
public sealed class LevelUpLookTests
{
    [Fact]
    public void ContinueStandsClearOfTheRewards_AndTheRoomLineKeepsOffTheWellsSides()
    {
        using var game = new RewardsGame();
        game.User.Level = 5;
        LevelupPopup.open(RewardsGame.Round(levelup: true));
        game.Run(3);
        var popup = game.Popups.getOpenPopup<LevelupPopup>(PopupId.LEVELUP)!;
        var frame = popup.Descendants().OfType<DialogFrame>().Single();
        // World units per frame unit, so the limits of 150 and 40 hold at whatever size the dialog
        // is drawn.
        var scale = frame.WorldBounds.Width / frame.Width;

        var line = (Label)popup.Find("LocationText")!;
        Assert.True(line.ActiveInHierarchy);
        // Ink is in the label's own units; joining the lines makes the outermost letters on each
        // side count.
        var ink = line.LineInk.Aggregate(SKRect.Union);
        var body = frame.Body.WorldBounds;
        var lineScale = line.WorldBounds.Width / line.Width;
        var (left, right) = (line.WorldBounds.Left + ink.Left * lineScale, line.WorldBounds.Left + ink.Right * lineScale);
        Assert.True(left - body.Left >= 150 * scale && body.Right - right >= 150 * scale, $"the room line runs from {(left - body.Left) / scale:0} to {(body.Right - right) / scale:0} off the well's sides");

        // Stage rectangles are y up: a rectangle's Top is its lower edge.
        var button = popup.Find("ContinueButton")!.WorldBounds;
        foreach (var name in new[] { "TicketTextRow", "CoinTextRow" })
        {
            var pill = popup.Find(name)!.WorldBounds;
            // At scale 1, a row whose lower edge is at 500 needs Continue's upper edge at 460 or
            // below.
            Assert.True(pill.Top - button.Bottom >= 40 * scale, $"Continue stands {(pill.Top - button.Bottom) / scale:0} under {name}");
        }
    }
}
