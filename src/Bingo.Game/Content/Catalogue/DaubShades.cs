using Bingo.Game.Theme;
using SkiaSharp;

namespace Bingo.Game.Content.Catalogue;

/// <summary>
/// The plain daub colours as gradient maps over the daubber's grey art: its outline and lip take the colour's edge
/// tone, its body the base, and its lit top and gloss the light tone, so a daub keeps its shape's shading in any
/// colour. The effect colours keep the grey and shade it through their material.
/// </summary>
public static class DaubShades
{
    private static readonly Tone?[] TONES =
    [
        Tone.Of(0x9a9aa8, 0x4a4a58, 0x18181f),
        Palette.Red,
        Palette.Orange,
        Tone.Of(0xfff48c, 0xffd21c, 0xa87600),
        Palette.Green,
        Palette.Blue,
        Palette.Purple,
        Tone.Of(0xffa0e2, 0xec3fb4, 0x8c1466),
    ];

    // Built once: the filters are immutable and every daub of a colour shares one.
    private static readonly SKColorFilter?[] FILTERS = build();

    /// <summary>
    /// A daub greyed beside a locked item: a mid grey map, so it keeps its outline, shading and gloss and reads as the
    /// player's daub in grey rather than a flat grey disc.
    /// </summary>
    public static SKColorFilter grey { get; } = filter(Tone.Of(0xd2d2da, 0x9696a2, 0x55555f));

    /// <summary>
    /// A locked daub's dark look: a deep grey map under the look's alpha, so it keeps the daub's outline, lit top and
    /// gloss beside the owned ones rather than reading as a flat grey shape.
    /// </summary>
    public static SKColorFilter dark { get; } = filter(Tone.Of(0x9494a0, 0x44444e, 0x101016));

    /// <summary>The gradient map of a plain colour; none for the effect colours.</summary>
    public static SKColorFilter? of(DaubContext.Color color) =>
        (int)color >= 0 && (int)color < FILTERS.Length ? FILTERS[(int)color] : null;

    /// <summary>The colour a grey level of the daubber art becomes in a tone.</summary>
    public static SKColor map(Tone tone, int grey)
    {
        // Grey levels of the art: 122 outline, 142 lip, 196 to 255 the body from its foot to its lit top and gloss.
        var white = SKColors.White;
        ReadOnlySpan<int> levels = [0, 122, 150, 196, 232, 249, 253, 255];
        Span<SKColor> colours =
        [
            mix(tone.Edge, SKColors.Black, 0.5f), tone.Edge, mix(tone.Edge, tone.Base, 0.35f), mix(tone.Base, tone.Edge, 0.2f),
            tone.Base, mix(tone.Base, tone.Light, 0.8f), tone.Light, mix(tone.Light, white, 0.55f),
        ];
        grey = Math.Clamp(grey, 0, 255);
        var i = 1;
        while (i < levels.Length - 1 && grey > levels[i]) i++;
        var t = (grey - levels[i - 1]) / (float)(levels[i] - levels[i - 1]);
        return mix(colours[i - 1], colours[i], Math.Clamp(t, 0, 1));
    }

    private static SKColorFilter?[] build()
    {
        var filters = new SKColorFilter?[TONES.Length];
        for (var c = 0; c < TONES.Length; c++) filters[c] = filter(TONES[c]!);
        return filters;
    }

    private static SKColorFilter filter(Tone tone)
    {
        var r = new byte[256];
        var g = new byte[256];
        var b = new byte[256];
        var a = new byte[256];
        for (var v = 0; v < 256; v++)
        {
            var colour = map(tone, v);
            r[v] = colour.Red;
            g[v] = colour.Green;
            b[v] = colour.Blue;
            a[v] = (byte)v;
        }
        return SKColorFilter.CreateTable(a, r, g, b);
    }

    private static SKColor mix(SKColor from, SKColor to, float t) => new(
        (byte)MathF.Round(from.Red + (to.Red - from.Red) * t),
        (byte)MathF.Round(from.Green + (to.Green - from.Green) * t),
        (byte)MathF.Round(from.Blue + (to.Blue - from.Blue) * t));
}
