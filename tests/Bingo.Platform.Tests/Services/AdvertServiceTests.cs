/*
 * Runs the advert service against scripted answers, chosen per unit or per kind of request, that
 * arrive as the headless host advances time. The first tests follow interstitials, rewarded videos
 * and banners from load to show to close, including how a full-screen card stops game time. Others
 * measure the banner strip's text for the whole list of tips, in stage units or in the pixels of a
 * snapshot. The last ones cover native adverts and initialisation. A request needs some host time
 * after it before its result can be checked.
 */
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Services;
using Bingo.Platform.Services.Adverts;
using SkiaSharp;

namespace Bingo.Platform.Tests.Services;

public class AdvertServiceTests
{
    [Fact]
    public void EachUnitAnswersAsScripted_AndAReplacedLoadNeverAnswers()
    {
        using var f = new ServiceFixture();
        // "plain" is left out on purpose: a unit with no scripted answer loads normally.
        f.Adverts.UnitAnswers["empty"] = ScriptedAnswer.NoFill;
        f.Adverts.UnitAnswers["slow"] = ScriptedAnswer.Late(2);
        f.Adverts.UnitAnswers["mute"] = ScriptedAnswer.Silence;
        f.Adverts.UnitAnswers["cable"] = ScriptedAnswer.Offline;
        var log = new List<string>();
        // Handlers are attached before Load, and the unit's name goes into the log so that answers
        // from several adverts can be told apart.
        IInterstitialAd Make(string unit)
        {
            var ad = f.Services.Adverts.CreateInterstitial(unit);
            ad.Loaded += () => log.Add(unit + " loaded");
            ad.FailedToLoad += message => log.Add(unit + " failed: " + message);
            ad.Load();
            return ad;
        }

        var plain = Make("plain");
        Assert.False(plain.IsLoaded);
        Make("empty");
        var slow = Make("slow");
        var mute = Make("mute");
        Make("cable");
        // No answer comes from inside Load itself; callers hear back only once the host runs.
        Assert.Empty(log);

        f.Host.Run(1);
        // After one second "plain", "empty" and "cable" have answered, in the order they were
        // asked. "slow" needs two seconds and "mute" stays silent.
        Assert.Equal(3, log.Count);
        Assert.Equal("plain loaded", log[0]);
        Assert.StartsWith("empty failed: No fill", log[1]);
        Assert.Contains("network", log[2]);
        Assert.True(plain.IsLoaded);
        Assert.False(slow.IsLoaded);

        // A second load of the same interstitial replaces the first; only one answer comes.
        slow.Load();
        // The first load would have answered one second from now and the second answers after two.
        // Three seconds cover both, so a stale answer would add a second entry.
        f.Host.Run(3);
        Assert.Equal(["slow loaded"], log.Skip(3));
        Assert.True(slow.IsLoaded);
        Assert.False(mute.IsLoaded);
        // Requests are recorded when made, whatever becomes of them, so the silent unit is listed
        // and the repeated one appears twice.
        Assert.Equal(["plain", "empty", "slow", "mute", "cable", "slow"], f.Adverts.Requests.Select(r => r.UnitId));
    }

    [Fact]
    public void AFullScreenCardStopsGameTime_TakesEveryPress_AndGivesTheScaleBack()
    {
        using var f = new ServiceFixture();
        // A pressable node fills the stage behind the card, so its click count shows whether a
        // press got through.
        var behind = f.App.Stage.Add(new Pressable());
        behind.Fill();
        // Half speed, not the usual 1, tells giving the old scale back from merely resetting it.
        f.App.TimeScale = 0.5f;
        var ad = f.Services.Adverts.CreateInterstitial("unit");
        var events = new List<string>();
        ad.Opening += () => events.Add("opening");
        ad.Closed += () => events.Add("closed");
        ad.Load();
        f.Host.Run(0.1);

        ad.Show();
        Assert.Equal(["opening"], events);
        Assert.True(f.Services.Adverts.IsFullScreenShowing);
        // Showing uses the loaded advert up, which is why the second Show at the end opens
        // nothing.
        Assert.False(ad.IsLoaded);
        // The last child is the topmost one for drawing and hit testing, so the card has to be
        // added after the nodes it covers.
        Assert.Same(f.Adverts.ShownCard, f.App.Stage.Children[^1]);
        Assert.Equal(0, f.App.TimeScale);
        var time = f.App.Time;
        // The host moves on three seconds while the app's own clock stays where it was.
        f.Host.Run(3);
        Assert.Equal(time, f.App.Time);
        Assert.Contains("Advertisement", f.Texts(), StringComparer.OrdinalIgnoreCase);

        f.Driver.Execute("click 300 600");
        Assert.Equal(0, behind.Clicks);

        // Closable at once: no wait before the close button works.
        f.Click("#AdvertClose");
        Assert.Equal(["opening", "closed"], events);
        Assert.False(f.Services.Adverts.IsFullScreenShowing);
        Assert.Equal(0.5f, f.App.TimeScale);
        // The same point that the card swallowed before now reaches the node behind, so the closed
        // card no longer blocks input.
        f.Driver.Execute("click 300 600");
        Assert.Equal(1, behind.Clicks);

        ad.Show();
        Assert.False(f.Services.Adverts.IsFullScreenShowing);
    }

