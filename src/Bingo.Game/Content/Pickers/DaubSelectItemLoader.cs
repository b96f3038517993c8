using Bingo.Game.Content.Catalogue;

namespace Bingo.Game.Content.Pickers;

/// <summary>The daub grid's stand-in for one dauber.</summary>
public sealed class DaubSelectItemLoader(int daubIndex) : PickerItemLoader<DaubContext.Color, DaubSelectItem>("DaubItem" + daubIndex, daubIndex)
{
    public int DaubIndex { get => index; set => index = value; }

    public DaubSelectItem? daubSelectItem => tile;
}
