using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.DownloadViews;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Social.Display;
using Bingo.Game.Theme;
using Bingo.Platform.Particles;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// What the avatar and daub pickers share: the arrangement of <see cref="PickerParts"/> bound to the names both use,
/// opening on the item worn, the paged grid shown by rarity, selecting and wearing an item, the display panel with the
/// countdown of a limited item, buying, going where an item is won, the In Use badge, choosing and holding a colour,
/// and the question on closing. Each picker adds its catalogue, its preview, what an item won says and its own buttons.
/// </summary>
public abstract class PickerPopup<TColor> : Popup, IColorPicker<TColor>, IPickerTileTurns where TColor : struct, Enum
{
    /// <summary>
    /// Tiles built in one frame. Each one's first drawing makes its texts, uploads its picture and may make GPU programs;
    /// a page of them at once stopped the game for a tenth of a second as a picker opened.
    /// </summary>
    public const int TILES_PER_FRAME = 3;

    /// <summary>Items on one page of the grid: three rows of five.</summary>
    public const int PER_SCREEN = 15;

    public const int PER_ROW = 5;

    /// <summary>The height of the unlock text over one button, and over none when the panel says there is no room.</summary>
    public const float UNLOCK_TEXT_BUTTON_HEIGHT = 240;

    public const float UNLOCK_TEXT_NO_BUTTON_HEIGHT = 364;

    private protected readonly PickerParts parts;
    protected readonly List<ContentCategoryTab> _categoryButtons;
    protected readonly GridLayout _itemGrid;
    protected readonly Node _itemGridRect;
    protected readonly Image _gridBackingRect;
    protected readonly ScrollView scrollRect;
    protected readonly ContentScrollRectSnap _snapScript;
    protected readonly Node _colorSelectPanelRect;
    protected readonly Label unlockText;
    protected readonly Label _saveButtonText;

    /// <summary>
    /// Whether the use button can be pressed; a greyed one outlines its caption in its greyed edge, as the game's
    /// other greyed buttons do, rather than in a live hue that washes out on the grey.
    /// </summary>
    protected void setSaveUsable(bool usable)
    {
        saveButton.Interactable = usable;
        var edge = usable ? saveButton.Tone.Edge : GlossyButton.Muted(saveButton.Tone).Edge;
        if (_saveButtonText.Style.OutlineColor != edge) _saveButtonText.Style = _saveButtonText.Style with { OutlineColor = edge };
    }
    protected readonly Label _expirationText;
    protected readonly Label _ticketBuyText;
    protected readonly GlossyButton saveButton;
    protected readonly GlossyButton _downloadButton;
    protected readonly GlossyButton goButton;
    protected readonly GlossyButton buyButton;
    protected readonly GlossyButton _ticketBuyButton;
    protected readonly Image _warningIcon;
    protected readonly DownloadingTextAnim _downloadingText;
    protected readonly Image _limitedIcon;
    protected readonly Badge _inUseTextRect;
    protected readonly ParticleSystem _epicSparkles;
    private protected readonly ColorHold<TColor> _colorHold;
    protected ContentCategory _currentCategory = ContentCategory.COMMON;
    protected TColor? _currentColor;
    protected TColor _currentPreviewColor;
    protected double _lastUpdateSecond = -1;
    protected bool _fromUserProfile;
    protected bool _expirationTimerUpdate;
    private long _tileTurnFrame = -1;
    private int _tileTurnsLeft;
    private PickerItemLoaderBase? _savedLoader;
    private PickerItemLoaderBase? _selectedLoader;

    public event Action<TColor>? ColorPreviewEvent;

    public event Action<TColor>? ColorSelectedEvent;

    public event Action? CloseEvent;

