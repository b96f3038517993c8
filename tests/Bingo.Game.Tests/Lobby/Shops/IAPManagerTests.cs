/*
 * Checks the purchase manager against a fake store, wallet and set of screens that record what
 * they are told. A purchase goes from the manager to the store, and the test then plays the
 * store's part by calling the listener with a delivery or a failure. The store must have reported
 * itself initialised before a product is requested. Time passes only when a test runs the headless
 * host, which is how the time-outs and the delayed save are reached.
 */
using Bingo.Game.Lobby.Shops;
using Bingo.Platform.Hosting;
using Currency = Bingo.Game.Lobby.Shops.CurrencyContext.CurrencyType;

namespace Bingo.Game.Tests.Lobby.Shops;

public sealed class IAPManagerTests : IDisposable
{
    /// <summary>
    /// Acts as both the store and its controller. It answers nothing by itself, so each test
    /// decides when the store becomes ready and what it delivers.
    /// </summary>
    private sealed class Store : IPurchaseStore, IPurchaseController
    {
        public IPurchaseListener? listener;
        public List<IReadOnlyList<string>> initialisations = [];
        public List<string> bought = [];
        public void initialize(IReadOnlyList<string> consumableProductIds, IPurchaseListener purchaseListener)
        {
            initialisations.Add(consumableProductIds);
            listener = purchaseListener;
        }
        public void initiatePurchase(string productId) => bought.Add(productId);
        /// <summary>
        /// Needs an earlier initialize, which sets the listener. The result is the manager's word
        /// on whether the transaction is complete.
        /// </summary>
        public bool deliver(string id) => listener!.ProcessPurchase(new StoreProduct(id, "T-" + id));
    }

    private sealed class Wallet : IPurchaseWallet
    {
        public readonly Dictionary<Currency, int> counters = [];
        public List<string> log = [];
        public int Coins { get => counters.GetValueOrDefault(Currency.COINS); set => counters[Currency.COINS] = value; }
        public int Purchases { get; set; }
        /// <summary>
        /// Logs the type even when the amount is 0, so the log shows which currencies were credited
        /// and in what order, not how much.
        /// </summary>
        public void addCurrency(Currency type, int amount)
        {
            counters[type] = counters.GetValueOrDefault(type) + amount;
            log.Add(type.ToString());
        }
        public void save(bool force) => log.Add("save " + force);
    }

    private sealed class Screens : IPurchaseScreens
    {
        public List<string> log = [];
        public bool overlay;
        public void showWaitOverlay(bool show) => overlay = show;
        /// <summary>
        /// Keeps the title, whether other popups are closed, and whether the text holds the advice
        /// for a lasting problem; the last flag tells the two time-out messages apart.
        /// </summary>
        public void showMessage(string title, string message, string confirmButtonText, bool closeAllOnOpen) =>
            log.Add($"{title}|{closeAllOnOpen}|{message.Contains("If the problem persists", StringComparison.Ordinal)}");
        public void playGainSound() => log.Add("gain");
        /// <summary>
        /// Events are written with an equals sign and messages with bars, so a test can look for a
        /// bar to see whether a message was shown.
        /// </summary>
        public void logEvent(string eventName, string parameterName, string value) => log.Add($"{eventName}={value}");
    }

    /// <summary>
    /// Holds coins twice, so a delivery must add up both entries: 500 + 250 = 750.
    /// </summary>
    private static readonly IAPContext coins = new()
    {
        sku = "coins_small",
        iaptype = Currency.COINS,
        costsRealMoney = true,
        currencies = [new(Currency.COINS, 500), new(Currency.COINS, 250), new(Currency.TICKETS, 5)],
    };

    private static readonly IAPContext tickets = new()
    {
        sku = "tickets_small",
        iaptype = Currency.TICKETS,
        costsRealMoney = true,
        currencies = [new(Currency.TICKETS, 20)],
    };

    /// <summary>
    /// Is not marked as costing real money, so it is traded for coins and never registered with the
    /// store.
    /// </summary>
    private static readonly IAPContext keys = new()
    {
        sku = "keys_10",
        iaptype = Currency.KEYS,
        currencies = [new(Currency.KEYS, 10)],
        conversionCost = new(Currency.COINS, 300),
    };

    /// <summary>
    /// Made before the manager, as field initialisers run ahead of the constructor.
    /// </summary>
    private readonly HeadlessHost host = new(new HeadlessOptions("none"), _ => { });
    private readonly Store store = new();
    private readonly Wallet wallet = new();
    private readonly Screens screens = new();
    private readonly IAPManager manager;
    private readonly List<string> outcomes = [];

