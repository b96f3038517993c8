using Bingo.Game.Ads.Promotion;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Tests.Ads;

/// <summary>
/// Every place that promotes another game says, under what opens the game's page, that nothing is installed or bought,
/// and no tag beside a live button calls the game a thing still to come.
/// </summary>
public class PromotedGameNoteTests
{
    public static TheoryData<string, string> Panels => new()
    {
        { nameof(InterMyAds), "HouseAdvertGet" },
        { nameof(RemoveAdsByInstallGame), "InstallButton" },
        { nameof(PromotionListPanel), "PromoRow3" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void TheNoteStandsUnderWhatOpensThePage_AndNothingCallsTheGameComingSoon(string panel, string opener)
    {
        using var game = new AdsGame();
        game.Driver.Execute("answer adverts nofill");
        game.UntilLobby();
        game.UntilListLoaded();
        game.Do(() =>
        {
            switch (panel)
            {
                case nameof(InterMyAds): game.House.ShowInterstitial(); break;
                case nameof(RemoveAdsByInstallGame): RemoveAdsByInstallGame.open(); break;
                default: PromotionListPanel.open(); break;
            }
        });
        game.Host.Run(1.5);

        var texts = game.Driver.VisibleTexts().ToList();
        Assert.DoesNotContain(texts, t => t.Contains("coming soon", StringComparison.OrdinalIgnoreCase));
        var shown = game.Host.App.Stage.Find(panel)!;
        var note = shown.Descendants().OfType<Label>().Single(l => l.ActiveInHierarchy && l.Text.Contains("nothing is installed or bought", StringComparison.Ordinal));
        var above = shown.Descendants().First(n => n.Name == opener && n.ActiveInHierarchy);
        // y up: a rectangle's Top is its lower edge.
        Assert.True(note.WorldBounds.Bottom <= above.WorldBounds.Top, $"the note reaches {note.WorldBounds.Bottom - above.WorldBounds.Top} over the foot of {opener}");
    }

    /// <summary>
    /// The house advert's note stands in the middle of the room between the picture's well and the card's own, a clear
    /// margin either side, not run up against the card's inner edge.
    /// </summary>
    [Fact]
    public void TheHouseAdvertsNoteKeepsAMarginEitherSide()
    {
        using var game = new AdsGame();
        game.Driver.Execute("answer adverts nofill");
        game.UntilLobby();
        game.UntilListLoaded();
        game.Do(() => game.House.ShowInterstitial());
        game.Host.Run(1.5);
        var card = game.Host.App.Stage.Find(nameof(InterMyAds))!.Descendants().Single(n => n.Name == "HouseAdvertNote").Parent!;
        var unit = card.WorldBounds.Width / card.Width;
        var note = card.Find("HouseAdvertNotePlate")!.WorldBounds;
        // The card's well is 34 units in from its edge; the picture's well ends 580 units in.
        var left = (note.Left - (card.WorldBounds.Left + 580 * unit)) / unit;
        var right = (card.WorldBounds.Right - 34 * unit - note.Right) / unit;
        Assert.True(left >= 30 && right >= 30 && Math.Abs(left - right) <= 12, $"the note stands {left:0} from the picture and {right:0} from the card's inner edge");
    }
}
