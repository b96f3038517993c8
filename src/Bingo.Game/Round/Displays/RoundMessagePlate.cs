using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Displays;

/// <summary>
/// A message laid across the cards at the round's close (ROUND OVER!, ONE MORE BALL!): the game's ribbon, its folded
/// tails behind the band's ends, a stitched trim inside its rim, and the words in the bingo banners' heavy outline with
/// a drop shadow. The whole ribbon, tails included, stands inside the node's rectangle.
/// </summary>
public sealed class RoundMessagePlate : Node
{
    // As wide as four cards at once with room for its tails beside them, between the board of calls and the right
    // column: the band spans the cards and its tails hang in the room beside them, not over the lower cards' heads.
    public const float WIDTH = 1250;
    public const float HEIGHT = 260;

    // The ribbon's tails hang this far under its band and reach this far past its ends, in band heights, with a notch
    // this deep cut into their outer ends.
    private const float TAIL_DROP = 0.16f;
    private const float TAIL_REACH = 0.24f;
    private const float TAIL_NOTCH = 0.2f;

    /// <summary>
    /// How far inside each end of the band, in band heights, a tail folds behind it: all of the tail that shows under
    /// the band lies outside this line, so that over four cards at once it hangs beside the lower cards' corner squares
    /// rather than over them.
    /// </summary>
    public const float TAIL_FOLD = 0.12f;

    // The words' margin inside each end of the band.
    private const float WORDS_MARGIN = 44;

    private static readonly float BandHeight = (HEIGHT - 6) / (1 + TAIL_DROP);
    private static readonly float BandInset = BandHeight * TAIL_REACH + 6;

    private readonly Tone tone;

    [ThreadStatic] private static SKPaint? stitchPaint;
    [ThreadStatic] private static SKPathEffect? stitchDash;
    [ThreadStatic] private static SKPaint? tailPaint;
    private SKPath[]? tails;

    public RoundMessagePlate(string name, string text, Tone tone) : base(name)
    {
        this.tone = tone;
        BlocksInput = false;
        SizeDelta = new Vector2(WIDTH, HEIGHT);
        var band = Band;
        // The words fill the band's face inside its trim, over its lip.
        Words = Add(new Label(text, WordsStyle(tone), "Text"));
        Words.Fill(band.Left + WORDS_MARGIN, HEIGHT - band.Bottom + 26, WIDTH - band.Right + WORDS_MARGIN, band.Top + 16);
        // A longer message is set smaller as a whole, so that it stands on the band at its own size rather than being
        // squeezed by the label.
        var room = band.Width - 2 * WORDS_MARGIN - 2 * Words.FitMargin;
        var width = Words.Measure().Width;
        if (width > room) Words.Style = Words.Style with { Size = MathF.Floor(Words.Style.Size * room / width) };
    }

    /// <summary>The ribbon's band in the node's own frame (y down from its top left); the tails lie outside it.</summary>
    public static SKRect Band => new(BandInset, 0, WIDTH - BandInset, BandHeight);

    public Label Words { get; }

    /// <summary>White words in the tone's dark edge, heavy as the bingo banners' and with their drop shadow.</summary>
    public static TextStyle WordsStyle(Tone tone) => TextStyles.CardNumber with
    {
        Size = 128,
        MinSize = 64,
        Color = Palette.White,
        OutlineWidth = 13,
        OutlineColor = tone.Edge,
        Shadow = new TextShadow(new SKPoint(0, 8), tone.Edge.WithAlpha(220)),
    };

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var band = Band;
        var a = (byte)(255 * Math.Clamp(context.Alpha, 0, 1));
        var tail = tailPaint ??= new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        tails ??= [tailPath(band, -1), tailPath(band, 1), foldPath(band, -1), foldPath(band, 1)];
        // The tails, behind the band: lit from above like the band, in a rim of the tone's edge.
        for (var i = 0; i < 2; i++)
        {
            tail.Shader = null;
            tail.Style = SKPaintStyle.StrokeAndFill;
            tail.StrokeWidth = 8;
            tail.Color = tone.Edge.WithAlpha(a);
            canvas.DrawPath(tails[i], tail);
            tail.Style = SKPaintStyle.Fill;
            var drop = band.Height * TAIL_DROP;
            tail.Shader = Gradients.Vertical(band.Top + drop, band.Bottom + drop, tone.Base.WithAlpha(a), tone.Edge.WithAlpha(a));
            canvas.DrawPath(tails[i], tail);
            tail.Shader = null;
        }
        // Where each tail folds behind the band, its shaded underside shows.
        tail.Style = SKPaintStyle.Fill;
        tail.Color = Palette.Darkened(tone.Edge, 0.7f).WithAlpha(a);
        canvas.DrawPath(tails[2], tail);
        canvas.DrawPath(tails[3], tail);
        Shapes.Glossy(canvas, band, band.Height * 0.32f, tone, context.Alpha);
        // The stitched trim: a dashed line in the tone's light shade inside the rim of the band's face.
        var lip = MathF.Min(14, band.Height * 0.09f);
        var face = new SKRect(band.Left, band.Top, band.Right, band.Bottom - lip);
        var trim = Shapes.Inset(face, 17);
        var paint = stitchPaint ??= new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round };
        paint.PathEffect = stitchDash ??= SKPathEffect.CreateDash([14, 12], 0);
        paint.Color = tone.Light.WithAlpha((byte)(200 * Math.Clamp(context.Alpha, 0, 1)));
        var radius = MathF.Max(0, band.Height * 0.32f - 17);
        canvas.DrawRoundRect(trim, radius, radius, paint);
    }

    /// <summary>A tail on one side (-1 left, 1 right): from behind the band's end out to a notched tip, lower than the band.</summary>
    private static SKPath tailPath(SKRect band, int side)
    {
        var h = band.Height;
        var drop = h * TAIL_DROP;
        var end = side < 0 ? band.Left : band.Right;
        var inner = end - side * h * TAIL_FOLD;
        var tip = end + side * h * TAIL_REACH;
        using var builder = new SKPathBuilder();
        builder.MoveTo(inner, band.Top + drop);
        builder.LineTo(tip, band.Top + drop);
        builder.LineTo(tip - side * h * TAIL_NOTCH, band.MidY + drop);
        builder.LineTo(tip, band.Bottom + drop);
        builder.LineTo(inner, band.Bottom + drop);
        builder.Close();
        return builder.Detach();
    }

    /// <summary>The fold under a band's end: a small triangle from the band's foot down to the tail's, on the tail's inner end.</summary>
    private static SKPath foldPath(SKRect band, int side)
    {
        var drop = band.Height * TAIL_DROP;
        var x = side < 0 ? band.Left + band.Height * TAIL_FOLD : band.Right - band.Height * TAIL_FOLD;
        using var builder = new SKPathBuilder();
        builder.MoveTo(x, band.Bottom - 6);
        builder.LineTo(x, band.Bottom + drop);
        builder.LineTo(x + side * drop * 1.3f, band.Bottom + drop);
        builder.Close();
        return builder.Detach();
    }

    protected override void OnDestroy()
    {
        if (tails != null) foreach (var path in tails) path.Dispose();
        tails = null;
        base.OnDestroy();
    }
}
