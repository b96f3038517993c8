using SkiaSharp;

namespace Bingo.Platform.Hosting;

/// <summary>Where two pictures of one frame differ by more than smoothing explains, for checking how a frame was drawn.</summary>
public static class PictureDifference
{
    // A soft edge that the redrawn part's edge crosses (a round clip, a circle) is smoothed a little differently on
    // either side of it: a few pixels by a few levels, or a lone pixel at the very edge. What a change leaves behind
    // is far more.
    private const int Tolerance = 24;
    private const int MostStrayPixels = 48;

    /// <summary>The box of the pixels that differ, in pixels; null when the two pass for the same picture.</summary>
    public static SKRectI? Box(SKImage a, SKImage b)
    {
        using var pa = new SKBitmap(a.Width, a.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var pb = new SKBitmap(b.Width, b.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        a.ReadPixels(pa.Info, pa.GetPixels(), pa.RowBytes, 0, 0);
        b.ReadPixels(pb.Info, pb.GetPixels(), pb.RowBytes, 0, 0);
        var sa = pa.GetPixelSpan();
        var sb = pb.GetPixelSpan();
        int stray = 0, left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var i = 0; i < sa.Length; i += 4)
        {
            var d = Math.Max(Math.Max(Math.Abs(sa[i] - sb[i]), Math.Abs(sa[i + 1] - sb[i + 1])), Math.Abs(sa[i + 2] - sb[i + 2]));
            if (d <= Tolerance) continue;
            stray++;
            var x = i / 4 % a.Width;
            var y = i / 4 / a.Width;
            left = Math.Min(left, x);
            top = Math.Min(top, y);
            right = Math.Max(right, x + 1);
            bottom = Math.Max(bottom, y + 1);
        }
        return stray > MostStrayPixels ? new SKRectI(left, top, right, bottom) : null;
    }
}
