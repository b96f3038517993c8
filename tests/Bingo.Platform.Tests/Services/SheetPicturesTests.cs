/*
 * Opens each service's sheet in turn over a plain green game picture, saves a snapshot as a PNG
 * and samples its pixels. Save takes the picture and AssertCovered judges and disposes it, while
 * the banner and the native advert pictures have checks of their own. The sheets share one stage,
 * so each is closed before the next is opened.
 */
using Bingo.Platform.Services.Store;
using SkiaSharp;
using Adverts = Bingo.Platform.Services.Adverts;

namespace Bingo.Platform.Tests.Services;

/// <summary>
/// Draws every service sheet and the banner through the headless host, into a scratch folder, and checks that each
/// covers the stage with its panel and stays on top of what the game drew.
/// </summary>
public class SheetPicturesTests
{
    /// <summary>
    /// A fixed folder that is not cleaned up, so the pictures can be looked at after a run; the
    /// next run overwrites them.
    /// </summary>
    private static readonly string Scratch = Path.Combine(Path.GetTempPath(), "bingo-service-sheets");

    [Fact]
    public void EverySheetDrawsItsPanelOverTheGame()
    {
        using var f = new ServiceFixture();
        // The green is the reference for the pixel checks: an uncovered spot shows exactly this
        // colour.
        var game = f.App.Stage.Add(new Platform.Widgets.Image { Tint = new SKColor(0xff35a52b) });
        game.Fill();
        var strip = f.App.Stage.Add(f.Services.Adverts.BannerStrip);
        strip.At(0.5f, 0, 0, Adverts.AdvertBannerStrip.StripHeight / 2);

        var banner = f.Services.Adverts.CreateBanner("banner");
        banner.Load();
        f.Host.Run(0.5);
        using (var shot = Save(f, "banner"))
        {
            // The banner must leave the game visible in the middle and cover it only near the
            // bottom edge.
            Assert.Equal(Game, Pixel(shot, 1104, 600));
            Assert.NotEqual(Game, Pixel(shot, 1104, 1242 - 60));
        }

        var interstitial = f.Services.Adverts.CreateInterstitial("unit");
        interstitial.Load();
        f.Host.Run(0.1);
        interstitial.Show();
        f.Host.Run(0.5);
        AssertCovered(Save(f, "interstitial"));
        f.Click("Continue");

        f.Services.Adverts.RewardedVideo.Load("rewarded");
        f.Host.Run(0.1);
        f.Services.Adverts.RewardedVideo.Show();
        // After two seconds the video is still counting; the further 3.5 seconds take it past the
        // point where the reward is earned and Collect can be clicked.
        f.Host.Run(2);
        AssertCovered(Save(f, "rewarded-counting"));
        f.Host.Run(3.5);
        AssertCovered(Save(f, "rewarded-earned"));
        f.Click("Collect");

        f.Services.Store.Initialize(["coins_1000"], new NullListener());
        // The store must finish initialising before it accepts a purchase.
        f.Host.Run(0.1);
        f.Services.Store.Purchase("coins_1000");
        f.Host.Run(0.5);
        AssertCovered(Save(f, "store"));
        f.Click("Cancel");

        var info = f.Services.Review.RequestReviewInfo();
        f.Host.Run(0.1);
        f.Services.Review.LaunchReview(info.Result!);
        f.Host.Run(0.5);
        AssertCovered(Save(f, "review"));
        f.Click("#ReviewStar4");
        f.Host.Run(0.3);
        AssertCovered(Save(f, "review-thanks"));
        // Lets the thanks sheet close by itself, so that it is not in the next picture.
        f.Host.Run(2);

        // The stored page mirrors the address: host, then path, then index.txt. Eight paragraphs
        // give the sheet a long text to lay out.
        f.WriteAsset("web/corvane.example/privacy/index.txt", string.Join("\n\n", Enumerable.Repeat(
            "Corvane Bingo keeps everything on this computer. The game sends nothing anywhere: no account, no tracking, no adverts from outside.", 8)));
        Assert.True(f.Services.Web.OpenUrl("https://corvane.example/privacy/"));
        f.Host.Run(0.5);
        AssertCovered(Save(f, "web-page"));
    }

    [Fact]
    public void TheNativeAdvertPicturesAreDrawnWhole()
    {
        using var f = new ServiceFixture();
        Adverts.NativeAd? ad = null;
        f.Services.Adverts.LoadNativeAd("native", a => ad = a, _ => { });
        // The advert arrives through the callback while frames run, so it is still null before
        // this.
        f.Host.Run(0.1);
        Directory.CreateDirectory(Scratch);
        foreach (var (name, image) in new[] { ("native-icon", ad!.Icon!), ("native-image", ad.Images[0]), ("native-choices", ad.ChoicesLogo!) })
        {
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(Scratch, name + ".png"), data.ToArray());
            using var bitmap = SKBitmap.FromImage(image);
            // An opaque centre shows that something was drawn there; a blank picture would have
            // alpha 0.
            Assert.Equal(255, bitmap.GetPixel(image.Width / 2, image.Height / 2).Alpha);
        }
    }

    private static readonly SKColor Game = new(0xff35a52b);

    /// <summary>
    /// The caller owns the returned image and must dispose it, either itself or by passing it to
    /// AssertCovered.
    /// </summary>
    private static SKImage Save(ServiceFixture f, string name)
    {
        Directory.CreateDirectory(Scratch);
        var image = f.Host.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(Scratch, name + ".png"), data.ToArray());
        return image;
    }

    /// <summary>The sheet's panel sits in the middle and its dimmed backdrop reaches the corners.</summary>
    private static void AssertCovered(SKImage image)
    {
        using (image)
        {
            using var bitmap = SKBitmap.FromImage(image);
            // Counts the pixels at x 700 to 1499 whose red and blue both exceed green. The game's
            // own colour (53, 165, 43) fails that test. Text and buttons may cover part of the
            // row, so more than 300 matches are enough.
            var plum = Enumerable.Range(700, 800).Count(x => bitmap.GetPixel(x, 640) is var c && c.Blue > c.Green && c.Red > c.Green);
            Assert.True(plum > 300, $"only {plum} of 800 pixels across the middle are the plum panel");
            var corner = Pixel(image, 10, 10);
            // The game's green is 165 and half of it is 82 in whole numbers, so a dimmed corner
            // must show 81 or less.
            Assert.True(corner.Green < Game.Green / 2, $"the corner shows {corner}, not the dimmed game");
        }
    }

    private static SKColor Pixel(SKImage image, int x, int y)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(x, y);
    }

    /// <summary>
    /// The store needs a listener to initialise, but the pictures do not depend on what it hears.
    /// </summary>
    private sealed class NullListener : IStoreListener
    {
        public void OnInitialized() { }

        public void OnInitializeFailed(StoreInitializationFailure reason) { }

        public PurchaseAnswer ProcessPurchase(StorePurchase purchase) => PurchaseAnswer.Complete;

        public void OnPurchaseFailed(string productId, PurchaseFailureReason reason) { }
    }
}
