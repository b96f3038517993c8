using Bingo.Game.Theme;
using SkiaSharp;

namespace Bingo.Game.Tests.Theme;

/// <summary>The house shape keeps its gloss inside itself, and off the words of a text panel.</summary>
public sealed class ShapesTests
{
    private static SKBitmap Draw(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        return bitmap;
    }

    [Fact]
    public void A_greyed_buttons_face_reads_grey_whatever_its_hue_but_keeps_a_hint_of_it()
    {
        static float Chroma(SKColor c) => Math.Max(c.Red, Math.Max(c.Green, c.Blue)) - Math.Min(c.Red, Math.Min(c.Green, c.Blue));
        foreach (var tone in new[] { Palette.Green, Palette.Blue, Palette.Gold, Palette.Red, Palette.Orange, Palette.Teal })
        {
            var muted = GlossyButton.Muted(tone);
            // Little more colour in its face than the grey has, so that a greyed green is not read as a pale green that
            // can still be pressed.
            Assert.True(Chroma(muted.Base) <= Chroma(Palette.Grey.Base) + Chroma(tone.Base) / 5, $"{tone.Base} greys to {muted.Base}");
            Assert.NotEqual(GlossyButton.Muted(Palette.Grey).Edge, muted.Edge);
        }
    }

    [Fact]
    public void A_round_shapes_gloss_follows_its_curve()
    {
        using var disc = Draw(200, 200, c => Shapes.Disc(c, new SKRect(0, 0, 200, 200), Palette.Blue));

        // Just inside the rim, where a straight band's rounded end would lie over the dark edge.
        var rim = disc.GetPixel(20, 45);

        Assert.True(Math.Abs(rim.Red - Palette.Blue.Edge.Red) < 12 && Math.Abs(rim.Green - Palette.Blue.Edge.Green) < 12, $"rim {rim}");
    }

    [Fact]
    public void A_text_panels_gloss_is_a_rim_above_its_words()
    {
        // A notice's words start some 20 units in from its top edge.
        using var panel = Draw(400, 150, c => Shapes.Glossy(c, new SKRect(0, 0, 400, 150), 30, Palette.Plum, lip: 8));
        var words = panel.GetPixel(200, 40);

        // Where the words sit, the body shows its own tone, with no white laid over it.
        Assert.True(words.Red <= Palette.Plum.Light.Red && words.Green <= Palette.Plum.Light.Green, $"words {words}");
    }
}
