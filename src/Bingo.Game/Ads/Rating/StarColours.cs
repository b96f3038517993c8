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
    /// picture's darkest edge to near white for its gloss, so the empty star keeps the lit one's finish and still
    /// stands off the dark well and the purple frame round it.
    /// </summary>
    public static readonly SKColorFilter empty = SKColorFilter.CreateColorMatrix(
    [
        0.2126f * 0.50f, 0.7152f * 0.50f, 0.0722f * 0.50f, 0, 0.36f,
        0.2126f * 0.46f, 0.7152f * 0.46f, 0.0722f * 0.46f, 0, 0.27f,
        0.2126f * 0.40f, 0.7152f * 0.40f, 0.0722f * 0.40f, 0, 0.55f,
        0, 0, 0, 1, 0,
    ]);
}
