using Bingo.Platform.Rendering;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Content.Catalogue;

/// <summary>The avatar colour effects: each but NONE is a material over the white picture.</summary>
public static class AvatarExtensions
{
    public static SKColor toColor(this AvatarContext.Color color) => SKColors.White;

    /// <summary>White tint; NONE clears the material, a colour with a material takes it, any other keeps what was there.</summary>
    public static void applyAvatarColor(Image avatarImage, AvatarContext.Color color, IReadOnlyList<Material?> avatarMaterials)
    {
        avatarImage.Tint = SKColors.White;
        if (color == AvatarContext.Color.NONE)
            avatarImage.Material = null;
        else if ((int)color >= 0 && (int)color < avatarMaterials.Count)
            avatarImage.Material = avatarMaterials[(int)color];
    }
}
