using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Lobby.TopBar;

public abstract partial class CurrencyDisplay
{
    public static readonly Vector2 PillSize = new(330, 76);

    // Where across the icon its pulse is centred.
    private const float PULSE_PIVOT = 0.8f;

    protected readonly Pill pill;
    protected readonly Label amountText;
    protected readonly Image icon;
    private readonly Node _particleAttractor;
    private readonly GlossyButton button;

    protected CurrencyDisplay(string iconPath, string name) : base(name)
    {
        SizeDelta = PillSize;
        // The whole counter is the button; the plus at its end says what a tap does.
        button = Add(new GlossyButton(Palette.Blue, PillSize, name + "Button") { Bare = true, CornerRadius = PillSize.Y / 2, PlaysClickSound = false });
        button.Fill();
        button.Clicked += onClick;
        pill = button.Add(new Pill(iconPath, "0", PillSize, withPlus: true, name));
        pill.Fill();
        pill.BlocksInput = true;
        pill.Plus.PlaysClickSound = false;
        pill.Plus.Clicked += onClick;
        amountText = pill.Amount;
        icon = pill.Icon;
        // A pulse swells the icon out past the pill's left end, away from the amount, rather than over the track:
        // it turns about a point near its right side, the icon standing where it stood.
        var width = icon.SizeDelta.X;
        icon.Pivot = new Vector2(PULSE_PIVOT, 0.5f);
        icon.Position += new Vector2((PULSE_PIVOT - 0.5f) * width, 0);
        _particleAttractor = Add(new Node("ParticleAttractor") { SizeDelta = new Vector2(10, 10) });
        _particleAttractor.At(0, 0.5f, PillSize.Y * 0.35f, 0);
    }

    /// <summary>
    /// A dark bubble hanging under the counter, for its notices: its tail points up at the counter, and it is fitted
    /// to its words, so a short notice stays on one line, clear of the room names below the bar.
    /// </summary>
    protected static (Node Bubble, Label Text) makeBubble(Node parent, string name, string text)
    {
        var bubble = parent.Add(new CounterBubble(name) { SizeDelta = new Vector2(BubbleWidth, 110), Pivot = new Vector2(0.5f, 1) });
        bubble.At(0.5f, 0, 0, -CounterBubble.TAIL + TailTuck);
        var label = bubble.Add(new Label(text, BubbleText, name + "Text"));
        label.Fill(BubblePadding, 5, BubblePadding, 5);
        bubble.Active = false;
        return (bubble, label);
    }

    private const float BubbleWidth = 350;
    /// <summary>The distance between the middles of two neighbouring counters on the bar.</summary>
    private const float CounterPitch = 390;
    /// <summary>The least room between the notices of two neighbouring counters.</summary>
    private const float BubbleGap = 76;
    private const float BubbleMaxWidth = 640;
    protected const float BubblePadding = 42;

    /// <summary>How far the bubble's tail tucks under its counter's foot: the bubble hangs close under the bar, its body a clear gap under the counter's pill.</summary>
    private const float TailTuck = 4;

    /// <summary>The words of a counter's notice, wrapped onto as many lines as they take.</summary>
    // Kept low, so that a notice leaves air between the bar and the room titles under it.
    protected static readonly TextStyle BubbleText = TextStyles.Body with { Size = 31, MinSize = 30, Wrap = true };

    /// <summary>
    /// Fits the bubble to the text it shows: one line where it fits, wrapped past <see cref="BubbleMaxWidth"/>. It
    /// stands centred under its counter, its body leaning away from the stage's middle only by what it takes past
    /// half the way to the next counter, the tail still on the counter, so the notices of neighbouring counters
    /// stand side by side.
    /// </summary>
    protected static void fitBubble(Node bubble)
    {
        if (bubble is not CounterBubble body) return;
        var wide = 0f;
        foreach (var child in bubble.Children)
            if (child is Label { Active: true } label) wide = MathF.Max(wide, label.Measure().Width);
        var width = MathF.Min(BubbleMaxWidth, MathF.Max(BubbleWidth / 2, wide + 2 * BubblePadding + 8));
        var tall = 0f;
        foreach (var child in bubble.Children)
            if (child is Label { Active: true } label) tall = MathF.Max(tall, label.Measure(width - 2 * BubblePadding).Height);
        bubble.SizeDelta = new Vector2(width, MathF.Max(52, tall + 10));
        var side = bubble.Parent is { } counter && counter.LocalToWorld(Vector2.Zero).X > Platform.App.StageWidth / 2 ? 1 : -1;
        var lean = side * MathF.Max(0, width / 2 - (CounterPitch / 2 - BubbleGap / 2));
        bubble.Position = new Vector2(lean, -CounterBubble.TAIL + TailTuck);
        body.tailX = width / 2 - lean;
    }

    /// <summary>
    /// The bubble's body, with a tail from its top edge up to the counter: the tail is outlined in the body's rim and
    /// filled with its lit top, so that it reads as the bubble's own point on the bar's backdrop, and the body carries
    /// the gloss of the bar's other pieces across its top.
    /// </summary>
    private sealed class CounterBubble(string name) : GlossyShape(Palette.Plum, 28, name)
    {
        public const float TAIL = 16;

        /// <summary>How far the tail's rim reaches past its point.</summary>
        private const float RIM = 4;

        /// <summary>Where along the top edge the tail leaves, under the counter's middle.</summary>
        public float tailX { get; set; } = BubbleWidth / 2;

        protected override SKRect InkRect
        {
            get
            {
                var rect = LocalRect;
                rect.Inflate(RIM, TAIL + RIM);
                return rect;
            }
        }

        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            var a = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
            using var builder = new SKPathBuilder();
            builder.MoveTo(tailX - 22, 8);
            builder.LineTo(tailX, -TAIL);
            builder.LineTo(tailX + 22, 8);
            builder.Close();
            using var path = builder.Detach();
            using var paint = new SKPaint { IsAntialias = true, Color = Palette.Plum.Edge.WithAlpha(a), Style = SKPaintStyle.Stroke, StrokeWidth = 2 * RIM, StrokeJoin = SKStrokeJoin.Round };
            canvas.DrawPath(path, paint);
            base.Draw(canvas, context);
            // The tail's fill runs on into the body's lit top, over the rim between its feet, as light as the gloss
            // there.
            paint.Style = SKPaintStyle.Fill;
            var light = Palette.Plum.Light;
            paint.Color = new SKColor((byte)(light.Red + (255 - light.Red) * 0.3f), (byte)(light.Green + (255 - light.Green) * 0.3f), (byte)(light.Blue + (255 - light.Blue) * 0.3f), a);
            canvas.DrawPath(path, paint);

            // The gloss over the upper part of the body, under the words, soft enough that they keep their contrast.
            var outline = MathF.Max(3, MathF.Min(8, Height * 0.05f));
            var lip = MathF.Min(14, Height * 0.09f);
            var inner = new SKRect(outline, outline, Width - outline, Height - lip - outline);
            var radius = MathF.Max(0, MathF.Min(CornerRadius, MathF.Min(Width, Height) / 2) - outline);
            var gloss = new SKRect(inner.Left + outline, inner.Top + 1, inner.Right - outline, inner.Top + inner.Height * 0.42f);
            Shapes.Gloss(canvas, inner, radius, gloss, MathF.Max(0, radius - 1), context.Alpha * 0.6f);
        }
    }
}
