using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Theme;

namespace Bingo.Game.Lobby.Shops;

/// <summary>
/// What the key and powerup shops share: a row of coin-trade items bound at every opening, and a counter of their own
/// that shows once the shop is in and goes as it closes. Neither closes while one of its trades runs.
/// </summary>
public abstract class TradeShop : Popup
{
    private const float STRIP = 128;
    private readonly CurrencyContext.CurrencyType currency;
    protected readonly List<TradeDisplayItem> _displayItems = [];
    protected readonly DialogFrame frame;
    private readonly ShopCounter counter;

    protected TradeShop(PopupId id, string title, Tone ribbon, CurrencyContext.CurrencyType currency, int slots, ShopCounter counter)
        : base(id.ToString())
    {
        this.currency = currency;
        frame = Add(ShopLayout.frame(title, ribbon, slots, STRIP));
        _mainPanel = frame;
        frame.Close.Clicked += close;
        var prefix = id == PopupId.KEY_SHOP ? "KeyShopItem" : "PowerupShopItem";
        for (var i = 0; i < slots; i++)
            _displayItems.Add(frame.Body.Add(new TradeDisplayItem(prefix + i, this, Palette.Blue, currency, i)));
        ShopLayout.arrange(_displayItems, STRIP + ShopCard.CardSize.Y / 2 + 10);
        this.counter = frame.Body.Add(counter);
        counter.At(0.5f, 0, 0, 66);
        counter.Active = false;
        frame.Rotation = new Vector3(90, 90, 0);
    }

    public IReadOnlyList<TradeDisplayItem> displayItems => _displayItems;

    /// <summary>The shop's own counter object.</summary>
    public ShopCounter ownCounter => counter;

    public void init()
    {
        var packs = MainGame.instance?.getIapsByType(currency) ?? [];
        for (var i = 0; i < _displayItems.Count; i++)
        {
            if (i < packs.Count) _displayItems[i].init(packs[i]);
            else _displayItems[i].Active = false;
        }
        ShopLayout.arrange(_displayItems, STRIP + ShopCard.CardSize.Y / 2 + 10);
    }

    public override void close()
    {
        if (!canClose) return;
        counter.Active = false;
        show(false, base.close);
    }

    protected static void openShop<T>(PopupId id) where T : TradeShop =>
        PopupManager.instance?.openPopup<T>(id, shop =>
        {
            shop.init();
            shop.show(true, () => shop.counter.Active = true);
        });
}
