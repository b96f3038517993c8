using SkiaSharp;

namespace Bingo.Game.Theme;

/// <summary>The game's colours. Screens use these and nothing else.</summary>
public static class Palette
{
    /// <summary>The main action: play, collect, buy.</summary>
    public static readonly Tone Green = Tone.Of(0x8fe64a, 0x35a52b, 0x1c6b1d);

    public static readonly Tone Blue = Tone.Of(0x6fd3ff, 0x2185ea, 0x124a9c);

    public static readonly Tone Gold = Tone.Of(0xffe469, 0xffab1f, 0xa85c00);

    public static readonly Tone Red = Tone.Of(0xff7b6e, 0xe2323c, 0x8c1424);

    /// <summary>
    /// Red in shade, for a face that waits: a red picture on it (a ticket) reads off it, where on the plain red it
    /// would melt in.
    /// </summary>
    public static readonly Tone DeepRed = Tone.Of(0xd8333c, 0xa5182a, 0x5e0a18);

    public static readonly Tone Purple = Tone.Of(0xc78bff, 0x8543e0, 0x4a2190);

    public static readonly Tone Orange = Tone.Of(0xffb85c, 0xf5731c, 0x9c3d05);

    public static readonly Tone Teal = Tone.Of(0x5df0d0, 0x14ab9b, 0x0a6360);

    /// <summary>Panels that hold text.</summary>
    public static readonly Tone Plum = Tone.Of(0x5d3fa6, 0x3a2370, 0x21123f);

    /// <summary>
    /// A tip's bubble: a deep blue that holds white and yellow words like a panel, and stands off the plum panels it
    /// floats over.
    /// </summary>
    public static readonly Tone Tip = Tone.Of(0x3f86e6, 0x1d4fa8, 0x0d2a66);

    /// <summary>The plum in shade, for a notice that lies over a bright picture and must stand off it at a glance.</summary>
    public static readonly Tone NightPlum = Tone.Of(0x46298a, 0x2a1656, 0x150a2c);

    public static readonly Tone Grey = Tone.Of(0xd8d2e6, 0x9a91b0, 0x5c5470);

    /// <summary>A control the player has not reached yet: a dusky grey dark enough that white words read on it.</summary>
    public static readonly Tone Locked = Tone.Of(0x9d94b8, 0x6a6088, 0x3a3354);

    public static readonly SKColor Ink = new(0xff2b1a4a);

    public static readonly SKColor Cream = new(0xfffff7e6);

    public static readonly SKColor White = SKColors.White;

    /// <summary>The words that messages pick out.</summary>
    public static readonly SKColor Highlight = new(0xffffe469);

    /// <summary>Behind dialogs: the rest of the screen dims.</summary>
    public static readonly SKColor Scrim = new(0xb0140b26);

    /// <summary>
    /// Behind the dialogs that leave the lobby's room tiles standing: deep enough that no piece of a tile's plate
    /// reads around the dialog.
    /// </summary>
    public static readonly SKColor DeepScrim = new(0xe8140b26);

    public static readonly SKColor Backdrop = new(0xff2a1856);

    /// <summary>The colour in shade: each channel scaled by <paramref name="factor"/> (under 1), its alpha kept.</summary>
    public static SKColor Darkened(SKColor c, float factor) =>
        new((byte)(c.Red * factor), (byte)(c.Green * factor), (byte)(c.Blue * factor), c.Alpha);
}
