using System.Numerics;
using Bingo.Game.Rewards.Chests.Widget;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Lobby.Setup;

public sealed partial class TicketBetPanel : GlossyShape
{
    public static readonly Vector2 PanelSize = new(760, 620);

    private readonly Label ticketAmountText;
    private readonly Label stampAmountText;
    private readonly Label _chestAmountText;
    private readonly Node _chestBadge;

    internal static readonly Vector2 ChestBadgeSize = new(64, 58);

    /// <summary>
    /// Where the chests' count badge stands from the chest's middle, on either panel: on the lid's upper right corner,
    /// high enough that the padlock of a ready chest keeps a gap under it, and inside the strip's rim over it, the
    /// chest standing on the strip's middle.
    /// </summary>
    internal static readonly Vector2 ChestBadgeOffset = new(58, 56);
    private readonly Label _boostLevelText;
    private readonly Meter _boostLevelFillImage;

    /// <summary>The boost level's gauge, which the card select tour points at.</summary>
    public Node boostGauge => _boostLevelFillImage;
    private readonly Node _boostLock;
    private readonly StepButton plusButton;
    private readonly StepButton minusButton;
    private readonly Chest _chest;
    private readonly Node _infoBubble;
    private readonly Label _infoBubbleText;
    private readonly Image _stampImage;
    private readonly Image _ticketImage;

    public TicketBetPanel() : base(Palette.Plum, 48, nameof(TicketBetPanel))
    {
        SizeDelta = PanelSize;
        Add(new Label("Tickets per card", TextStyles.Caption(Palette.Highlight, 46), "BetHeader") { SizeDelta = new Vector2(680, 70) }).At(0.5f, 1, 0, -58);

        var ticket = _ticketImage = Add(new Image("icons/ticket.svg", "BetTicket") { PreserveAspect = true, SizeDelta = new Vector2(150, 150) });
        // The ticket and its amount stand on one row over the boost caption, clear of it and of the header, centred
        // together as the amount is set (see placeRows).
        ticket.At(0.5f, 1, -100, -172);
        ticket.Rotation = new Vector3(0, 0, 10);
        ticketAmountText = Add(new Label("0", TextStyles.Amount(112), "TicketAmount") { SizeDelta = new Vector2(260, 130) });
        ticketAmountText.At(0.5f, 1, 100, -174);

        minusButton = Add(new StepButton("BetMinus", plus: false));
        minusButton.At(0, 0.5f, 100, -10);
        minusButton.Clicked += () => incrementTickets(-1);
        plusButton = Add(new StepButton("BetPlus", plus: true));
        plusButton.At(1, 0.5f, -100, -10);
        plusButton.Clicked += () => incrementTickets(1);
        // On the locked plus's lower right corner, as a badge: away from the level gate's bubble, whose tail comes
        // down on the plus's top, a margin inside the panel's rim and clear of the rewards strip under it.
        _boostLock = Add(new Image("icons/lock.svg", "BoostLock") { PreserveAspect = true, SizeDelta = new Vector2(72, 72), BlocksInput = false });
        _boostLock.At(1, 0.5f, -62, -50);

        _boostLevelFillImage = Add(new Meter(Palette.Orange, "BoostGauge") { SizeDelta = new Vector2(380, 56), Grooved = true, Capped = true });
        _boostLevelFillImage.At(0.5f, 0.5f, 0, -44);
        _boostLevelText = Add(new Label("", TextStyles.Amount(56) with { Color = Palette.Highlight }, "BoostLevel") { SizeDelta = new Vector2(380, 70) });
        _boostLevelText.At(0.5f, 0.5f, 0, 22);

        var rewards = Add(new WellShape(Palette.Plum, 36, "BetRewards") { SizeDelta = new Vector2(660, 200) });
        rewards.At(0.5f, 0, 0, 120);
        _stampImage = rewards.Add(new Image("icons/stamp_piece.svg", "BetStampImage") { PreserveAspect = true, SizeDelta = new Vector2(130, 130) });
        _stampImage.At(0.5f, 0.5f, -230, 0);
        stampAmountText = rewards.Add(new Label("1", TextStyles.Amount(88), "StampAmount") { SizeDelta = new Vector2(130, 110) });
        stampAmountText.At(0.5f, 0.5f, -100, 0);
        _chest = rewards.Add(new Chest(170, "BetChest"));
        _chest.At(0.5f, 0.5f, 100, 0);
        // The chests' count is a badge on the chest's upper corner, as the cards' count is on the card, so that this
        // strip reads as the card panel's beside it: a piece and its count, then a chest.
        _chestBadge = rewards.Add(new GlossyShape(Palette.Blue, 22, "ChestCountBadge") { SizeDelta = ChestBadgeSize, BlocksInput = false });
        _chestAmountText = _chestBadge.Add(new Label("0", TextStyles.Amount(44) with { OutlineColor = Palette.Blue.Edge }, "ChestAmount"));
        _chestBadge.At(0.5f, 0.5f, 100 + ChestBadgeOffset.X, ChestBadgeOffset.Y);
        _chestAmountText.Fill(6, 6, 6, 3);

        // Over the locked plus, between the header and the plus, its tail pointing down at the plus: neither the header
        // nor the bet it explains is covered while the bubble shows. Just wide enough for its two lines, it stands a
        // little left of the plus, its tail right of its middle, so that it keeps inside the panel's rim, with air
        // between it and the header over it, the bet's amount beside it and the plus under its tail.
        // Its words fill it, so its gloss is a slim rim over them.
        _infoBubble = Add(new GateBubble { SizeDelta = new Vector2(GateBubble.WIDTH, GateBubble.HEIGHT), Active = false, BlocksInput = false, GlossDepth = 14 });
        _infoBubble.Pivot = new Vector2(0.5f, 0);
        // The tail's tip stops short of the plus, so the bubble does not sit on it; narrower and a little further left,
        // the bubble keeps clear of the panel's corner.
        _infoBubble.At(1, 0.5f, -(100 + GateBubble.TAIL_X), -10 + 65 + GateBubble.TAIL + 19);
        // Its two lines keep air at the bubble's sides rather than running from rim to rim.
        _infoBubbleText = _infoBubble.Add(new Label("", TextStyles.Button(Palette.Gold, 32) with { Wrap = true, LineSpacing = 0.95f }, "LevelGateText"));
        _infoBubbleText.Fill(16, 13, 16, 9);
    }

