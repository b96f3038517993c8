using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Lobby.Tutorial;

public sealed partial class Ftux
{
    private readonly Node messageRect;
    private readonly Node mascotRect;
    private readonly Node shadowRect;
    private readonly GlossyButton skipButton;
    private readonly Label messageText;
    // Not on the stage: measures a message at its full size for a narrower panel.
    private readonly Label fitting;
    private readonly Node arrow;
    private readonly Node nextCue;
    private readonly Spotlight spotlight;

    /// <summary>Where the continue cue stands over the panel's foot, in the margin right of the words, and how far and
    /// how often it bobs.</summary>
    private const float NEXT_CUE_X = -58, NEXT_CUE_Y = 74, NEXT_CUE_BOB = 10;
    private const int NEXT_CUE_BOBS = 2;

    // The mascot stands in front of the message panel's left end, over its rim only: whole, and clear of the text.
    private const float MASCOT_X_POS = -800;

    private const float MASCOT_SIZE = 370;

    /// <summary>His picture's height over its width: he is drawn as tall as his box, a little narrower.</summary>
    private const float MASCOT_ASPECT = 700f / 600f;

    private static readonly Vector2 SHADOW_SIZE = new(300, 70);

    private const float MESSAGE_X_POS = 80;

    private const float MESSAGE_WIDTH = 1460;

    private const float MESSAGE_HEIGHT = 380;

    /// <summary>The smallest the message's words shrink to where the panel is too small for them at their full size.</summary>
    private const float MESSAGE_LEAST_TEXT = 44;

    private const float MESSAGE_TEXT_SIZE = 62;

    // Drawn smaller than his box, he stands a little left of its middle, so his pointing hand stops short of the
    // panel's edge rather than touching it.
    private const float MASCOT_NUDGE = -20;

    public Ftux() : base(nameof(PopupId.FTUX))
    {
        // A tap anywhere moves the message on; the whole screen answers, so nothing beneath can be touched.
        var tapArea = Add(new TapArea(this));
        tapArea.Fill();

        // The scrim dims all but what the message speaks of: it leaves a lit window round the arrow's target.
        Scrim.Tint = SKColors.Transparent;
        spotlight = Scrim.Add(new Spotlight());
        spotlight.Fill();
        StripShade.follow(spotlight);

        shadowRect = Add(new GroundShadow());
        shadowRect.At(0.5f, 0.5f, MASCOT_X_POS, MASCOT_Y_POS - SHADOW_DROP);
        shadowRect.SizeDelta = SHADOW_SIZE;
        mascotRect = Add(new Node("MascotRect"));
        mascotRect.At(0.5f, 0.5f, MASCOT_X_POS, MASCOT_Y_POS);
        mascotRect.SizeDelta = new Vector2(520, 520);
        // The picture stands on the rectangle's floor, a little smaller than it, so that his hat stays below the
        // controls of a panel the message speaks of (card select's card count buttons) while his feet keep to the shadow.
        var mascot = mascotRect.Add(new Image("mascots/mossbeard_point.svg", "Mascot") { PreserveAspect = true, BlocksInput = false, Pivot = new Vector2(0.5f, 0) });
        mascot.At(0.5f, 0, MASCOT_NUDGE, 0);
        mascot.SizeDelta = new Vector2(MASCOT_SIZE, MASCOT_SIZE);

        // The dialogs' own finish, a glossy rim round a dark well, not a flat slab over the dimmed screen.
        messageRect = Add(new FramedPanel("MessagePanel") { BlocksInput = false });
        // The skip button stands on the panel's upper rim at its right end (see skipSpot).
        messageRect.At(0.5f, 0.5f, MESSAGE_X_POS, MESSAGE_Y_POS);
        messageRect.SizeDelta = new Vector2(MESSAGE_WIDTH, MESSAGE_HEIGHT);
        _mainPanel = messageRect;
        messageRect.Add(new PanelHalo(FramedPanel.Radius) { BlocksInput = false }).Fill();
        messageText = messageRect.Add(new Label("", TextStyles.Body with { Size = MESSAGE_TEXT_SIZE, ShrinkToFit = true, MinSize = MESSAGE_LEAST_TEXT }, "MessageText"));
        messageText.Fill(TEXT_SIDE, 50, TEXT_SIDE, 40);
        fitting = new Label("", messageText.Style with { ShrinkToFit = false });
        // The continue cue, in the margin right of the words at the panel's foot: a tap moves the message on.
        nextCue = messageRect.Add(new NextCue { SizeDelta = new Vector2(46, 38), BlocksInput = false, Active = false });
        nextCue.At(1, 0, NEXT_CUE_X, NEXT_CUE_Y);

        // In front of the panel, not behind it: a panel over him would cut him in half.
        shadowRect.BringToFront();
        mascotRect.BringToFront();

        skipButton = Add(new GlossyButton(Palette.Red, SKIP_SIZE, "SkipButton"));
        skipButton.At(0.5f, 0.5f);
        skipButton.Add(new Label("Skip", TextStyles.Button(Palette.Red))).Fill(20, 20, 20, 10);
        skipButton.PlaysClickSound = false;
        skipButton.Clicked += onSkipClick;

        arrow = Add(new Arrow());
        arrow.At(0.5f, 0.5f);
        arrow.Active = false;
    }

