using Bingo.Game.Theme;
using SkiaSharp;

namespace Bingo.Game.Ads.Rating;

/// <summary>
/// The two looks of a rating star's gold picture: shown when lit, and when not hidden over the empty purple star
/// under it, which reads as a star still waiting for its tap rather than a greyed one.
/// </summary>
public static class StarColours
{
    public static SKColor lit => Palette.White;

    public static SKColor unlit => Palette.White.WithAlpha(0);

    /// <summary>
    /// The empty star under the gold one: the gold picture's light and shade in pale lilacs, from a mid violet for the
    /// picture's darkest edge through a light lilac face to white for its gloss, so the empty star keeps the lit one's
    /// finish and stands out plainly on the plum panel round it.
    /// </summary>
    public static readonly SKColorFilter empty = SKColorFilter.CreateColorMatrix(
    [
        0.2126f * 0.95f, 0.7152f * 0.95f, 0.0722f * 0.95f, 0, 0.10f,
        0.2126f * 1.00f, 0.7152f * 1.00f, 0.0722f * 1.00f, 0, -0.05f,
        0.2126f * 0.70f, 0.7152f * 0.70f, 0.0722f * 0.70f, 0, 0.45f,
        0, 0, 0, 1, 0,
    ]);
}
