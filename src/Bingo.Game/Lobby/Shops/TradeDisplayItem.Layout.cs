using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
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

    /// <summary>The room inside the sign's round ends: its words are longer than a tag's, so they keep a little less.</summary>
    private const float SIGN_PAD = 20;

    /// <summary>The turned face's picture (its middle over the card's foot, and its size) and the price plate under it.</summary>
    private const float GetMorePictureY = 412, GetMorePictureSize = 236, GetMorePriceY = 264;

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
        // The turned face lines up with the cards beside it: the amount and the button stand where theirs do. What it
        // costs stands on a plate under the picture, where a card shows an old price, with air over the amount; the
        // picture stands a little smaller and higher than theirs, so that the plate covers none of it, and as bright:
        // the red face and its sign already say the pack is out of reach.
        var glow = getMorePanel.Add(new Image("icons/shine.svg", "GetMoreShine") { PreserveAspect = true, Tint = SKColors.White.WithAlpha(130) });
        glow.At(0.5f, 0, 0, GetMorePictureY).SizeDelta = new Vector2(330, 330);
        getMorePanel.Add(new Image(purchasePanel.Picture.Sprite, "GetMorePicture") { PreserveAspect = true })
            .At(0.5f, 0, 0, GetMorePictureY).SizeDelta = new Vector2(GetMorePictureSize, GetMorePictureSize);
        getMoreAmountText = getMorePanel.Add(new Label("", purchasePanel.AmountText.Style with { OutlineColor = Palette.Red.Edge, Shadow = new TextShadow(new SKPoint(0, 6), Palette.Red.Edge.WithAlpha(210)) }, name + "GetMoreAmount"));
        getMoreAmountText.At(0.5f, 0, 0, 186).SizeDelta = new Vector2(ShopCard.CardSize.X - 2 * ShopCard.AmountMargin, 96);
        var price = getMorePanel.Add(new Node(name + "GetMorePrice"));
        price.At(0.5f, 0, 0, GetMorePriceY).SizeDelta = new Vector2(210, 58);
        price.Add(new Image(name: "GetMorePriceBack") { Tint = Palette.Red.Edge.WithAlpha(200), CornerRadius = 29 }).Fill();
        price.Add(new Image("icons/coin.svg", name + "GetMoreCoin") { PreserveAspect = true }).At(0, 0.5f, 34, 0).SizeDelta = new Vector2(48, 48);
        getMorePriceText = price.Add(new Label("", TextStyles.Amount(44), name + "GetMorePriceText"));
        getMorePriceText.Fill(62, 4, 18, 2);
        // Why the pack cannot be had stands where a card's tag does, over the top edge, so the picture shows whole.
        var sign = getMorePanel.Add(new ShopCard.RaisedTag(ShopCard.TagRadius, name + "GetMoreSign")
        {
            Tone = new Tone(Palette.Red.Base, Palette.Red.Edge, Palette.Ink),
        });
        sign.At(0.5f, 1, 0, ShopCard.TagRise).SizeDelta = new Vector2(ShopCard.TagWidth, ShopCard.TagHeight);
        sign.Add(new Label("Not enough\ncoins!", TextStyles.Caption(Palette.White, ShopCard.TagTextSize) with
        {
            UpperCase = false,
            Weight = FontWeight.Bold,
            Wrap = false,
            MinSize = ShopCard.TagTextLeast,
            OutlineWidth = 5,
            OutlineColor = Palette.Ink,
            LineSpacing = ShopCard.TagLineSpacing,
        }, name + "GetMoreText")).Fill(SIGN_PAD, 16, SIGN_PAD, 12);
        var more = getMorePanel.Add(new GlossyButton(Palette.Gold, ShopCard.ButtonSize, name + "GetMore") { PlaysClickSound = false });
        more.At(0.5f, 0, 0, 74);
        more.Add(new Label("GET MORE", TextStyles.Button(Palette.Gold, 46))).Fill(40, 14, 40, 8);
        more.Clicked += onClick;
        getMorePanel.Active = false;
    }
}