    public string shownText => messageText.Text;

    public bool skipShowing => skipButton.Active;

    public bool arrowShowing => arrow.Active;

    private sealed class TapArea(Ftux owner) : Node("TutorialTap"), IPointerClickHandler, IClickable
    {
        public void OnPointerClick(PointerEvent e) => owner.onClick();

        protected override void Start() => HitTarget = true;
    }

    /// <summary>The mascot's shadow on the ground: a soft oval, darkest in the middle.</summary>
    private sealed class GroundShadow() : Node("Shadow")
    {
        // Kept while the oval's size and strength stay, as the spotlight keeps its shape.
        private readonly SKPaint paint = new() { IsAntialias = true };
        private (float W, float H, byte Alpha) shaderKey;

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var box = new SKRect(0, 0, Width, Height);
            var a = (byte)(110 * Math.Clamp(context.Alpha, 0, 1));
            if (paint.Shader == null || shaderKey != (Width, Height, a))
            {
                var old = paint.Shader;
                paint.Shader = Gradients.CreateRadial(new SKPoint(box.MidX, box.MidY), box.Width / 2,
                    [new SKColor(0, 0, 0, a), new SKColor(0, 0, 0, (byte)(a / 2)), SKColors.Transparent], [0, 0.6f, 1], SKShaderTileMode.Clamp);
                old?.Dispose();
                shaderKey = (Width, Height, a);
            }
            canvas.Save();
            // The gradient is round; squashing the canvas makes it an oval as flat as the box.
            canvas.Scale(1, box.Height / box.Width, box.MidX, box.MidY);
            canvas.DrawCircle(box.MidX, box.MidY, box.Width / 2, paint);
            canvas.Restore();
        }

