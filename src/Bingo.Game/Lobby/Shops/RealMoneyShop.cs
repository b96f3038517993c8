using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Theme;

namespace Bingo.Game.Lobby.Shops;

/// <summary>
/// What the coin and ticket shops share: a row of real-money items bound from the catalogue at every opening, and the
/// rewarded-video strip carried by the first item that has a pack.
/// </summary>
public abstract class RealMoneyShop : Popup
{
    private const float STRIP = 150;
    private readonly CurrencyContext.CurrencyType currency;
    protected readonly List<PurchaseDisplayItem> _displayItems = [];
    private readonly DialogFrame frame;
    private readonly Theme.GlossyButton videoButton;

    protected RealMoneyShop(PopupId id, string title, Tone ribbon, CurrencyContext.CurrencyType currency, int slots,
        string videoIcon, int videoAmount, string videoWord) : base(id.ToString())
    {
        this.currency = currency;
        // Kept as one picture with its scrim up to the first thing that moves, as the pickers are: the lobby under it is
        // blended once a frame instead of through the scrim and the frame.
        RetainsLayer = true;
        LayerKeepsOrder = true;
        LayerMargin = 0;
        frame = Add(ShopLayout.frame(title, ribbon, slots, STRIP));
        _mainPanel = frame;
        frame.Close.Clicked += close;
        var prefix = id == PopupId.COIN_SHOP ? "CoinShopItem" : "TicketShopItem";
        for (var i = 0; i < slots; i++)
            _displayItems.Add(frame.Body.Add(new PurchaseDisplayItem(prefix + i, Palette.Blue, currency, i)));
        videoButton = ShopLayout.videoButton(frame.Body, id == PopupId.COIN_SHOP ? "CoinVideoButton" : "TicketVideoButton", videoIcon, videoAmount, videoWord);
        videoButton.At(0.5f, 0, 0, 76);
        videoButton.Clicked += onVideoButton;
        ShopLayout.arrange(_displayItems, STRIP + ShopCard.CardSize.Y / 2 + 10);
        frame.Rotation = new Vector3(90, 90, 0);
    }

    public IReadOnlyList<PurchaseDisplayItem> displayItems => _displayItems;

    /// <summary>The item whose video button the strip is: the first one bound to a pack.</summary>
    public PurchaseDisplayItem? videoItem => _displayItems.FirstOrDefault(i => i.Active && i.iapContext != null);

    /// <summary>Binds the packs of the shop's currency to the items in catalogue order; items beyond them are hidden.</summary>
    public void init()
    {
        var packs = MainGame.instance?.getIapsByType(currency) ?? [];
        for (var i = 0; i < _displayItems.Count; i++)
        {
            if (i < packs.Count) _displayItems[i].init(packs[i]);
            else _displayItems[i].Active = false;
        }
        ShopLayout.arrange(_displayItems, STRIP + ShopCard.CardSize.Y / 2 + 10);
        videoButton.Active = videoItem != null;
    }

    private void onVideoButton()
    {
        if (videoItem is not { } item) return;
        if (currency == CurrencyContext.CurrencyType.TICKETS) item.onVideoTicketClick();
        else item.onVideoClick();
    }

    public override void close() => show(false, base.close);

    protected static void openShop<T>(PopupId id) where T : RealMoneyShop =>
        PopupManager.instance?.openPopup<T>(id, shop =>
        {
            shop.init();
            shop.show(true);
        });
}
