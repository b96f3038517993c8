using Bingo.Game.Shell.Common;
using Bingo.Platform;

namespace Bingo.Game.Lobby.Shops;

/// <summary>
/// Between the game and the store: registers the real-money packs, buys one behind the wait overlay with a time-out,
/// credits what is delivered and saves at once, and carries out the coin trades of key and powerup packs.
/// </summary>
public sealed class IAPManager : IPurchaseListener
{
    public delegate void OnPurchaseSuccess(IAPContext context);

    public delegate void OnPurchaseFail(IAPContext context);

    public const string PURCHASE_LOAD_TIMEOUT = "purchaseLoadTimeout";
    public const string RE_INIT_TIMEOUT = "reInitTimeout";
    public const float PURCHASE_TIMEOUT_SECONDS = 20f;
    public const float RE_INIT_TIMEOUT_SECONDS = 10f;

    public const string UH_OH = "Uh oh!";
    public const string GOT_IT = "Got it!";

    public const string SHORT_SHOP_ISSUE =
        "<b>Look's like there is an issue connecting to the shop!</b> :(\n<size=50><color=white>Please check your internet connection and try again!</size>\n<color=yellow><size=60></size></color>";

    public const string LONG_SHOP_ISSUE =
        "<b>Look's like there is an issue connecting to the shop!</b> :(\n<size=50><color=white>Please check your internet connection and try again!</size>\n<color=yellow><size=60>(If the problem persists, close the app and open it again, or contact support!)</size></color>";

    public const string RESTORED_TITLE = "Purchase Restored!";
    public const string RESTORED_TEXT = "Looks like your last purchase didn't get credited.\n\nNo worries! We've restored it for you :)";
    public const string RESTORED_CONFIRM = "Woohoo!";

    private static readonly CurrencyContext.CurrencyType[] creditOrder =
    [
        CurrencyContext.CurrencyType.COINS, CurrencyContext.CurrencyType.TICKETS, CurrencyContext.CurrencyType.POWERUPS,
        CurrencyContext.CurrencyType.KEYS, CurrencyContext.CurrencyType.SPIN_TOKENS,
    ];

    private readonly IPurchaseStore store;
    private readonly IPurchaseWallet wallet;
    private readonly IPurchaseScreens screens;
    private readonly IReadOnlyList<IAPContext> iaps;
    private readonly App app;

    private IAPContext? _currentIAPContext;
    private OnPurchaseSuccess? _onSuccess;
    private OnPurchaseFail? _onFail;
    private Action? _onReInit;

    /// <summary>Prefix of every store product id.</summary>
    public string BASE_SKU = "";

    public IAPManager(IPurchaseStore store, IPurchaseWallet wallet, IPurchaseScreens screens, IReadOnlyList<IAPContext> iaps)
    {
        this.store = store;
        this.wallet = wallet;
        this.screens = screens;
        this.iaps = iaps;
        app = App.Current ?? throw new InvalidOperationException("No game is running.");
    }

    public static IAPManager? instance => App.Current?.Get<IAPManager>();

    /// <summary>Present once the store has initialised.</summary>
    public IPurchaseController? controller { get; private set; }

    /// <summary>Whether a purchase is waiting for its delivery.</summary>
    public bool purchaseInProgress => _currentIAPContext != null;

    /// <summary>Makes the single instance and starts the store, once; the root object calls it on its first frame.</summary>
    public static IAPManager create(IPurchaseStore store, IPurchaseWallet wallet, IPurchaseScreens screens, IReadOnlyList<IAPContext> iaps)
    {
        if (instance is { } existing)
            return existing;
        var manager = new IAPManager(store, wallet, screens, iaps);
        manager.app.Register(manager);
        manager.init(null);
        return manager;
    }

    public string productIdOf(IAPContext context) => BASE_SKU + context.sku;

    public void init(Action? onInit)
    {
        _onReInit = onInit;
        store.initialize(addProducts(), this);
    }

    /// <summary>The real-money packs' product ids, in catalogue order; the others are traded, never sold by the store.</summary>
    public List<string> addProducts() => [.. iaps.Where(p => p.costsRealMoney).Select(productIdOf)];

