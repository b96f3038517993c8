using System.Globalization;
using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Standings;

/// <summary>
/// The medallion of a place: gold, silver and bronze with a band of ribbon round them for the first three, blue for
/// every later place; set in a ring of the avatar frame's white and its dark line, so it reads as part of the frame
/// it sits on rather than a sticker on it.
/// </summary>
public sealed class BingoPlaceBadge : Node
{
    private readonly List<Tone> placeBaseColors = [Palette.Gold, Palette.Grey, Palette.Orange, Palette.Blue];
    private readonly List<Tone> placeRibbonColors = [Palette.Red, Palette.Blue, Palette.Green];
    private readonly List<SKColor> placeCenterColors = [Palette.Gold.Light, new(0xfff2eefa), Palette.Orange.Light, Palette.Blue.Light];
    private readonly Node badgeRibbonImage;
    private readonly Label placeText;
    private Tone baseTone;
    private Tone ribbonTone;
    private SKColor centerColor;

    /// <param name="ring">The width of the white ring round the medal, inside the badge's side.</param>
    public BingoPlaceBadge(float size, float ring) : base(nameof(BingoPlaceBadge))
    {
        SizeDelta = new Vector2(size, size);
        this.ring = ring;
        baseTone = placeBaseColors[0];
        ribbonTone = placeRibbonColors[0];
        centerColor = placeCenterColors[0];
        badgeRibbonImage = Add(new Node("Ribbon"));
        badgeRibbonImage.Fill();
        placeText = Add(new Label("1", TextStyles.Amount(MathF.Max(size * 0.5f, 32)) with { MinSize = 30 }, "PlaceText"));
        placeText.Fill(size * 0.1f, size * 0.14f, size * 0.1f, size * 0.1f);
    }

    public string text => placeText.Text;

    /// <summary>The width of the white ring round the medal.</summary>
    public float ring { get; }

    /// <summary>Colours and numbers the badge for a place counted from 0.</summary>
    public void init(int place)
    {
        var top = place is >= 0 and <= 2;
        baseTone = top ? placeBaseColors[place] : placeBaseColors[^1];
        badgeRibbonImage.Active = top;
        if (top) ribbonTone = placeRibbonColors[place];
        centerColor = top ? placeCenterColors[place] : placeCenterColors[^1];
        placeText.Text = (place + 1).ToString("N0", CultureInfo.CurrentCulture);
        placeText.Style = placeText.Style with { OutlineColor = baseTone.Edge };
        Invalidate();
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        // The ring is the frame's own: its dark line, then its white; a top place's ribbon is a band of its colour
        // inside the white, round the medal.
        var a = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Plum.Edge.WithAlpha(a) };
        canvas.DrawOval(box, paint);
        paint.Color = SKColors.White.WithAlpha(a);
        canvas.DrawOval(Shapes.Inset(box, 1.5f), paint);
        var medal = Shapes.Inset(box, ring);
        if (badgeRibbonImage.Active)
        {
            paint.Color = ribbonTone.Base.WithAlpha(a);
            canvas.DrawOval(medal, paint);
            medal = Shapes.Inset(medal, RIBBON_BAND);
        }
        Shapes.Disc(canvas, medal, baseTone, context.Alpha);
        paint.Color = centerColor.WithAlpha((byte)(90 * context.Alpha));
        canvas.DrawOval(Shapes.Inset(box, Width * 0.2f), paint);
    }

    // The width of a top place's ribbon band round its medal.
    private const float RIBBON_BAND = 3;
}
