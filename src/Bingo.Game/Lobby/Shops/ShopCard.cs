using System.Numerics;
using Bingo.Game.Data;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Lobby.Shops;

/// <summary>
/// The face of one shop item: a glossy card with the pack's picture on a burst of light, its amount, a price button
/// and the corner tag over the top edge. The items fill it; the tag and the old price start hidden.
/// </summary>
public sealed class ShopCard : Node
{
    public static readonly Vector2 CardSize = new(320, 560);

    public ShopCard(string name, Tone tone, string picture) : base(name + "Card")
    {
        SizeDelta = CardSize;
        Add(new GlossyShape(tone, 40, "CardBody")).Fill();
        var glow = Add(new Image("icons/shine.svg", "CardShine") { PreserveAspect = true, Tint = SKColors.White.WithAlpha(150) });
        glow.At(0.5f, 0, 0, 372).SizeDelta = new Vector2(330, 330);
        Picture = Add(new Image(picture, "CardPicture") { PreserveAspect = true });
        Picture.At(0.5f, 0, 0, 372).SizeDelta = new Vector2(288, 288);

        // White with a thin outline in the card's own deep hue and a drop under it, as the shop's amounts read.
        AmountText = Add(new Label("", TextStyles.Amount(84) with
        {
            OutlineWidth = 6,
            OutlineColor = tone.Edge,
            Shadow = new TextShadow(new SKPoint(0, 6), tone.Edge.WithAlpha(210)),
        }, name + "Amount"));
        // The amount keeps clear of the card's rounded sides however long it is.
        AmountText.At(0.5f, 0, 0, 186).SizeDelta = new Vector2(CardSize.X - 2 * AmountMargin, 96);

        OldPrice = Add(new Node(name + "OldPrice"));
        OldPrice.At(0.5f, 0, 0, 250).SizeDelta = new Vector2(150, 50);
        OldPriceText = OldPrice.Add(new Label("", TextStyles.Amount(42) with { Color = Palette.Grey.Light }, name + "OldPriceText"));
        OldPriceText.Fill();
        OldPrice.Add(new Strike()).Fill(6, 4, 6, 4);
        OldPrice.Active = false;

        BuyButton = Add(new GlossyButton(Palette.Green, ButtonSize, name + "Buy") { PlaysClickSound = false });
        BuyButton.At(0.5f, 0, 0, 74);
        PriceText = BuyButton.Add(new Label("", TextStyles.Button(Palette.Green, 54), name + "Price"));
        PriceText.Fill(PricePad, 14, PricePad, 8);

        Tag = Add(new RaisedTag(TagRadius, name + "Tag"));
        // The tag keeps the lines its words are written in ("MOST" over "POPULAR"): so they read large in a pill
        // narrower than the card, whose rounded rim shows either side of it. It stands over the card's top edge.
        Tag.At(0.5f, 1, 0, TagRise).SizeDelta = new Vector2(TagWidth, TagHeight);
        TagText = Tag.Add(new Label("", TextStyles.Caption(Palette.White, TagTextSize) with
        {
            Weight = FontWeight.Bold,
            MinSize = TagTextLeast,
            CharacterSpacing = -1,
            OutlineWidth = 5,
            OutlineColor = Palette.Ink,
            LineSpacing = TagLineSpacing,
        }, name + "TagText"));
        TagText.Fill(TagPad, 16, TagPad, 12);
        Tag.Active = false;
    }

    /// <summary>The tag's width: short of the card's by a margin each side, clear of the card's rounded corners.</summary>
    public const float TagWidth = 256;

    /// <summary>The height of a tag of two lines, and of one: the two lines keep a clear gap between them.</summary>
    public const float TagHeight = 128;

    public const float TagLineHeight = 76;

    /// <summary>The spacing of a tag's lines: open enough that "MOST" and "POPULAR" read as two lines, not one block.</summary>
    public const float TagLineSpacing = 0.94f;

    /// <summary>How far above the card's top edge the tag's middle stands.</summary>
    public const float TagRise = 24;

    /// <summary>The room a shop keeps above its cards for the part of a two-line tag standing over their top edge.</summary>
    public const float TagHeadroom = TagRise + TagHeight / 2;

    /// <summary>The tag's corner radius: the game's tags' (<see cref="Badge"/>).</summary>
    public const float TagRadius = 22;