    private protected PickerPopup(string popupId, string title, float pageHeight, bool daubFirst, bool shelfUnderTabs) : base(popupId)
    {
        parts = new PickerParts(this, title, pageHeight, pageHeight / 3, daubFirst, shelfUnderTabs);
        _mainPanel = parts.frame;
        // Kept as one picture with its scrim up to the first thing that moves, which is drawn over it with all that
        // lies above it: the stage it dims is blended once a frame instead of the scrim, the frame and the grid's backing.
        RetainsLayer = true;
        LayerKeepsOrder = true;
        LayerMargin = 0;
        parts.frame.Close.Clicked += close;
        _categoryButtons = parts.tabs;
        foreach (var tab in _categoryButtons)
        {
            var category = (int)tab.category;
            tab.Clicked += () => onCategoryButtonClick(category);
        }
        _itemGrid = parts.grid;
        _itemGridRect = parts.gridRect;
        _gridBackingRect = parts.backing;
        scrollRect = parts.scroll;
        scrollRect.ValueChanged += _ => onScrollRectValueChanged();
        _snapScript = parts.snap;
        _colorSelectPanelRect = parts.colorPanel;
        unlockText = parts.unlockText;
        _saveButtonText = parts.saveText;
        _expirationText = parts.expirationText;
        _ticketBuyText = parts.ticketBuyText;
        saveButton = parts.saveButton;
        saveButton.Clicked += onSaveClick;
        goButton = parts.goButton;
        goButton.Clicked += onGoClick;
        buyButton = parts.buyButton;
        buyButton.Clicked += onBuyClick;
        _ticketBuyButton = parts.ticketBuyButton;
        _ticketBuyButton.Clicked += onTicketBuyClick;
        _downloadButton = parts.downloadButton;
        _downloadButton.Clicked += onDownloadClick;
        _warningIcon = parts.warningIcon;
        _downloadingText = parts.downloading;
        _limitedIcon = parts.limitedIcon;
        _inUseTextRect = parts.inUse;
        _epicSparkles = parts.epicSparkles;
        _colorHold = new(parts.previewParticles);
    }

    public TColor currentPreviewColor => _currentPreviewColor;

    public Material? grayscaleMaterial { get; } = CosmeticLook.current.grayscale;

    public Material? epicMaterial { get; } = CosmeticLook.current.epicMaterial;

    public TColor? currentColor => _currentColor;

    public ContentCategory currentCategory => _currentCategory;

    public bool fromUserProfile => _fromUserProfile;

    public ParticleSystem epicSparkles => _epicSparkles;

    public Label unlockLabel => unlockText;

    public Node inUseBadge => _inUseTextRect;

    public ContentScrollRectSnap snapScript => _snapScript;

    public ScrollView gridScroll => scrollRect;

    /// <summary>The stand-in of the item on the display panel.</summary>
    protected PickerItemLoaderBase? selectedLoader => _selectedLoader;

    /// <summary>The stand-in of the item in use.</summary>
    protected PickerItemLoaderBase? savedLoader => _savedLoader;

    /// <summary>The first currency amount of the first ticket pack: what a ticket purchase of an item costs.</summary>
    public static int ticketPrice
    {
        get
        {
            var packs = MainGame.instance!.getIapsByType(CurrencyContext.CurrencyType.TICKETS);
            return packs.Count > 0 && packs[0].currencies.Count > 0 ? packs[0].currencies[0].denomination : 0;
        }
    }

    /// <summary>The colour shown while nothing is chosen, and after a held colour's preview ends without a choice.</summary>
    protected abstract TColor defaultColor { get; }

    public void onCategoryButtonClick(int category) => showCategory((ContentCategory)category, false);

    public abstract void showCategory(ContentCategory category, bool force);

    public abstract void onSaveClick();

    /// <summary>How the picker's colours are owned, worn and painted, and how the picker comes back after a question.</summary>
    internal abstract ColorKind<TColor> colorKind { get; }

    /// <summary>Every item's stand-in, in catalogue order.</summary>
    protected abstract IReadOnlyList<PickerItemLoaderBase> loaders { get; }

    /// <summary>The stand-ins of the rarity on show, in grid order.</summary>
    protected abstract IReadOnlyList<PickerItemLoaderBase> showingLoaders { get; }

    /// <summary>The chips of the colour row.</summary>
    protected abstract IReadOnlyList<CosmeticColorItem<TColor>> chips { get; }

    /// <summary>The catalogue index of the item the player wears.</summary>
    protected abstract int wornIndex { get; }

    /// <summary>The picker's catalogue: an item's place in it is its id.</summary>
    protected abstract IReadOnlyList<ContentItemContext> items { get; }

