/*
 * Converts a room's frame colour to bytes and keeps the listed tone whose light or base shade,
 * whichever is nearer, has the smallest squared RGB distance to it.
 */
using Bingo.Game.Data;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Theme;
using SkiaSharp;

namespace Bingo.Game.Lobby.Common;

/// <summary>The palette tone nearest to a room's frame colour, so that its tile and badges take the house shading.</summary>
public static class RoomTones
{
    /// <summary>
    /// Order matters on a tie: the earlier tone wins, since a later one must be strictly nearer.
    /// </summary>
    private static readonly Tone[] Tones = [Palette.Teal, Palette.Red, Palette.Gold, Palette.Green, Palette.Orange, Palette.Purple, Palette.Blue];

    public static Tone of(LocationContext room) => nearest(room.frameColor);

    /// <summary>
    /// Channels must lie in 0 to 1, as the casts do not clamp; 0.2 gives 51.
    /// </summary>
    public static SKColor toColor(DesignerColor c) =>
        new((byte)Math.Round(c.r * 255), (byte)Math.Round(c.g * 255), (byte)Math.Round(c.b * 255), (byte)Math.Round(c.a * 255));

    private static Tone nearest(DesignerColor c)
    {
        var colour = toColor(c);
        Tone best = Palette.Purple;
        var bestDistance = float.MaxValue;
        foreach (var tone in Tones)
        {
            var d = Math.Min(distance(tone.Light, colour), distance(tone.Base, colour));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = tone;
            }
        }
        return best;
    }

    /// <summary>
    /// Left squared, which ranks the same without a root; alpha is ignored, so a transparent colour
    /// still matches by its RGB.
    /// </summary>
    private static float distance(SKColor a, SKColor b)
    {
        float dr = a.Red - b.Red, dg = a.Green - b.Green, db = a.Blue - b.Blue;
        return dr * dr + dg * dg + db * db;
    }
}
