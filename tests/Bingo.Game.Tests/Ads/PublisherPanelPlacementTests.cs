/*
 * Opens four publisher panels over the lobby and checks that neither the ribbon nor the close
 * button of each overlaps a top bar counter. Every case starts its own game, waits for the lobby,
 * opens one panel and compares world rectangles pair by pair. The class name picks the opening
 * call and is also the name the panel's node is looked up by on the stage.
 */
using Bingo.Game.Ads.Common;
using Bingo.Game.Ads.Native;
using Bingo.Game.Ads.Promotion;
using Bingo.Game.Ads.Rating;
using SkiaSharp;

namespace Bingo.Game.Tests.Ads;

/// <summary>The publisher's panels open over the lobby with the top bar's counters still in sight above them.</summary>
public class PublisherPanelPlacementTests
{
    private static readonly string[] TopBar = ["LevelDisplay", "TicketDisplay", "CoinDisplay", "PowerupDisplay", "KeyDisplay", "SettingsButton"];

    public static TheoryData<string> Panels => [nameof(MyRate), nameof(RemoveAdsByInstallGame), nameof(PromotionListPanel), nameof(NativeAdPanel)];

    [Theory]
    [MemberData(nameof(Panels))]
    public void APanelsRibbonAndCloseButtonLeaveTheTopBarUncovered(string panel)
    {
        using var game = new AdsGame();
        game.UntilLobby();
        game.Host.Run(2);
        game.Do(() =>
        {
            switch (panel)
            {
                case nameof(MyRate): MyRate.GetInstance()!.ShowNow(); break;
                case nameof(RemoveAdsByInstallGame): RemoveAdsByInstallGame.open(); break;
                case nameof(PromotionListPanel): PromotionListPanel.open(); break;
                // A name added to Panels without a case of its own lands here and opens the native
                // panel.
                default: NativeAdPanel.open(); break;
            }
        });
        game.Host.Run(1);

        var shown = (PublisherPanel)game.Host.App.Stage.Find(panel)!;
        Assert.True(shown.isShowing);
        // First throws when no active node has the name, so a missing or hidden counter fails the
        // test.
        var counters = TopBar.Select(name => game.Host.App.Stage.Descendants().First(n => n.Name == name && n.ActiveInHierarchy)).ToList();
        foreach (var part in new[] { shown.Find("Ribbon")!, shown.CloseButton! })
            foreach (var counter in counters)
                Assert.True(SKRect.Intersect(part.WorldBounds, counter.WorldBounds).IsEmpty, $"the panel's {part.Name} covers the top bar's {counter.Name}");
    }
}