    public void initiatePurchase(IAPContext context, OnPurchaseSuccess? onSuccess, OnPurchaseFail? onFail)
    {
        screens.showWaitOverlay(true);
        if (controller == null)
        {
            init(() => initiatePurchase(context, onSuccess, onFail));
            timer(RE_INIT_TIMEOUT_SECONDS, RE_INIT_TIMEOUT, onReInitTimeout);
            return;
        }
        timer(PURCHASE_TIMEOUT_SECONDS, PURCHASE_LOAD_TIMEOUT, onPurchaseTimeout);
        _currentIAPContext = context;
        _onSuccess = pack =>
        {
            screens.showWaitOverlay(false);
            app.Tweens.Stop(PURCHASE_LOAD_TIMEOUT);
            onSuccess?.Invoke(pack);
        };
        _onFail = pack =>
        {
            screens.showWaitOverlay(false);
            app.Tweens.Stop(PURCHASE_LOAD_TIMEOUT);
            onFail?.Invoke(pack);
        };
        screens.logEvent("IAP", "IAP", "ClickIAP");
        controller.initiatePurchase(productIdOf(context));
    }

    public void OnInitialized(IPurchaseController storeController)
    {
        app.Tweens.Stop(RE_INIT_TIMEOUT);
        screens.showWaitOverlay(false);
        controller = storeController;
        var retry = _onReInit;
        _onReInit = null;
        retry?.Invoke();
    }

    public void OnInitializeFailed(string error) => Utils.log(error);

    public bool ProcessPurchase(StoreProduct? product)
    {
        OnPurchaseSucceeded(product);
        return true;
    }

    /// <summary>
    /// Credits a delivered product by its own id. Only the running purchase's product ends that purchase; any other pack
    /// that arrives meanwhile is a restored purchase, and the running one goes on waiting for its own delivery.
    /// </summary>
    public void OnPurchaseSucceeded(StoreProduct? product)
    {
        if (product == null)
            return;
        var pack = packOf(product.definitionId);
        if (pack == null)
            return;
        bool ownDelivery = _currentIAPContext != null && ReferenceEquals(pack, _currentIAPContext);
        if (ownDelivery)
            _onSuccess?.Invoke(pack);
        else
            screens.showMessage(RESTORED_TITLE, RESTORED_TEXT, RESTORED_CONFIRM, closeAllOnOpen: false);
        screens.playGainSound();
        foreach (var currency in creditOrder)
            wallet.addCurrency(currency, pack.getTotalAmountByType(currency));
        wallet.Purchases++;
        wallet.save(true);
        if (ownDelivery)
            endPurchase();
    }

    public void OnPurchaseFailed(StoreProduct? product, string reason)
    {
        if (_currentIAPContext == null)
            return;
        // A failure report names its product; one about another pack says nothing of the running purchase.
        if (product != null && packOf(product.definitionId) is { } pack && !ReferenceEquals(pack, _currentIAPContext))
            return;
        _onFail?.Invoke(_currentIAPContext);
        Utils.log($"PurchaseFailed {_currentIAPContext.sku} {reason}");
        endPurchase();
    }

    /// <summary>Trades coins for a key or powerup pack: the counters change at once, the save follows the delay.</summary>
    public void initiateTrade(IAPContext iapContext, float awardDelay, Action? onComplete)
    {
        if (iapContext.iaptype is CurrencyContext.CurrencyType.KEYS or CurrencyContext.CurrencyType.POWERUPS)
        {
            screens.playGainSound();
            wallet.addCurrency(iapContext.iaptype, iapContext.getTotalAmountByType(iapContext.iaptype));
        }
        if (iapContext.conversionCost is { type: CurrencyContext.CurrencyType.COINS } price)
            wallet.Coins -= price.denomination;
        Utils.setTimeout(awardDelay, () =>
        {
            onComplete?.Invoke();
            wallet.save(true);
        });
    }

    private IAPContext? packOf(string definitionId)
    {
        string sku = BASE_SKU.Length > 0 ? definitionId.Replace(BASE_SKU, "", StringComparison.Ordinal) : definitionId;
        return iaps.FirstOrDefault(p => p.sku == sku);
    }

    private void endPurchase()
    {
        _currentIAPContext = null;
        _onSuccess = null;
        _onFail = null;
    }

    private void onReInitTimeout()
    {
        screens.showWaitOverlay(false);
        _onReInit = null;
        screens.showMessage(UH_OH, SHORT_SHOP_ISSUE, GOT_IT, closeAllOnOpen: true);
    }

    private void onPurchaseTimeout()
    {
        endPurchase();
        screens.showWaitOverlay(false);
        screens.showMessage(UH_OH, LONG_SHOP_ISSUE, GOT_IT, closeAllOnOpen: true);
    }

    private void timer(float seconds, string name, Action onFire)
    {
        app.Tweens.Stop(name);
        Utils.setTimeout(seconds, onFire).Named(name);
    }
}
