using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Lobby.Shops;

public sealed partial class TradeDisplayItem
{
    private readonly Node backing;
    private readonly ShopCard purchasePanel;
    private readonly Node getMorePanel;
    private readonly Label amountText;
    private readonly Label costText;
    private readonly Label getMoreAmountText;
    private readonly Label getMorePriceText;

    public TradeDisplayItem(string name, Popup parent, Tone tone, CurrencyContext.CurrencyType currency, int slot) : base(name)
    {
        parentPopup = parent;
        SizeDelta = ShopCard.CardSize;
        backing = Add(new Node(name + "Backing"));
        backing.Fill();

        purchasePanel = backing.Add(new ShopCard(name, tone, ShopCard.pictureOf(currency, slot)));
        purchasePanel.Fill();
        amountText = purchasePanel.AmountText;
        costText = purchasePanel.PriceText;
        // The price is in coins: a coin sits before the amount on the button.
        costText.Fill(72, 14, 22, 8);
        var coin = purchasePanel.BuyButton.Add(new Image("icons/coin.svg", name + "PriceCoin") { PreserveAspect = true });
        coin.At(0, 0.5f, 40, 4).SizeDelta = new Vector2(60, 60);
        purchasePanel.BuyButton.Clicked += onClick;

        getMorePanel = backing.Add(new Node(name + "GetMoreFace"));
        getMorePanel.Fill();
        getMorePanel.Add(new GlossyShape(Palette.Red, 40, "GetMoreBody")).Fill();
        // The turned face still says what the pack holds and what it costs, on one row under a picture as large as
        // the other cards' keep, above why it cannot be had now.
        var glow = getMorePanel.Add(new Image("icons/shine.svg", "GetMoreShine") { PreserveAspect = true, Tint = SKColors.White.WithAlpha(110) });
        glow.At(0.5f, 0, 0, 428).SizeDelta = new Vector2(270, 270);
        getMorePanel.Add(new Image(purchasePanel.Picture.Sprite, "GetMorePicture") { PreserveAspect = true })
            .At(0.5f, 0, 0, 428).SizeDelta = new Vector2(210, 210);
        getMoreAmountText = getMorePanel.Add(new Label("", TextStyles.Amount(64), name + "GetMoreAmount"));
        getMoreAmountText.At(0.5f, 0, -92, 290).SizeDelta = new Vector2(96, 74);
        var price = getMorePanel.Add(new Node(name + "GetMorePrice"));
        price.At(0.5f, 0, 44, 290).SizeDelta = new Vector2(186, 56);
        price.Add(new Image(name: "GetMorePriceBack") { Tint = Palette.Red.Edge.WithAlpha(170), CornerRadius = 28 }).Fill();
        price.Add(new Image("icons/coin.svg", name + "GetMoreCoin") { PreserveAspect = true }).At(0, 0.5f, 28, 0).SizeDelta = new Vector2(42, 42);
        getMorePriceText = price.Add(new Label("", TextStyles.Amount(40), name + "GetMorePriceText"));
        getMorePriceText.Fill(52, 4, 10, 2);
        var words = getMorePanel.Add(new Label("Not enough\ncoins!", TextStyles.Body with { Size = 40, Wrap = false, LineSpacing = 0.95f, OutlineWidth = 5, OutlineColor = Palette.Red.Edge }, name + "GetMoreText"));
        words.At(0.5f, 0, 0, 192).SizeDelta = new Vector2(280, 100);
        var more = getMorePanel.Add(new GlossyButton(Palette.Gold, ShopCard.ButtonSize, name + "GetMore") { PlaysClickSound = false });
        more.At(0.5f, 0, 0, 74);
        more.Add(new Label("GET MORE", TextStyles.Button(Palette.Gold, 50))).Fill(14, 14, 14, 8);
        more.Clicked += onClick;
        getMorePanel.Active = false;
    }
}
