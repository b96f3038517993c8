using System.Globalization;

namespace Bingo.Platform.Services.Store;

/// <summary>
/// A store that takes no money: each purchase is confirmed on a sheet that says so, with game time stopped, and kept
/// in a small file until the game answers it as complete, so an unconsumed purchase is delivered again at the next
/// start. Initialisation and purchases answer as scripted.
/// </summary>
public sealed class LocalStoreService : IStoreService
{
    private readonly ServiceContext context;
    private readonly PendingPurchaseFile file;
    private readonly List<StorePurchase> pending;
    private readonly HashSet<string> inFlight = [];
    private readonly HashSet<string> products = [];
    private IStoreListener? listener;
    private IDisposable? timeHold;
    private long transactions;
    private bool writeFailureReported;

    public LocalStoreService(ServiceContext context, string dataDirectory)
    {
        this.context = context;
        file = new PendingPurchaseFile(Path.Combine(dataDirectory, PendingPurchaseFile.FileName));
        pending = file.Read();
    }

    public bool IsInitialized { get; private set; }

    /// <summary>How initialisation answers: no fill means no products, offline or failure that purchasing is unavailable.</summary>
    public ScriptedAnswer Initialization { get; set; } = ScriptedAnswer.Answer;

    /// <summary>
    /// How purchases answer. Success and failure show the sheet first (a failure is then a declined payment);
    /// offline and no fill fail at once; silence keeps a bought purchase on file without delivering it in this run.
    /// The delay runs from the Buy button to the delivery.
    /// </summary>
    public ScriptedAnswer Purchases { get; set; } = ScriptedAnswer.Answer;

    /// <summary>The words on the sheet for a product bought without a title; by default its id made readable.</summary>
    public Func<string, string> ProductTitle { get; set; } = Readable;

    /// <summary>The confirmation on screen, if any.</summary>
    public StoreSheet? OpenSheet { get; private set; }

    /// <summary>Bought and not yet answered as complete.</summary>
    public IReadOnlyList<StorePurchase> PendingPurchases => pending;

    public void Initialize(IReadOnlyList<string> consumableProductIds, IStoreListener listener)
    {
        this.listener = listener;
        var answer = Initialization;
        if (answer.Outcome == ServiceOutcome.Silence) return;
        var ids = consumableProductIds.ToList();
        context.Dispatcher.Post(() =>
        {
            switch (answer.Outcome)
            {
                case ServiceOutcome.Success when ids.Count > 0:
                    products.Clear();
                    products.UnionWith(ids);
                    IsInitialized = true;
                    listener.OnInitialized();
                    DeliverHeldPurchases();
                    break;
                case ServiceOutcome.Success or ServiceOutcome.NoFill:
                    listener.OnInitializeFailed(StoreInitializationFailure.NoProductsAvailable);
                    break;
                default:
                    listener.OnInitializeFailed(StoreInitializationFailure.PurchasingUnavailable);
                    break;
            }
        }, answer.DelaySeconds);
    }

    public void Purchase(string productId, string? title = null)
    {
        var answer = Purchases;
        if (!IsInitialized || listener == null) { Fail(productId, PurchaseFailureReason.PurchasingUnavailable); return; }
        if (!products.Contains(productId)) { Fail(productId, PurchaseFailureReason.ProductUnavailable); return; }
        if (OpenSheet != null) { Fail(productId, PurchaseFailureReason.ExistingPurchasePending); return; }
        switch (answer.Outcome)
        {
            case ServiceOutcome.Offline: Fail(productId, PurchaseFailureReason.PurchasingUnavailable, answer.DelaySeconds); return;
            case ServiceOutcome.NoFill: Fail(productId, PurchaseFailureReason.ProductUnavailable, answer.DelaySeconds); return;
        }

        var sheet = new StoreSheet(productId, string.IsNullOrWhiteSpace(title) ? ProductTitle(productId) : title);
        OpenSheet = sheet;
        timeHold = context.TimeHold.Hold();
        sheet.Answered += buy =>
        {
            OpenSheet = null;
            timeHold?.Dispose();
            timeHold = null;
            if (!buy) { Fail(productId, PurchaseFailureReason.UserCancelled); return; }
            if (answer.Outcome == ServiceOutcome.Failure) { Fail(productId, PurchaseFailureReason.PaymentDeclined, answer.DelaySeconds); return; }
            var purchase = new StorePurchase(productId, NewTransactionId());
            pending.Add(purchase);
            Save();
            if (answer.Outcome == ServiceOutcome.Silence) return;
            inFlight.Add(purchase.TransactionId);
            context.Dispatcher.Post(() => Deliver(purchase), answer.DelaySeconds);
        };
        context.ShowOnTop(sheet);
    }

    /// <summary>
    /// Leaves one purchase of the product on file, bought and never delivered in this run, as a crash between the
    /// payment and its crediting would: the next start delivers it.
    /// </summary>
    public void Hold(string productId)
    {
        pending.Add(new StorePurchase(productId, NewTransactionId()));
        Save();
    }

    private void DeliverHeldPurchases()
    {
        foreach (var purchase in pending.ToList())
        {
            if (!inFlight.Add(purchase.TransactionId)) continue;
            context.Dispatcher.Post(() => Deliver(purchase));
        }
    }

    private void Deliver(StorePurchase purchase)
    {
        inFlight.Remove(purchase.TransactionId);
        if (listener == null || !pending.Contains(purchase)) return;
        if (listener.ProcessPurchase(purchase) != PurchaseAnswer.Complete) return;
        pending.Remove(purchase);
        Save();
    }

    private void Fail(string productId, PurchaseFailureReason reason, float delaySeconds = 0)
    {
        var target = listener;
        if (target == null) return;
        context.Dispatcher.Post(() => target.OnPurchaseFailed(productId, reason), delaySeconds);
    }

    private void Save()
    {
        try
        {
            file.Write(pending);
            writeFailureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The purchases stay in memory and are written with the next change; said once, not on every try.
            if (writeFailureReported) return;
            writeFailureReported = true;
            context.App.Log($"The pending purchases could not be written: {e.Message}");
        }
    }

    private string NewTransactionId() =>
        string.Create(CultureInfo.InvariantCulture, $"local-{context.App.WallClock.GetUtcNow().ToUnixTimeMilliseconds()}-{++transactions}");

    private static string Readable(string productId)
    {
        var words = productId.Replace('_', ' ').Replace('.', ' ').Replace('-', ' ').Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words.Length == 0 ? productId : string.Join(' ', words.Select(w => char.ToUpperInvariant(w[0]) + w[1..]));
    }
}
