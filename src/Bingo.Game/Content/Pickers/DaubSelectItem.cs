using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Images;
using Bingo.Game.Shell.Player;
using Bingo.Game.Theme;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// One dauber in the daub picker's grid, on a white square like a card's: in the colour being chosen or previewed
/// when owned, dark with a lock when not, and with the rarity backdrop while selected.
/// </summary>
public sealed class DaubSelectItem : PickerTile<DaubContext.Color>
{
    private readonly AsyncDaubberImage _daubberAsyncImage;

    public DaubSelectItem() : this(new AsyncDaubberImage { PreserveAspect = true }, new Image(name: "Square") { Tint = Palette.Cream, CornerRadius = 26 })
    {
    }

    private DaubSelectItem(AsyncDaubberImage picture, Image square)
        : base(nameof(DaubSelectItem), "DaubTile", picture, square, plateOverBacking: true, (1.2f, 0.1f, Ease.OutQuad))
    {
        _daubberAsyncImage = picture;
        selectionBacking.Fill(0, 0, 0, 0);
        square.Fill(18, 18, 18, 18);
        // The square art sits centred in a box taller than it is wide, its foot clear of the In Use badge's top.
        _daubberAsyncImage.Fill(34, 40, 34, 34);
        lockObject.At(1, 1, -40, -42);
        newAlertObject.At(0, 1, 46, -22);
    }

    public AsyncDaubberImage daubberAsyncImage => _daubberAsyncImage;

    public Image daubImage => _daubberAsyncImage;

    public int daubIndex => itemIndex;

    public DaubContext context => DownloadManager.instance!.daubbers[itemIndex];

    public override bool isLocked => !UserInfo.instance.Collections.UnlockedDaubs.Contains(itemIndex);

    protected override ContentItemContext item => context;
}
