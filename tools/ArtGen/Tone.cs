/*
 * Turns hex strings into colour sets for drawing code. Tone.Of parses three given colours, while
 * Tone.From mixes two of them from one, and both rest on Rgb.Hex and Rgb.Mix. The values are
 * immutable, so every adjustment returns a new one.
 */
using System.Globalization;

namespace ArtGen;

/// <summary>A colour as three tones: the top-lit highlight, the body and the outline.</summary>
public readonly record struct Tone(Rgb Light, Rgb Base, Rgb Edge)
{
    public static Tone Of(string light, string baseHex, string edge) => new(Rgb.Hex(light), Rgb.Hex(baseHex), Rgb.Hex(edge));

    /// <summary>Derives the highlight and the outline from the body colour, keeping its hue.</summary>
    public static Tone From(string baseHex, double lift = 0.35, double drop = 0.5)
    {
        var b = Rgb.Hex(baseHex);
        // With 3fbf4a and the default drop, red goes from 63 halfway to 20, giving 41.5, which
        // rounds to the even 42; the outline becomes #2a6434.
        return new(b.Mix(Rgb.White, lift), b, b.Mix(new Rgb(20, 8, 30), drop));
    }

    public Tone Darker(double t) => new(Light.Mix(Rgb.Black, t), Base.Mix(Rgb.Black, t), Edge.Mix(Rgb.Black, t * 0.6));

    public Tone Lighter(double t) => new(Light.Mix(Rgb.White, t), Base.Mix(Rgb.White, t), Edge.Mix(Rgb.White, t * 0.5));
}

public readonly record struct Rgb(int R, int G, int B)
{
    public static readonly Rgb White = new(255, 255, 255);
    public static readonly Rgb Black = new(0, 0, 0);

    /// <summary>
    /// Accepts an optional leading #, needs six hex digits and ignores further ones; shorter input
    /// throws.
    /// </summary>
    public static Rgb Hex(string hex)
    {
        var h = hex.TrimStart('#');
        return new(
            int.Parse(h[..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
            int.Parse(h[2..4], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
            int.Parse(h[4..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
    }

    public Rgb Mix(Rgb o, double t) =>
        new((int)Math.Round(R + (o.R - R) * t), (int)Math.Round(G + (o.G - G) * t), (int)Math.Round(B + (o.B - B) * t));

    public override string ToString() => $"#{R:x2}{G:x2}{B:x2}";

    /// <summary>
    /// Lets a conditional mix an Rgb with a string literal.
    /// </summary>
    public static implicit operator string(Rgb c) => c.ToString();
}
