using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.DownloadViews;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social.Display;
using Bingo.Game.Theme;
using Bingo.Platform.Particles;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.Pickers;

public sealed partial class AvatarSelectPopup
{
    private readonly PickerParts parts;
    private readonly UserDisplay _userPreview;
    private readonly List<AvatarSelectColorItem> _avatarColors = [];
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
    private readonly GlossyButton _turnInButton;
    private readonly GlossyButton _tradeAvatarsButton;
    private readonly Image _warningIcon;
    private readonly DownloadingTextAnim _downloadingText;
    private readonly Image _limitedIcon;
    private readonly Badge _inUseTextRect;
    private readonly ParticleSystem _epicSparkles;
    private readonly ColorHold<AvatarContext.Color> _colorHold;

    public AvatarSelectPopup() : base(nameof(PopupId.AVATAR_SELECT))
    {
        parts = new PickerParts(this, "Avatars", GRID_HEIGHT_PER_SCREEN, GRID_HEIGHT_PER_SCREEN / 3, daubFirst: false);
        _mainPanel = parts.frame;
        parts.frame.Close.Clicked += close;
        _userPreview = parts.preview;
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
        for (var c = 0; c < AvatarContext.colorCount; c++) _avatarColors.Add(parts.chipRow.Add(new AvatarSelectColorItem((AvatarContext.Color)c)));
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
        _turnInButton = parts.turnInButton;
        _turnInButton.Clicked += onTurnInClick;
        _tradeAvatarsButton = PickerParts.footButton(parts.frame.Body, "TradeAvatarsButton", "TRADE AVATARS", Palette.Purple);
        _tradeAvatarsButton.Clicked += onManageAvatarsClick;
        _warningIcon = parts.warningIcon;
        _downloadingText = parts.downloading;
        _limitedIcon = parts.limitedIcon;
        _inUseTextRect = parts.inUse;
        _epicSparkles = parts.epicSparkles;
        _colorHold = new(parts.previewParticles);
        subscribeToEvents(true);
    }

    public ParticleSystem epicSparkles => _epicSparkles;

    public Label unlockLabel => unlockText;

    public Node inUseBadge => _inUseTextRect;

    public ContentScrollRectSnap snapScript => _snapScript;

    public ScrollView gridScroll => scrollRect;

    /// <summary>The tile template: a constructor.</summary>
    public AvatarSelectItem createTile() => new();

    private void setUnlockTextHeight(float height) => parts.setUnlockTextHeight(height);

    private void layoutPanelButtons() => parts.layoutButtons();
}
