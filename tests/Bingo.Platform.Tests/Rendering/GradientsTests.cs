/*
 * Checks that the stops Gradients hands on to Skia, which may differ from the caller's, leave the
 * drawn colours as they were. One test paints the same square with a shader from Gradients and
 * with one SkiaSharp builds from the caller's own stops, both through Fill, and compares pixels.
 * The other calls Gradients.Stops directly and looks at the arrays it returns.
 */
using Bingo.Platform.Rendering;
using SkiaSharp;

namespace Bingo.Platform.Tests.Rendering;

public sealed class GradientsTests
{
    private const int Size = 64;

    /// <summary>
    /// Positions are fractions of the run, and null spreads the colours evenly. On 64 pixels, stops
    /// at 0.25 and 0.75 blend from x 16 to 48 and hold the end colours outside that, which a
    /// rewrite of the stops must keep.
    /// </summary>
    public static TheoryData<string, uint[], float[]?> Runs => new()
    {
        { "two, evenly", [0xff2040c0, 0xffe0a020], null },
        { "two, fading out", [0xc0ffffff, 0x00ffffff], null },
        { "two, from a fifth", [0xff000000, 0xffffffff], [0.2f, 1] },
        { "two, up to a fifth", [0xff103080, 0xff80c0f0], [0, 0.18f] },
        { "two, held at both ends", [0xff000000, 0xffffffff], [0.25f, 0.75f] },
        { "two, a hard edge at the start", [0xff000000, 0xffffffff], [0, 0] },
        { "three", [0xffff0000, 0xff00ff00, 0x800000ff], [0, 0.55f, 1] },
    };

    /// <summary>A gradient handed on with other stops fills each pixel as Skia's own with the caller's stops does.</summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void AGradientDrawsAsTheStopsItWasGiven(string run, uint[] colours, float[]? positions)
    {
        var c = Array.ConvertAll(colours, v => new SKColor(v));
        foreach (var radial in new[] { false, true })
        {
            // The radial circle only touches the square's edges, so the corners lie past the last
            // stop and are filled by Clamp.
            using var ours = radial
                ? Gradients.CreateRadial(new SKPoint(Size / 2, Size / 2), Size / 2, c, positions, SKShaderTileMode.Clamp)
                : Gradients.CreateLinear(new SKPoint(0, 0), new SKPoint(Size, 0), c, positions, SKShaderTileMode.Clamp);
            using var skias = radial
                ? SKShader.CreateRadialGradient(new SKPoint(Size / 2, Size / 2), Size / 2, c, positions, SKShaderTileMode.Clamp)
                : SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Size, 0), c, positions, SKShaderTileMode.Clamp);
            using var a = Fill(ours);
            using var b = Fill(skias);
            for (var y = 0; y < Size; y += 7)
                for (var x = 0; x < Size; x++)
                {
                    var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                    // The largest difference in any one channel; a single step of 255 is let
                    // through for rounding.
                    var off = Math.Max(Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)), Math.Max(Math.Abs(p.Blue - q.Blue), Math.Abs(p.Alpha - q.Alpha)));
                    Assert.True(off <= 1, $"{run}{(radial ? ", radial" : "")}: at {x},{y} {p} where Skia's stops give {q}");
                }
        }
    }

    /// <summary>Two colours from end to end go on as three, the middle one halfway; three and more go on as given.</summary>
    [Fact]
    public void ALoneRunIsSplitAtItsMiddle()
    {
        // Alpha is halved like the colours, and halves round up: 255 / 2 gives 128, 101 / 2 gives
        // 51, 10 / 2 gives 5.
        var (colours, positions) = Gradients.Stops([new SKColor(0, 0, 0, 0), new SKColor(255, 101, 10, 255)], null);
        Assert.Equal([new SKColor(0, 0, 0, 0), new SKColor(128, 51, 5, 128), new SKColor(255, 101, 10, 255)], colours);
        Assert.Equal([0, 0.5f, 1], positions!);

        SKColor[] three = [SKColors.Red, SKColors.Green, SKColors.Blue];
        // The very same array must come back, not a copy with equal colours.
        Assert.Same(three, Gradients.Stops(three, null).Colours);
    }

    private static SKBitmap Fill(SKShader shader)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, Size, Size, paint);
        return bitmap;
    }
}
