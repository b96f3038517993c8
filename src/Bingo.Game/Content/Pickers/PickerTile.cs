using System.Globalization;
using System.Numerics;
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Images;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// One item in a picker's grid: its picture in the colour being previewed (the placeholder of a missing download, or
/// the locked tint while it is not won), a lock, a new-item alert, the rarity backing while selected with the sparkles
/// of an epic one, and a bounce when tapped. The avatar and daub tiles add their plates and marks.
/// </summary>
public abstract class PickerTile<TColor> : Node, IPointerClickHandler, IClickable, IPickerTile where TColor : struct, Enum
{
    /// <summary>
    /// The tint of a locked item: dimmed and cooled enough that the lock reads first, light enough that the player
    /// still makes out what the item is.
    /// </summary>
    public static readonly SKColor lockedColor = new(122, 110, 160, 255);

    private readonly Image backgroundImage;
    private readonly AsyncContentImage picture;
    private readonly Node newAlert;
    private readonly Image lockIcon;
    private readonly string tileName;
    private readonly (float From, float Seconds, Ease Ease) tap;
    private PickerPopup<TColor>? _popup;
    private PickerItemLoaderBase? _loader;
    private Material? _undownloadedMaterial;
    private bool _subscribedToEvents;
    private bool _selected;
    private int _index = -1;

    /// <param name="plate">The plate the picture stands on: under the selection backing or over it.</param>
    /// <param name="tap">How far and how long a tapped tile bounces.</param>
    protected PickerTile(string name, string tileName, AsyncContentImage picture, Image plate, bool plateOverBacking,
        (float From, float Seconds, Ease Ease) tap) : base(name)
    {
        this.tileName = tileName;
        this.tap = tap;
        HitTarget = true;
        if (!plateOverBacking) Add(plate);
        backgroundImage = Add(new Image(name: "Selected") { CornerRadius = 34, Active = false });
        if (plateOverBacking) Add(plate);
        this.picture = Add(picture);
        lockIcon = Add(new Image("icons/lock.svg", "Lock"));
        lockIcon.SizeDelta = new Vector2(64, 64);
        newAlert = Add(new Badge("NEW", Palette.Red, 52, "NewAlert") { Active = false });
    }

    public Node lockObject => lockIcon;

    public Node newAlertObject => newAlert;

    public Image selectionBacking => backgroundImage;

    protected PickerPopup<TColor>? popup => _popup;

    protected int itemIndex => _index;

    public abstract bool isLocked { get; }

    /// <summary>Whether the tile shows the colour chosen or previewed: a colour change binds it again.</summary>
    protected virtual bool showsColor => !isLocked;

    protected abstract ContentItemContext item { get; }

    /// <summary>The tile's own marks, bound after its picture; the lock shows while the item is not won.</summary>
    protected virtual void bindMarks(bool locked)
    {
    }

    public void init(PickerPopup<TColor> popup, PickerItemLoaderBase loader, int index)
    {
        _popup = popup;
        _loader = loader;
        _index = index;
        Name = tileName + index.ToString(CultureInfo.InvariantCulture);
        subscribeToEvents(true);
        _selected = false;
        picture.Execute(index, _ =>
        {
            if (!IsDestroyed) bindUI();
        });
        bindUI();
    }

    /// <summary>Asks for the item's picture again, which starts its download when the file is missing.</summary>
    public void showPictureAgain() => picture.Execute(_index, null);

    public void bindUI()
    {
        if (_popup is not { } popup || _index < 0) return;
        var cache = CacheManager.instance;
        var locked = isLocked;
        bindPicture(cache != null && item.missingDownload(DownloadManager.instance!.downloadContext, cache), locked, popup);
        lockIcon.Active = locked;
        bindMarks(locked);
        var category = item.category;
        backgroundImage.Active = _selected;
        if (!_selected) return;
        backgroundImage.Tint = CosmeticLook.rarityColor(category);
        backgroundImage.Material = category == ContentCategory.EPIC ? popup.epicMaterial : null;
    }

    // The placeholder of a missing download is the tile's own copy of its material; a copy made by an earlier binding
    // is dropped first.
    private void bindPicture(bool missing, bool locked, PickerPopup<TColor> popup)
    {
        if (_undownloadedMaterial != null) picture.Material = null;
        _undownloadedMaterial = null;
        if (missing)
        {
            picture.Tint = SKColors.White;
            _undownloadedMaterial = ContentContext.instance?.undownloadedMaterial?.Copy();
            picture.Material = _undownloadedMaterial;
        }
        else if (locked)
        {
            picture.Material = null;
            picture.ColorFilter = null;
            picture.Tint = lockedColor;
        }
        else
        {
            popup.colorKind.paint(picture, popup.currentPreviewColor);
        }
    }

    private void onColorChanged(TColor color)
    {
        if (showsColor) bindUI();
    }

    public void OnPointerClick(PointerEvent e) => onClick();

    public void onClick()
    {
        var name = "bounce" + _index.ToString(CultureInfo.InvariantCulture);
        App.Tweens.Stop(name, this);
        Scale = Vector3.One;
        this.ScaleFrom(tap.From, tap.Seconds).Ease(tap.Ease).Named(name);
        if (_loader is not { } loader || loader.selected) return;
        CosmeticRoutes.current.sound(CosmeticRoutes.CLICK2);
        loader.Select(true);
    }

    public void select(bool shouldSelect)
    {
        _selected = shouldSelect;
        if (shouldSelect && _popup is { } popup) takeSparkles(popup.epicSparkles);
        bindUI();
    }

    // A selected epic tile takes the picker's sparkles; any other selected tile hides them.
    private void takeSparkles(Bingo.Platform.Particles.ParticleSystem sparkles)
    {
        if (item.category != ContentCategory.EPIC)
        {
            sparkles.Active = false;
            return;
        }
        sparkles.SetParent(this, false);
        sparkles.Fill();
        sparkles.Active = true;
        sparkles.BringToFront();
    }

    public void showNewAlert(bool shouldShow) => newAlert.Active = shouldShow;

    private void subscribeToEvents(bool subscribe)
    {
        if (_subscribedToEvents == subscribe || _popup is not { } popup) return;
        _subscribedToEvents = subscribe;
        if (subscribe)
        {
            popup.ColorSelectedEvent += onColorChanged;
            popup.ColorPreviewEvent += onColorChanged;
        }
        else
        {
            popup.ColorSelectedEvent -= onColorChanged;
            popup.ColorPreviewEvent -= onColorChanged;
        }
    }

    protected override void OnDestroy() => subscribeToEvents(false);
}
