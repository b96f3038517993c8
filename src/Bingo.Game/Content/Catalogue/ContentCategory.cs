namespace Bingo.Game.Content.Catalogue;

/// <summary>The rarity of a cosmetic; the pickers show COMMON, RARE and EPIC as tabs.</summary>
public enum ContentCategory
{
    NONE = 0,
    COMMON = 1,
    RARE = 2,
    EPIC = 3,
}
