/*
 * Runs lines of script against a headless app and checks what they do to the stage, the window and
 * the simulated services. Each test builds its own host or service fixture, gives it to a
 * ScriptDriver whose output is discarded, and passes commands to Execute. Results are read from
 * the live objects: click counts, service outcomes, a listener's log. A refused command shows as a
 * ScriptException.
 */
using Bingo.Platform.Hosting;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Services;
using Bingo.Platform.Services.Store;
using Bingo.Platform.Tests.Services;

namespace Bingo.Platform.Tests.Hosting;

public class ScriptDriverTests
{
    /// <summary>
    /// Counts the clicks that reach it, which tells two overlapping close buttons apart.
    /// </summary>
    private sealed class Button(string name) : Node(name), IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEvent e) => Clicks++;
    }

    /// <summary>A dialog filling the stage over a scrim that takes every press, with a close button unless it has none.</summary>
    private sealed class Dialog : Node, IDialog
    {
        public Dialog(string name, bool closable = true) : base(name)
        {
            HitTarget = true;
            Fill();
            // Close stays null here, and CloseButton with it, so Escape finds nothing to press on
            // this dialog.
            if (!closable) return;
            Close = Add(new Button(name + "Close") { SizeDelta = new(120, 120), HitTarget = true });
            // Both dialogs place their button at this same spot, so the upper one lies exactly
            // over the lower.
            Close.At(1, 1, -100, -100);
        }

        public Button? Close { get; }

        public Node? CloseButton => Close;
    }

    /// <summary>
    /// The test compares these texts word for word to set its scene. A text changed only here would
    /// match no branch and leave two plain closable dialogs.
    /// </summary>
    public static TheoryData<string, int, int> EscapeCases => new()
    {
        // What lies on the two dialogs, then the clicks on the lower close and the upper close.
        { "both closable", 0, 1 },
        { "the upper one without a close button", 0, 0 },
        { "a cover over the upper close", 0, 0 },
        { "the upper close switched off", 0, 0 },
        { "the upper dialog faded out", 1, 0 },
    };

    [Theory]
    [MemberData(nameof(EscapeCases))]
    public void EscapePressesTheTopmostDialogsCloseButton_OnlyWhenAClickCouldReachIt(string situation, int lowerClicks, int upperClicks)
    {
        using var host = TestApp.Create();
        var lower = host.App.Stage.Add(new Dialog("Lower"));
        var upper = host.App.Stage.Add(new Dialog("Upper", closable: situation != "the upper one without a close button"));
        // Added last, the cover lies over both dialogs and takes the press before either button
        // can.
        if (situation == "a cover over the upper close") host.App.Stage.Add(new Node("Wait") { HitTarget = true }).Fill();
        if (situation == "the upper close switched off") upper.Close!.Interactable = false;
        // A fully clear dialog no longer counts as topmost, so Escape goes to the lower one:
        // clicks 1 and 0.
        if (situation == "the upper dialog faded out") upper.Alpha = 0;
        host.Step();

        new ScriptDriver(host, TextWriter.Null).Execute("key escape");
        Assert.Equal((lowerClicks, upperClicks), (lower.Close!.Clicks, upper.Close?.Clicks ?? 0));
    }

    [Fact]
    public void F11AndAltEnterSwitchFullScreenBackAndForth_AndAnUnknownKeyFails()
    {
        using var host = TestApp.Create();
        var driver = new ScriptDriver(host, TextWriter.Null);
        driver.Execute("key f11");
        Assert.True(host.App.Window.IsFullScreen);
        driver.Execute("key alt+enter");
        Assert.False(host.App.Window.IsFullScreen);
        // Enter without Alt is a known key, but must leave the window as it is.
        driver.Execute("key enter");
        Assert.False(host.App.Window.IsFullScreen);
        Assert.Contains("unknown key", Assert.Throws<ScriptException>(() => driver.Execute("key f12")).Message);
    }

    [Fact]
    public void AClickByNameFailsOnAControlOutsideTheStage()
    {
        using var host = TestApp.Create();
        var away = host.App.Stage.Add(new Button("Away") { SizeDelta = new(100, 100), HitTarget = true });
        // The centre lies 400 units above the stage's top edge. At 100 units high, the button's
        // lowest edge is still 350 units outside.
        away.At(1, 1, -60, 400);
        host.Step();
        var driver = new ScriptDriver(host, TextWriter.Null);

        Assert.Contains("outside the stage", Assert.Throws<ScriptException>(() => driver.Execute("click #Away")).Message);
        Assert.Equal(0, away.Clicks);
        away.At(1, 1, -60, -60);
        driver.Execute("click #Away");
        Assert.Equal(1, away.Clicks);
    }

    [Fact]
    public void AnswersHoldFromNowOnThroughRestartsAndKills_AndAWrongOneFails()
    {
        using var f = new ServiceFixture();
        var driver = new ScriptDriver(f.Host, TextWriter.Null);
        driver.Execute("answer adverts nofill");
        driver.Execute("answer video nofill");
        driver.Execute("answer network offline");
        driver.Execute("answer store silent");
        // The answers are given once, before the loop, so the kill is checked with the restart
        // already behind it.
        foreach (var step in new[] { "restart", "kill" })
        {
            driver.Execute(step);
            Assert.Equal(ServiceOutcome.NoFill, f.Adverts.Interstitials.Outcome);
            Assert.Equal(ServiceOutcome.NoFill, f.Adverts.Banners.Outcome);
            Assert.Equal(ServiceOutcome.NoFill, f.Adverts.NativeAds.Outcome);
            Assert.Equal(ServiceOutcome.NoFill, f.Adverts.RewardedVideos.Outcome);
            Assert.False(f.Services.Network.IsReachable);
            // No answer names the review service; it goes offline through the network's answer.
            Assert.Equal(ServiceOutcome.Offline, f.Review.InfoRequests.Outcome);
            Assert.Equal(ServiceOutcome.Silence, f.Store.Purchases.Outcome);
        }
        driver.Execute("answer adverts fill");
        Assert.Equal(ServiceOutcome.Success, f.Adverts.Interstitials.Outcome);
        // Videos have their own answer, so filling the other adverts leaves them at no fill.
        Assert.Equal(ServiceOutcome.NoFill, f.Adverts.RewardedVideos.Outcome);
        // In turn: a missing value, a value the store does not know, and an unknown service.
        foreach (var wrong in new[] { "answer adverts", "answer store maybe", "answer printer offline" })
            Assert.Throws<ScriptException>(() => driver.Execute(wrong));
    }

    [Fact]
    public void AHeldPurchaseIsLeftOnFileAndDeliveredAtTheNextStart()
    {
        using var f = new ServiceFixture();
        var listener = new RecordingStoreListener();
        f.Services.Store.Initialize(["coins_1000"], listener);
        f.Host.Run(0.1);
        var driver = new ScriptDriver(f.Host, TextWriter.Null);
        driver.Execute("answer store hold coins_1000");
        f.Host.Run(1);
        // A second after the held purchase the listener has still heard only of its start, while
        // the purchase waits in the file.
        Assert.Equal(["initialized"], listener.Log);
        Assert.Single(new PendingPurchaseFile(Path.Combine(f.DataDirectory, PendingPurchaseFile.FileName)).Read());

        driver.Execute("restart");
        // A fresh listener shows that the delivery belongs to the second start, not to the first
        // listener's log.
        var next = new RecordingStoreListener();
        f.Services.Store.Initialize(["coins_1000"], next);
        f.Host.Run(0.2);
        Assert.Equal(["initialized", "processed coins_1000"], next.Log);
        Assert.Empty(f.Store.PendingPurchases);
    }
}
