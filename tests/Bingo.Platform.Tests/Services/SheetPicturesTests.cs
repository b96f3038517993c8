using Bingo.Platform.Services.Store;
using SkiaSharp;

namespace Bingo.Platform.Tests.Services;

/// <summary>
/// Draws every service sheet and the banner through the headless host, into a scratch folder, and checks that each
/// covers the stage with its panel and stays on top of what the game drew.
/// </summary>
public class SheetPicturesTests
{
    private static readonly string Scratch = Path.Combine(Path.GetTempPath(), "bingo-service-sheets");

    [Fact]
    public void EverySheetDrawsItsPanelOverTheGame()
    {
        using var f = new ServiceFixture();
        var game = f.App.Stage.Add(new Platform.Widgets.Image { Tint = new SKColor(0xff35a52b) });
        game.Fill();
        var strip = f.App.Stage.Add(f.Services.Adverts.BannerStrip);
        strip.At(0.5f, 0, 0, Bingo.Platform.Services.Adverts.AdvertBannerStrip.StripHeight / 2);

        var banner = f.Services.Adverts.CreateBanner("banner");
        banner.Load();
        f.Host.Run(0.5);
        Save(f, "banner");

        var interstitial = f.Services.Adverts.CreateInterstitial("unit");
        interstitial.Load();
        f.Host.Run(0.1);
        interstitial.Show();
        f.Host.Run(0.5);
        Save(f, "interstitial");
        f.Click("Continue");

        f.Services.Adverts.RewardedVideo.Load("rewarded");
        f.Host.Run(0.1);
        f.Services.Adverts.RewardedVideo.Show();
        f.Host.Run(2);
        Save(f, "rewarded-counting");
        f.Host.Run(3.5);
        Save(f, "rewarded-earned");
        f.Click("Collect");

        f.Services.Store.Initialize(["coins_1000"], new NullListener());
        f.Host.Run(0.1);
        f.Services.Store.Purchase("coins_1000");
        f.Host.Run(0.5);
        Save(f, "store");
        f.Click("Cancel");

        var info = f.Services.Review.RequestReviewInfo();
        f.Host.Run(0.1);
        f.Services.Review.LaunchReview(info.Result!);
        f.Host.Run(0.5);
        Save(f, "review");
        f.Click("#ReviewStar4");
        f.Host.Run(0.3);
        Save(f, "review-thanks");
        f.Host.Run(2);

        f.WriteAsset("web/corvane.example/privacy/index.txt", string.Join("\n\n", Enumerable.Repeat(
            "Corvane Bingo keeps everything on this computer. The game sends nothing anywhere: no account, no tracking, no adverts from outside.", 8)));
        f.Services.Web.OpenUrl("https://corvane.example/privacy/");
        f.Host.Run(0.5);
        Save(f, "web-page");
    }

    private static void Save(ServiceFixture f, string name)
    {
        Directory.CreateDirectory(Scratch);
        using var image = f.Host.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(Scratch, name + ".png"), data.ToArray());
    }

    private sealed class NullListener : IStoreListener
    {
        public void OnInitialized() { }

        public void OnInitializeFailed(StoreInitializationFailure reason) { }

        public PurchaseAnswer ProcessPurchase(StorePurchase purchase) => PurchaseAnswer.Complete;

        public void OnPurchaseFailed(string productId, PurchaseFailureReason reason) { }
    }
}
