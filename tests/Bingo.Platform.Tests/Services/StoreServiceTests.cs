/*
 * Tests the local store from initialisation to the delivery of a purchase, including refusals,
 * scripted failures and purchases that outlive the app. A purchase opens a sheet, the player's
 * click decides it, and the answer reaches the listener once frames run. The tests therefore run
 * the host after each step and compare the listener's log, which shows the order of the answers as
 * well as their content.
 */
using Bingo.Platform.Services;
using Bingo.Platform.Services.Store;

namespace Bingo.Platform.Tests.Services;

public class StoreServiceTests
{
    /// <summary>
    /// Sets up the store with the given products, or with two default ones when none are named. The
    /// log is emptied before it is returned, so tests compare only what happens afterwards.
    /// </summary>
    private static RecordingStoreListener Initialized(ServiceFixture f, params string[] products)
    {
        var listener = new RecordingStoreListener();
        f.Services.Store.Initialize(products.Length > 0 ? products : ["coins_1000", "tickets_50"], listener);
        f.Host.Run(0.1);
        Assert.Equal(["initialized"], listener.Log);
        listener.Log.Clear();
        return listener;
    }

    [Fact]
    public void APurchaseIsConfirmedOnASheetThatChargesNothing_WithGameTimeStopped()
    {
        using var f = new ServiceFixture();
        var listener = Initialized(f);
        // A scale other than 1 shows that closing the sheet restores the earlier value and does
        // not simply reset it.
        f.App.TimeScale = 2;

        f.Services.Store.Purchase("coins_1000");
        Assert.Contains(StoreSheet.NoChargeText, f.Texts());
        Assert.Contains("Coins 1000", f.Texts());
        // The last child of the stage is drawn on top, so nothing may cover the sheet.
        Assert.Same(f.Store.OpenSheet, f.App.Stage.Children[^1]);
        Assert.Equal(0, f.App.TimeScale);
        f.Host.Run(5);
        // The store waits for the player: five seconds with the sheet open bring no answer.
        Assert.Empty(listener.Log);

        f.Click("Buy");
        // Game time resumes with the click itself, while the listener hears of the purchase only
        // after the frames that follow.
        Assert.Equal(2, f.App.TimeScale);
        Assert.DoesNotContain(StoreSheet.NoChargeText, f.Texts());
        f.Host.Run(0.1);
        Assert.Equal(["processed coins_1000"], listener.Log);
        Assert.Empty(f.Store.PendingPurchases);
        // Once the listener has answered Complete, nothing is owed and no pending file remains.
        Assert.False(File.Exists(Path.Combine(f.DataDirectory, PendingPurchaseFile.FileName)));

        f.Services.Store.Purchase("tickets_50");
        f.Click("Cancel");
        f.Host.Run(0.1);
        Assert.Equal(["processed coins_1000", "failed tickets_50 UserCancelled"], listener.Log);
        Assert.Equal(2, f.App.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUnconsumedPurchaseIsDeliveredAgainAtTheNextStart(bool storeFellSilent)
    {
        using var f = new ServiceFixture();
        var first = Initialized(f);
        // Two ways to leave a purchase open: a silent store never tells the listener (0
        // deliveries), while a Pending answer means it was told but did not finish (1 delivery).
        if (storeFellSilent) f.Store.Purchases = ScriptedAnswer.Silence;
        else first.Answer = PurchaseAnswer.Pending;
        f.Services.Store.Purchase("coins_1000");
        f.Click("Buy");
        f.Host.Run(1);
        Assert.Equal(storeFellSilent ? 0 : 1, first.Delivered.Count);
        var bought = Assert.Single(f.Store.PendingPurchases);

        // The new app gets a new store with default scripting, so the purchase can only come back
        // from the data directory.
        f.Restart();
        var second = new RecordingStoreListener();
        f.Services.Store.Initialize(["coins_1000"], second);
        f.Host.Run(0.1);
        Assert.Equal(["initialized", "processed coins_1000"], second.Log);
        Assert.Equal(bought, Assert.Single(second.Delivered));
        Assert.Empty(f.Store.PendingPurchases);

        // The second listener completed the purchase, so a third start must not deliver it again.
        f.Restart();
        var third = new RecordingStoreListener();
        f.Services.Store.Initialize(["coins_1000"], third);
        f.Host.Run(1);
        Assert.Equal(["initialized"], third.Log);
    }

    [Fact]
    public void FailuresAreReportedWithTheirReasons()
    {
        using var f = new ServiceFixture();
        var early = new RecordingStoreListener();
        f.Services.Store.Initialize(["coins_1000"], early);
        // No frame has run since Initialize, so the store is not ready and refuses, yet
        // initialisation still goes through and is reported first.
        f.Services.Store.Purchase("coins_1000");
        f.Host.Run(0.1);
        Assert.Equal(["initialized", "failed coins_1000 PurchasingUnavailable"], early.Log);

        var listener = Initialized(f, "coins_1000");
        f.Services.Store.Purchase("gems_5");
        f.Store.Purchases = ScriptedAnswer.Offline;
        f.Services.Store.Purchase("coins_1000");
        // An offline store refuses straight away and never shows the sheet.
        Assert.Null(f.Store.OpenSheet);
        f.Store.Purchases = ScriptedAnswer.Failure;
        f.Services.Store.Purchase("coins_1000");
        // The first of these two calls opened the sheet, so the second is turned down as already
        // pending. The first is declined only after Buy, which is why its line comes last.
        f.Services.Store.Purchase("coins_1000");
        f.Host.Run(0.1);
        f.Click("Buy");
        f.Host.Run(0.1);

        Assert.Equal([
            "failed gems_5 ProductUnavailable",
            "failed coins_1000 PurchasingUnavailable",
            "failed coins_1000 ExistingPurchasePending",
            "failed coins_1000 PaymentDeclined",
        ], listener.Log);
        Assert.Empty(f.Store.PendingPurchases);
        Assert.Equal(1, f.App.TimeScale);
    }

    [Theory]
    [InlineData(ServiceOutcome.Failure, "init failed PurchasingUnavailable")]
    [InlineData(ServiceOutcome.Offline, "init failed PurchasingUnavailable")]
    [InlineData(ServiceOutcome.NoFill, "init failed NoProductsAvailable")]
    [InlineData(ServiceOutcome.Silence, null)]
    public void InitialisationFailsAsScripted(ServiceOutcome outcome, string? expected)
    {
        using var f = new ServiceFixture();
        // The answer is due after 3 seconds: nothing may be logged at 2.9, and the outcome must be
        // there at 3.1.
        f.Store.Initialization = new ScriptedAnswer(outcome, 3);
        var listener = new RecordingStoreListener();
        f.Services.Store.Initialize(["coins_1000"], listener);
        f.Host.Run(2.9);
        Assert.Empty(listener.Log);
        f.Host.Run(0.2);
        // A null expectation stands for silence, where the log stays empty for good.
        Assert.Equal(expected == null ? [] : [expected], listener.Log);
        Assert.False(f.Services.Store.IsInitialized);
    }

    [Fact]
    public void ADamagedPendingFileIsMovedAsideAndTheStoreStartsEmpty()
    {
        using var f = new ServiceFixture();
        var path = Path.Combine(f.DataDirectory, PendingPurchaseFile.FileName);
        // The JSON breaks off in the middle of a purchase. The first app is already running, so
        // the restart is what makes a store read it.
        File.WriteAllText(path, "{\"purchases\": [ {\"productId\": \"coins_1000\", ");
        f.Restart();
        var listener = Initialized(f, "coins_1000");
        f.Host.Run(1);
        Assert.Empty(listener.Log);
        // The damaged file is kept under another name, so its content is not lost although nothing
        // is delivered from it.
        Assert.True(File.Exists(path + ".unreadable"));
    }
}
