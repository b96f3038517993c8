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
/// One avatar in the picker's grid: the picture in the colour being previewed, a lock while it is not won, the copies
/// held, a new-item alert and the rarity backing while selected.
/// </summary>
public sealed class AvatarSelectItem : Node, IPointerClickHandler, IClickable, IPickerTile
{
    /// <summary>The tint of an avatar not won yet.</summary>
    public static readonly SKColor lockedColor = PickerTiles.lockedColor;

    private readonly Image backgroundImage;
    private readonly Image _avatarAmountContainerImage;
    private readonly Label _amountText;
    private readonly AsyncAvatarImage _asyncAvatarImage;
    private readonly Node newAlert;
    private readonly Image lockIcon;
    private AvatarSelectPopup? _avatarSelectPopup;
    private AvatarSelectItemLoader? _avatarItemLoader;
    private Material? _undownloadedMaterial;
    private bool _subscribedToEvents;
    private bool _selected;
    private int _avatarIndex = -1;

    public AvatarSelectItem() : base(nameof(AvatarSelectItem))
    {
        HitTarget = true;
        Add(new Image(name: "Plate") { Tint = Palette.Plum.Light.WithAlpha(80), CornerRadius = 30 }).Fill(8, 30, 8, 8);
        backgroundImage = Add(new Image(name: "Selected") { CornerRadius = 34, Active = false });
        backgroundImage.Fill(0, 22, 0, 0);
        _asyncAvatarImage = Add(new AsyncAvatarImage { PreserveAspect = true });
        // The picture stands on the In Use badge's top.
        _asyncAvatarImage.Fill(20, PickerTiles.IN_USE_TOP, 20, 20);
        lockIcon = Add(new Image("icons/lock.svg", "Lock"));
        lockIcon.At(1, 1, -38, -40);
        lockIcon.SizeDelta = new Vector2(64, 64);
        _avatarAmountContainerImage = Add(new Image(name: "Copies") { Tint = Palette.Gold.Base, CornerRadius = 26 });
        // In the lock's corner, which an avatar held never shows; the foot is the In Use badge's.
        _avatarAmountContainerImage.At(1, 1, -44, -42);
        _avatarAmountContainerImage.SizeDelta = new Vector2(76, 52);
        _amountText = _avatarAmountContainerImage.Add(new Label("0", TextStyles.Amount(40), "CopiesText"));
        _amountText.Fill(4, 2, 4, 2);
        newAlert = Add(new Badge("NEW", Palette.Red, 52, "NewAlert") { Active = false });
        newAlert.At(0, 1, 46, -20);
    }

    public AsyncAvatarImage asyncAvatarImage => _asyncAvatarImage;

    public Image avatarImage => _asyncAvatarImage;

    public Label amountText => _amountText;

    public Node lockObject => lockIcon;

    public Node newAlertObject => newAlert;

    public Image selectionBacking => backgroundImage;

    public int avatarIndex => _avatarIndex;

    public AvatarContext context => DownloadManager.instance!.avatars[_avatarIndex];

    public bool isLocked => context.isLocked(UserInfo.instance.Collections.avatarDictionary);

    public bool hasInventory => UserInfo.instance.Collections.avatarDictionary.countOf(_avatarIndex) > 0;

    public bool isSelectable => !isLocked && hasInventory;

    public void init(AvatarSelectPopup popup, AvatarSelectItemLoader loader, int avatarIndex)
    {
        _avatarSelectPopup = popup;
        _avatarItemLoader = loader;
        _avatarIndex = avatarIndex;
        Name = "AvatarTile" + avatarIndex.ToString(CultureInfo.InvariantCulture);
        subscribeToEvents(true);
        _selected = false;
        _asyncAvatarImage.Execute(avatarIndex, _ =>
        {
            if (!IsDestroyed) bindUI();
        });
        bindUI();
    }

    public void bindUI()
    {
        if (_avatarSelectPopup is not { } popup || _avatarIndex < 0) return;
        var manager = DownloadManager.instance!;
        var cache = CacheManager.instance;
        var item = context;
        var locked = isLocked;
        _undownloadedMaterial = PickerTiles.bindPicture(_asyncAvatarImage, _undownloadedMaterial, cache != null && item.missingDownload(manager.downloadContext, cache),
            locked, lockedColor, () => AvatarExtensions.applyAvatarColor(_asyncAvatarImage, popup.currentPreviewColor, CosmeticLook.current.avatarMaterials));

        if (locked)
        {
            _avatarAmountContainerImage.Active = false;
            lockIcon.Active = true;
        }
        else
        {
            _avatarAmountContainerImage.Active = item.isTradable(manager.downloadContext);
            bindAmountUI();
            if (!hasInventory) _asyncAvatarImage.Material = popup.grayscaleMaterial;
            lockIcon.Active = false;
        }

        PickerTiles.bindBacking(backgroundImage, _selected, item.category, popup.epicMaterial);
    }

    public void bindAmountUI()
    {
        var count = UserInfo.instance.Collections.avatarDictionary.countOf(_avatarIndex);
        _amountText.Text = count.ToString("n0", Platform.App.Current!.Culture);
        _avatarAmountContainerImage.Tint = count > 0 ? Palette.Gold.Base : Palette.Grey.Base;
        _avatarAmountContainerImage.Material = count > 0 ? null : _avatarSelectPopup?.grayscaleMaterial;
    }

    private void onColorSelected(AvatarContext.Color color)
    {
        if (!isLocked && hasInventory) bindUI();
    }

    public void OnPointerClick(PointerEvent e) => onClick();

    public void onClick()
    {
        PickerTiles.bounce(this, "bounce" + _avatarIndex.ToString(CultureInfo.InvariantCulture), 0.85f, 0.5f, Ease.OutElastic);
        if (_avatarItemLoader is not { } loader || loader.selected) return;
        CosmeticRoutes.current.sound(CosmeticRoutes.CLICK2);
        loader.Select(true);
    }

    public void select(bool shouldSelect)
    {
        _selected = shouldSelect;
        if (shouldSelect && _avatarSelectPopup is { } popup) PickerTiles.takeSparkles(this, popup.epicSparkles, context.category);
        bindUI();
    }

    public void showNewAlert(bool shouldShow) => newAlert.Active = shouldShow;

    private void subscribeToEvents(bool subscribe)
    {
        if (_subscribedToEvents == subscribe || _avatarSelectPopup is not { } popup) return;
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
