using Bingo.Game.Theme;
using SkiaSharp;

namespace Bingo.Game.Ads.Rating;

/// <summary>
/// The two looks of a rating star's gold picture: shown when lit, and when not hidden over the empty lilac star under
/// it, which reads as a star still waiting for its tap rather than a greyed one.
/// </summary>
public static class StarColours
{
    public static SKColor lit => Palette.White;

    public static SKColor unlit => Palette.White.WithAlpha(0);
}
