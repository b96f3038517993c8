using SkiaSharp;

namespace Bingo.Platform.Text;

/// <summary>A copy of the text drawn under it, offset (in units, y down) and optionally blurred.</summary>
public readonly record struct TextShadow(SKPoint Offset, SKColor Color, float Blur = 0f);
