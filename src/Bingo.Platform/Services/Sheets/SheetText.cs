/*
 * Builds a fresh TextStyle on each call, which a caller can vary, as StoreSheet does with the body
 * colour. The one-line styles turn wrapping off and let long text shrink to a minimum size
 * instead. Outline and badge colours come from a SheetTone's Edge shade, so the lettering matches
 * the shapes.
 */
using Bingo.Platform.Text;
using SkiaSharp;

namespace Bingo.Platform.Services.Sheets;

/// <summary>The text styles of the service sheets: large, because these sheets cover the game and must read at a glance.</summary>
public static class SheetText
{
    /// <summary>
    /// The outline grows with the requested size (6.72 at 84), while the shadow's drop stays at 5.
    /// </summary>
    public static TextStyle Title(float size = 84) => new()
    {
        Weight = FontWeight.ExtraBold,
        Size = size,
        Color = SKColors.White,
        Alignment = TextAlignment.Center,
        VerticalAlignment = TextVerticalAlignment.Middle,
        Wrap = false,
        ShrinkToFit = true,
        MinSize = 40,
        OutlineWidth = size * 0.08f,
        OutlineColor = SheetTone.Plum.Edge,
        Shadow = new TextShadow(new SKPoint(0, 5), SheetTone.Plum.Edge.WithAlpha(200)),
    };

    /// <summary>
    /// Alignment decides more than the side: centred text sits in the middle and may shrink, while
    /// other alignments start at the top and keep their size.
    /// </summary>
    public static TextStyle Body(float size = 58, TextAlignment alignment = TextAlignment.Center) => new()
    {
        Weight = FontWeight.Bold,
        Size = size,
        Color = SKColors.White,
        Alignment = alignment,
        VerticalAlignment = alignment == TextAlignment.Center ? TextVerticalAlignment.Middle : TextVerticalAlignment.Top,
        ShrinkToFit = alignment == TextAlignment.Center,
        MinSize = 40,
        LineSpacing = 1.08f,
    };

    /// <summary>
    /// Pass the tone of the button itself, since its Edge becomes the outline.
    /// </summary>
    public static TextStyle Button(SheetTone tone, float size = 64) => new()
    {
        Weight = FontWeight.ExtraBold,
        Size = size,
        Color = SKColors.White,
        Alignment = TextAlignment.Center,
        VerticalAlignment = TextVerticalAlignment.Middle,
        Wrap = false,
        ShrinkToFit = true,
        MinSize = 40,
        OutlineWidth = size * 0.09f,
        OutlineColor = tone.Edge,
    };

    /// <summary>Small capitals on a badge; still 40 units, well above what a player must be able to read.</summary>
    public static TextStyle Badge(SheetTone tone, float size = 40) => new()
    {
        Weight = FontWeight.ExtraBold,
        Size = size,
        Color = tone.Edge,
        Alignment = TextAlignment.Center,
        VerticalAlignment = TextVerticalAlignment.Middle,
        Wrap = false,
        ShrinkToFit = true,
        MinSize = 30,
        UpperCase = true,
        CharacterSpacing = 2,
    };
}
