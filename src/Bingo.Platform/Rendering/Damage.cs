using SkiaSharp;

namespace Bingo.Platform.Rendering;

/// <summary>
/// The parts of the surface a frame must draw again, as a few rectangles in pixels: rectangles that overlap or lie
/// close are joined, and past a handful they all become one, so that drawing them one after another stays cheap.
/// </summary>
internal sealed class Damage
{
    private const int MostRectangles = 8;

    private readonly List<SKRectI> rects = [];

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

    /// <summary>
    /// Settles the rectangles the frame draws one at a time, each under a plain rectangle clip: a clip of several
    /// rectangles is a path to the GPU, drawn into the stencil each frame and tested by every draw under it, which on a
    /// software GL cost a picker frame more than the pixels it spared. Where the one rectangle round them all is at most
    /// about four times their area, it stands for them; otherwise two rectangles are joined while the rectangle round
    /// them adds less than drawing the stage over again for one more rectangle costs, or while they overlap. A joined
    /// rectangle stands for those it holds: what lies in it is drawn again too, as the clip lets everything beneath it be
    /// drawn over.
    /// </summary>
    public void Settle()
    {
        if (rects.Count < 2) return;
        var all = rects[0];
        long area = 0;
        for (var i = 0; i < rects.Count; i++)
        {
            all = SKRectI.Union(all, rects[i]);
            area += Area(rects[i]);
        }
        if (Area(all) <= area * 4 + 128 * 128)
        {
            rects.Clear();
            rects.Add(all);
            return;
        }
        while (rects.Count > 1)
        {
            var (first, second, added) = (0, 1, long.MaxValue);
            for (var i = 0; i < rects.Count; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var a = rects[i];
                    var b = rects[j];
                    var more = a.IntersectsWith(b) ? long.MinValue : Area(SKRectI.Union(a, b)) - Area(a) - Area(b);
                    if (more < added) (first, second, added) = (i, j, more);
                }
            }
            if (added > PassPixels) return;
            rects[first] = SKRectI.Union(rects[first], rects[second]);
            rects.RemoveAt(second);
        }
    }

    // What drawing one more rectangle costs beyond its pixels, in pixels: the walk of the stage, and a draw of each
    // backdrop and kept picture under it.
    private const long PassPixels = 128 * 128;

    private static long Area(SKRectI rect) => (long)rect.Width * rect.Height;
}
