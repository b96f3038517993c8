using Bingo.Platform.Rendering;
using SkiaSharp;

namespace Bingo.Platform.Tests.Rendering;

public sealed class ArtLibraryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("art-library-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Only the recorded drawing is kept, not the parsed document: once the document has been collected and
    /// finalised, the picture must still draw its shapes, gradient included, at any size asked for.
    /// </summary>
    [Fact]
    public void APictureStillDrawsAfterItsParsedDocumentIsCollected()
    {
        File.WriteAllText(Path.Combine(folder, "badge.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50">
              <defs><linearGradient id="g" x1="0" x2="1"><stop offset="0" stop-color="#0000ff"/><stop offset="1" stop-color="#00ff00"/></linearGradient></defs>
              <rect x="0" y="0" width="50" height="50" fill="#ff0000"/>
              <path d="M50 0 H100 V50 H50 Z" fill="url(#g)"/>
            </svg>
            """);
        using var art = new ArtLibrary(folder, synchronous: true);
        Assert.Equal(new SKSize(100, 50), art.NaturalSize("badge.svg"));

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        foreach (var (width, height) in new[] { (100, 50), (400, 200) })
        {
            var image = art.Raster("badge.svg", width, height);
            Assert.NotNull(image);
            using var bitmap = SKBitmap.FromImage(image);
            Assert.Equal(SKColors.Red, bitmap.GetPixel(bitmap.Width / 4, bitmap.Height / 2));
            var left = bitmap.GetPixel(bitmap.Width * 52 / 100, bitmap.Height / 2);
            var right = bitmap.GetPixel(bitmap.Width * 98 / 100, bitmap.Height / 2);
            Assert.True(left.Blue > 200 && left.Green < 60, $"gradient start {left}");
            Assert.True(right.Green > 200 && right.Blue < 60, $"gradient end {right}");
        }
        Assert.Null(art.Raster("missing.svg", 64, 64));
    }

    /// <summary>
    /// In the window a picture first drawn is read off the frame: the frame that asks draws nothing of it and keeps
    /// the loop drawing, and a frame after the read has its size and then its raster.
    /// </summary>
    [Fact]
    public void InTheWindowAPictureIsReadOffTheFrame_AndDrawsOnAFrameAfter()
    {
        File.WriteAllText(Path.Combine(folder, "dot.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 20"><rect width="40" height="20" fill="#ff0000"/></svg>
            """);
        using var art = new ArtLibrary(folder, synchronous: false);
        Assert.False(art.TryNaturalSize("dot.svg", out _));
        Assert.True(art.PendingCount > 0);

        var size = SKSize.Empty;
        var image = (SKImage?)null;
        for (var frame = 0; frame < 500 && image == null; frame++)
        {
            Thread.Sleep(10);
            art.Deliver();
            if (art.TryNaturalSize("dot.svg", out size)) image = art.Raster("dot.svg", 40, 20);
        }
        Assert.Equal(new SKSize(40, 20), size);
        Assert.NotNull(image);
        Assert.Equal(0, art.PendingCount);
    }

    /// <summary>
    /// A screen asks for many pictures at once; they are read and rasterised a few at a time, not on every core at
    /// once, each holding its parsed document and its pixels, and every one of them still arrives.
    /// </summary>
    [Fact]
    public void ManyPicturesAskedAtOnceAreMadeAFewAtATime()
    {
        var dots = string.Concat(Enumerable.Range(0, 3000).Select(i => $"<circle cx=\"{i % 100}\" cy=\"{i / 30}\" r=\"2\" fill=\"#{i * 37 % 0xffffff:x6}\"/>"));
        var names = Enumerable.Range(0, 24).Select(i => $"busy{i}.svg").ToArray();
        foreach (var name in names)
            File.WriteAllText(Path.Combine(folder, name), $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 100 100\">{dots}</svg>");
        using var art = new ArtLibrary(folder, synchronous: false);

        var ready = new HashSet<string>();
        for (var frame = 0; frame < 3000 && ready.Count < names.Length; frame++)
        {
            foreach (var name in names.Where(n => !ready.Contains(n)))
                if (art.TryNaturalSize(name, out _) && art.Raster(name, 256, 256) is { Width: 256 }) ready.Add(name);
            Thread.Sleep(5);
            art.Deliver();
        }

        Assert.Equal(names.Length, ready.Count);
        Assert.InRange(ArtLibrary.MostAtOnce, 1, 2);
    }

    /// <summary>
    /// A raster of a screen's size is made with nothing else read or rasterised beside it, and the small ones asked
    /// for with it still arrive.
    /// </summary>
    [Fact]
    public void LargeRastersAreMadeAlone()
    {
        var dots = string.Concat(Enumerable.Range(0, 400).Select(i => $"<circle cx=\"{i % 100}\" cy=\"{i / 4}\" r=\"3\" fill=\"#{i * 37 % 0xffffff:x6}\"/>"));
        var names = Enumerable.Range(0, 12).Select(i => $"mixed{i}.svg").ToArray();
        foreach (var name in names)
            File.WriteAllText(Path.Combine(folder, name), $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 100 100\">{dots}</svg>");
        using var art = new ArtLibrary(folder, synchronous: false);
        // Every third picture at a megabyte's worth of pixels and more, the rest small.
        static int Side(int i) => i % 3 == 0 ? 1024 : 64;

        var ready = new HashSet<int>();
        for (var frame = 0; frame < 3000 && ready.Count < names.Length; frame++)
        {
            for (var i = 0; i < names.Length; i++)
                if (!ready.Contains(i) && art.TryNaturalSize(names[i], out _) && art.Raster(names[i], Side(i), Side(i)) is { } made && made.Width == Side(i)) ready.Add(i);
            Thread.Sleep(5);
            art.Deliver();
        }

        Assert.Equal(names.Length, ready.Count);
        Assert.Equal(1, ArtLibrary.MostBesideLarge);
    }
    /// <summary>
    /// A raster that no drawing piece shows any more goes once it has stayed so for the time given: the smaller size a
    /// picture grew in through, and a switched-off piece's picture, but not one still shown, not one shown again in
    /// time, and never one handed out through the plain call, whose caller may hold it.
    /// </summary>
    [Fact]
    public void RastersNoPieceShowsAreLetGoOfAfterAWhile()
    {
        File.WriteAllText(Path.Combine(folder, "dot.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 20"><rect width="40" height="20" fill="#ff0000"/></svg>
            """);
        using var art = new ArtLibrary(folder, synchronous: true);
        ArtLibrary.RasterShown growing = default, other = default;

        var small = art.Raster("dot.svg", 64, 32, null, ref growing, now: 0)!;
        var full = art.Raster("dot.svg", 256, 128, null, ref growing, now: 1)!;
        Assert.Same(full, art.Raster("dot.svg", 256, 128, null, ref other, now: 1));
        var held = art.Raster("dot.svg", 128, 64)!;

        Assert.Equal(0, art.ReleaseUnshown(now: 2.5, unshownSeconds: 2));
        Assert.Equal(64 * 32 * 4, art.ReleaseUnshown(now: 3, unshownSeconds: 2));
        Assert.NotSame(small, art.Raster("dot.svg", 64, 32));

        // Switched off, then on again in time: still held. Both pieces off for long enough: gone.
        art.Unshow(ref growing, now: 4);
        art.ShowAgain(ref growing, now: 5);
        art.Unshow(ref other, now: 5);
        Assert.Equal(0, art.ReleaseUnshown(now: 9, unshownSeconds: 2));
        art.Unshow(ref growing, now: 9);
        Assert.False(growing.Showing);
        Assert.Equal(256 * 128 * 4, art.ReleaseUnshown(now: 11, unshownSeconds: 2));
        Assert.Equal(128, held.Width);
        Assert.Same(held, art.Raster("dot.svg", 128, 64));
    }

    /// <summary>In the window, a piece shown again asks for its picture at once, off the frame, ahead of its drawing.</summary>
    [Fact]
    public void APieceShownAgainHasItsPictureMadeAheadOfItsDrawing()
    {
        File.WriteAllText(Path.Combine(folder, "dot.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 20"><rect width="40" height="20" fill="#ff0000"/></svg>
            """);
        using var art = new ArtLibrary(folder, synchronous: false);
        ArtLibrary.RasterShown piece = default;
        SKImage? image = null;
        for (var frame = 0; frame < 500 && image == null; frame++)
        {
            Thread.Sleep(10);
            art.Deliver();
            if (art.TryNaturalSize("dot.svg", out _)) image = art.Raster("dot.svg", 128, 64, null, ref piece, now: 0);
        }
        Assert.NotNull(image);
        art.Unshow(ref piece, now: 1);
        Assert.Equal(128 * 64 * 4, art.ReleaseUnshown(now: 5, unshownSeconds: 2));

        art.ShowAgain(ref piece, now: 6);
        Assert.True(piece.Showing);
        for (var frame = 0; frame < 500 && art.PendingCount > 0; frame++)
        {
            Thread.Sleep(10);
            art.Deliver();
        }
        Assert.Equal((1, 128L * 64 * 4), art.RasterUse);
    }
}
