using System.Globalization;
using System.Numerics;
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Images;
using Bingo.Game.Shell.Player;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// One dauber in the daub picker's grid, on a white square like a card's: in the colour being chosen or previewed
/// when owned, dark with a lock when not, and with the rarity backdrop while selected.
/// </summary>
public sealed class DaubSelectItem : Node, IPointerClickHandler, IClickable, IPickerTile
{
    /// <summary>The tint of a dauber not owned.</summary>
    public static readonly SKColor lockedColor = PickerTiles.lockedColor;

    private readonly Image backgroundImage;
    private readonly AsyncDaubberImage _daubberAsyncImage;
    private readonly Node newAlert;
    private readonly Image lockIcon;
    private DaubSelectPopup? _daubSelectPopup;
    private DaubSelectItemLoader? _daubItemLoader;
    private Material? _undownloadedMaterial;
    private bool _subscribedToEvents;
    private bool _selected;
    private bool _locked;
    private int _daubIndex = -1;

    public DaubSelectItem() : base(nameof(DaubSelectItem))
    {
        HitTarget = true;
        backgroundImage = Add(new Image(name: "Selected") { CornerRadius = 34, Active = false });
        backgroundImage.Fill(0, 0, 0, 0);
        Add(new Image(name: "Square") { Tint = Palette.Cream, CornerRadius = 26 }).Fill(18, 18, 18, 18);
        _daubberAsyncImage = Add(new AsyncDaubberImage { PreserveAspect = true });
        // The square art sits centred in a box taller than it is wide, its foot clear of the In Use badge's top.
        _daubberAsyncImage.Fill(34, 40, 34, 34);
        lockIcon = Add(new Image("icons/lock.svg", "Lock"));
        lockIcon.At(1, 1, -40, -42);
        lockIcon.SizeDelta = new Vector2(64, 64);
        newAlert = Add(new Badge("NEW", Palette.Red, 52, "NewAlert") { Active = false });
        newAlert.At(0, 1, 46, -22);
    }

    public AsyncDaubberImage daubberAsyncImage => _daubberAsyncImage;

    public Image daubImage => _daubberAsyncImage;

    public Node lockObject => lockIcon;

    public Node newAlertObject => newAlert;

    public Image selectionBacking => backgroundImage;

    public int daubIndex => _daubIndex;

    public DaubContext context => DownloadManager.instance!.daubbers[_daubIndex];

    public bool isLocked => !UserInfo.instance.Collections.UnlockedDaubs.Contains(_daubIndex);

    public void init(DaubSelectPopup popup, DaubSelectItemLoader loader, int daubIndex)
    {
        _daubSelectPopup = popup;
        _daubItemLoader = loader;
        _daubIndex = daubIndex;
        Name = "DaubTile" + daubIndex.ToString(CultureInfo.InvariantCulture);
        subscribeToEvents(true);
        _selected = false;
        _locked = isLocked;
        _daubberAsyncImage.Execute(daubIndex, _ =>
        {
            if (!IsDestroyed) bindUI();
        });
        bindUI();
    }

    public void bindUI()
    {
        if (_daubSelectPopup is not { } popup || _daubIndex < 0) return;
        _locked = isLocked;
        var manager = DownloadManager.instance!;
        var cache = CacheManager.instance;
        var item = context;
        _undownloadedMaterial = PickerTiles.bindPicture(_daubberAsyncImage, _undownloadedMaterial, cache != null && item.missingDownload(manager.downloadContext, cache),
            _locked, lockedColor, () => DaubExtensions.applyDaubColor(_daubberAsyncImage, popup.currentPreviewColor, CosmeticLook.current.daubMaterials));
        lockIcon.Active = _locked;
        PickerTiles.bindBacking(backgroundImage, _selected, item.category, popup.epicMaterial);
    }

    private void onColorSelected(DaubContext.Color color)
    {
        if (!isLocked) bindUI();
    }

    public void select(bool shouldSelect)
    {
        _selected = shouldSelect;
        if (shouldSelect && _daubSelectPopup is { } popup) PickerTiles.takeSparkles(this, popup.epicSparkles, context.category);
        bindUI();
    }

    public void OnPointerClick(PointerEvent e) => onClick();

    public void onClick()
    {
        PickerTiles.bounce(this, "bounce" + _daubIndex.ToString(CultureInfo.InvariantCulture), 1.2f, 0.1f, Ease.OutQuad);
        if (_daubItemLoader is not { } loader || loader.selected) return;
        CosmeticRoutes.current.sound(CosmeticRoutes.CLICK2);
        loader.Select(true);
    }

    public void showNewAlert(bool shouldShow) => newAlert.Active = shouldShow;

    private void subscribeToEvents(bool subscribe)
    {
        if (_subscribedToEvents == subscribe || _daubSelectPopup is not { } popup) return;
        _subscribedToEvents = subscribe;
        if (subscribe)
        {
            popup.ColorSelectedEvent += onColorSelected;
            popup.ColorPreviewEvent += onColorSelected;
        }
        else
        {
            popup.ColorSelectedEvent -= onColorSelected;
            popup.ColorPreviewEvent -= onColorSelected;
        }
    }

    protected override void OnDestroy() => subscribeToEvents(false);
}
