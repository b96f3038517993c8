using System.Numerics;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Rewards.Results;

/// <summary>
/// The small panel an item's info button pops up over the tile for a few seconds: the breakdown of the amount.
/// </summary>
public sealed class SummaryInfoPop : Node
{
    private const string HideTween = "infoHide";
    private const float MaxHeight = 300;

    /// <summary>
    /// A panel for <paramref name="text"/>; with <paramref name="wholeLines"/> each line of a breakdown stays on one
    /// line rather than breaking in two.
    /// </summary>
    public SummaryInfoPop(string text, bool wholeLines = false) : base("InfoPop")
    {
        SizeDelta = new Vector2(WIDTH, MaxHeight);
        Active = false;
        Alpha = 0;
        this.wholeLines = wholeLines;
        text_ = Add(new Label(text, TextStyles.Body with { Size = TEXT_SIZE, MinSize = TEXT_SIZE, ShrinkToFit = true, Wrap = !wholeLines, LineSpacing = LINE_SPACING }, "Totals"));
        text_.Fill(SIDE_PAD, PAD, SIDE_PAD, PAD);
    }

    /// <summary>
    /// The panel's width: wider than its tile, so that a breakdown's longest line has air at both of its ends. While
    /// it shows it floats beside its tile, inside the grid, and leaves every caption in view.
    /// </summary>
    public const float WIDTH = SummaryDisplayItem.WIDTH + 150;

    /// <summary>The size of the breakdown's words: a little over the smallest the dialogs set body text at.</summary>
    public const float TEXT_SIZE = 38;

    /// <summary>How far apart the breakdown's lines are set, against body text's own spacing.</summary>
    public const float LINE_SPACING = 1.14f;

    // The margin over and under the words.
    private const float PAD = 20;

    /// <summary>The margin between the words and the panel's sides.</summary>
    public const float SIDE_PAD = 40;
    private const float TAIL = 20;

    // Which of the panel's sides its pointer reaches out of, and how far down that side it stands.
    private bool pointsLeft;
    private float tailAt;

    private readonly Label text_;
    private readonly bool wholeLines;

    public string text { get => text_.Text; set => text_.Text = value; }

    private Node? item;

    /// <summary>
    /// Pops the panel in and fades it out again after <paramref name="stay"/> seconds. While it shows it is lifted
    /// from its item to the end of the item's container (over the item's grid), so that it draws over the other items
    /// while every item keeps its place; it goes back to its item when it has faded. It stands beside its own tile,
    /// over the neighbour's picture, level with the tile's info button and pointing at it, so that the tile's picture
    /// and every tile's amount stay in view; a tile with no room beside it on the right has its panel on its left.
    /// </summary>
    public void pop(float stay)
    {
        RewardSounds.play(SoundManager.Sound.POP);
        App.Tweens.Stop(HideTween, this);
        item ??= Parent;
        if (item?.Parent?.Parent is { } over)
        {
            if (Parent != over) SetParent(over, keepWorldPosition: false);
            BringToFront();
            Anchor = new Vector2(0.5f, 0.5f);
            Position = Vector2.Zero;
            place();
        }
        Active = true;
        this.FadeTo(1, 0.4f);
        Scale = new Vector3(0.4f, 0.4f, 1);
        this.ScaleTo(1, 0.4f).Ease(Ease.OutBack);
        this.FadeTo(0, 0.5f).Delay(stay).Named(HideTween).Then(putBack);
    }

