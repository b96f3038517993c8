/*
 * Holds Material.Draw to the result of the longer route, a shader from Material.ToShader set on a
 * paint and drawn as a rectangle. Both tests draw the same source on two surfaces with the same
 * background and compare pixels, one at several times, the other at several paint opacities. They
 * also require that the caller's paint comes back without a shader or with its colour unchanged,
 * and that repeated draws allocate no managed memory.
 */
using Bingo.Platform.Rendering;
using SkiaSharp;

namespace Bingo.Platform.Tests.Rendering;

public class MaterialDrawTests
{
    // Every kind of uniform the game's materials use: the size and time the renderer supplies, and parameters of one
    // to four numbers, set by default and by the game.
    private const string Source = """
        // params: _Amount=0.25 _Shift=0.1,0.2 _Color=0.9,0.3,0.6,1
        uniform shader content;
        uniform float2 size;
        uniform float _Amount;
        uniform float time;
        uniform float2 _Shift;
        uniform float4 _Color;
        half4 main(float2 p) {
            half4 c = content.eval(p);
            float wave = 0.5 + 0.5 * sin(time * 3 + p.x / size.x * 6.283);
            return half4(c.rgb * half3(_Color.rgb) * half(wave + _Amount) + half3(_Shift.x, _Shift.y, p.y / size.y), 1) * c.a;
        }
        """;

    /// <summary>
    /// A disc with clear corners, so the comparison covers full, zero and, along the smoothed edge,
    /// partial alpha. The caller disposes the image, which outlives its surface.
    /// </summary>
    private static SKImage Picture()
    {
        using var surface = SKSurface.Create(new SKImageInfo(32, 32));
        surface.Canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = new SKColor(200, 180, 90), IsAntialias = true };
        surface.Canvas.DrawCircle(16, 16, 14, paint);
        return surface.Snapshot();
    }

    [Fact]
    public void ADrawMadeForOneFrameShowsWhatTheMaterialsOwnShaderShows_AndAFrameOfItAllocatesNothing()
    {
        var material = Material.Compile("wave", Source);
        // Replaces the 0.25 of the params line while _Shift and _Color keep their defaults, so set
        // and default values both reach the drawing.
        material.SetFloat("_Amount", 0.4f);
        Assert.True(material.IsAnimated);
        using var picture = Picture();
        // Stretches the 32 by 32 picture over the 64 by 48 rectangle, by 2 across and 1.5 down;
        // Decal leaves everything outside it transparent.
        using var content = picture.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, new SKSamplingOptions(SKFilterMode.Linear),
            SKMatrix.CreateScale(64 / 32f, 48 / 32f));
        var size = new SKSize(64, 48);
        using var expected = SKSurface.Create(new SKImageInfo(64, 48));
        using var drawn = SKSurface.Create(new SKImageInfo(64, 48));
        using var paint = new SKPaint { IsAntialias = true };
        // The last time is over an hour in, so the two routes must also agree on a large sine
        // argument: 3601.25 * 3 is 10803.75.
        foreach (var time in new[] { 0.0, 1.7, 3601.25 })
        {
            expected.Canvas.Clear(SKColors.Black);
            using (var shader = material.ToShader(content, size, time))
            {
                paint.Shader = shader;
                expected.Canvas.DrawRect(new SKRect(0, 0, 64, 48), paint);
                // The shader is disposed as this block ends, so the paint lets go of it first.
                // Draw then starts from a paint without a shader, and the assertion below expects
                // to find it so again.
                paint.Shader = null;
            }
            drawn.Canvas.Clear(SKColors.Black);
            material.Draw(drawn.Canvas, new SKRect(0, 0, 64, 48), paint, content, size, time);
            using var a = SKBitmap.FromImage(expected.Snapshot());
            using var b = SKBitmap.FromImage(drawn.Snapshot());
            Assert.Equal(a.Pixels, b.Pixels);
            Assert.Null(paint.Shader);
        }

        // Drawn once before the count starts, so that anything a first draw sets up is not
        // counted.
        material.Draw(drawn.Canvas, new SKRect(0, 0, 64, 48), paint, content, size, 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The time moves on with each draw, from 0 to 1.65 seconds, so the count covers changing
        // uniforms.
        for (var frame = 0; frame < 100; frame++) material.Draw(drawn.Canvas, new SKRect(0, 0, 64, 48), paint, content, size, frame / 60.0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(255)]
    [InlineData(128)]
    [InlineData(8)]
    public void AFaintPaintDrawsTheMaterialAtItsOpacity_AndIsLeftAsItWas(byte alpha)
    {
        var material = Material.Compile("wave", Source);
        using var picture = Picture();
        using var content = picture.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, new SKSamplingOptions(SKFilterMode.Linear));
        var size = new SKSize(32, 32);
        var colour = SKColors.White.WithAlpha(alpha);
        using var expected = SKSurface.Create(new SKImageInfo(32, 32));
        using var drawn = SKSurface.Create(new SKImageInfo(32, 32));
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        expected.Canvas.Clear(SKColors.Navy);
        using (var shader = material.ToShader(content, size, 0.5))
        {
            paint.Shader = shader;
            expected.Canvas.DrawRect(new SKRect(0, 0, 32, 32), paint);
            paint.Shader = null;
        }
        drawn.Canvas.Clear(SKColors.Navy);
        material.Draw(drawn.Canvas, new SKRect(0, 0, 32, 32), paint, content, size, 0.5);
        Assert.Equal(colour, paint.Color);
        using var a = SKBitmap.FromImage(expected.Snapshot());
        using var b = SKBitmap.FromImage(drawn.Snapshot());
        var worst = 0;
        for (var i = 0; i < a.Pixels.Length; i++)
        {
            var (p, q) = (a.Pixels[i], b.Pixels[i]);
            // The largest channel difference over all pixels; one step is allowed here, where the
            // test above demands equal pixels.
            worst = Math.Max(worst, Math.Max(Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)), Math.Max(Math.Abs(p.Blue - q.Blue), Math.Abs(p.Alpha - q.Alpha))));
        }
        Assert.InRange(worst, 0, 1);
    }
}
