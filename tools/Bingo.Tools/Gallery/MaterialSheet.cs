using Bingo.Platform.Rendering;
using Bingo.Platform.Text;
using SkiaSharp;

namespace Bingo.Tools.Gallery;

/// <summary>Every material drawn over the picture it is made for (a dauber or an avatar), at three moments.</summary>
public static class MaterialSheet
{
    private const int Cell = 150;

    public static void Write(string assetsRoot, string output, TextWriter log)
    {
        var shaders = Path.Combine(assetsRoot, "shaders");
        if (!Directory.Exists(shaders)) return;
        var library = new MaterialLibrary(shaders);
        var names = Directory.EnumerateFiles(shaders, "*.sksl").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal).ToArray();
        using var daub = Picture(Path.Combine(assetsRoot, "art", "daubs", "Daub0.svg"));
        using var avatar = Picture(Path.Combine(assetsRoot, "art", "avatars", "Avatar0.svg"));
        double[] moments = [0.2, 1.1, 2.3];
        using var font = new SKFont(Fonts.Get(FontWeight.SemiBold), 22);
        // The sheet is as wide as its longest name needs, so no name runs off its edge.
        var labels = (int)MathF.Ceiling(names.Max(n => font.MeasureText(n)));
        var width = 16 + moments.Length * (Cell + 12) + labels + 16;
        var height = 16 + names.Length * (Cell + 12);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x2a, 0x18, 0x56));
        using var paint = new SKPaint { IsAntialias = true };
        using var cell = SKSurface.Create(new SKImageInfo(Cell, Cell));
        for (var row = 0; row < names.Length; row++)
        {
            var material = library.Get(names[row]);
            var picture = names[row].StartsWith("daub_", StringComparison.Ordinal) ? daub : avatar;
            var y = 16 + row * (Cell + 12);
            var utility = !names[row].StartsWith("daub_", StringComparison.Ordinal) && !names[row].StartsWith("avatar_", StringComparison.Ordinal);
            for (var column = 0; column < moments.Length; column++)
            {
                // Utility materials show their parameter's range rather than time.
                if (material.HasParameter("_Amount")) material.SetFloat("_Amount", column / 2f);
                if (material.HasParameter("_Progress")) material.SetFloat("_Progress", column / 2f);
                if (material.HasParameter("_FillAmount")) material.SetFloat("_FillAmount", column / 2f);
                if (material.HasParameter("_Intensity")) material.SetFloat("_Intensity", 1 + column / 2f);
                var x = 16 + column * (Cell + 12);
                // A utility is not made for one picture's frame: a glow round a shape needs room round it, so its
                // portrait stands inside the cell rather than filling it.
                var inset = utility ? Cell * 0.12f : 0;
                var side = Cell - 2 * inset;
                using var content = picture.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, new SKSamplingOptions(SKFilterMode.Linear),
                    SKMatrix.CreateTranslation(inset, inset).PreConcat(SKMatrix.CreateScale(side / picture.Width, side / picture.Height)));
                using var shader = material.ToShader(content, new SKSize(Cell, Cell), moments[column]);
                paint.Shader = shader;
                // Each effect shown in the shape the game shows it in: a dauber's disc, an avatar's rounded tile.
                var radius = utility ? 0 : picture == daub ? Cell / 2f : Cell * 0.16f;
                var shape = new SKRoundRect(new SKRect(0, 0, Cell, Cell), radius);
                cell.Canvas.Clear(SKColors.Transparent);
                cell.Canvas.Save();
                cell.Canvas.ClipRoundRect(shape, antialias: true);
                cell.Canvas.DrawRect(0, 0, Cell, Cell, paint);
                cell.Canvas.Restore();
                paint.Shader = null;
                canvas.Save();
                canvas.Translate(x, y);
                // A faint well under every moment, so a moment that leaves nothing drawn (a dissolve's end) reads as
                // the picture gone from its place, ringed in a dashed outline, rather than as a frame left out.
                paint.Color = Well;
                canvas.DrawRoundRect(shape, paint);
                using (var drawn = cell.Snapshot()) canvas.DrawImage(drawn, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
                if (Empty(cell))
                {
                    using var dashes = SKPathEffect.CreateDash([10, 8], 0);
                    using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.White.WithAlpha(110), PathEffect = dashes };
                    // Round the portrait's place: a utility's portrait stands inset in its cell, as a rounded tile.
                    var inner = utility
                        ? new SKRoundRect(new SKRect(inset, inset, Cell - inset, Cell - inset), side * 0.16f)
                        : new SKRoundRect(new SKRect(3, 3, Cell - 3, Cell - 3), MathF.Max(0, radius - 3));
                    canvas.DrawRoundRect(inner, ring);
                }
                canvas.Restore();
            }
            paint.Shader = null;
            paint.Color = SKColors.White;
            canvas.DrawText(names[row], 16 + moments.Length * (Cell + 12), y + Cell / 2f, SKTextAlign.Left, font, paint);
        }
        var path = Path.Combine(output, "art-materials.png");
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
        log.WriteLine($"wrote {path}");
    }

    private static readonly SKColor Well = new(0x36, 0x22, 0x6a);

    /// <summary>Whether a moment left nothing to see in its cell.</summary>
    private static bool Empty(SKSurface cell)
    {
        using var pixels = new SKBitmap(new SKImageInfo(Cell, Cell, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (!cell.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0)) return false;
        var bytes = pixels.GetPixelSpan();
        for (var i = 3; i < bytes.Length; i += 4)
            if (bytes[i] > 12) return false;
        return true;
    }

    private static SKImage Picture(string path)
    {
        var svg = new Svg.Skia.SKSvg();
        var picture = svg.Load(path) ?? throw new FileNotFoundException(path);
        using var surface = SKSurface.Create(new SKImageInfo(256, 256));
        surface.Canvas.Scale(256 / picture.CullRect.Width, 256 / picture.CullRect.Height);
        surface.Canvas.DrawPicture(picture);
        return surface.Snapshot();
    }
}
