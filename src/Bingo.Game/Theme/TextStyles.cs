using Bingo.Platform.Text;
using SkiaSharp;

namespace Bingo.Game.Theme;

/// <summary>
/// The game's text styles. Sizes are large because messages shrink their spans; nothing a player must read is under 30.
/// </summary>
public static class TextStyles
{
    /// <summary>Dialog titles on a ribbon: heavy white with a dark outline in the ribbon's hue.</summary>
    public static TextStyle Title(Tone ribbon) => new()
    {
        Weight = FontWeight.ExtraBold,
        Size = 84,
        Color = Palette.White,
        Alignment = TextAlignment.Center,
        VerticalAlignment = TextVerticalAlignment.Middle,
        Wrap = false,
        ShrinkToFit = true,
        MinSize = 40,
        OutlineWidth = 7,
        OutlineColor = ribbon.Edge,
        Shadow = new TextShadow(new SKPoint(0, 5), ribbon.Edge.WithAlpha(200)),
    };

    /// <summary>Words on a button: bold white outlined in the button's own edge tone.</summary>
    public static TextStyle Button(Tone tone, float size = 60) => new()
    {
        Weight = FontWeight.ExtraBold,
        Size = size,
        Color = Palette.White,
        Alignment = TextAlignment.Center,
        VerticalAlignment = TextVerticalAlignment.Middle,
        Wrap = false,
        ShrinkToFit = true,
        MinSize = 30,
        OutlineWidth = size * 0.09f,
        OutlineColor = tone.Edge,
    };

    /// <summary>Messages on a dark panel; they colour their words yellow and white with markup.</summary>
    public static readonly TextStyle Body = new()
    {
        Weight = FontWeight.Bold,
        Size = 58,
        Color = Palette.White,
        Alignment = TextAlignment.Center,
        VerticalAlignment = TextVerticalAlignment.Middle,
        ShrinkToFit = true,
        MinSize = 32,
        LineSpacing = 1.05f,
    };

    /// <summary>Big amounts: counters, prices, prizes.</summary>
    public static TextStyle Amount(float size = 72) => new()
    {
        Weight = FontWeight.ExtraBold,
        Size = size,
        Color = Palette.White,
        Alignment = TextAlignment.Center,
        VerticalAlignment = TextVerticalAlignment.Middle,
        Wrap = false,
        ShrinkToFit = true,
        MinSize = 30,
        OutlineWidth = size * 0.1f,
        OutlineColor = Palette.Plum.Edge,
    };

    /// <summary>Card numbers: ink on white, first of all.</summary>
    public static readonly TextStyle CardNumber = new()
    {
        Weight = FontWeight.ExtraBold,
        Size = 64,
        Color = Palette.Ink,
        Alignment = TextAlignment.Center,
        VerticalAlignment = TextVerticalAlignment.Middle,
        Wrap = false,
        ShrinkToFit = true,
        MinSize = 30,
    };

    /// <summary>Small print that must still be read: badges, captions.</summary>
    public static TextStyle Caption(SKColor color, float size = 40) => new()
    {
        Weight = FontWeight.ExtraBold,
        Size = size,
        Color = color,
        Alignment = TextAlignment.Center,
        VerticalAlignment = TextVerticalAlignment.Middle,
        Wrap = false,
        ShrinkToFit = true,
        MinSize = 30,
        UpperCase = true,
    };
}
