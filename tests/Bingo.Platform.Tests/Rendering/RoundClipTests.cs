using Bingo.Platform.Rendering;
using SkiaSharp;

namespace Bingo.Platform.Tests.Rendering;

public sealed class RoundClipTests
{
    /// <summary>The stage's flip and fit, at an offset that does not fall on a whole pixel.</summary>
    private static SKMatrix Stage(float scale) =>
        SKMatrix.CreateScale(1, -1).PostConcat(SKMatrix.CreateTranslation(123.3f, 456.7f)).PostConcat(SKMatrix.CreateScale(scale, scale)).PostConcat(SKMatrix.CreateTranslation(0, 1080));

    public static TheoryData<float, float, float, float> Shapes => new()
    {
        { 300, 97, 48.45f, 0.5625f },
        { 130, 61.3f, 25.746f, 0.5625f },
        { 200, 80, 40, 0.75f },
        { 96, 96, 48, 0.5625f },
        { 96, 96, 60, 1.25f },
    };

    /// <summary>
    /// Mapped on the screen the clip keeps one circular radius for every corner, a disc included, where the round
    /// rectangle mapped as a whole comes out with corners a hair unequal or as an oval: kinds the GPU clips by programs
    /// of their own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void OnTheScreenAClipKeepsOneCircularRadius(float width, float height, float radius, float scale)
    {
        using var device = new SKRoundRect();
        Assert.True(RoundClip.ToDevice(Stage(scale), new SKRect(0, 0, width, height), radius, device));
        Assert.Equal(SKRoundRectType.Simple, device.Type);
        var expected = MathF.Min(radius, MathF.Min(width, height) / 2) * scale;
        Assert.InRange(device.Radii[0].X, expected - 0.02f, expected);
        Assert.Equal(device.Radii[0].X, device.Radii[0].Y);
    }

    /// <summary>
    /// A bar's fill is its track's inner shape cut by a second rounded clip at its end: set on the screen, the end's
    /// corners are those of the track exactly, so the two clip as one rounded shape; a short fill's end keeps its
    /// narrower corners.
    /// </summary>
    [Theory]
    [InlineData(240f, 240f)]
    [InlineData(30f, 13f)]
    public void ASecondClipKeepsTheCornersOfTheFirst(float reach, float expectedX)
    {
        var m = Stage(0.5625f);
        using var track = new SKRoundRect();
        using var end = new SKRoundRect();
        Assert.True(RoundClip.ToDevice(m, new SKRect(4, 4, 296, 40), 18, track));
        Assert.True(RoundClip.ToDevice(m, new SKRect(-40, 4, reach, 40), MathF.Min(18, (reach - 4) / 2), 18, end));
        var radii = end.Radii[0];
        if (reach > 40) Assert.Equal(track.Radii[0], radii);
        else Assert.InRange(radii.X, expectedX * 0.5625f - 0.02f, expectedX * 0.5625f);
        Assert.Equal(track.Radii[0].Y, radii.Y);
    }

    /// <summary>What the clip lets through is what the canvas's own rounded clip lets through, and the matrix is as it was.</summary>
    [Fact]
    public void ItClipsTheSamePixelsAsTheCanvasWould()
    {
        var m = SKMatrix.CreateScale(1, -1).PostConcat(SKMatrix.CreateTranslation(13.3f, 96.7f)).PostConcat(SKMatrix.CreateScale(0.5625f, 0.5625f));
        using var paint = new SKPaint { Color = SKColors.White };
        SKBitmap Draw(bool mapped)
        {
            var bitmap = new SKBitmap(new SKImageInfo(160, 80, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Black);
            canvas.SetMatrix(m);
            using var shape = new SKRoundRect();
            var rect = new SKRect(0, 0, 220, 100);
            if (mapped) RoundClip.Apply(canvas, shape, rect, 30);
            else canvas.ClipRoundRect(new SKRoundRect(rect, 30), antialias: true);
            Assert.Equal(m, canvas.TotalMatrix);
            canvas.DrawRect(new SKRect(-50, -50, 300, 200), paint);
            return bitmap;
        }
        using var own = Draw(false);
        using var mapped = Draw(true);
        for (var y = 0; y < own.Height; y++)
            for (var x = 0; x < own.Width; x++)
                Assert.InRange(mapped.GetPixel(x, y).Red - own.GetPixel(x, y).Red, -8, 8);
    }
}
