using System.Globalization;
using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Standings;

/// <summary>The medallion of a place: gold, silver and bronze with a ribbon for the first three, blue for every later place.</summary>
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

    public BingoPlaceBadge(float size = 84) : base(nameof(BingoPlaceBadge))
    {
        SizeDelta = new Vector2(size, size);
        baseTone = placeBaseColors[0];
        ribbonTone = placeRibbonColors[0];
        centerColor = placeCenterColors[0];
        badgeRibbonImage = Add(new Node("Ribbon"));
        badgeRibbonImage.Fill();
        placeText = Add(new Label("1", TextStyles.Amount(MathF.Max(size * 0.5f, 32)) with { MinSize = 30 }, "PlaceText"));
        placeText.Fill(size * 0.1f, size * 0.14f, size * 0.1f, size * 0.1f);
    }

    public string text => placeText.Text;

    /// <summary>
    /// The width of a ring in the avatar frame's white and its dark line round the medallion, which sets the medallion
    /// into the frame it sits on rather than onto it; 0 for a medallion standing alone.
    /// </summary>
    public float mount
    {
        get => _mount;
        set => SetDrawn(ref _mount, value);
    }

    private float _mount;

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
        if (_mount > 0)
        {
            // The ring is the frame's own: its dark line, then its white; a top place's ribbon is a band of its colour
            // inside the white, round the medal.
            var a = (byte)(255 * context.Alpha);
            using var ring = new SKPaint { IsAntialias = true, Color = Palette.Plum.Edge.WithAlpha(a) };
            canvas.DrawOval(box, ring);
            ring.Color = SKColors.White.WithAlpha(a);
            canvas.DrawOval(Shapes.Inset(box, 1.5f), ring);
            var medal = Shapes.Inset(box, _mount);
            if (badgeRibbonImage.Active)
            {
                ring.Color = ribbonTone.Base.WithAlpha(a);
                canvas.DrawOval(medal, ring);
                medal = Shapes.Inset(medal, RIBBON_BAND);
            }
            Shapes.Disc(canvas, medal, baseTone, context.Alpha);
        }
        else
        {
            drawRibbon(canvas, context);
            Shapes.Disc(canvas, Shapes.Inset(box, 2), baseTone, context.Alpha);
        }
        using var center = new SKPaint { IsAntialias = true, Color = centerColor.WithAlpha((byte)(90 * context.Alpha)) };
        canvas.DrawOval(Shapes.Inset(box, Width * 0.2f), center);
    }

    // The width of a top place's ribbon band round a medal set in a ring.
    private const float RIBBON_BAND = 3;

    private void drawRibbon(SKCanvas canvas, DrawContext context)
    {
        if (badgeRibbonImage.Active)
        {
            // Two ribbon tails behind the medallion.
            using var paint = new SKPaint { IsAntialias = true, Color = ribbonTone.Base.WithAlpha((byte)(255 * context.Alpha)) };
            using var builder = new SKPathBuilder();
            builder.MoveTo(Width * 0.22f, Height * 0.6f);
            builder.LineTo(Width * 0.12f, Height * 1.02f);
            builder.LineTo(Width * 0.3f, Height * 0.92f);
            builder.LineTo(Width * 0.42f, Height * 1.05f);
            builder.LineTo(Width * 0.5f, Height * 0.62f);
            builder.Close();
            using var path = builder.Detach();
            canvas.DrawPath(path, paint);
            canvas.Save();
            canvas.Scale(-1, 1, Width / 2, 0);
            canvas.DrawPath(path, paint);
            canvas.Restore();
        }
    }
}
