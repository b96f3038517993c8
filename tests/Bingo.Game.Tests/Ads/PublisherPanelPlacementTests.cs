using Bingo.Game.Ads.Common;
using Bingo.Game.Ads.Native;
using Bingo.Game.Ads.Promotion;
using Bingo.Game.Ads.Rating;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Views;
using Bingo.Platform;
using SkiaSharp;

namespace Bingo.Game.Tests.Ads;

/// <summary>The publisher's panels open over the lobby with the top bar's counters still in sight above them.</summary>
public class PublisherPanelPlacementTests
{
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
                default: NativeAdPanel.open(); break;
            }
        });
        game.Host.Run(1);

        var shown = (PublisherPanel)game.Host.App.Stage.Find(panel)!;
        Assert.True(shown.isShowing);
        var clear = KeepClear.of(game.Host.App);
        // Stage space runs upward: the top bar's counters lie in the band under the stage's top edge.
        var topBand = new SKRect(0, App.StageHeight - Popup.TOP_BAR_HEIGHT, App.StageWidth, App.StageHeight);
        Assert.NotEmpty(clear.within(topBand));
        Assert.True(clear.isClear(shown.Find("Ribbon")!.WorldBounds), "the title ribbon covers the top bar");
        Assert.True(clear.isClear(shown.CloseButton!.WorldBounds), "the close button covers the top bar");
    }
}