    /// <summary>
    /// The reward falls due at about five seconds: 5.1 s is past it and 4.8 s just short, while 0.1
    /// s stands for a card closed almost at once.
    /// </summary>
    [Theory]
    [InlineData(5.1, true)]
    [InlineData(4.8, false)]
    [InlineData(0.1, false)]
    public void TheRewardedCardPaysOnlyWhenWatchedToTheEnd(double watchSeconds, bool paid)
    {
        using var f = new ServiceFixture();
        var video = f.Services.Adverts.RewardedVideo;
        var rewards = 0;
        var closes = 0;
        video.Rewarded += _ => rewards++;
        video.Closed += () => closes++;
        video.Load("rewarded");
        f.Host.Run(0.1);
        Assert.True(video.IsLoaded);

        video.Show();
        f.Host.Run(watchSeconds);
        Assert.Equal(paid ? 1 : 0, rewards);
        // Earning the reward does not restart the game; time stands until the card is closed.
        Assert.Equal(0, f.App.TimeScale);
        // The button to press depends on the outcome: a card watched to its end is left by
        // "Collect", an unfinished one by its close button.
        f.Click(paid ? "Collect" : "#AdvertClose");
        // Another second gives a late reward or a second Closed event the chance to show up in the
        // counts.
        f.Host.Run(1);

        Assert.Equal(paid ? 1 : 0, rewards);
        Assert.Equal(1, closes);
        Assert.Equal(1, f.App.TimeScale);
        Assert.False(video.IsLoaded);
    }

    /// <summary>
    /// The countdown has to run on real time, because the card itself sets the game's time scale to
    /// 0 and would otherwise never finish.
    /// </summary>
    [Fact]
    public void TheRewardCountsUnscaledTimeWhileGameTimeStands()
    {
        using var f = new ServiceFixture();
        var video = f.Services.Adverts.RewardedVideo;
        AdReward? reward = null;
        video.Rewarded += r => reward = r;
        video.Load("rewarded");
        f.Host.Run(0.1);
        video.Show();
        var card = f.Adverts.ShownCard!;

        f.Host.Run(4.5);
        Assert.Null(reward);
        // 4.5 s of a five-second card leave about half a second; the range allows for whole
        // frames.
        Assert.InRange(card.RemainingSeconds, 0.4f, 0.6f);
        // With half a second to go the countdown still reads 1, not 0.
        Assert.Contains("1", f.Texts());
        // This brings the total to 5.1 s, just past the end.
        f.Host.Run(0.6);
        Assert.NotNull(reward);
        Assert.True(card.IsRewardEarned);
        Assert.Contains("Reward earned!", f.Texts());
    }

