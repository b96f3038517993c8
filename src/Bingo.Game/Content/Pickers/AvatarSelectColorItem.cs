using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Images;
using Bingo.Game.Shell.Root;

namespace Bingo.Game.Content.Pickers;

/// <summary>One avatar colour effect in the avatar picker's colour row.</summary>
public sealed class AvatarSelectColorItem : CosmeticColorItem<AvatarContext.Color>
{
    internal static readonly ColorKind<AvatarContext.Color> KIND = new(
        "avatar",
        user => user.Collections.UnlockedAvatarColors,
        () => MainGame.instance!.settingsContext.avatarColorCosts,
        user => user.AvatarColor,
        (user, color) => user.AvatarColor = color,
        () => AvatarSelectPopup.open(true),
        "AvatarColorPurchased",
        (image, color) => AvatarExtensions.applyAvatarColor(image, color, CosmeticLook.current.avatarMaterials));

    public AvatarSelectColorItem(AvatarContext.Color color) : base(color, KIND, "AvatarColor" + color, new AsyncAvatarImage(), "avatars/Avatar0.svg")
    {
        // Portraits are square: the ring shows them through a round window.
        roundSwatch();
    }
}
