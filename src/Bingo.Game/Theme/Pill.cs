using System.Numerics;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Theme;

/// <summary>
/// A counter in the top bar: a dark rounded track with an icon overlapping its left end, the amount in the middle and
/// an optional green plus button at the right end that opens the matching shop.
/// </summary>
public sealed class Pill : Node
{
    public Pill(string icon, string amount, Vector2 size, bool withPlus = true, string? name = null) : base(name)
    {
        SizeDelta = size;
        Icon = Add(new Image(icon, "Icon") { PreserveAspect = true, SizeDelta = new Vector2(size.Y * ICON_SCALE, size.Y * ICON_SCALE) });
        Icon.At(0, 0.5f, size.Y * 0.3f, 0);
        var plusSize = size.Y * 0.82f;
        Amount = Add(new Label(amount, TextStyles.Amount(size.Y * 0.62f), "Amount"));
        Amount.Fill(size.Y * 1.12f, 4, withPlus ? plusSize + 16 : 20, 4);
        Plus = Add(new GlossyButton(Palette.Green, new Vector2(plusSize, plusSize), (name ?? "Pill") + "Plus") { CornerRadius = plusSize * 0.3f });
        Plus.At(1, 0.5f, -plusSize / 2 - 6, 0);
        Plus.Add(new PlusMark()).Fill(plusSize * 0.22f, plusSize * 0.26f, plusSize * 0.22f, plusSize * 0.18f);
        Plus.Active = withPlus;
    }

    // The icon is half as tall again as the track, overlapping its left end, so that it reads as the counter's badge.
    private const float ICON_SCALE = 1.48f;

    public Image Icon { get; }

    public Label Amount { get; }

    public GlossyButton Plus { get; }

    /// <summary>The track's fill: the top bar's plum by default; a darker one stands out on a panel of that plum.</summary>
    public SKColor Plate { get; set; } = Palette.Plum.Base;

    /// <summary>
    /// Sets the icon inside the track's round left end, as large as the track is high, for a counter that stands on a
    /// panel rather than on the top bar, where nothing frames an icon hanging past the end.
    /// </summary>
    public void seatIcon()
    {
        var high = Icon.SizeDelta.Y / ICON_SCALE;
        Icon.SizeDelta = new Vector2(high * 1.1f, high * 1.1f);
        Icon.Position = Icon.Position with { X = high * 0.5f };
    }

    // Kept, not made per frame: a paint is a native object the finaliser has to free.
    private readonly SKPaint edge = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var r = Height / 2;
        Shapes.Flat(canvas, new SKRect(0, 0, Width, Height), r, Palette.Plum.Edge.WithAlpha(230), context.Alpha);
        Shapes.Flat(canvas, new SKRect(3, 3, Width - 3, Height - 3), r - 3, Plate, context.Alpha);
        edge.Color = Palette.Purple.Light.WithAlpha((byte)(110 * context.Alpha));
        canvas.DrawRoundRect(new SKRect(3, 3, Width - 3, Height - 3), r - 3, r - 3, edge);
    }
}

/// <summary>A white plus with a dark green edge, for the shop buttons of the counters.</summary>
public sealed class PlusMark() : Node("PlusMark")
{
    private readonly SKPaint paint = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        foreach (var (color, width) in (ReadOnlySpan<(SKColor, float)>)[(Palette.Green.Edge, Width * 0.34f), (Palette.White, Width * 0.2f)])
        {
            paint.Color = color.WithAlpha((byte)(255 * context.Alpha));
            paint.StrokeWidth = width;
            canvas.DrawLine(Width / 2, Height * 0.18f, Width / 2, Height * 0.82f, paint);
            canvas.DrawLine(Width * 0.18f, Height / 2, Width * 0.82f, Height / 2, paint);
        }
    }
}
