using SkiaSharp;

namespace Bingo.Platform.Rendering;

/// <summary>
/// The parts of the surface a frame must draw again, as a few rectangles in pixels: rectangles that overlap or lie
/// close are joined, and past a handful they all become one, so the clip stays cheap.
/// </summary>
internal sealed class Damage
{
    private const int MostRectangles = 8;

    private readonly List<SKRectI> rects = [];
    private readonly SKRegion region = new();

    public int Count => rects.Count;

    public SKRectI this[int index] => rects[index];

    public void Clear() => rects.Clear();

    public void Add(SKRectI rect)
    {
        if (rect.IsEmpty) return;
        // Join it with whatever it overlaps or nearly so; the join may now reach others, so look again.
        for (var i = 0; i < rects.Count; i++)
        {
            var other = rects[i];
            if (!Near(rect, other)) continue;
            rect = SKRectI.Union(rect, other);
            rects.RemoveAt(i);
            i = -1;
        }
        rects.Add(rect);
        if (rects.Count <= MostRectangles) return;
        var all = rects[0];
        for (var i = 1; i < rects.Count; i++) all = SKRectI.Union(all, rects[i]);
        rects.Clear();
        rects.Add(all);
    }

    // Joined, two rectangles cost little more than apart.
    private static bool Near(SKRectI a, SKRectI b)
    {
        var union = SKRectI.Union(a, b);
        return (long)union.Width * union.Height <= ((long)a.Width * a.Height + (long)b.Width * b.Height) * 5 / 4 + 64 * 64;
    }

    public bool Intersects(SKRectI rect)
    {
        if (rect.IsEmpty) return false;
        for (var i = 0; i < rects.Count; i++)
            if (rects[i].IntersectsWith(rect)) return true;
        return false;
    }

    /// <summary>Whether drawing just these parts would cost about as much as drawing all of it.</summary>
    public bool Covers(int width, int height)
    {
        long area = 0;
        for (var i = 0; i < rects.Count; i++) area += (long)rects[i].Width * rects[i].Height;
        return area >= (long)width * height * 3 / 4;
    }

    public void ClipTo(SKCanvas canvas)
    {
        // A clip of several rectangles is a path to the GPU, drawn into the stencil or a mask each frame and tested by
        // every draw under it: on a software GL that cost a picker frame more than the pixels it spared. Rectangles
        // that lie near enough are drawn as the one rectangle round them, which then stands for them: what lies in it
        // is drawn again too, as the clip lets everything beneath it be drawn over. Up to about four times their area
        // costs less than the path (measured on the picker, whose shine and swatches lie some three times apart).
        var all = rects[0];
        long area = 0;
        for (var i = 0; i < rects.Count; i++)
        {
            all = SKRectI.Union(all, rects[i]);
            area += (long)rects[i].Width * rects[i].Height;
        }
        if (rects.Count == 1 || (long)all.Width * all.Height <= area * 4 + 128 * 128)
        {
            rects.Clear();
            rects.Add(all);
            canvas.ClipRect(all);
            return;
        }
        region.SetEmpty();
        for (var i = 0; i < rects.Count; i++) region.Op(rects[i], SKRegionOperation.Union);
        canvas.ClipRegion(region);
    }
}
