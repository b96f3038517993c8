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
        var columns = Math.Max(1, Math.Min(files.Length, 2400 / (cell + 16)));
        var rows = (files.Length + columns - 1) / columns;
        const int label = 26;
        var width = columns * (cell + 16) + 16;
        var height = rows * (cell + label + 16) + 16;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x2a, 0x18, 0x56));
        using var paint = new SKPaint { IsAntialias = true };
        using var font = new SKFont(Fonts.Get(FontWeight.SemiBold), 18);
        for (var i = 0; i < files.Length; i++)
        {
            var x = 16 + i % columns * (cell + 16);
            var y = 16 + i / columns * (cell + label + 16);
            var svg = new Svg.Skia.SKSvg();
            var picture = svg.Load(files[i]);
            if (picture != null && picture.CullRect.Width > 0)
            {
                var bounds = picture.CullRect;
                var scale = Math.Min(cell / bounds.Width, cell / bounds.Height);
                canvas.Save();
                canvas.Translate(x + (cell - bounds.Width * scale) / 2, y + (cell - bounds.Height * scale) / 2);
                canvas.Scale(scale);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
                canvas.Restore();
            }
            else
            {
                paint.Color = SKColors.Red;
                canvas.DrawRect(x, y, cell, cell, paint);
            }
            paint.Color = SKColors.White;
            canvas.DrawText(Path.GetFileNameWithoutExtension(files[i]), x, y + cell + 20, SKTextAlign.Left, font, paint);
        }
        return surface.Snapshot();
    }
}