    private protected ContentItemContext itemAt(int index) => items[index];

    private protected static PreferenceStore preferences => Platform.App.Current!.Get<PreferenceStore>()!;

    /// <summary>Shows the selected item on the preview in that colour, as the picker shows its colours.</summary>
    protected abstract void showOnPreview(TColor color);

    /// <summary>Shows that item on the preview in that colour, whatever the player owns.</summary>
    protected abstract void showItemOnPreview(int index, TColor color);

    /// <summary>Gives the player the item bought and puts it on.</summary>
    protected abstract void grantAndWear(UserInfo buyer, int id);

    /// <summary>Leads the lobby to the room where the item is won.</summary>
    protected abstract void goToRoom(LocationContext.Location location);

    private ContentItemContext? selectedItem => selectedLoader is { } loader ? itemAt(loader.index) : null;

    protected abstract bool isLocked(ContentItemContext item);

    /// <summary>Whether an item won can be put on: an avatar traded down to no copies cannot.</summary>
    protected virtual bool canWear(ContentItemContext item) => true;

    /// <summary>The unlock text of an item won, and the buttons that go with it beside the use button.</summary>
    protected abstract void bindUnlocked(ContentItemContext item, bool inUse);

    // ------------------------------------------------------------------ grid

    /// <summary>Binds the colour row and selects the item worn, in the colour worn, on the preview of the player.</summary>
    protected void openOnWorn(TColor wornColor, UserInfo user, UserDisplay preview)
    {
        foreach (var chip in chips) chip.init(this);
        _selectedLoader = null;
        _savedLoader = loaderOf(wornIndex);
        _savedLoader?.Select(true);
        selectColor(wornColor, false);
        preview.init(user);
        // The preview shows what is selected, which init has just set back to the record.
        if (_selectedLoader is { } selected) showItemOnPreview(selected.index, _currentColor ?? defaultColor);
    }

    /// <summary>The page to open on: the new item's, or the worn one's; and the In Use badge on the worn tile.</summary>
    protected void showFirstPage(bool newItem, string newKey)
    {
        if (newItem) showNewItem(newKey);
        else
        {
            showCategory(itemAt(wornIndex).category, true);
            scrollTo(wornIndex, true);
        }
        setInUseText(_savedLoader?.builtTile);
    }

    /// <summary>Puts the item on the display panel and the preview, and the colour row shows it in each colour.</summary>
    internal void selectItem(PickerItemLoaderBase loader)
    {
        if (_selectedLoader != loader) _selectedLoader?.Select(false);
        _selectedLoader = loader;
        bindDisplayPanel(itemAt(loader.index));
        var color = _currentColor ?? defaultColor;
        showItemOnPreview(loader.index, color);
        foreach (var chip in chips) chip.showItem(loader.index);
        previewColor(color);
    }

    /// <summary>The worn item's tile, once built, takes the In Use badge.</summary>
    internal void onItemLoaded(PickerItemLoaderBase loader)
    {
        if (loader.index != wornIndex) return;
        _savedLoader = loader;
        setInUseText(_savedLoader.builtTile);
    }

    /// <summary>Wears the selected item: its tile takes the In Use badge and the use button greys.</summary>
    protected void saveSelected(Action<UserInfo, int> wear)
    {
        if (_selectedLoader is not { } selected) return;
        PickerParts.bounce(saveButton, "saveBounce");
        setSaveUsable(false);
        CosmeticRoutes.current.sound(CosmeticRoutes.CLICK3);
        wear(UserInfo.instance, selected.index);
        var previous = _savedLoader;
        _savedLoader = selected;
        previous?.bindUI();
        _saveButtonText.Text = "In Use";
        setInUseText(_savedLoader.builtTile);
    }

    public void onDownloadClick()
    {
        _downloadButton.Interactable = false;
        if (_selectedLoader?.builtTile is PickerTile<TColor> tile) tile.showPictureAgain();
    }

    protected PickerItemLoaderBase? loaderOf(int id) => id >= 0 && id < loaders.Count ? loaders[id] : null;

