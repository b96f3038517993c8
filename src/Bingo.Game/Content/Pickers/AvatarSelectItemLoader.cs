/*
 * Binds the generic picker loader to avatar tiles; avatarIndex and AvatarItem are typed views of
 * the base's index and tile, with no state added.
 */
using Bingo.Game.Content.Catalogue;

namespace Bingo.Game.Content.Pickers;

/// <summary>The avatar grid's stand-in for one avatar.</summary>
public sealed class AvatarSelectItemLoader(int avatarIndex) : PickerItemLoader<AvatarContext.Color, AvatarSelectItem>("AvatarItem" + avatarIndex, avatarIndex)
{
    public int avatarIndex { get => index; set => index = value; }

    public AvatarSelectItem? AvatarItem => tile;
}
