using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Tests.Shell;

/// <summary>Where a label's words stand on the stage.</summary>
internal static class TextInk
{
    /// <summary>The stage rectangle the drawn lines of a label cover, y up.</summary>
    public static SKRect Of(Label label)
    {
        var box = label.WorldBounds;
        var scale = box.Width / label.Width;
        var lines = label.LineInk;
        return new SKRect(box.Left + lines.Min(i => i.Left) * scale, box.Bottom - lines.Max(i => i.Bottom) * scale,
            box.Left + lines.Max(i => i.Right) * scale, box.Bottom - lines.Min(i => i.Top) * scale);
    }
}