    /// <summary>Scrolls the grid to the page of that item, or to the first page when the item is not on show.</summary>
    protected void scrollTo(int id, bool instant)
    {
        var position = -1;
        for (var i = 0; i < showingLoaders.Count && position < 0; i++)
            if (showingLoaders[i].index == id) position = i;
        _snapScript.scrollToIndex(Math.Max(0, position), instant, PER_SCREEN);
    }

    /// <summary>Opens on the item just won, with its alert, and forgets that it is new.</summary>
    private void showNewItem(string key)
    {
        var id = (int)preferences.GetInt(key);
        showCategory(itemAt(id).category, true);
        scrollTo(id, true);
        loaderOf(id)?.ShowNewAlert(true);
        preferences.DeleteKey(key);
        UserInfo.instance.notifyUpdate(UserInfo.UserInfoData.COLLECTIONS);
    }

    private void bindEveryTile()
    {
        foreach (var item in loaders) item.bindUI();
    }

    public bool takeTileTurn()
    {
        if (_tileTurnFrame != App.FrameCount)
        {
            _tileTurnFrame = App.FrameCount;
            _tileTurnsLeft = TILES_PER_FRAME;
        }
        if (_tileTurnsLeft == 0) return false;
        _tileTurnsLeft--;
        return true;
    }

    /// <summary>
    /// Shows the stand-ins of one rarity, loads the first page of them at once, sizes the grid and its backing to their
    /// pages and rows, and goes back to the top; the grid stops laying out a tenth of a second later.
    /// </summary>
    private protected void fillGrid<TLoader>(ContentCategory category, bool force, IReadOnlyList<TLoader> all, List<TLoader> showing,
        Func<TLoader, ContentCategory> categoryOf, int perScreen, int perRow, float pageHeight, float rowHeight, float padding)
        where TLoader : PickerItemLoaderBase
    {
        if (!force && category == _currentCategory) return;
        App.Tweens.Stop("itemGridDisable", this);
        for (var p = 0; p < _categoryButtons.Count; p++) _categoryButtons[p].select((int)category == p + 1);
        showing.Clear();
        foreach (var loader in all)
        {
            if (categoryOf(loader) == category)
            {
                loader.Active = true;
                showing.Add(loader);
                if (showing.Count <= perScreen) loader.HandleOnCullStateChanged(false);
            }
            else
            {
                loader.Active = false;
            }
        }
        var n = showing.Count;
        _itemGrid.LayoutEnabled = true;
        var pages = (n + perScreen - 1) / perScreen;
        _itemGridRect.Height = pages * pageHeight;
        var rows = (n + perRow - 1) / perRow;
        _gridBackingRect.Height = rows * rowHeight + padding;
        _itemGrid.Rebuild();
        _snapScript.init(pages, true);
        scrollRect.StopMovement();
        // A move and back, so that the scroll bar shows the new length at once.
        scrollRect.VerticalNormalizedPosition = 0.999f;
        scrollRect.VerticalNormalizedPosition = 1;
        onScrollRectValueChanged();
        Utils.setTimeout(0.1f, () => _itemGrid.LayoutEnabled = false, this).Named("itemGridDisable");
        _currentCategory = category;
    }

    public void onScrollRectValueChanged() =>
        _gridBackingRect.Position = _gridBackingRect.Position with { Y = _itemGridRect.Position.Y };

    // ------------------------------------------------------------------ colours

    public void previewColor(TColor color)
    {
        _currentPreviewColor = color;
        showOnPreview(color);
        raiseColorPreview(color);
    }

    public void selectColor(TColor color, bool save)
    {
        if (_currentColor is { } current && EqualityComparer<TColor>.Default.Equals(current, color)) return;
        _currentColor = color;
        _currentPreviewColor = color;
        CosmeticRoutes.current.sound(CosmeticRoutes.CLICK2);
        raiseColorSelected(color);
        if (selectedLoader is { } selected) showItemOnPreview(selected.index, color);
        if (save) colorKind.wear(UserInfo.instance, color);
    }

    protected void raiseColorPreview(TColor color) => ColorPreviewEvent?.Invoke(color);

    protected void raiseColorSelected(TColor color) => ColorSelectedEvent?.Invoke(color);

    protected void raiseClose() => CloseEvent?.Invoke();

