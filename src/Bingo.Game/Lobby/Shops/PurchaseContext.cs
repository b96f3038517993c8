namespace Bingo.Game.Lobby.Shops;

/// <summary>A completed purchase as a receipt: order, pack, amount of its own currency, price.</summary>
public sealed class PurchaseContext
{
    public const string TEST_ORDER = "TEST_ORDER";

    public string order_number = "";
    public string purchased = "";
    public int qty;
    public float cost;
    public bool hacked;

    public PurchaseContext()
    {
    }

    public PurchaseContext(IAPContext iapContext, StoreProduct product) : this(iapContext) => order_number = product.transactionId;

    public PurchaseContext(IAPContext iapContext)
    {
        order_number = TEST_ORDER;
        // A pack of no currency still counts one unit.
        qty = iapContext.getTotalAmountByType(iapContext.iaptype) + (iapContext.iaptype == CurrencyContext.CurrencyType.NONE ? 1 : 0);
        purchased = iapContext.sku;
        cost = iapContext.cost;
    }

    public string Order_number => order_number;
    public string Purchased => purchased;
    public int Qty => qty;
    public float Cost => cost;
    public bool Hacked => hacked;
}