    public IAPManagerTests()
    {
        // Creating the manager already initialises the store once, which the tests that count
        // initialisations include.
        manager = IAPManager.create(store, wallet, screens, [coins, keys, tickets]);
        wallet.Coins = 1000;
        wallet.log.Clear();
    }

    public void Dispose() => host.Dispose();

    private void buy(IAPContext pack) =>
        manager.initiatePurchase(pack, p => outcomes.Add("ok " + p.sku), p => outcomes.Add("fail " + p.sku));

    [Fact]
    public void OnlyRealMoneyPacksAreRegistered()
    {
        Assert.Same(manager, IAPManager.instance);
        // A second create returns the existing manager, ignores the empty pack list and leaves the
        // store alone, so one initialisation is recorded below.
        Assert.Same(manager, IAPManager.create(store, wallet, screens, []));
        Assert.Equal([["coins_small", "tickets_small"]], store.initialisations);
    }

    [Fact]
    public void DeliveryCreditsEveryCurrencyCountsAndSavesOnce()
    {
        store.listener!.OnInitialized(store);
        buy(coins);
        Assert.True(screens.overlay);
        Assert.Equal(["coins_small"], store.bought);

        Assert.True(store.deliver("coins_small"));
        Assert.Equal(["ok coins_small"], outcomes);
        Assert.False(screens.overlay);
        // 1000 coins at the start plus 750 from the pack, with 5 tickets and one purchase counted.
        Assert.Equal((1750, 5, 1), (wallet.Coins, wallet.counters[Currency.TICKETS], wallet.Purchases));
        // Each currency is added once with its total, even those the pack lacks, and the forced
        // save comes last so that it includes them all.
        Assert.Equal(["COINS", "TICKETS", "POWERUPS", "KEYS", "SPIN_TOKENS", "save True"], wallet.log);
        Assert.False(manager.purchaseInProgress);

        // The time-out was stopped with the delivery.
        host.Run(25);
        Assert.DoesNotContain(screens.log, l => l.StartsWith(IAPManager.UH_OH, StringComparison.Ordinal));
    }

    [Fact]
    public void AnotherPacksDeliveryIsRestoredAndTheRunningPurchaseWaits()
    {
        store.listener!.OnInitialized(store);
        buy(coins);
        // The player waits for coins when tickets arrive. They are credited and announced as
        // restored, and the running purchase keeps its overlay and its callbacks.
        store.deliver("tickets_small");

        Assert.Empty(outcomes);
        Assert.Contains($"{IAPManager.RESTORED_TITLE}|False|False", screens.log);
        Assert.Equal(20, wallet.counters[Currency.TICKETS]);
        Assert.Equal(1000, wallet.Coins);
        Assert.True(manager.purchaseInProgress);
        Assert.True(screens.overlay);

        // A failure for another product must not end the running purchase either.
        store.listener.OnPurchaseFailed(new StoreProduct("tickets_small", ""), "UserCancelled");
        Assert.True(manager.purchaseInProgress);

        store.deliver("coins_small");
        Assert.Equal(["ok coins_small"], outcomes);
        // The tickets are 20 from the restored pack and 5 from the coin pack, and both deliveries
        // count as purchases.
        Assert.Equal((1750, 25, 2), (wallet.Coins, wallet.counters[Currency.TICKETS], wallet.Purchases));
    }

    [Fact]
    public void UnknownProductCreditsNothingButIsComplete()
    {
        store.listener!.OnInitialized(store);
        buy(coins);
        // True tells the store that the transaction is finished, although nothing is credited; a
        // null product gets the same answer.
        Assert.True(store.deliver("somebody_elses"));
        Assert.True(store.listener.ProcessPurchase(null));
        Assert.Empty(wallet.log);
        Assert.True(manager.purchaseInProgress);
    }

    [Fact]
    public void LateDeliveryAfterTheTimeOutIsCreditedOnceAsRestored()
    {
        store.listener!.OnInitialized(store);
        buy(tickets);
        // Long enough for the purchase time-out, which ends the purchase and drops its callbacks.
        host.Run(21);
        Assert.False(manager.purchaseInProgress);
        Assert.False(screens.overlay);
        Assert.Equal($"{IAPManager.UH_OH}|True|True", screens.log[^1]);

        store.deliver("tickets_small");
        Assert.Empty(outcomes);
        // The restored message is the last but one entry, as the delivery logs one more after it.
        Assert.Equal($"{IAPManager.RESTORED_TITLE}|False|False", screens.log[^2]);
        Assert.Equal((20, 1), (wallet.counters[Currency.TICKETS], wallet.Purchases));
    }