    public virtual void onColorHoldStart(TColor color) => _colorHold.begin(color, App.Time);

    public void onColorHoldEnd()
    {
        _colorHold.end();
        var chosen = _currentColor ?? defaultColor;
        if (EqualityComparer<TColor>.Default.Equals(_currentPreviewColor, chosen)) return;
        // The held colour's preview lasts as long as the press. The chips hear nothing of its end, so the one held
        // still swallows the tap that ends its hold.
        _currentPreviewColor = chosen;
        showOnPreview(chosen);
        bindEveryTile();
    }

    // ------------------------------------------------------------------ buttons

    public void onBuyClick() => offer(withTickets: false);

    public void onTicketBuyClick() => offer(withTickets: true);

    private void offer(bool withTickets)
    {
        if (selectedItem is not { } item) return;
        var id = item.id;
        CosmeticPurchase.offer(colorKind.noun, withTickets ? ticketPrice : item.coinAmount, withTickets, buyer => grantAndWear(buyer, id), colorKind.reopen);
    }

    public void onGoClick()
    {
        if (selectedItem is not { } item) return;
        PickerParts.bounce(goButton, "goBounce");
        show(false, () =>
        {
            var routes = CosmeticRoutes.current;
            switch (item.obtainMethod)
            {
                case ObtainMethod.AWARD_O_METER:
                    Utils.setTimeout(0.5f, routes.achievements);
                    break;
                case ObtainMethod.LEADERBOARD_1:
                case ObtainMethod.LEADERBOARD_2:
                    Utils.setTimeout(0.5f, routes.leaderboard);
                    break;
                case ObtainMethod.CHEST:
                case ObtainMethod.STAMPS:
                    goToRoom(item.location);
                    break;
            }
            base.close();
        });
    }

    // ------------------------------------------------------------------ closing

    /// <summary>
    /// Closes at once when nothing was changed (back to the profile when opened from there), or asks first whether to
    /// save the change.
    /// </summary>
    protected void closeOrAsk(bool unchanged, string question, Action save)
    {
        if (unchanged || isForceClosing)
        {
            var force = isForceClosing;
            show(false, () =>
            {
                if (_fromUserProfile && !force) CosmeticRoutes.current.profile();
                foreach (var item in loaders) item.ShowNewAlert(false);
                raiseClose();
                base.close();
            });
            return;
        }
        var fromProfile = _fromUserProfile;
        Error.showMessage("Are you sure?", question, "Save!", "No",
            onConfirm: _ =>
            {
                save();
                if (fromProfile) CosmeticRoutes.current.profile();
            },
            onCancel: _ =>
            {
                if (fromProfile) CosmeticRoutes.current.profile();
            });
    }

    // ------------------------------------------------------------------ display panel

    /// <summary>
    /// Says how the item is won or what can be done with it: use it when won, buy it, go where it is won, buy it for
    /// tickets once it can no longer be won, or fetch its missing download.
    /// </summary>
    public void bindDisplayPanel(ContentItemContext item)
    {
        resetDisplayPanel(UNLOCK_TEXT_BUTTON_HEIGHT);
        var manager = DownloadManager.instance!;
        var record = manager.downloadContext;
        var now = Utils.utcNow;
        var download = item.downloadable(record);
        showLimited(item, download);
        var cache = CacheManager.instance;
        if (cache != null && item.missingDownload(record, cache))
        {
            bindMissingDownload(download, cache, colorKind.noun, UNLOCK_TEXT_NO_BUTTON_HEIGHT, item.isExpired(record, now));
        }
        else if (isLocked(item) && (item.missingLocation(manager.locations) || item.isExpired(record, now)))
        {
            offerForTickets();
        }
        else if (isLocked(item))
        {
            parts.bindLocked(item, manager.locations);
        }
        else
        {
            var inUse = item.id == wornIndex;
            _saveButtonText.Text = inUse ? "In Use" : "USE!";
            setSaveUsable(!inUse && canWear(item));
            saveButton.Active = true;
            hideExpiration();
            bindUnlocked(item, inUse);
        }
        parts.layoutButtons();
    }

