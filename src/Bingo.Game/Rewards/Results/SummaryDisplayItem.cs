using System.Globalization;
using System.Numerics;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Results;

/// <summary>
/// One kind of winnings on the results dialog: a tile with a picture and an amount, which writes its text and plays
/// its entrance when the dialog passes it the amount and its moment. Each kind answers the operations it needs.
/// </summary>
public abstract class SummaryDisplayItem : Node
{
    /// <summary>The tile's size.</summary>
    public const float WIDTH = 450, HEIGHT = 402;

    /// <summary>The side of every tile's main picture: one size band for all kinds.</summary>
    public const float ICON_SIZE = 150;

    /// <summary>
    /// The side of the glow behind every picture: its rays fade out short of the well's top, 103 units over the
    /// picture's centre, and short of the caption's plate, 91 units under it, so they neither end in a flat cut nor
    /// run onto the plate.
    /// </summary>
    public const float GLOW_SIZE = 168;

    /// <summary>The size of every tile's caption, one line or two.</summary>
    public const float CAPTION_SIZE = 58;

    /// <summary>The smallest size the captions are set at to keep each on one line; a caption longer still takes two.</summary>
    public const float CAPTION_MIN_SIZE = 34;

    /// <summary>The caption's width: the plate less a margin on either side wide enough that words never run its width.</summary>
    public const float CAPTION_WIDTH = 342;

    /// <summary>The largest size of a caption on two lines: a little under one line's, with air over and under the two on the plate.</summary>
    public const float TWO_LINE_SIZE = 50;

    // Every tile is laid out alike: the caption centred on the plate across the lower part of the well, which holds
    // one line or two, and the picture centred in the open space between the plate and the well's top, so that
    // pictures and words line up along a row whatever their length.

    /// <summary>The height of every tile's picture centre above the tile's foot: about the middle of the open space.</summary>
    public const float ART_Y = 283;

    /// <summary>The height of every tile's caption centre above the tile's foot: the middle of its plate's body, over the plate's lip.</summary>
    public const float CAPTION_Y = (SummaryCard.PlateTop + SummaryCard.PlateFoot + SummaryPlate.LIP) / 2;
    private const float CAPTION_HEIGHT = SummaryCard.PlateTop - SummaryCard.PlateFoot;

    protected SummaryDisplayItem(string name, Tone tone) : base(name)
    {
        SizeDelta = new Vector2(WIDTH, HEIGHT);
        Add(new SummaryCard(tone)).Fill();
        // The pictures, their glows and falling pieces stay inside the tile's well.
        var art = Add(new Node("Art") { ClipChildren = true, ClipRadius = SummaryCard.WellRadius });
        art.Fill(SummaryCard.WellInset, SummaryCard.WellInset + SummaryCard.Lip, SummaryCard.WellInset, SummaryCard.WellInset);
        iconRoot = art.Add(new Node("Icon") { SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE) });
        iconRoot.At(0.5f, 0, 0, ART_Y - SummaryCard.WellInset - SummaryCard.Lip);
        Add(new SummaryPlate(tone)).Fill();
        amountText = Add(new Label("", TextStyles.Amount(CAPTION_SIZE) with { MinSize = CAPTION_SIZE, Wrap = true, LineSpacing = 0.84f }, "Amount") { Alpha = 0 });
        amountText.At(0.5f, 0, 0, CAPTION_Y);
        amountText.SizeDelta = new Vector2(CAPTION_WIDTH, CAPTION_HEIGHT);
    }

    /// <summary>Where the kind's picture sits, in the upper part of the tile.</summary>
    protected readonly Node iconRoot;

    /// <summary>The amount, faded in by each kind's entrance.</summary>
    public readonly Label amountText;

    public virtual void init(int amount, float delay) { }

    public virtual void init(int amount, string details, float delay) { }

    public virtual void initStamps(StampEarningsContext context, float delay) { }

    public virtual void initEpicChest(int amount, float delay) { }

    protected CultureInfo culture => App.Culture;

    protected string grouped(int amount) => amount.ToString("n0", culture);

    protected static string plain(int amount) => amount.ToString(CultureInfo.InvariantCulture);

    protected Image icon(string sprite, float size = ICON_SIZE, string? name = null)
    {
        var image = iconRoot.Add(new Image(new Sprite(sprite), name) { PreserveAspect = true, SizeDelta = new Vector2(size, size) });
        image.At(0.5f, 0.5f);
        return image;
    }

    /// <summary>A soft glow behind the picture in the given tint, hidden until the kind's entrance shows it.</summary>
    protected Image glow(SkiaSharp.SKColor tint, string name = "Glow")
    {
        var image = icon("icons/shine.svg", GLOW_SIZE, name);
        image.Tint = tint;
        image.Alpha = 0;
        return image;
    }

    protected void fadeInAmount(float delay) => amountText.FadeTo(1, 0.5f).Delay(delay);

    /// <summary>The caption as the tile writes it: the amount line, or the bingo tile's count and cry.</summary>
    public virtual Label caption => amountText;

    /// <summary>
    /// The largest size, up to the usual one, at which each line the caption writes fits the plate's width, and a
    /// caption of two lines leaves air over and under them on the plate.
    /// </summary>
    public float fitSize
    {
        get
        {
            var width = caption.Measure().Width * CAPTION_SIZE / caption.Style.Size;
            var size = width <= CAPTION_WIDTH ? CAPTION_SIZE : CAPTION_SIZE * CAPTION_WIDTH / width;
            return caption.Text.Contains('\n') ? MathF.Min(size, TWO_LINE_SIZE) : size;
        }
    }

    /// <summary>
    /// Sets the caption at the size the dialog gives every tile, one line or two, so that a row's words stand at one
    /// size; a caption too long for one line at it wraps at that size.
    /// </summary>
    public void setCaptionSize(float size) => caption.Style = caption.Style with { Size = size, MinSize = size };
}
