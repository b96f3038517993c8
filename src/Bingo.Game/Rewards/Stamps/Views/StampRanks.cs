using Bingo.Game.Content.Catalogue;
using Bingo.Game.Theme;
using SkiaSharp;

namespace Bingo.Game.Rewards.Stamps.Views;

/// <summary>The colour of each stamp rank, RED to GOLD: the meters, pieces and badges of a stamp book take it.</summary>
public static class StampRanks
{
    private static readonly Tone Bronze = Tone.Of(0xf0b27a, 0xc0733a, 0x6e3a12);
    private static readonly Tone Silver = Tone.Of(0xf4f6fb, 0xaeb6c8, 0x5f6678);

    public static Tone toneOf(StampProgressContext.StampRank rank) => rank switch
    {
        StampProgressContext.StampRank.RED => Palette.Red,
        StampProgressContext.StampRank.BLUE => Palette.Blue,
        StampProgressContext.StampRank.GREEN => Palette.Green,
        StampProgressContext.StampRank.ORANGE => Palette.Orange,
        StampProgressContext.StampRank.PURPLE => Palette.Purple,
        StampProgressContext.StampRank.BRONZE => Bronze,
        StampProgressContext.StampRank.SILVER => Silver,
        StampProgressContext.StampRank.GOLD => Palette.Gold,
        _ => Palette.Grey,
    };

    /// <summary>BRONZE, SILVER and GOLD.</summary>
    public static bool isEpic(StampProgressContext.StampRank rank) => rank >= StampProgressContext.StampRank.BRONZE;

    // Built once per rank: the filters are immutable and every piece of a rank shares one.
    private static readonly SKColorFilter?[] PieceShades = new SKColorFilter?[(int)StampProgressContext.StampRank.GOLD + 1];

    /// <summary>
    /// The gradient map that colours the grey stamp piece art in the rank's tone: its outline and lip take the tone's
    /// edge, its body the base, and its lit top, gloss and mark the light tone, as a daub keeps its shading in any colour.
    /// </summary>
    public static SKColorFilter pieceShade(StampProgressContext.StampRank rank)
    {
        var i = Math.Clamp((int)rank, 0, PieceShades.Length - 1);
        if (PieceShades[i] is { } built) return built;
        var tone = toneOf(rank);
        var (a, r, g, b) = (new byte[256], new byte[256], new byte[256], new byte[256]);
        for (var v = 0; v < 256; v++)
        {
            var colour = DaubShades.map(tone, v);
            (a[v], r[v], g[v], b[v]) = ((byte)v, colour.Red, colour.Green, colour.Blue);
        }
        return PieceShades[i] = SKColorFilter.CreateTable(a, r, g, b);
    }

    private static readonly SKColorFilter?[] EmblemShades = new SKColorFilter?[(int)StampProgressContext.StampRank.GOLD + 1];

    // The picture's lightness, kept in each colour channel and the alpha left alone, for the gradient map to read.
    private static readonly float[] Lightness =
    [
        0.30f, 0.59f, 0.11f, 0, 0,
        0.30f, 0.59f, 0.11f, 0, 0,
        0.30f, 0.59f, 0.11f, 0, 0,
        0, 0, 0, 1, 0,
    ];

    /// <summary>
    /// The gradient map that shows a coloured stamp picture in the rank's tone by its lightness, as the pieces are
    /// coloured: the emblem on a stamp's tag of full stamps matches its ring, so that a row of tags reads as one set
    /// rather than eight pictures of eight colours.
    /// </summary>
    public static SKColorFilter emblemShade(StampProgressContext.StampRank rank)
    {
        var i = Math.Clamp((int)rank, 0, EmblemShades.Length - 1);
        if (EmblemShades[i] is { } built) return built;
        using var lightness = SKColorFilter.CreateColorMatrix(Lightness);
        return EmblemShades[i] = SKColorFilter.CreateCompose(pieceShade(rank), lightness);
    }
}
