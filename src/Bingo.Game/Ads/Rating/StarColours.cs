using Bingo.Game.Theme;
using SkiaSharp;

namespace Bingo.Game.Ads.Rating;

/// <summary>The two looks of a rating star: its own gold when lit, a dim grey when not.</summary>
public static class StarColours
{
    public static SKColor lit => Palette.White;

    public static SKColor unlit => Palette.Grey.Edge.WithAlpha(200);
}