    [Fact]
    public void TheBannerShowsInItsStripOnceLoaded_AndGoesWhenHiddenOrDestroyed()
    {
        using var f = new ServiceFixture();
        var strip = (AdvertBannerStrip)f.App.Stage.Add(f.Services.Adverts.BannerStrip);
        // The anchor is the stage's bottom edge, so raising the centre by half the height sets the
        // strip's foot on that edge.
        strip.At(0.5f, 0, 0, AdvertBannerStrip.StripHeight / 2);
        var failing = f.Services.Adverts.CreateBanner("broken");
        // The answer is scripted after the banner is created but before it loads, which is early
        // enough to count.
        f.Adverts.UnitAnswers["broken"] = ScriptedAnswer.Failure;
        string? failure = null;
        failing.FailedToLoad += m => failure = m;
        failing.Load();
        var banner = f.Services.Adverts.CreateBanner("banner");
        banner.Load();
        Assert.False(strip.IsShowingBanner);

        f.Host.Run(0.1);
        Assert.NotNull(failure);
        // Show was not called: a banner appears by itself once its load succeeds.
        Assert.True(banner.IsVisible);
        Assert.True(strip.IsShowingBanner);
        Assert.Contains(f.Texts(), t => t.Equals("Advertisement", StringComparison.OrdinalIgnoreCase));
        var tip = strip.Tip;
        // The tip changes with time alone, without a call to NextTip, and 31 s is long enough to
        // see it.
        f.Host.Run(31);
        Assert.NotEqual(tip, strip.Tip);

        banner.Hide();
        Assert.False(strip.IsShowingBanner);
        // Hiding keeps the loaded advert, so Show brings it back without another Load; Destroy
        // drops it for good.
        banner.Show();
        Assert.True(strip.IsShowingBanner);
        banner.Destroy();
        Assert.False(strip.IsShowingBanner);
        Assert.False(banner.IsLoaded);
    }

    // The strip is one row: a headline that took two lines stood out from every other tip's.
    [Fact]
    public void EveryTipsHeadlineFitsTheStripOnOneLine()
    {
        using var f = new ServiceFixture();
        var strip = ShowStripWithBanner(f);
        var title = (Platform.Widgets.Label)strip.Find("BannerTitle")!;

        // The loop variable only counts. The strip holds the current tip, and NextTip at the end
        // of the body moves it on, so there are as many checks as tips.
        foreach (var _ in AdvertTip.All)
        {
            Assert.False(title.DrawnText.Contains('\n'), $"\"{strip.Tip.Title}\" takes two lines");
            Assert.False(title.IsTruncated, $"\"{strip.Tip.Title}\" is cut");
            // Text can fit by shrinking, so the smallest glyph is held to the style's minimum,
            // with 0.05 spare for rounding.
            Assert.True(title.SmallestGlyphSize >= title.Style.MinSize - 0.05f, $"\"{strip.Tip.Title}\" shrinks to {title.SmallestGlyphSize:0.#}");
            strip.NextTip();
        }
    }

    // The tip's text block, capitals to descenders, stands in the middle of the strip's well, with as much room above it
    // as below and a clear margin both ways, for every tip, rather than sitting low on the well's lower rim; the text
    // keeps its size and stays whole.
    [Fact]
    public void EveryTipsTextStandsInTheMiddleOfTheStrip()
    {
        using var f = new ServiceFixture();
        var strip = ShowStripWithBanner(f);
        var text = (Platform.Widgets.Label)strip.Find("BannerText")!;

        foreach (var _ in AdvertTip.All)
        {
            // LineInk gives the drawn extent of the lines in the label's own units, which is
            // tighter than the label's box.
            var lines = text.LineInk;
            var box = text.WorldBounds;
            // Turns label units into stage units: a label 50 high that covers 100 on the stage
            // gives 2.
            var scale = box.Height / text.Height;
            // Stage rectangles run y up; the ink runs y down from the label's top, capitals to just under the baseline,
            // and the descenders reach about a tenth of the size further.
            var inkTop = box.Bottom - lines[0].Top * scale;
            var inkFoot = box.Bottom - (lines[^1].Bottom + 0.1f * text.FittedSize) * scale;
            // The well inside the strip's rim.
            var above = strip.WorldBounds.Bottom - 6 - inkTop;
            // With y running up, a rectangle's Top is its lower edge, so the 6 units of rim are
            // added here and taken off at the other end.
            var below = inkFoot - (strip.WorldBounds.Top + 6);
            Assert.True(MathF.Abs(above - below) <= 3, $"\"{strip.Tip.Text}\" keeps {above:0} above it and {below:0} below it");
            // Equal gaps could both be tiny, so the lower one also has a floor of 12; the upper
            // may differ from it by no more than 3.
            Assert.True(below >= 12, $"\"{strip.Tip.Text}\" keeps only {below:0} below it");
            Assert.False(text.IsTruncated, $"\"{strip.Tip.Text}\" is cut");
            Assert.True(text.SmallestGlyphSize >= text.Style.MinSize - 0.05f, $"\"{strip.Tip.Text}\" shrinks to {text.SmallestGlyphSize:0.#}");
            strip.NextTip();
        }
    }

