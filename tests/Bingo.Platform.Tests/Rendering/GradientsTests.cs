using Bingo.Platform.Rendering;
using SkiaSharp;

namespace Bingo.Platform.Tests.Rendering;

public sealed class GradientsTests
{
    private static readonly SKColor A = new(200, 40, 90), B = new(30, 160, 220), C = new(250, 230, 60);

    /// <summary>Each kept gradient beside the gradient it stands for, made with every stop it was asked for.</summary>
    public static TheoryData<string> Cases => new() { "band", "band-low", "through-flat-end", "through-flat-start", "through", "linear-flat-end", "linear-inset", "linear-four" };

    private static (SKShader Kept, SKShader Full) Make(string name) => name switch
    {
        "band" => (Gradients.VerticalBand(8, 72, A, B, 0, 0.18f), Full([A, B], [0, 0.18f])),
        "band-low" => (Gradients.VerticalBand(8, 72, A, B, 0.4f, 1), Full([A, B], [0.4f, 1])),
        "through-flat-end" => (Gradients.VerticalThrough(8, 72, A, B, B, 0.55f), Full([A, B, B], [0, 0.55f, 1])),
        "through-flat-start" => (Gradients.VerticalThrough(8, 72, A, A, B, 0.3f), Full([A, A, B], [0, 0.3f, 1])),
        "through" => (Gradients.VerticalThrough(8, 72, A, B, C, 0.55f), Full([A, B, C], [0, 0.55f, 1])),
        "linear-flat-end" => (Gradients.Linear(new SKPoint(0, 8), new SKPoint(0, 72), [A, B, B], [0, 0.55f, 1]), Full([A, B, B], [0, 0.55f, 1])),
        "linear-inset" => (Gradients.Linear(new SKPoint(0, 8), new SKPoint(0, 72), [A, B], [0.2f, 0.75f]), Full([A, B], [0.2f, 0.75f])),
        _ => (Gradients.Linear(new SKPoint(0, 8), new SKPoint(0, 72), [A, A, B, C], [0, 0.2f, 0.5f, 1]), Full([A, A, B, C], [0, 0.2f, 0.5f, 1])),
    };

    private static SKShader Full(SKColor[] colours, float[] positions) =>
        SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 72), colours, positions, SKShaderTileMode.Clamp);

    /// <summary>Made with fewer stops or a shorter line, a gradient still paints what all its stops would.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AKeptGradientPaintsWhatAllItsStopsWould(string name)
    {
        var (kept, full) = Make(name);
        using var _ = full;
        SKBitmap Paint(SKShader shader)
        {
            var bitmap = new SKBitmap(new SKImageInfo(1, 80, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bitmap);
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawRect(new SKRect(0, 0, 1, 80), paint);
            return bitmap;
        }
        using var expected = Paint(full);
        using var actual = Paint(kept);
        for (var y = 0; y < 80; y++)
        {
            var (e, a) = (expected.GetPixel(0, y), actual.GetPixel(0, y));
            Assert.True(Math.Abs(e.Red - a.Red) <= 2 && Math.Abs(e.Green - a.Green) <= 2 && Math.Abs(e.Blue - a.Blue) <= 2, $"{name} at {y}: {a} for {e}");
        }
    }
}
