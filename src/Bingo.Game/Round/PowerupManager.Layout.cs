using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round;

public sealed partial class PowerupManager : Node
{
    private static readonly Tone normalColor = Palette.Gold;
    /// <summary>
    /// The colour the fill drains in while cooling down: an icy blue, deep enough to stand out from the pale sky behind
    /// the top row, and plainly not the gold of a charge.
    /// </summary>
    public static readonly Tone cooldownColor = Tone.Of(0xa8f0ff, 0x2bb6ea, 0x0f4f86);
    private const string normalSprite = "icons/lightning.svg";
    private const float READY_SIZE = 44;
    // The count's badge on the ring: its size, and its centre's distance and angle (down from the right) from the
    // ring's centre, on the ring's groove.
    private const float NORMAL_ICON_INSET = 24;
    private const float OFFER_ICON_INSET = 6;
    private const float BADGE_SIZE = 74;
    private const float BADGE_REACH = 84;
    private const float BADGE_ANGLE = MathF.PI / 4.5f;
    // The round button, its ring, glow and badge are drawn this much smaller than made, so that the top row stands low
    // enough for the cards to start close under the ball strip; the dial's centre stands this far in from the right.
    public const float DIAL_SCALE = 0.86f;
    private const float DIAL_X = -84;

    /// <summary>The size of "Click to use!": the ready text's size less the 8 its markup takes off.</summary>
    public const float READY_CALL_SIZE = READY_SIZE - 8;

    private readonly ChargeRing powerupFill;
    private readonly GlossyButton button;
    private readonly Image powerupIcon;
    private readonly Node powerupReady;
    private readonly Label powerupReadyText;
    private readonly Node powerupActiveParticles;
    private readonly Image unlimitedPowerupsIcon;
    private readonly Node stockPill;
    private readonly Label stockText;
    private readonly Node stockBadge;
    private readonly Label stockBadgeText;

    public PowerupManager(BingoGame game) : base(nameof(PowerupManager))
    {
        _bingoGame = game;
        SizeDelta = new Vector2(330, 190);
        Platform.App.Current?.Register(this);

        var stock = stockPill = Add(new GlossyShape(Palette.Teal, 40, "PowerupStock"));
        // Tucked under the ring, it reaches left to the ball strip's end.
        stock.SizeDelta = new Vector2(190, 96);
        stock.At(0, 0.5f, 85, 0);
        stockText = stock.Add(new Label("0", TextStyles.Amount(62), "PowerupStockText"));
        stockText.Fill(10, 6, 70, 6);

        powerupFill = Add(new ChargeRing(normalColor));
        powerupFill.SizeDelta = new Vector2(190, 190);
        powerupFill.At(1, 0.5f, DIAL_X, 0);
        powerupFill.UniformScale = DIAL_SCALE;

        powerupActiveParticles = Add(new Glow());
        powerupActiveParticles.SizeDelta = new Vector2(240, 240);
        powerupActiveParticles.At(1, 0.5f, DIAL_X, 0);
        powerupActiveParticles.UniformScale = DIAL_SCALE;
        powerupActiveParticles.Active = false;

        button = Add(new GlossyButton(Palette.Blue, new Vector2(150, 150), "PowerupButton") { Round = true });
        button.At(1, 0.5f, DIAL_X, 0);
        button.UniformScale = DIAL_SCALE;
        button.Clicked += onClick;
        powerupIcon = button.Add(new Image(normalSprite, "PowerupIcon") { PreserveAspect = true });
        powerupIcon.Fill(NORMAL_ICON_INSET, NORMAL_ICON_INSET, NORMAL_ICON_INSET, NORMAL_ICON_INSET);

        // While the offer covers the stock count, the count rides on a round badge docked on the ring's rim below and to
        // the right, drawn over the ring, so that it reads as the button's own, clear of the offer and of the cards.
        stockBadge = Add(new GlossyShape(Palette.Teal, BADGE_SIZE / 2, "PowerupStockBadge") { BlocksInput = false });
        stockBadge.SizeDelta = new Vector2(BADGE_SIZE, BADGE_SIZE);
        stockBadge.At(1, 0.5f, DIAL_X + BADGE_REACH * DIAL_SCALE * MathF.Cos(BADGE_ANGLE), -BADGE_REACH * DIAL_SCALE * MathF.Sin(BADGE_ANGLE));
        stockBadge.UniformScale = DIAL_SCALE;
        stockBadgeText = stockBadge.Add(new Label("0", TextStyles.Amount(46).FitOneLine(30), "PowerupStockBadgeText"));
        stockBadgeText.Fill(7, 4, 7, 0);
        stockBadge.Active = false;

        unlimitedPowerupsIcon = Add(new Image("icons/boost_unlimited_powerups.svg", "UnlimitedPowerupsIcon") { PreserveAspect = true });
        unlimitedPowerupsIcon.SizeDelta = new Vector2(70, 70);
        unlimitedPowerupsIcon.At(1, 0, -30, 30);
        unlimitedPowerupsIcon.Active = false;

        powerupReady = Add(new GlossyShape(Palette.Green, 26, "PowerupReady"));
        // Over the stock count and clear of the round button, which stays whole for the tap it invites.
        // Two lines, the call to tap well over the least readable size yet set small enough to keep a clear margin
        // inside the pill, which reaches left over the gap after the ball strip and can grow no wider; it takes the
        // ring's height instead, so the two lines stand with air over and under them on the face above its lip.
        powerupReady.SizeDelta = new Vector2(290, 156);
        powerupReady.At(0, 0.5f, 22, 0);
        powerupReady.BlocksInput = false;
        powerupReadyText = powerupReady.Add(new Label(READY_TEXT, TextStyles.Button(Palette.Green, READY_SIZE), "PowerupReadyText"));
        powerupReadyText.SizeDelta = new Vector2(266, 132);
        powerupReadyText.At(0.5f, 0.5f, 0, ((GlossyShape)powerupReady).LipDrawn / 2);
        powerupReady.Active = false;

        subscribeToEvents(true);
    }