    // The words follow their headline at one gap, however short it is, and the row stands in the middle of the well:
    // a short headline once left a wide dead band before fixed-place words.
    [Fact]
    public void EveryTipsWordsFollowItsHeadline_AndTheRowStandsInTheMiddleOfTheStrip()
    {
        using var f = new ServiceFixture();
        var strip = ShowStripWithBanner(f);
        var title = (Platform.Widgets.Label)strip.Find("BannerTitle")!;
        var text = (Platform.Widgets.Label)strip.Find("BannerText")!;
        var badge = strip.Find("BannerBadge")!;

        // The outermost ink over the lines is what counts, as either line may start further left
        // or end further right. It is scaled from label units to stage units and offset by the
        // label's left edge.
        float inkLeft(Platform.Widgets.Label l) => l.WorldBounds.Left + l.LineInk.Min(i => i.Left) * l.WorldBounds.Width / l.Width;
        float inkRight(Platform.Widgets.Label l) => l.WorldBounds.Left + l.LineInk.Max(i => i.Right) * l.WorldBounds.Width / l.Width;
        foreach (var _ in AdvertTip.All)
        {
            // Measured from ink to ink, so empty space inside either label's box cannot hide a
            // wide gap.
            var gap = inkLeft(text) - inkRight(title);
            Assert.InRange(gap, 40, 80);
            var left = badge.WorldBounds.Left - strip.WorldBounds.Left;
            var right = strip.WorldBounds.Right - inkRight(text);
            // Margins of 50 and 85 pass, being 35 apart; 50 and 95 do not. The right one must also
            // be at least 40, so the words keep clear of the end.
            Assert.True(MathF.Abs(left - right) <= 40 && right >= 40, $"\"{strip.Tip.Title}\" leaves {left:0} before the badge and {right:0} after its words");
            // One line, or two even ones, not a long one over a word or two.
            var lines = text.LineInk;
            Assert.InRange(lines.Count, 1, 2);
            // With one line this compares the line with itself and holds. With two, a first line
            // of 500 needs a second of at least 300.
            Assert.True(lines[^1].Width >= 0.6f * lines[0].Width, $"\"{strip.Tip.Text}\" ends on a short line");
            strip.NextTip();
        }
    }

    // A window wider than the stage carries the strip's well on beside it, with no rim or darker end at the stage's edge.
    [Fact]
    public void AWideWindowsBarsCarryTheStripsWellOn_WithNoEndAtTheStagesEdge()
    {
        using var f = new ServiceFixture();
        // The strip goes into the app's own banner area, not onto the stage as in the other tests,
        // since that area is what carries on into the side bars.
        var strip = (AdvertBannerStrip)f.App.BannerStrip.Add(f.Services.Adverts.BannerStrip);
        strip.Fill();
        f.Services.Adverts.CreateBanner("banner").Load();
        f.Host.Run(0.1);
        using var image = f.Host.Snapshot(1920, 1080);
        using var bitmap = SKBitmap.FromImage(image);
        // Fit gives the scale and the stage's top left corner in window pixels, so ox is also the
        // width of the left bar.
        var (scale, ox, oy) = Platform.Rendering.Renderer.Fit(1920, 1080);
        Assert.True(ox > 40, "the window has bars at its sides");
        // Window pixels run down from the top, so the strip's middle lies a stage height plus half
        // a strip below the stage's corner.
        var y = (int)(oy + (App.StageHeight + AdvertBannerStrip.StripHeight / 2) * scale);
        // The largest difference in any one channel: (40, 60, 80) against (44, 58, 80) gives 4.
        static int off(SKColor a, SKColor b) => Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
        // The well a way in, just inside the stage's edge and just beyond it in the bar (under its shade): one band.
        var well = bitmap.GetPixel((int)(ox + 30 * scale), y);
        var edge = bitmap.GetPixel((int)(ox + 3 * scale), y);
        var bar = bitmap.GetPixel((int)(ox - 3 * scale), y);
        Assert.True(off(edge, well) <= 6, $"the strip's well {well} ends before the stage's edge, which shows {edge}");
        // The bar may differ by 12, twice what the edge is allowed, to leave room for the shade
        // drawn over it.
        Assert.True(off(bar, well) <= 12, $"the bar beside the strip shows {bar}, the well is {well}");
    }

