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
}
