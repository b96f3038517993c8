using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.DownloadViews;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social.Display;
using Bingo.Game.Theme;
using Bingo.Platform.Particles;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.Pickers;

public sealed partial class DaubSelectPopup
{
    private readonly PickerParts parts;
    private readonly UserDisplay _userDisplay;
    private readonly List<DaubSelectColorItem> _daubColors = [];
    private readonly List<ContentCategoryTab> _categoryButtons;
    private readonly GridLayout _itemGrid;
    private readonly Node _itemGridRect;
    private readonly Image _gridBackingRect;
    private readonly ScrollView scrollRect;
    private readonly ContentScrollRectSnap _snapScript;
    private readonly Node _colorSelectPanelRect;
    private readonly Label unlockText;
    private readonly Label _saveButtonText;
    private readonly Label _expirationText;
    private readonly Label _ticketBuyText;
    private readonly GlossyButton saveButton;
    private readonly GlossyButton _downloadButton;
    private readonly GlossyButton goButton;
    private readonly GlossyButton buyButton;
    private readonly GlossyButton _ticketBuyButton;
    private readonly Image _warningIcon;
    private readonly DownloadingTextAnim _downloadingText;
    private readonly Image _limitedIcon;
    private readonly Badge _inUseTextRect;
    private readonly ParticleSystem _epicSparkles;
    private readonly ColorHold<DaubContext.Color> _colorHold;

    public DaubSelectPopup() : base(nameof(PopupId.DAUB_SELECT))
    {
        parts = new PickerParts(this, "Daubers", GRID_HEIGHT_PER_SCREEN, GRID_HEIGHT_PER_SCREEN / 3, daubFirst: true);
        _mainPanel = parts.frame;
        parts.frame.Close.Clicked += close;
        _userDisplay = parts.preview;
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
        for (var c = 0; c < DaubContext.colorCount; c++) _daubColors.Add(parts.chipRow.Add(new DaubSelectColorItem((DaubContext.Color)c)));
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
        subscribeToEvents(true);
    }

    public ParticleSystem epicSparkles => _epicSparkles;

    public UserDisplay userDisplay => _userDisplay;

    public Label unlockLabel => unlockText;

    public Node inUseBadge => _inUseTextRect;

    public ContentScrollRectSnap snapScript => _snapScript;

    public ScrollView gridScroll => scrollRect;

    /// <summary>The tile template: a constructor.</summary>
    public DaubSelectItem createTile() => new();
}