    [Fact]
    public void ANativeAdvertCarriesEveryPart_AndRefusesViewsForPartsItLacks()
    {
        using var f = new ServiceFixture();
        NativeAd? ad = null;
        // The advert arrives through the first callback while the host runs, so the variable is
        // still null right after this call.
        f.Services.Adverts.LoadNativeAd("native", a => ad = a, _ => { });
        f.Host.Run(0.1);

        Assert.NotNull(ad);
        Assert.False(string.IsNullOrEmpty(ad.Headline));
        Assert.False(string.IsNullOrEmpty(ad.Body));
        Assert.False(string.IsNullOrEmpty(ad.CallToAction));
        Assert.False(string.IsNullOrEmpty(ad.Store));
        Assert.InRange(ad.StarRating, 0, 5);
        Assert.NotNull(ad.Icon);
        Assert.NotNull(ad.ChoicesLogo);
        // Assert.Single returns the one element, so this checks both that there is a single image
        // and that it is 1200 wide.
        Assert.Equal(1200, Assert.Single(ad.Images).Width);
        var view = new Node("headline");
        Assert.True(ad.RegisterView(NativeAdAsset.Headline, view));
        // The advert does have a body, as checked above. The refusal concerns the view, which
        // already stands for the headline.
        Assert.False(ad.RegisterView(NativeAdAsset.Body, view));

        // Only the headline is set here: a view for the image is refused, yet one for the call to
        // action is accepted.
        var bare = new NativeAd { Headline = "Only a headline" };
        Assert.False(bare.RegisterView(NativeAdAsset.Image, new Node()));
        Assert.True(bare.RegisterView(NativeAdAsset.CallToAction, new Node()));

        string? failure = null;
        f.Adverts.NativeAds = ScriptedAnswer.NoFill;
        // A refused load must come through the second callback alone; the first fails the test if
        // it runs at all.
        f.Services.Adverts.LoadNativeAd("native", _ => Assert.Fail("no advert was to come"), m => failure = m);
        f.Host.Run(0.1);
        Assert.StartsWith("No fill", failure);
    }

    [Fact]
    public void InitialisationAnswersLateOrNotAtAll()
    {
        using var f = new ServiceFixture();
        f.Adverts.Initialization = ScriptedAnswer.Late(2);
        var done = 0;
        f.Services.Adverts.Initialize(() => done++);
        // One second is half of the scripted delay, and the next 1.1 s carry it just past two.
        f.Host.Run(1);
        Assert.False(f.Services.Adverts.IsInitialized);
        f.Host.Run(1.1);
        Assert.Equal(1, done);
        Assert.True(f.Services.Adverts.IsInitialized);

        // A second fixture starts uninitialised. It shares the counter, which must stay at 1 after
        // 30 silent seconds.
        using var silent = new ServiceFixture();
        silent.Adverts.Initialization = ScriptedAnswer.Silence;
        silent.Services.Adverts.Initialize(() => done++);
        silent.Host.Run(30);
        Assert.Equal(1, done);
    }

    private sealed class Pressable : Node, IPointerClickHandler
    {
        /// <summary>
        /// Without HitTarget, hit testing would pass the node by and its click count would prove
        /// nothing.
        /// </summary>
        public Pressable() : base("Pressable") => HitTarget = true;

        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEvent e) => Clicks++;
    }

    /// <summary>Stands the banner strip on the stage's foot with a loaded banner, as the window shows it.</summary>
    private static AdvertBannerStrip ShowStripWithBanner(ServiceFixture f)
    {
        var strip = (AdvertBannerStrip)f.App.Stage.Add(f.Services.Adverts.BannerStrip);
        strip.At(0.5f, 0, 0, AdvertBannerStrip.StripHeight / 2);
        // The banner object need not be kept, because the strip shows it once its load succeeds.
        f.Services.Adverts.CreateBanner("banner").Load();
        // The load answers only as time runs, so callers get a strip whose banner is already up
        // and whose labels can be measured.
        f.Host.Run(0.1);
        return strip;
    }
}
