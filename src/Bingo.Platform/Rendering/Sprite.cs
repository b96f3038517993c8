using SkiaSharp;

namespace Bingo.Platform.Rendering;

/// <summary>
/// A picture to draw: an art path (or a run-time image key), optionally a sub-rectangle of it and nine-slice borders,
/// both in the picture's own units.
/// </summary>
public sealed record Sprite(string Path)
{
    /// <summary>The part of the picture shown, in its own units; empty for all of it.</summary>
    public SKRect SubRect { get; init; }

    /// <summary>Borders (left, top, right, bottom) kept unstretched; empty for a plain stretch.</summary>
    public SKRect NineSlice { get; init; }

    public static implicit operator Sprite(string path) => new(path);
}
