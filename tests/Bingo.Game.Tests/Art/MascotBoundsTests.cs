using System.Globalization;
using System.Text.RegularExpressions;

namespace Bingo.Game.Tests.Art;

/// <summary>
/// Every picture is clipped to its own view box, so a wing or hand that reaches past the box shows as a flat,
/// unoutlined cut. The characters must stand wholly inside theirs.
/// </summary>
public partial class MascotBoundsTests
{
    private const int Margin = 60;

    private static readonly string Mascots = Path.Combine(AppContext.BaseDirectory, "assets", "art", "mascots");

    public static TheoryData<string> MascotFiles() =>
        [.. Directory.EnumerateFiles(Mascots, "*.svg").Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(MascotFiles))]
    public void NothingReachesPastTheViewBox(string file)
    {
        var text = File.ReadAllText(Path.Combine(Mascots, file));
        var box = ViewBox().Match(text);
        Assert.True(box.Success, $"{file} has no view box");
        int width = int.Parse(box.Groups[1].Value, CultureInfo.InvariantCulture);
        int height = int.Parse(box.Groups[2].Value, CultureInfo.InvariantCulture);

        // The same drawing, unclipped, on a box grown by a margin all round: any ink in the margin is ink the
        // game's clip would cut off.
        var unclipped = RootTag().Replace(text,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width + 2 * Margin}\" height=\"{height + 2 * Margin}\" " +
            $"viewBox=\"{-Margin} {-Margin} {width + 2 * Margin} {height + 2 * Margin}\">", 1).Replace(" clip-path=\"url(#viewclip)\"", "");
        using var svg = new Svg.Skia.SKSvg();
        var picture = svg.FromSvg(unclipped);
        Assert.NotNull(picture);
        var pixels = RasterPixels.Draw(width + 2 * Margin, height + 2 * Margin, c => c.DrawPicture(picture));

        var outside = pixels.Points.Where(p =>
            (p.X < Margin - 1 || p.Y < Margin - 1 || p.X > Margin + width || p.Y > Margin + height) && pixels[p.X, p.Y].A > 8).ToList();
        Assert.True(outside.Count == 0,
            $"{file} draws {outside.Count} pixels past its view box, first at ({outside.FirstOrDefault().X - Margin}, {outside.FirstOrDefault().Y - Margin})");
    }

    [GeneratedRegex("<svg[^>]*viewBox=\"0 0 (\\d+) (\\d+)\"[^>]*>")]
    private static partial Regex ViewBox();

    [GeneratedRegex("<svg[^>]*>")]
    private static partial Regex RootTag();
}