    /// <summary>The level gate's tip: a gold bubble whose tail, under it, points down at the locked plus.</summary>
    private sealed class GateBubble() : GlossyShape(Palette.Gold, 30, "LevelGateBubble")
    {
        public const float WIDTH = 180;
        public const float HEIGHT = 102;
        public const float TAIL = 24;

        /// <summary>How far right of the bubble's middle the tail's tip stands, over the plus's middle (left of it if below 0).</summary>
        public const float TAIL_X = 42;

        protected override SKRect InkRect
        {
            get
            {
                var r = LocalRect;
                return new SKRect(r.Left - 4, r.Top - 8, r.Right + 4, r.Bottom + TAIL + 4);
            }
        }

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            // Drawn y down: the tail hangs from the bubble's foot.
            var x = Width / 2 + TAIL_X;
            using var builder = new SKPathBuilder();
            builder.MoveTo(x - 24, Height - 12);
            builder.LineTo(x, Height + TAIL);
            builder.LineTo(x + 24, Height - 12);
            builder.Close();
            using var tail = builder.Detach();
            using var paint = new SKPaint { IsAntialias = true, Color = Palette.Gold.Edge.WithAlpha((byte)(255 * context.Alpha)) };
            canvas.DrawPath(tail, paint);
            base.Draw(canvas, context);
            // The tail's face, over the bubble's rim where they join, so the two read as one shape.
            paint.Color = Palette.Gold.Base.WithAlpha((byte)(255 * context.Alpha));
            canvas.Save();
            canvas.Scale(0.72f, 0.78f, x, Height - 12);
            canvas.Translate(0, -10);
            canvas.DrawPath(tail, paint);
            canvas.Restore();
        }
    }
}
