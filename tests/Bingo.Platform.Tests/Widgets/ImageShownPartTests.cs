using System.Numerics;
using Bingo.Platform.Hosting;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Platform.Tests.Widgets;

public sealed class ImageShownPartTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bingo-shown-part-" + Guid.NewGuid().ToString("N"));

    public ImageShownPartTests()
    {
        Directory.CreateDirectory(folder);
        // Four bands across and a stripe along the top, so that a part drawn in the wrong place shows.
        File.WriteAllText(Path.Combine(folder, "room.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 160 90">
              <rect width="40" height="90" fill="#d02020"/><rect x="40" width="40" height="90" fill="#20d020"/>
              <rect x="80" width="40" height="90" fill="#2020d0"/><rect x="120" width="40" height="90" fill="#d0d020"/>
              <rect width="160" height="10" fill="#ffffff"/><circle cx="60" cy="70" r="12" fill="#101010"/>
            </svg>
            """);
    }

    public void Dispose() => Directory.Delete(folder, true);

    // The stage filled with the picture at the zoom given, standing on the stage's foot a third of the way across.
    private (HeadlessHost Host, SKBitmap Frame, long RasterBytes) Draw(float zoom, bool shownPart)
    {
        var host = new HeadlessHost(new HeadlessOptions(folder), _ => { });
        var picture = host.App.Stage.Add(new Image("room.svg") { RasterisesShownPart = shownPart });
        picture.Fill();
        picture.Pivot = new Vector2(1 / 3f, 0);
        picture.UniformScale = zoom;
        host.Step();
        using var image = host.Snapshot(1104);
        return (host, SKBitmap.FromImage(image), host.App.Art.RasterUse.Bytes);
    }

    /// <summary>
    /// A picture drawn larger than the stage, rasterised in the part that lies on it, looks as it does rasterised
    /// whole, and holds fewer pixels; one that lies all on the stage is rasterised whole either way.
    /// </summary>
    [Theory]
    [InlineData(1.6f, true)]
    [InlineData(1f, false)]
    public void APictureLargerThanTheStageIsRasterisedInItsShownPartAlone(float zoom, bool smaller)
    {
        var (wholeHost, whole, wholeBytes) = Draw(zoom, shownPart: false);
        var (partHost, part, partBytes) = Draw(zoom, shownPart: true);
        using (wholeHost)
        using (partHost)
        using (whole)
        using (part)
        {
            if (smaller) Assert.InRange(partBytes, 1, wholeBytes / 2);
            else Assert.Equal(wholeBytes, partBytes);
            var off = 0;
            for (var y = 0; y < whole.Height; y += 3)
                for (var x = 0; x < whole.Width; x += 3)
                {
                    SKColor a = whole.GetPixel(x, y), b = part.GetPixel(x, y);
                    if (Math.Abs(a.Red - b.Red) > 24 || Math.Abs(a.Green - b.Green) > 24 || Math.Abs(a.Blue - b.Blue) > 24) off++;
                }
            // Resampled at a slightly different scale, edges may shade a little differently; nothing moves.
            Assert.InRange(off, 0, whole.Width * whole.Height / 9 / 200);
        }
    }
}