    /// <summary>The charge drawn as a ring round the button, filling clockwise from the top.</summary>
    private sealed class ChargeRing(Tone tone) : Node("PowerupFill")
    {
        // Kept, not made per frame: a paint is a native object the finaliser has to free.
        private readonly SKPaint track = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 22 };
        private readonly SKPaint rim = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 20, StrokeCap = SKStrokeCap.Round };
        private readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round };
        private readonly SKPaint lip = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = LIP_WIDTH };
        private const float LIP_WIDTH = 5;
        // The lip's lit foot: a light lavender, as the tray's sockets are lit.
        private static readonly SKColor RingLip = new(0xff9b86d6);
        private float fraction;

        private Tone tone = tone;

        public Tone Tone
        {
            get => tone;
            set
            {
                tone = value;
                Invalidate();
            }
        }

        public float Fraction
        {
            get => fraction;
            set
            {
                fraction = Math.Clamp(value, 0, 1);
                Invalidate();
            }
        }

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var box = new SKRect(11, 11, Width - 11, Height - 11);
            // A deep groove round the button for the charge to run in, and the charge a full band in it, rimmed in its
            // tone's darker shade, so that even the pale cooldown reads at a glance against the sky.
            // The groove is shaded like the tray beside it: deepest at its top under the button's lip, lighter towards
            // its foot, and edged round its outside by a lit lip, so that the empty ring has the finish of the full one.
            // The gradients carry the ring's alpha in their colours; their paints stay opaque.
            var track = (byte)(235 * context.Alpha);
            var a = (byte)(255 * context.Alpha);
            this.track.Shader = Gradients.Vertical(0, Height, Palette.Plum.Edge.WithAlpha(track), Palette.Plum.Base.WithAlpha(track));
            canvas.DrawOval(box, this.track);
            var lipBox = new SKRect(LIP_WIDTH / 2, LIP_WIDTH / 2, Width - LIP_WIDTH / 2, Height - LIP_WIDTH / 2);
            lip.Shader = Gradients.Vertical(0, Height, Palette.Plum.Light.WithAlpha(a), RingLip.WithAlpha(a));
            canvas.DrawOval(lipBox, lip);
            if (fraction <= 0) return;
            var sweep = 360 * fraction;
            rim.Color = Tone.Edge.WithAlpha(a);
            fill.Shader = Gradients.Vertical(0, Height, Tone.Light.WithAlpha(a), Tone.Base.WithAlpha(a));
            // The GPU draws an arc of less than half a turn, one of more, one of just half and a whole ring each with
            // programs of their own: at full strength a longer charge is drawn as arcs of less than half a turn, whose
            // round ends meet inside the band in its own colour. Faded, the overlap would show darker: drawn whole.
            var pieces = context.Alpha < 0.999f ? 1 : (int)MathF.Ceiling(sweep / MaxPiece);
            DrawArcs(canvas, box, sweep, pieces, rim);
            DrawArcs(canvas, box, sweep, pieces, fill);
        }

        private const float MaxPiece = 170;

        private static void DrawArcs(SKCanvas canvas, SKRect box, float sweep, int pieces, SKPaint paint)
        {
            var piece = sweep / pieces;
            for (var i = 0; i < pieces; i++) canvas.DrawArc(box, -90 + i * piece, piece, false, paint);
        }
    }

    /// <summary>The glow behind a powerup on offer, pulsing slowly.</summary>
    private sealed class Glow() : Node("PowerupActiveParticles")
    {
        protected override bool IsAnimating => true;

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var pulse = 0.75f + 0.25f * MathF.Sin((float)context.Time * 5);
            var c = new SKPoint(Width / 2, Height / 2);
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = Gradients.CreateRadial(c, Width / 2,
                    [Palette.Highlight.WithAlpha((byte)(200 * pulse * context.Alpha)), SKColors.Transparent], SKShaderTileMode.Clamp),
            };
            canvas.DrawCircle(c, Width / 2, paint);
        }
    }
}
