using SkiaSharp;

namespace Bingo.Game.Theme;

/// <summary>One hue in three tones: the lit top, the body, and the outline and lip.</summary>
public sealed record Tone(SKColor Light, SKColor Base, SKColor Edge)
{
    public static Tone Of(uint light, uint body, uint edge) => new(Opaque(light), Opaque(body), Opaque(edge));

    private static SKColor Opaque(uint rgb) => new(0xff000000 | rgb);
}