    /// <summary>
    /// The price button, and the button that stands in its place on a turned card: wide enough that the longest price
    /// a shop shows, a coin before it, is set at the size of the others.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(CardSize.X - 2 * ButtonMargin, 104);

    /// <summary>The room between the price button's ends and the card's sides, so the card's rim shows round it.</summary>
    public const float ButtonMargin = 16;

    /// <summary>The room kept clear inside each of the price button's round ends.</summary>
    public const float PricePad = 24;

    /// <summary>The room kept between the amount and each of the card's sides.</summary>
    public const float AmountMargin = 30;

    /// <summary>The room kept clear inside each of the tag's round ends.</summary>
    public const float TagPad = 30;

    /// <summary>The size the tag's words are set at, and the smallest they are set to fit.</summary>
    public const float TagTextSize = 42;

    public const float TagTextLeast = 36;

    public Image Picture { get; }

    public Label AmountText { get; }

    public Node OldPrice { get; }

    public Label OldPriceText { get; }

    public GlossyButton BuyButton { get; }

    public Label PriceText { get; }

    /// <summary>The corner badge; its tone follows the pack's tag colour.</summary>
    public GlossyShape Tag { get; }

    public Label TagText { get; }

    /// <summary>Writes the tag's words; a tag of one line stands in a lower pill.</summary>
    public void setTag(string words)
    {
        TagText.Text = words;
        Tag.SizeDelta = new Vector2(TagWidth, words.Contains('\n', StringComparison.Ordinal) ? TagHeight : TagLineHeight);
    }

    /// <summary>Tints the badge with a designer colour: the colour as the body, a lighter top and a darker rim.</summary>
    public void tintTag(DesignerColor colour)
    {
        var c = new SKColor(channel(colour.r), channel(colour.g), channel(colour.b), 255);
        Tag.Tone = new Tone(mix(c, SKColors.White, 0.4f), c, mix(c, SKColors.Black, 0.45f));
        TagText.Style = TagText.Style with { OutlineColor = mix(c, SKColors.Black, 0.55f) };
    }

    /// <summary>The pack picture of a currency, by the pack's place in its shop; the last picture serves the rest.</summary>
    public static string pictureOf(CurrencyContext.CurrencyType type, int index) => type switch
    {
        CurrencyContext.CurrencyType.COINS => $"icons/coins_pack_{Math.Clamp(index + 1, 1, 6)}.svg",
        CurrencyContext.CurrencyType.TICKETS => $"icons/tickets_pack_{Math.Clamp(index + 1, 1, 6)}.svg",
        CurrencyContext.CurrencyType.KEYS => $"icons/keys_pack_{Math.Clamp(index + 1, 1, 3)}.svg",
        CurrencyContext.CurrencyType.POWERUPS => $"icons/powerups_pack_{Math.Clamp(index + 1, 1, 3)}.svg",
        _ => "icons/gift.svg",
    };

    private static byte channel(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);

    private static SKColor mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), 255);

    /// <summary>The red line through an old price.</summary>
    private sealed class Strike() : Node("Strike")
    {
        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            using var paint = new SKPaint { Color = Palette.Red.Base.WithAlpha((byte)(255 * context.Alpha)), StrokeWidth = 7, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
            canvas.DrawLine(0, Height * 0.7f, Width, Height * 0.3f, paint);
        }
    }

    /// <summary>A plate raised off the card as a badge: it casts a soft shade on the card just under its foot.</summary>
    internal sealed class RaisedTag(float radius, string name) : GlossyShape(Palette.Gold, radius, name)
    {
        /// <summary>How far the shade falls under the tag's foot.</summary>
        private const float DROP = 10;

        protected override SKRect InkRect
        {
            get
            {
                var rect = LocalRect;
                rect.Inflate(2, DROP + 2);
                return rect;
            }
        }

        private readonly SKPaint shade = new() { IsAntialias = true };

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            // Deepest at the foot and gone a little under it, so it reads as a shade and not as a second band.
            var a = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
            shade.Shader = Gradients.Vertical(Height - 2, Height + DROP, SKColors.Black.WithAlpha((byte)(a * 0.42f)), SKColors.Black.WithAlpha(0));
            canvas.DrawRoundRect(new SKRect(4, DROP, Width - 4, Height + DROP), CornerRadius, CornerRadius, shade);
            shade.Shader = null;
            base.Draw(canvas, context);
        }

        protected override void OnDestroy() => shade.Dispose();
    }
}