    /// <summary>Hides every button and marker of the display panel and stops the countdown; the text takes its one-button height.</summary>
    private void resetDisplayPanel(float unlockTextHeight)
    {
        buyButton.Active = goButton.Active = saveButton.Active = _downloadButton.Active = _ticketBuyButton.Active = parts.turnInButton.Active = false;
        _expirationText.Active = _warningIcon.Active = _downloadingText.Active = _limitedIcon.Active = false;
        _expirationTimerUpdate = false;
        parts.setUnlockTextHeight(unlockTextHeight);
    }

    /// <summary>A limited item shows its lightning mark and counts down.</summary>
    private void showLimited(ContentItemContext item, DownloadableContext? download)
    {
        if (!item.isDownloadedContent || download?.isLimitedTime != true) return;
        _limitedIcon.Active = true;
        _expirationText.Active = true;
        _expirationTimerUpdate = true;
    }

    /// <summary>An item that can no longer be won: it is bought for the ticket price.</summary>
    private void offerForTickets()
    {
        unlockText.Text = "<size=65>Unlock now for:</size>";
        _ticketBuyText.Text = ticketPrice.ToString("n0", App.Culture);
        _ticketBuyButton.Active = true;
        hideExpiration();
    }

    /// <summary>
    /// An item whose delivered file is not here: it is on its way, or it offers its download when there is room for it
    /// and says there is none otherwise; an expired one says when it was last seen.
    /// </summary>
    private void bindMissingDownload(DownloadableContext? download, CacheManager cache, string noun, float noRoomHeight, bool expired)
    {
        if (download?.downloading == true)
        {
            _downloadingText.Active = true;
            unlockText.Text = "";
        }
        else
        {
            _warningIcon.Active = true;
            if (cache.hasMinimumRequiredDiskSpace)
            {
                _downloadButton.Interactable = true;
                _downloadButton.Active = true;
                unlockText.Text = "<color=white>Unable to download " + noun + ".. ):</color><size=-10>\nPlease check your internet connection!</size>";
            }
            else
            {
                parts.setUnlockTextHeight(noRoomHeight);
                unlockText.Text = "<color=white><size=-5>You do not have enough storage space ):</size></color>\n<size=-10>Please clear up some space to download this " + noun + "!</size>";
            }
        }
        if (expired && download != null)
        {
            _expirationTimerUpdate = false;
            _expirationText.Text = "<color=#FF0000FF>Last Seen:</color> " + download.expirationDateTime.ToString("d", App.Culture);
        }
    }

    private void hideExpiration()
    {
        _expirationText.Active = false;
        _expirationTimerUpdate = false;
    }

    private void onExpirationTextUpdate()
    {
        if (Math.Floor(App.Time) == Math.Floor(_lastUpdateSecond)) return;
        if (selectedItem is { } item)
        {
            var download = item.downloadable(DownloadManager.instance!.downloadContext);
            if (download?.isExpired(Utils.utcNow) == true) bindDisplayPanel(item);
            if (_expirationTimerUpdate && download != null)
                _expirationText.Text = "<color=#00FFF2FF>Time Left:</color> " + Utils.convertTimerString(download.expirationDateTime, true, true);
        }
        _lastUpdateSecond = App.Time;
    }

    /// <summary>Moves the "In Use" badge onto the tile of the item in use, once that tile exists.</summary>
    protected void setInUseText(Node? tile)
    {
        if (tile == null) return;
        App.Tweens.Stop("inUseMove", _inUseTextRect);
        App.Tweens.Stop("inUseMove2", _inUseTextRect);
        _inUseTextRect.Active = true;
        _inUseTextRect.ScaleTo(0, 0.15f).Ease(Ease.InBack).Named("inUseMove").Then(() =>
        {
            _inUseTextRect.SetParent(tile, true);
            PickerTiles.placeInUse(_inUseTextRect);
        });
        _inUseTextRect.ScaleTo(1, 0.75f).Delay(0.15f).Ease(Ease.OutElastic).Named("inUseMove2");
    }

    protected override void Update(float deltaTime)
    {
        if (_colorHold.completed(out var held)) previewColor(held);
        if (_expirationTimerUpdate) onExpirationTextUpdate();
    }
}
