namespace Bingo.Game.Content.Pickers;

/// <summary>The daub grid's stand-in for one dauber.</summary>
public sealed class DaubSelectItemLoader(int daubIndex) : PickerItemLoader<DaubSelectPopup, DaubSelectItem>("DaubItem" + daubIndex, daubIndex)
{
    public int DaubIndex { get => index; set => index = value; }

    public DaubSelectItem? daubSelectItem => tile;

    protected override DaubSelectItem createTile(DaubSelectPopup picker) => picker.createTile();

    protected override void initTile(DaubSelectItem tile, DaubSelectPopup picker) => tile.init(picker, this, index);

    protected override void onTileLoaded(DaubSelectPopup picker) => picker.onDaubItemLoaded(this);

    protected override void onSelected(DaubSelectPopup picker) => picker.selectDaub(this);
}
