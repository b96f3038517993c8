/*
 * Supplies the daub side of the shared colour chip: where daub colours are owned, priced, worn and
 * painted, and which picker reopens.
 */
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Images;
using Bingo.Game.Shell.Root;

namespace Bingo.Game.Content.Pickers;

/// <summary>One daub colour in the daub picker's colour row.</summary>
public sealed class DaubSelectColorItem : CosmeticColorItem<DaubContext.Color>
{
    /// <summary>
    /// The delegates look up the game and player state when called, so a running game is needed
    /// only then, not when this field is initialised.
    /// </summary>
    internal static readonly ColorKind<DaubContext.Color> KIND = new(
        "daub",
        user => user.Collections.UnlockedDaubColors,
        () => MainGame.instance!.settingsContext.daubColorCosts,
        user => user.DaubColor,
        (user, color) => user.DaubColor = color,
        () => DaubSelectPopup.open(true),
        "DaubColorPurchased",
        (image, color) => DaubExtensions.applyDaubColor(image, color, CosmeticLook.current.daubMaterials));

    public DaubSelectColorItem(DaubContext.Color color) : base(color, KIND, "DaubColor" + color, new AsyncDaubberImage(), "daubs/Daub0.svg")
    {
    }
}
