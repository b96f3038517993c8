using Bingo.Platform.Text;
using SkiaSharp;

namespace Bingo.Game.Theme;

/// <summary>
/// The game's text styles. Sizes are large because messages shrink their spans; nothing a player must read is under 30.
/// </summary>
public static class TextStyles
{
    /// <summary>The least size of anything a player must read.</summary>
    public const float LeastReadable = 30;

    /// <summary>What almost every label shares: heavy, white, centred in its box, shrinking to fit on one line.</summary>
    private static readonly TextStyle Centred = new()
    {
        Weight = FontWeight.ExtraBold,
        Color = Palette.White,
        Alignment = TextAlignment.Center,
        VerticalAlignment = TextVerticalAlignment.Middle,
        Wrap = false,
        ShrinkToFit = true,
        MinSize = LeastReadable,
    };

    /// <summary>Dialog titles on a ribbon: heavy white with a dark outline in the ribbon's hue.</summary>
    public static TextStyle Title(Tone ribbon) => Centred with
    {
        Size = 84,
        MinSize = 40,
        OutlineWidth = 7,
        OutlineColor = ribbon.Edge,
        Shadow = new TextShadow(new SKPoint(0, 5), ribbon.Edge.WithAlpha(200)),
    };

    /// <summary>Words on a button: bold white outlined in the button's own edge tone.</summary>
    public static TextStyle Button(Tone tone, float size = 60) => Outlined(size, tone.Edge, 0.09f);

    /// <summary>Messages on a dark panel; they colour their words yellow and white with markup.</summary>
    public static readonly TextStyle Body = Centred with
    {
        Weight = FontWeight.Bold,
        Size = 58,
        Wrap = true,
        MinSize = 32,
        LineSpacing = 1.05f,
    };

    /// <summary>Big amounts: counters, prices, prizes.</summary>
    public static TextStyle Amount(float size = 72) => Outlined(size, Palette.Plum.Edge, 0.1f);

    /// <summary>Card numbers: ink on white, first of all.</summary>
    public static readonly TextStyle CardNumber = Centred with { Size = 64, Color = Palette.Ink };

    /// <summary>Small print that must still be read: badges, captions.</summary>
    public static TextStyle Caption(SKColor color, float size = 40) => Centred with { Size = size, Color = color, UpperCase = true };

    private static TextStyle Outlined(float size, SKColor outline, float weight) =>
        Centred with { Size = size, OutlineWidth = size * weight, OutlineColor = outline };
}
