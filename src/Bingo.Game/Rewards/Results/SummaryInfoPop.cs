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

    // Which of the panel's sides its pointer reaches out of, and how far down that side it stands; or, when it stands
    // over its tile's row, how far along its foot the pointer stands.
    private bool pointsLeft;
    private bool pointsDown;
    private float tailAt;
    private float tipAt;

    private readonly Label text_;
    private readonly bool wholeLines;

    public string text { get => text_.Text; set => text_.Text = value; }

    private Node? item;

    /// <summary>
    /// Pops the panel in and fades it out again after <paramref name="stay"/> seconds. While it shows it is lifted
    /// from its item to the end of the item's container (over the item's grid), so that it draws over the other items
    /// while every item keeps its place; it goes back to its item when it has faded. It stands beside its own tile,
    /// over the neighbour's picture, level with the tile's info button and pointing at it, so that the tile's picture
    /// and every tile's amount stay in view; a tile with no room beside it on the right has its panel on its left. Where
    /// the room over the tile's row is free (no title ribbon or close button there, and the stage goes on), it stands
    /// over the row instead, pointing down at the button, and covers no tile at all.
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
        pointsDown = false;
        if (button != null && placeOverRow(target, scale)) return;
        Pivot = new Vector2(pointsLeft ? 0 : 1, 1 - tailAt / Height);
        WorldPosition = new Vector2(edgeX, top - tailAt * scale);
    }

    // Over the row, its pointer's tip just over the info button's top and its foot clear of the tile's frame, between
    // the dialog's side and whatever stands in the band over the row (a tile of the row above, the title ribbon, the
    // close button), and under the stage's top. False, and nothing moved, where that room is short.
    private bool placeOverRow(SKRect button, float scale)
    {
        var stage = App.Stage.WorldBounds;
        var frame = frameOf(item!);
        var foot = button.Bottom + (OVER_GAP + TAIL + RIM) * scale;
        var head = foot + (Height + RIM) * scale;
        if (frame == null || head > stage.Bottom - (RIM + STAGE_MARGIN) * scale) return false;
        // It may hang a little past the dialog's side, over the backdrop, rather than crowd the ribbon; its rim and the
        // air round it count.
        var side = (RIM + STAGE_MARGIN) * scale;
        float left = stage.Left + side, right = stage.Right - side;
        var tiles = item!.Parent?.Children.Where(t => t != item) ?? [];
        foreach (var other in tiles.Append(frame.Ribbon).Append(frame.Close))
        {
            if (!other.ActiveInHierarchy) continue;
            // The ribbon's tails reach a little past its box.
            var box = SKRect.Inflate(other.WorldBounds, TAIL_REACH * scale, 0);
            if (box.Top >= head || box.Bottom <= foot) continue;
            if (box.MidX >= button.MidX) right = MathF.Min(right, box.Left - (RIM + OVER_CLEAR) * scale);
            else left = MathF.Max(left, box.Right + (RIM + OVER_CLEAR) * scale);
        }
        // The pointer keeps off the panel's rounded corners.
        var inset = (30 + TAIL + 4) * scale;
        var width = Width * scale;
        // A pointer whose root cannot stand right over the button leans toward it, a little.
        var lean = MAX_LEAN * scale;
        if (right - left < width || button.MidX + lean - inset < left || button.MidX - lean + inset > right) return false;
        var panelLeft = Math.Clamp(button.MidX - width / 2, left, right - width);
        panelLeft = Math.Clamp(panelLeft, button.MidX - lean + inset - width, button.MidX + lean - inset);
        pointsDown = true;
        tipAt = (button.MidX - panelLeft) / scale;
        tailAt = Math.Clamp(tipAt, 30 + TAIL + 4, Width - 30 - TAIL - 4);
        Pivot = new Vector2(tipAt / Width, 0);
        WorldPosition = new Vector2(button.MidX, foot);
        return true;
    }

    // The dialog the tiles stand in.
    private static DialogFrame? frameOf(Node node)
    {
        for (var up = node.Parent; up != null; up = up.Parent)
            if (up is DialogFrame frame) return frame;
        return null;
    }

    // How far inside the stage's edges a panel over the row keeps, and how far from what stands beside it.
    private const float STAGE_MARGIN = 12;
    private const float OVER_CLEAR = 20;

    // How far aside of its root a downward pointer's tip may lean.
    private const float MAX_LEAN = 30;
    private const float TAIL_REACH = 16;

    // How far over the info button's top the pointer's tip stops, so that the panel's foot clears the tile's frame.
    private const float OVER_GAP = 12;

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
        float root = pointsDown ? Height - 12 : pointsLeft ? 12 : Width - 12;
        float tip = pointsDown ? Height + TAIL : pointsLeft ? -TAIL : Width + TAIL;
        float rimTip = pointsDown || !pointsLeft ? tip + RIM : tip - RIM;
        // A soft shade under the panel lifts it off the tiles it floats over.
        Shapes.SoftGround(canvas, new SKRect(0, 6, Width, Height + 6), 30, SKColors.Black.WithAlpha(130), 16, context.Alpha);
        var alpha = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Tip.Light.WithAlpha(alpha) };
        var tipX = pointsDown ? tipAt : tailAt;
        using (var rim = pointer(tailAt, tipX, root, rimTip, TAIL + 4 + RIM, pointsDown)) canvas.DrawPath(rim, paint);
        Shapes.Flat(canvas, new SKRect(-RIM, -RIM, Width + RIM, Height + RIM), 30 + RIM, Palette.Tip.Light, context.Alpha);
        paint.Color = Palette.Tip.Base.WithAlpha(alpha);
        using (var face = pointer(tailAt, tipX, root, tip, TAIL + 4, pointsDown)) canvas.DrawPath(face, paint);
        // Its gloss is a slim rim over the words, as a text panel's is.
        Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), 30, Palette.Tip, context.Alpha, lip: 8, glossDepth: 16);
    }

    // The light rim round the panel and its pointer.
    private const float RIM = 5;

    // A pointer at <paramref name="at"/> along the panel's side (or its foot, when it points down), from its root inside
    // the panel out to its tip, which stands at <paramref name="tipAt"/> along the same edge.
    private static SKPath pointer(float at, float tipAt, float root, float tip, float half, bool down)
    {
        SKPoint point(float across, float along) => down ? new SKPoint(along, across) : new SKPoint(across, along);
        using var builder = new SKPathBuilder();
        builder.MoveTo(point(root, at - half));
        builder.LineTo(point(tip, tipAt));
        builder.LineTo(point(root, at + half));
        builder.Close();
        return builder.Detach();
    }
}
