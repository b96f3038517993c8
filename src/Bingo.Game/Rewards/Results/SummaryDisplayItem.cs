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
    public const float ICON_SIZE = 172;

    /// <summary>The size of every tile's caption, one line or two.</summary>
    public const float CAPTION_SIZE = 52;

    /// <summary>The caption's width: the tile's well less a margin on either side.</summary>
    public const float CAPTION_WIDTH = 290;

    private const float ONE_LINE_Y = 92;
    private const float TWO_LINE_Y = 112;

    protected SummaryDisplayItem(string name, Tone tone) : base(name)
    {
        SizeDelta = new Vector2(400, 340);
        Add(new SummaryCard(tone)).Fill();
        iconRoot = Add(new Node("Icon") { SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE) });
        iconRoot.At(0.5f, 0.65f);
        // A long caption ("1 Special Pattern") takes a second line inside the tile's well rather than shrinking to its
        // edges; the box keeps a margin from the well's rim on every side.
        amountText = Add(new Label("", TextStyles.Amount(CAPTION_SIZE) with { MinSize = CAPTION_SIZE, Wrap = true, LineSpacing = 0.9f }, "Amount") { Alpha = 0 });
        amountText.At(0.5f, 0, 0, ONE_LINE_Y);
        amountText.SizeDelta = new Vector2(CAPTION_WIDTH, 136);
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

    private string laidCaption = "";

    // A caption that takes a second line pushes the picture up and makes it smaller, so the two never overlap.
    protected override void LateUpdate(float deltaTime)
    {
        if (amountText.Text == laidCaption) return;
        laidCaption = amountText.Text;
        var twoLines = amountText.LineInk.Count > 1;
        iconRoot.At(0.5f, twoLines ? 0.75f : 0.65f);
        iconRoot.Scale = twoLines ? new Vector3(0.68f, 0.68f, 1) : Vector3.One;
        amountText.At(0.5f, 0, 0, twoLines ? TWO_LINE_Y : ONE_LINE_Y);
    }

    protected void fadeInAmount(float delay) => amountText.FadeTo(1, 0.5f).Delay(delay);
}
