using Bingo.Platform.Text;
using SkiaSharp;

namespace Bingo.Tools.Gallery;

/// <summary>Grids of every picture in each art folder, named, for looking the art over at a glance.</summary>
public static class ContactSheets
{
    private static readonly (string Folder, int Cell)[] Sheets =
    [
        ("rooms", 420), ("avatars", 110), ("daubs", 110), ("backers", 160), ("icons", 120), ("mascots", 260), ("brand", 320), ("frames", 320),
    ];

    public static void WriteAll(string assetsRoot, string output, TextWriter log)
    {
        foreach (var (folder, cell) in Sheets)
        {
            var directory = Path.Combine(assetsRoot, "art", folder);
            if (!Directory.Exists(directory)) continue;
            var files = Directory.EnumerateFiles(directory, "*.svg", SearchOption.AllDirectories)
                .OrderBy(f => f.Length).ThenBy(f => f, StringComparer.Ordinal).ToArray();
            if (files.Length == 0) continue;
            var path = Path.Combine(output, $"art-{folder}.png");
            using var image = Sheet(files, cell);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(path, png.ToArray());
            log.WriteLine($"wrote {path}");
        }
    }

    private static SKImage Sheet(string[] files, int cell)
    {
        using var font = new SKFont(Fonts.Get(FontWeight.SemiBold), 18);
        var names = files.Select(f => Path.GetFileNameWithoutExtension(f)).ToArray();
        var pictures = files.Select(f => new Svg.Skia.SKSvg().Load(f)).ToArray();
        // A column is as wide as its longest name needs, so no name runs into its neighbour's.
        var column = Math.Max(cell, (int)MathF.Ceiling(names.Max(n => font.MeasureText(n))));
        var columns = Math.Max(1, Math.Min(files.Length, 2400 / (column + 16)));
        var rows = (files.Length + columns - 1) / columns;
        // A row is as tall as its tallest picture drawn at the cell's size, and each picture stands on the row's foot,
        // so a sheet of wide pictures keeps every name right under its own picture.
        var high = (int)MathF.Ceiling(pictures.Max(p => p is { CullRect.Width: > 0 } ? scaleOf(p.CullRect) * p.CullRect.Height : cell));
        const int label = 26;
        var width = columns * (column + 16) + 16;
        var height = rows * (high + label + 16) + 16;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x2a, 0x18, 0x56));
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < files.Length; i++)
        {
            var left = 16 + i % columns * (column + 16);
            var x = left + (column - cell) / 2;
            var y = 16 + i / columns * (high + label + 16);
            var picture = pictures[i];
            if (picture != null && picture.CullRect.Width > 0)
            {
                var bounds = picture.CullRect;
                var scale = scaleOf(bounds);
                canvas.Save();
                canvas.Translate(x + (cell - bounds.Width * scale) / 2, y + high - bounds.Height * scale);
                canvas.Scale(scale);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
                canvas.Restore();
            }
            else
            {
                paint.Color = SKColors.Red;
                canvas.DrawRect(x, y + high - cell, cell, cell, paint);
            }
            paint.Color = SKColors.White;
            canvas.DrawText(names[i], left + column / 2f, y + high + 20, SKTextAlign.Center, font, paint);
        }
        return surface.Snapshot();

        float scaleOf(SKRect bounds) => Math.Min(cell / bounds.Width, cell / bounds.Height);
    }
}