        protected override void OnDestroy()
        {
            paint.Shader?.Dispose();
            paint.Dispose();
        }
    }

    /// <summary>
    /// A dark soft rim round the speech panel, outside it only: whatever the dimming leaves of the screen beneath
    /// fades out before the panel's edge, so no half-covered word peeks out beside it.
    /// </summary>
    private sealed class PanelHalo(float radius) : Node("MessageHalo")
    {
        private const float SPREAD = 34;
        private const float BLUR = 16;
        private const float REACH = SPREAD + 3 * BLUR;

        protected override SKRect InkRect
        {
            get
            {
                var rect = LocalRect;
                rect.Inflate(REACH, REACH);
                return rect;
            }
        }

        // Made once: the halo is drawn again whenever what lies round the message changes.
        private readonly SKRoundRect panel = new();
        private readonly SKPaint paint = new() { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, BLUR) };
        private readonly SKPaint imagePaint = new();
        private SKImage? image;
        private (float W, float H, float Scale) imageKey;

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var alpha = Math.Clamp(context.Alpha, 0, 1);
            // Drawn by a software rasteriser, the blur is cheap; on the GPU it is a mask blurred in two passes into
            // offscreen targets, with programs of its own, which made the frame the message first shows stall. There
            // it is blurred once on the CPU at the stage's pixel size and drawn as a picture, faded as the message is.
            if (canvas.Context == null)
            {
                DrawHalo(canvas, (byte)(230 * alpha));
                return;
            }
            var scale = context.PixelsPerUnit;
            if (image == null || imageKey != (Width, Height, scale)) MakeImage(scale);
            if (image == null) return;
            canvas.Save();
            canvas.Translate(-REACH, -REACH);
            canvas.Scale(1 / scale);
            imagePaint.Color = SKColors.White.WithAlpha((byte)(255 * alpha));
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), imagePaint);
            canvas.Restore();
        }

        private void DrawHalo(SKCanvas canvas, byte alpha)
        {
            var rim = new SKRect(-SPREAD, -SPREAD, Width + SPREAD, Height + SPREAD);
            paint.Color = Palette.Scrim.WithAlpha(alpha);
            canvas.Save();
            RoundClip.Apply(canvas, panel, new SKRect(0, 0, Width, Height), radius, SKClipOperation.Difference);
            canvas.DrawRoundRect(rim, radius + SPREAD, radius + SPREAD, paint);
            canvas.Restore();
        }

        private void MakeImage(float scale)
        {
            image?.Dispose();
            image = null;
            imageKey = (Width, Height, scale);
            var width = (int)MathF.Ceiling((Width + 2 * REACH) * scale);
            var height = (int)MathF.Ceiling((Height + 2 * REACH) * scale);
            if (width <= 0 || height <= 0 || width > 8192 || height > 8192) return;
            using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            if (surface == null) return;
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.Translate(REACH, REACH);
            DrawHalo(canvas, 230);
            image = surface.Snapshot();
        }

        protected override void OnDestroy()
        {
            panel.Dispose();
            paint.Dispose();
            imagePaint.Dispose();
            image?.Dispose();
        }
    }

    /// <summary>
    /// The popup's dimming, with a lit window round a stage rectangle (the target a message points at), so the
    /// player sees what the message speaks of at full brightness.
    /// </summary>
    internal sealed class Spotlight : Image
    {
        private const float PAD = 14;
        private SKRect? hole;

        // A plain tinted picture over the stage to anything that reads the scene: it dims what lies under it.
        public Spotlight() : base(null, "Spotlight")
        {
            Tint = Palette.Scrim;
            BlocksInput = false;
        }

        /// <summary>The lit stage rectangle (y up), or none to dim the whole stage.</summary>
        public SKRect? Hole
        {
            get => hole;
            set => SetDrawn(ref hole, value);
        }

        // Kept from frame to frame, with the dimming's shape while its window stays where it is: drawn every frame
        // while something under it moves, they would otherwise be garbage each time.
        private readonly SKPaint paint = new() { IsAntialias = true };
        private SKPath? shape;
        private (SKRect Box, SKRect Lit, float Radius) shapeKey;

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var box = new SKRect(0, 0, Width, Height);
            paint.Color = Tint.WithAlpha((byte)(Tint.Alpha * Math.Clamp(context.Alpha, 0, 1)));
            if (hole is not { } world)
            {
                canvas.DrawRect(box, paint);
                return;
            }
            // Stage corners into this box: local y up about the pivot, the box y down from the top left.
            var rect = LocalRect;
            var low = WorldToLocal(new Vector2(world.Left, world.Top));
            var high = WorldToLocal(new Vector2(world.Right, world.Bottom));
            var (lit, radius) = window(new SKRect(low.X - rect.Left, rect.Bottom - high.Y, high.X - rect.Left, rect.Bottom - low.Y));
            if (shape == null || shapeKey != (box, lit, radius))
            {
                shape?.Dispose();
                using var path = new SKPathBuilder();
                path.AddRect(box);
                path.AddRoundRect(new SKRoundRect(lit, radius, radius), SKPathDirection.CounterClockwise);
                shape = path.Detach();
                shape.FillType = SKPathFillType.EvenOdd;
                shapeKey = (box, lit, radius);
            }
            canvas.DrawPath(shape, paint);
        }

        /// <summary>
        /// The lit window round a target's rectangle and its corners' radius. A small round or square target (a ball, a
        /// button) gets a round window with a margin of light round it; a wide one (a tray, a bar, a panel) is lit to its
        /// own edge in a rounded box, so that the rim hugs what it lights.
        /// </summary>
        internal static (SKRect Lit, float Radius) window(SKRect target)
        {
            var lit = target;
            var side = MathF.Min(lit.Width, lit.Height);
            var roundish = MathF.Abs(lit.Width - lit.Height) < 0.2f * side;
            var pad = roundish && side <= 200 ? PAD : 0;
            lit.Inflate(pad, pad);
            side += 2 * pad;
            return (lit, roundish ? side / 2 : MathF.Min(side / 2, 40));
        }

        protected override void OnDestroy()
        {
            base.OnDestroy();
            shape?.Dispose();
            paint.Dispose();
        }
    }

    /// <summary>A small gold arrowhead pointing down, rounded and rimmed as the big arrow is.</summary>
    private sealed class NextCue() : Node("NextCue")
    {
        // Kept while its size and strength stay, as the arrow's are.
        private readonly SKPaint fill = new() { IsAntialias = true };
        private readonly SKPaint edge = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeJoin = SKStrokeJoin.Round };
        private SKPath? shape;
        // Held here rather than read back from the paint, which would wrap it afresh at every look.
        private SKShader? shader;
        private (float W, float H, byte Alpha) key;

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var a = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
            if (shape == null || key.W != Width || key.H != Height)
            {
                shape?.Dispose();
                using var builder = new SKPathBuilder();
                builder.MoveTo(4, 4);
                builder.LineTo(Width - 4, 4);
                builder.LineTo(Width / 2, Height - 4);
                builder.Close();
                shape = builder.Detach();
            }
            if (shader == null || key != (Width, Height, a))
            {
                var old = shader;
                shader = Gradients.CreateLinear(new SKPoint(0, 0), new SKPoint(0, Height),
                    [Palette.Gold.Light.WithAlpha(a), Palette.Gold.Base.WithAlpha(a)], null, SKShaderTileMode.Clamp);
                fill.Shader = shader;
                old?.Dispose();
            }
            key = (Width, Height, a);
            edge.Color = Palette.Gold.Edge.WithAlpha(a);
            canvas.DrawPath(shape, edge);
            canvas.DrawPath(shape, fill);
        }

        protected override void OnDestroy()
        {
            shape?.Dispose();
            shader?.Dispose();
            fill.Dispose();
            edge.Dispose();
        }
    }

    /// <summary>A gold arrow pointing up; turned over for messages in the top half.</summary>
    private sealed class Arrow : Node
    {
        public const float WIDTH = 130;
        public const float LENGTH = 170;

        public Arrow() : base("Arrow")
        {
            SizeDelta = new Vector2(WIDTH, LENGTH);
            Pivot = new Vector2(0.5f, 1);
            BlocksInput = false;
        }

        // Kept while the arrow's size and strength stay, as the spotlight keeps its shape.
        private readonly SKPaint fill = new() { IsAntialias = true };
        private readonly SKPaint edge = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeJoin = SKStrokeJoin.Round };
        private SKPath? shape;
        private (float W, float H, byte Alpha) key;

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var w = Width;
            var h = Height;
            var a = (byte)(255 * context.Alpha);
            if (shape == null || key.W != w || key.H != h)
            {
                shape?.Dispose();
                using var builder = new SKPathBuilder();
                builder.MoveTo(w / 2, 0);
                builder.LineTo(w, h * 0.48f);
                builder.LineTo(w * 0.68f, h * 0.48f);
                builder.LineTo(w * 0.68f, h);
                builder.LineTo(w * 0.32f, h);
                builder.LineTo(w * 0.32f, h * 0.48f);
                builder.LineTo(0, h * 0.48f);
                builder.Close();
                shape = builder.Detach();
            }
            if (fill.Shader == null || key != (w, h, a))
            {
                var old = fill.Shader;
                fill.Shader = Gradients.CreateLinear(new SKPoint(0, 0), new SKPoint(0, h),
                    [Palette.Gold.Light.WithAlpha(a), Palette.Gold.Base.WithAlpha(a)], null, SKShaderTileMode.Clamp);
                old?.Dispose();
            }
            key = (w, h, a);
            canvas.DrawPath(shape, fill);
            edge.Color = Palette.Gold.Edge.WithAlpha(a);
            canvas.DrawPath(shape, edge);
        }

        protected override void OnDestroy()
        {
            shape?.Dispose();
            fill.Shader?.Dispose();
            fill.Dispose();
            edge.Dispose();
        }
    }
}