    // Beside the tile, on the side with room for it, its pointer's tip at the info button's edge (or the tile's rim, on
    // the left) and its top a little under the tile's top unless it must stand higher to clear the amounts under it. Where the
    // room is short a wrapping text takes a narrower panel, and a panel still too wide is kept inside the grid. The
    // panel grows out of its pointer.
    private void place()
    {
        var tile = item!.WorldBounds;
        var scale = item.Width > 0 ? tile.Width / item.Width : 1;
        var button = item.Children.OfType<InfoButton>().FirstOrDefault();
        var target = button?.WorldBounds ?? tile;
        var grid = item.Parent?.WorldBounds ?? SKRect.Empty;
        var rightTip = target.Right + TIP_GAP * scale;
        var leftTip = tile.Left + TIP_GAP * scale;
        var reach = (TAIL + RIM) * scale;
        var roomRight = grid.Width > 0 ? (grid.Right - rightTip - reach) / scale : float.PositiveInfinity;
        var roomLeft = grid.Width > 0 ? (leftTip - reach - grid.Left) / scale : 0;
        pointsLeft = roomRight >= WIDTH || roomRight >= roomLeft;
        var room = pointsLeft ? roomRight : roomLeft;
        var width = wholeLines ? MathF.Min(WIDTH, text_.Measure().Width + 2 * SIDE_PAD + 12) : WIDTH;
        if (!wholeLines && width > room) width = MathF.Max(room, SummaryDisplayItem.WIDTH - 60);
        SizeDelta = new Vector2(width, MathF.Min(MaxHeight, text_.Measure(width - 2 * SIDE_PAD).Height + 2 * PAD));

        // World space runs upwards: a rectangle's Bottom is its upper edge.
        var top = tile.Bottom - TOP_INSET * scale;
        if (item is SummaryDisplayItem { amountText: { } amount })
            top = MathF.Max(top, amount.WorldBounds.Bottom + CLEAR * scale + Height * scale);
        var tipY = button != null ? (target.Top + target.Bottom) / 2 : top - Height * scale / 2;
        tailAt = Math.Clamp((top - tipY) / scale, 30 + TAIL + 4, Height - 30 - TAIL - 4);
        var edgeX = pointsLeft ? rightTip + reach : leftTip - reach;
        if (grid.Width > 0)
            edgeX = pointsLeft ? MathF.Min(edgeX, grid.Right - width * scale) : MathF.Max(edgeX, grid.Left + width * scale);
        Pivot = new Vector2(pointsLeft ? 0 : 1, 1 - tailAt / Height);
        WorldPosition = new Vector2(edgeX, top - tailAt * scale);
    }

    // How far under the tile's top edge the panel's top stands, clear of the dialog's title ribbon over the first row.
    private const float TOP_INSET = 20;

    // How far past the info button's edge (or inside the tile's rim) the pointer's tip stops.
    private const float TIP_GAP = 4;

    // The air between the panel's foot and the amounts of the tiles under it.
    private const float CLEAR = 10;

    private void putBack()
    {
        Active = false;
        if (item is not { IsDestroyed: false } || Parent == item) return;
        SetParent(item, keepWorldPosition: false);
        this.At(0.5f, 0.5f);
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        // The pointer reaches out to the button that opened the panel; panel and pointer wear a light rim, so that the
        // tip reads as lying over the tiles rather than as one of their wells.
        float root = pointsLeft ? 12 : Width - 12, tip = pointsLeft ? -TAIL : Width + TAIL, rimTip = pointsLeft ? tip - RIM : tip + RIM;
        // A soft shade under the panel lifts it off the tiles it floats over.
        Shapes.SoftGround(canvas, new SKRect(0, 6, Width, Height + 6), 30, SKColors.Black.WithAlpha(130), 16, context.Alpha);
        var alpha = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Tip.Light.WithAlpha(alpha) };
        using (var rim = pointer(tailAt, root, rimTip, TAIL + 4 + RIM)) canvas.DrawPath(rim, paint);
        Shapes.Flat(canvas, new SKRect(-RIM, -RIM, Width + RIM, Height + RIM), 30 + RIM, Palette.Tip.Light, context.Alpha);
        paint.Color = Palette.Tip.Base.WithAlpha(alpha);
        using (var face = pointer(tailAt, root, tip, TAIL + 4)) canvas.DrawPath(face, paint);
        // Its gloss is a slim rim over the words, as a text panel's is.
        Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), 30, Palette.Tip, context.Alpha, lip: 8, glossDepth: 16);
    }

    // The light rim round the panel and its pointer.
    private const float RIM = 5;

    // A sideways pointer level with <paramref name="at"/>, from its root inside the panel out to its tip.
    private static SKPath pointer(float at, float root, float tip, float half)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(root, at - half);
        builder.LineTo(tip, at);
        builder.LineTo(root, at + half);
        builder.Close();
        return builder.Detach();
    }
}