    [Fact]
    public void StoreThatAnswersTooLateStartsNoPurchase()
    {
        buy(coins);
        // Once from the constructor and once more because the purchase found the store not ready.
        Assert.Equal(2, store.initialisations.Count);
        host.Run(11);
        Assert.Equal($"{IAPManager.UH_OH}|True|False", screens.log[^1]);
        Assert.False(screens.overlay);

        store.listener!.OnInitialized(store);
        // The waiting purchase was given up at the time-out, so a late answer must not start it
        // and charge a player who has moved on.
        Assert.Empty(store.bought);
        buy(coins);
        Assert.Equal(["coins_small"], store.bought);
        // The late answer still made the store ready, so the next purchase needs no third
        // initialisation.
        Assert.Equal(2, store.initialisations.Count);
    }

    [Fact]
    public void StoreThatAnswersInTimeRunsTheWaitingPurchase()
    {
        buy(tickets);
        host.Run(3);
        store.listener!.OnInitialized(store);
        Assert.Equal(["tickets_small"], store.bought);
        // 13 seconds since the purchase was asked for, past the wait for the store: that timer
        // must have stopped when the store answered. The delivery is still open, so the overlay
        // stays.
        host.Run(10);
        Assert.DoesNotContain(screens.log, l => l.StartsWith(IAPManager.UH_OH, StringComparison.Ordinal));
        Assert.True(screens.overlay);
    }

    [Fact]
    public void FailureHidesTheOverlayAndCreditsNothing()
    {
        store.listener!.OnInitialized(store);
        buy(coins);
        store.listener.OnPurchaseFailed(new StoreProduct("coins_small", ""), "PaymentDeclined");
        Assert.Equal(["fail coins_small"], outcomes);
        Assert.False(screens.overlay);
        Assert.Empty(wallet.log);
        // No entry with a bar means no message box: the caller learns of the failure through its
        // callback.
        Assert.DoesNotContain(screens.log, l => l.Contains('|'));
        // With no purchase running, a further failure must not call back a second time.
        store.listener.OnPurchaseFailed(null, "again");
        Assert.Single(outcomes);
    }

    [Fact]
    public void TradeCreditsAtOnceAndSavesAfterTheDelay()
    {
        bool completed = false;
        manager.initiateTrade(keys, 1, () => completed = true);
        // Both sides of the trade are booked before any time passes: 10 keys in, 1000 - 300 = 700
        // coins left. Only the save and the callback wait for the delay of 1.
        Assert.Equal((10, 700), (wallet.counters[Currency.KEYS], wallet.Coins));
        Assert.DoesNotContain("save True", wallet.log);
        host.Run(1.1);
        Assert.True(completed);
        Assert.Contains("save True", wallet.log);

        manager.initiateTrade(new IAPContext { iaptype = Currency.KEYS, currencies = [new(Currency.KEYS, 2)], conversionCost = new(Currency.TICKETS, 9) }, 0, null);
        Assert.Equal((12, 700), (wallet.counters[Currency.KEYS], wallet.Coins));
        manager.initiateTrade(new IAPContext { iaptype = Currency.TICKETS, currencies = [new(Currency.TICKETS, 2)], conversionCost = new(Currency.COINS, 100) }, 0, null);
        Assert.False(wallet.counters.ContainsKey(Currency.TICKETS));
        Assert.Equal(600, wallet.Coins);
    }

    [Fact]
    public void ReceiptCountsThePacksOwnCurrency()
    {
        var receipt = new PurchaseContext(coins, new StoreProduct("coins_small", "T-9"));
        // Counts only the pack's own currency: the two coin entries make 750, and the 5 tickets
        // stay out.
        Assert.Equal(("T-9", "coins_small", 750), (receipt.Order_number, receipt.Purchased, receipt.Qty));
        Assert.Equal(1, new PurchaseContext(new IAPContext()).Qty);
        // Without a store product there is no transaction number, so the fixed test order stands
        // in its place.
        Assert.Equal(PurchaseContext.TEST_ORDER, new PurchaseContext(tickets).Order_number);
    }
}
