using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Platform.Rendering;

/// <summary>
/// The kept picture of a subtree that retains its layer: an offscreen surface of the device pixels it covers, the
/// placement it was drawn at, and the children left out of it to be drawn live over it.
/// </summary>
internal sealed class RetainedLayer : IDisposable
{
    private SKSurface? surface;
    private SKMatrix placed;
    private SKSize size;

    // Every layer that holds a surface, and the renderer that keeps it. Weakly: a layer whose node is dropped without
    // being destroyed is not kept by this.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<RetainedLayer, object> Holding = [];

    /// <summary>The layers that hold a surface, kept by that renderer.</summary>
    internal static List<RetainedLayer> HeldBy(object keeper) => [.. Holding.Where(h => h.Value == keeper).Select(h => h.Key)];

    /// <summary>The surface's size in pixels; empty while none is held.</summary>
    public SKSizeI SurfaceSize => surface == null ? SKSizeI.Empty : surface.Canvas.DeviceClipBounds.Size;

    /// <summary>The node whose subtree the picture shows.</summary>
    public Node? Owner { get; private set; }

    /// <summary>The app's real time when the subtree was last seen shown.</summary>
    public double ShownAt { get; set; }

    /// <summary>
    /// Counts the surfaces let go of, by any layer: each goes back to the GPU's pool of scratch textures, where it stays
    /// until that pool is purged.
    /// </summary>
    internal static long SurfacesReleased { get; private set; }

    /// <summary>Lets go of the picture and its surface; the subtree's next drawing keeps it afresh.</summary>
    public void Release()
    {
        if (surface != null) SurfacesReleased++;
        Image?.Dispose();
        Image = null;
        surface?.Dispose();
        surface = null;
        KeptIn = -1;
        Holding.Remove(this);
    }

    public SKImage? Image { get; private set; }

    public int Left { get; private set; }

    public int Top { get; private set; }

    public List<Node> Live { get; } = [];

    /// <summary>The frame, drawn a rectangle at a time, in which the picture was last kept afresh.</summary>
    public long KeptIn { get; set; } = -1;

    /// <summary>The live children left out for their own sake (moving, tweened), not for what lies under them.</summary>
    public List<Node> Moving { get; } = [];

    /// <summary>
    /// Whether a child left out because it moved has come to rest: drawn live, it and all that keeps order over it
    /// would be drawn afresh each frame for nothing, so the picture is kept again with them in it.
    /// </summary>
    public bool Settled()
    {
        for (var i = 0; i < Moving.Count; i++)
            if (!Moving[i].DrawnLive && !Moving[i].IsDestroyed) return true;
        return false;
    }

    /// <summary>A cleared canvas of that size; the surface is kept while the size stays.</summary>
    public SKCanvas? Begin(GRRecordingContext? gpu, int width, int height, Node owner, object keeper)
    {
        Image?.Dispose();
        Image = null;
        if (surface == null || surface.Canvas.DeviceClipBounds.Width != width || surface.Canvas.DeviceClipBounds.Height != height)
        {
            surface?.Dispose();
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            surface = gpu != null ? SKSurface.Create(gpu, true, info) : SKSurface.Create(info);
            if (surface != null) Holding.AddOrUpdate(this, keeper);
            else Holding.Remove(this);
        }
        Owner = owner;
        if (surface == null) return null;
        var canvas = surface.Canvas;
        canvas.ResetMatrix();
        canvas.Clear(SKColors.Transparent);
        return canvas;
    }

    public void End(SKMatrix box, SKRect rect, int left, int top)
    {
        placed = box;
        size = rect.Size;
        Left = left;
        Top = top;
        Image = surface?.Snapshot();
    }

    /// <summary>
    /// Whether the picture still fits the subtree's placement: the same size, scale and turn, moved by whole pixels
    /// (returned), so it can be drawn again unchanged.
    /// </summary>
    public bool Fits(SKMatrix box, SKRect rect, out int dx, out int dy)
    {
        dx = dy = 0;
        if (Image == null || rect.Size != size) return false;
        if (!Near(box.ScaleX, placed.ScaleX) || !Near(box.ScaleY, placed.ScaleY) || !Near(box.SkewX, placed.SkewX) || !Near(box.SkewY, placed.SkewY))
            return false;
        var mx = box.TransX - placed.TransX;
        var my = box.TransY - placed.TransY;
        dx = (int)MathF.Round(mx);
        dy = (int)MathF.Round(my);
        return MathF.Abs(mx - dx) < 0.01f && MathF.Abs(my - dy) < 0.01f;
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-5f;

    public void Dispose() => Release();
}
