using Bingo.Platform.Rendering;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Content.Catalogue;

/// <summary>The daub colours: plain colours are a tint, effects keep white and take their material.</summary>
public static class DaubExtensions
{
    public static SKColor toColor(this DaubContext.Color color) => color switch
    {
        DaubContext.Color.BLACK => new SKColor(69, 69, 69, 255),
        DaubContext.Color.RED => new SKColor(255, 0, 0, 255),
        DaubContext.Color.ORANGE => new SKColor(255, 141, 0, 255),
        DaubContext.Color.YELLOW => new SKColor(255, 255, 0, 255),
        DaubContext.Color.GREEN => new SKColor(0, 255, 0, 255),
        DaubContext.Color.BLUE => new SKColor(0, 192, 255, 255),
        DaubContext.Color.PURPLE => new SKColor(209, 0, 255, 255),
        DaubContext.Color.PINK => new SKColor(255, 0, 200, 255),
        _ => SKColors.White,
    };

    /// <summary>
    /// The colour's tint, drawn as its shade map so the daub keeps its outline and highlight, and the daub material
    /// of its value (none for the plain colours' empty entries).
    /// </summary>
    public static void applyDaubColor(Image daubImage, DaubContext.Color color, IReadOnlyList<Material?> daubMaterials)
    {
        daubImage.Tint = color.toColor();
        daubImage.ColorFilter = DaubShades.of(color);
        daubImage.Material = (int)color >= 0 && (int)color < daubMaterials.Count ? daubMaterials[(int)color] : null;
    }
}
