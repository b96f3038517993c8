using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.DownloadViews;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Theme;
using Bingo.Platform.Particles;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// What the avatar and daub pickers share: the arrangement of <see cref="PickerParts"/> bound to the names both use,
/// the paged grid shown by rarity, the display panel's common states, the countdown of a limited item, the in-use
/// badge and the press-and-hold of a colour. Each picker adds its catalogue, its preview and its buttons' actions.
/// </summary>
public abstract class PickerPopup<TColor> : Popup, IColorPicker<TColor>, IPickerTileTurns where TColor : struct, Enum
{
    /// <summary>
    /// Tiles built in one frame. Each one's first drawing makes its texts, uploads its picture and may make GPU programs;
    /// a page of them at once stopped the game for a tenth of a second as a picker opened.
    /// </summary>
    public const int TILES_PER_FRAME = 3;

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

    public event Action<TColor>? ColorPreviewEvent;

    public event Action<TColor>? ColorSelectedEvent;

    public event Action? CloseEvent;

    private protected PickerPopup(string popupId, string title, float pageHeight, bool daubFirst) : base(popupId)
    {
        parts = new PickerParts(this, title, pageHeight, pageHeight / 3, daubFirst);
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

    public TColor? currentColor => _currentColor;

    public ContentCategory currentCategory => _currentCategory;

    public bool fromUserProfile => _fromUserProfile;

    public ParticleSystem epicSparkles => _epicSparkles;

    public Label unlockLabel => unlockText;

    public Node inUseBadge => _inUseTextRect;

    public ContentScrollRectSnap snapScript => _snapScript;

    public ScrollView gridScroll => scrollRect;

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

    public abstract void previewColor(TColor color);

    public abstract void selectColor(TColor color, bool save);

    public abstract void onSaveClick();

    public abstract void onGoClick();

    public abstract void onBuyClick();

    public abstract void onTicketBuyClick();

    public abstract void onDownloadClick();

    /// <summary>Shows the selected item on the preview in that colour, as the picker shows its colours.</summary>
    protected abstract void showOnPreview(TColor color);

    /// <summary>Every item's tile and stand-in, for a tile that has to show the colour on preview again.</summary>
    protected abstract void bindEveryTile();

    /// <summary>The download record of the selected item, with the item itself, for the countdown.</summary>
    protected abstract (ContentItemContext? Item, DownloadableContext? Download) selectedDownload();

    protected abstract void bindDisplayPanel(ContentItemContext item);

    // ------------------------------------------------------------------ grid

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

    // ------------------------------------------------------------------ display panel

    /// <summary>Hides every button and marker of the display panel and stops the countdown; the text takes its one-button height.</summary>
    protected void resetDisplayPanel(float unlockTextHeight)
    {
        buyButton.Active = goButton.Active = saveButton.Active = _downloadButton.Active = _ticketBuyButton.Active = false;
        _expirationText.Active = _warningIcon.Active = _downloadingText.Active = _limitedIcon.Active = false;
        _expirationTimerUpdate = false;
        parts.setUnlockTextHeight(unlockTextHeight);
    }

    /// <summary>A limited item shows its lightning mark and counts down.</summary>
    protected void showLimited(ContentItemContext item, DownloadableContext? download)
    {
        if (!item.isDownloadedContent || download?.isLimitedTime != true) return;
        _limitedIcon.Active = true;
        _expirationText.Active = true;
        _expirationTimerUpdate = true;
    }

    /// <summary>An item that can no longer be won: it is bought for the ticket price.</summary>
    protected void offerForTickets()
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
    protected void bindMissingDownload(DownloadableContext? download, CacheManager cache, string noun, float noRoomHeight, bool expired)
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

    protected void hideExpiration()
    {
        _expirationText.Active = false;
        _expirationTimerUpdate = false;
    }

    private void onExpirationTextUpdate()
    {
        if (Math.Floor(App.Time) == Math.Floor(_lastUpdateSecond)) return;
        var (item, download) = selectedDownload();
        if (item != null)
        {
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
