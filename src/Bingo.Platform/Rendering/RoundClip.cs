using SkiaSharp;

namespace Bingo.Platform.Rendering;

/// <summary>
/// Antialiased rounded clips, set in device pixels. Mapped through the canvas's matrix by the GPU backend, a round
/// rectangle at an odd offset comes out with its corners a hair unequal, and is then clipped as an elliptical shape of
/// nine parts: one more GPU program for each kind of draw under it. Mapped here, with the one radius, it stays the
/// plain circular form, and a disc is clipped by that same form, a hair short of half its side.
/// </summary>
public static class RoundClip
{
    /// <summary>How far short of half the side a disc's corners stop, in device pixels: far below what shows.</summary>
    private const float DiscShort = 1 / 64f;

    /// <summary>Clips <paramref name="canvas"/> to <paramref name="rect"/> with corners of <paramref name="radius"/>, both in the canvas's units.</summary>
    public static void Apply(SKCanvas canvas, SKRoundRect scratch, SKRect rect, float radius, SKClipOperation op = SKClipOperation.Intersect) =>
        Apply(canvas, scratch, rect, radius, radius, op);

    /// <summary>
    /// Clips <paramref name="canvas"/> to <paramref name="rect"/> with corners <paramref name="radiusX"/> across and
    /// <paramref name="radiusY"/> high. A second rounded clip over one set here must be set here too: one mapped
    /// whole beside it comes out with corners a hair off its own, and the two no longer make one rounded shape the GPU
    /// clips by a program, but a path it draws into the stencil first.
    /// </summary>
    public static void Apply(SKCanvas canvas, SKRoundRect scratch, SKRect rect, float radiusX, float radiusY, SKClipOperation op = SKClipOperation.Intersect)
    {
        var m = canvas.TotalMatrix;
        if (!ToDevice(m, rect, radiusX, radiusY, scratch))
        {
            scratch.SetRect(rect, radiusX, radiusY);
            canvas.ClipRoundRect(scratch, op, true);
            return;
        }
        canvas.ResetMatrix();
        canvas.ClipRoundRect(scratch, op, true);
        canvas.SetMatrix(m);
    }

    /// <summary>
    /// Sets <paramref name="into"/> to the clip in device pixels, one radius for every corner; false when the matrix
    /// turns, skews or stretches it, so that its corners are no circles on the screen.
    /// </summary>
    internal static bool ToDevice(SKMatrix m, SKRect rect, float radius, SKRoundRect into) => ToDevice(m, rect, radius, radius, into);

    internal static bool ToDevice(SKMatrix m, SKRect rect, float radiusX, float radiusY, SKRoundRect into)
    {
        var sx = MathF.Abs(m.ScaleX);
        var sy = MathF.Abs(m.ScaleY);
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.Persp2 != 1 || MathF.Abs(sx - sy) > sx * 1e-3f) return false;
        var device = m.MapRect(rect);
        var s = MathF.Min(sx, sy);
        var (rx, ry) = (radiusX * s, radiusY * s);
        if (rx <= 0 || ry <= 0)
        {
            into.SetRect(device);
            return true;
        }
        // Too large for the side, both shrink alike, as the canvas's own would.
        var fit = MathF.Min(1, MathF.Min((device.Width / 2 - DiscShort) / rx, (device.Height / 2 - DiscShort) / ry));
        if (fit <= 0) into.SetRect(device);
        else into.SetRect(device, rx * fit, ry * fit);
        return true;
    }
}
