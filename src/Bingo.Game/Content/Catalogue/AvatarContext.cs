namespace Bingo.Game.Content.Catalogue;

/// <summary>One avatar of the catalogue.</summary>
public sealed class AvatarContext : ContentItemContext
{
    /// <summary>The colour effects of an avatar; each but NONE is a material.</summary>
    public enum Color
    {
        NONE = 0,
        HOLOGRAM = 1,
        INVERT_GHOST_WARP = 2,
        SPARKLES = 3,
        GLITCH = 4,
        GRADIENT_1 = 5,
        GRADIENT_2 = 6,
        GRADIENT_3 = 7,
        RAINBOW_OUTLINE = 8,
        RAINBOW_AURA = 9,
        RAINBOW_PIXELS = 10,
        SPARKLY_RAINBOW = 11,
        HEAT_DISTORTION = 12,
    }

    public const int colorCount = 13;

    public AvatarContext()
    {
    }

    /// <summary>A record with only the id, for an avatar the catalogue lacks.</summary>
    public AvatarContext(int id) => this.id = id;
}
