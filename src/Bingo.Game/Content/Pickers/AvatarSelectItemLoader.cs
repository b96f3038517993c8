namespace Bingo.Game.Content.Pickers;

/// <summary>The avatar grid's stand-in for one avatar.</summary>
public sealed class AvatarSelectItemLoader(int avatarIndex) : PickerItemLoader<AvatarSelectPopup, AvatarSelectItem>("AvatarItem" + avatarIndex, avatarIndex)
{
    public int avatarIndex { get => index; set => index = value; }

    public AvatarSelectItem? AvatarItem => tile;

    protected override AvatarSelectItem createTile(AvatarSelectPopup picker) => picker.createTile();

    protected override void initTile(AvatarSelectItem tile, AvatarSelectPopup picker) => tile.init(picker, this, index);

    protected override void onTileLoaded(AvatarSelectPopup picker) => picker.onAvatarItemLoaded(this);

    protected override void onSelected(AvatarSelectPopup picker) => picker.selectAvatar(this);
}
