using Bingo.Game.Tests.Social.Views;
using Bingo.Game.Theme;

namespace Bingo.Game.Tests.Theme;

/// <summary>The showcase's ticket packs fill its dialog's well but for the dialogs' margin over and under them.</summary>
public sealed class ShowcaseTests
{
    [Fact]
    public void TheOfferTilesKeepTheDialogsMarginOverAndUnderThem()
    {
        using var game = new SocialGame();
        game.Host.App.Screens.Load(Showcase.ScreenName);
        game.Host.Run(0.5);
        var showcase = game.Host.App.Stage.Find(Showcase.ScreenName)!;
        var frame = showcase.Descendants().OfType<DialogFrame>().Single();
        var box = frame.WorldBounds;
        var unit = box.Height / frame.Height;
        // y up: the well runs from 46 units over the frame's foot to 86 under its top.
        foreach (var tile in frame.Body.Children.Where(c => c.Name.StartsWith("Offer", StringComparison.Ordinal)))
        {
            var over = (box.Bottom - 86 * unit - tile.WorldBounds.Bottom) / unit;
            var under = (tile.WorldBounds.Top - (box.Top + 46 * unit)) / unit;
            Assert.True(Math.Abs(over - DialogFrame.ContentMargin) <= 8 && Math.Abs(under - DialogFrame.ContentMargin) <= 8, $"{tile.Name}: {over:0} over it, {under:0} under it");
        }
    }
}
