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
    /// <summary>The gloss goes unclipped only where it lies within the body: on a button, not on a disc or a narrow pill.</summary>
    [Theory]
    [InlineData(20, 10, 380, 70, 30, 10, 8, 390, 200, 38, true)]
    [InlineData(10, 8, 190, 84, 92, 8, 8, 192, 192, 92, false)]
    [InlineData(12, 8, 388, 40, 30, 10, 8, 390, 100, 40, false)]
    [InlineData(10, 10, 90, 50, 20, 10, 10, 90, 50, 20, true)]
    [InlineData(5, 10, 95, 50, 20, 10, 10, 90, 50, 20, false)]
    public void The_gloss_is_within_the_body_only_when_all_of_it_is(float al, float at, float ar, float ab, float ra, float bl, float bt, float br, float bb, float rb, bool within) =>
        Assert.Equal(within, Shapes.Within(new SKRect(al, at, ar, ab), ra, new SKRect(bl, bt, br, bb), rb));
}
