using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Images;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Platform.Rendering;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// The daub picker: every dauber of the catalogue by rarity, a preview of the player with the dauber under
/// consideration, the daub colours, and a panel that says how the selected dauber is won and offers what can be done.
/// The avatar picker's twin, without trading.
/// </summary>
public sealed partial class DaubSelectPopup : Popup, IColorPicker<DaubContext.Color>
{
    public const int DAUBS_PER_ROW = 5;
    public const int DAUBS_PER_SCREEN = 15;
    public const float GRID_HEIGHT_PER_SCREEN = 705;
    public const float BACKING_HEIGHT_PER_ROW = 255.9f;
    public const float UNLOCK_TEXT_BUTTON_HEIGHT = 240;
    public const float UNLOCK_TEXT_NO_BUTTON_HEIGHT = 364;
    public const string COLOR_TIP_KEY = "ColorPreviewFtux";

    private readonly List<DaubSelectItemLoader> _daubItems = [];
    private readonly List<DaubSelectItemLoader> _currentShowingDaubItems = [];
    private ContentCategory _currentCategory = ContentCategory.COMMON;
    private DaubContext.Color? _currentColor;
    private DaubContext.Color _currentPreviewColor;
    private DaubSelectItemLoader? _currentSavedItem;
    private DaubSelectItemLoader? _currentlySelectedItem;
    private double _lastUpdateSecond = -1;
    private bool _fromUserProfile;
    private bool _subscribedToEvents;
    private bool _expirationTimerUpdate;

    public event Action<DaubContext.Color>? ColorPreviewEvent;

    public event Action<DaubContext.Color>? ColorSelectedEvent;

    public event Action? CloseEvent;

    public static void open(bool fromUserProfile) =>
        PopupManager.instance?.openPopup<DaubSelectPopup>(PopupId.DAUB_SELECT, popup =>
        {
            popup._fromUserProfile = fromUserProfile;
            popup.init();
        });

    public DaubContext.Color currentPreviewColor => _currentPreviewColor;

    public DaubContext.Color? currentColor => _currentColor;

    public ContentCategory currentCategory => _currentCategory;

    public Material? epicMaterial { get; } = CosmeticLook.current.epicMaterial;

    public DaubSelectItemLoader? currentlySelectedItem => _currentlySelectedItem;

    public DaubSelectItemLoader? currentSavedItem => _currentSavedItem;

    private static PreferenceStore preferences => Platform.App.Current!.Get<PreferenceStore>()!;

    private static List<DaubContext> catalogue => DownloadManager.instance!.daubbers;

    // ------------------------------------------------------------------ opening

    private void init()
    {
        foreach (var item in _daubItems) item.Init(this);
        while (_daubItems.Count < catalogue.Count)
        {
            var loader = _itemGrid.Add(new DaubSelectItemLoader(_daubItems.Count));
            _daubItems.Add(loader);
            loader.Init(this);
        }
        foreach (var chip in _daubColors) chip.init(this);

        var user = UserInfo.instance;
        _currentlySelectedItem = null;
        _currentSavedItem = loaderOf(user.Daubber);
        _currentSavedItem?.Select(true);
        selectColor(user.DaubColor, false);
        _userDisplay.init(user);
        if (_currentlySelectedItem is { } selected) _userDisplay.setDaub(selected.DaubIndex, _currentColor ?? DaubContext.Color.RED);
        show(true, () =>
        {
            if (preferences.HasKey(COLOR_TIP_KEY)) return;
            preferences.SetInt(COLOR_TIP_KEY, 1);
            CosmeticRoutes.current.tutorial("You can <color=yellow>preview colors</color> before you buy them by <color=yellow>pressing & holding</color> down on them!", true, _colorSelectPanelRect);
        });
        if (DaubContext.hasNewDaub(preferences, catalogue.Count)) handleNewDaub();
        else
        {
            showCategory(DaubContext.categoryById(catalogue, user.Daubber), true);
            scrollToDaub(user.Daubber, true);
        }
        setInUseText();
    }

    private DaubSelectItemLoader? loaderOf(int daubId) => daubId >= 0 && daubId < _daubItems.Count ? _daubItems[daubId] : null;

    public void onCategoryButtonClick(int category) => showCategory((ContentCategory)category, false);

    public void showCategory(ContentCategory category, bool force)
    {
        if (!force && category == _currentCategory) return;
        App.Tweens.Stop("itemGridDisable", this);
        for (var i = 0; i < _categoryButtons.Count; i++) _categoryButtons[i].select((int)category == i + 1);
        _currentShowingDaubItems.Clear();
        foreach (var loader in _daubItems)
        {
            if (DaubContext.categoryById(catalogue, loader.DaubIndex) == category)
            {
                loader.Active = true;
                _currentShowingDaubItems.Add(loader);
                if (_currentShowingDaubItems.Count <= DAUBS_PER_SCREEN) loader.HandleOnCullStateChanged(false);
            }
            else
            {
                loader.Active = false;
            }
        }
        var n = _currentShowingDaubItems.Count;
        _itemGrid.LayoutEnabled = true;
        var screens = (n + DAUBS_PER_SCREEN - 1) / DAUBS_PER_SCREEN;
        _itemGridRect.Height = screens * GRID_HEIGHT_PER_SCREEN;
        var rows = (n + DAUBS_PER_ROW - 1) / DAUBS_PER_ROW;
        _gridBackingRect.Height = rows * BACKING_HEIGHT_PER_ROW;
        _itemGrid.Rebuild();
        _snapScript.init(screens, true);
        scrollRect.StopMovement();
        // A move and back, so that the scroll bar shows the new length at once.
        scrollRect.VerticalNormalizedPosition = 0.999f;
        scrollRect.VerticalNormalizedPosition = 1;
        onScrollRectValueChanged();
        Utils.setTimeout(0.1f, () => _itemGrid.LayoutEnabled = false, this).Named("itemGridDisable");
        _currentCategory = category;
    }

    public void scrollToDaub(int id, bool instant)
    {
        var position = _currentShowingDaubItems.FindIndex(l => l.DaubIndex == id);
        _snapScript.scrollToIndex(Math.Max(0, position), instant, DAUBS_PER_SCREEN);
    }

    // ------------------------------------------------------------------ selection and colours

    public void selectDaub(DaubSelectItemLoader loader)
    {
        if (_currentlySelectedItem != loader) _currentlySelectedItem?.Select(false);
        _currentlySelectedItem = loader;
        bindDisplayPanel(catalogue[loader.DaubIndex]);
        var color = _currentColor ?? DaubContext.Color.RED;
        _userDisplay.setDaub(loader.DaubIndex, color);
        foreach (var chip in _daubColors) chip.showItem(loader.DaubIndex);
        previewColor(color);
    }

    public void previewColor(DaubContext.Color color)
    {
        _currentPreviewColor = color;
        if (_currentlySelectedItem is { } selected) _userDisplay.setDaub(selected.DaubIndex, color);
        ColorPreviewEvent?.Invoke(color);
    }

    public void selectColor(DaubContext.Color color, bool save)
    {
        if (_currentColor == color) return;
        _currentColor = color;
        _currentPreviewColor = color;
        CosmeticRoutes.current.sound(CosmeticRoutes.CLICK2);
        ColorSelectedEvent?.Invoke(color);
        if (_currentlySelectedItem is { } selected) _userDisplay.setDaub(selected.DaubIndex, color);
        if (save) UserInfo.instance.DaubColor = color;
    }

    public void onColorHoldStart(DaubContext.Color color)
    {
        _currentPreviewColor = color;
        _colorHold.begin(color, App.Time);
    }

    public void onColorHoldEnd()
    {
        _colorHold.end();
        var chosen = _currentColor ?? DaubContext.Color.RED;
        if (_currentPreviewColor == chosen) return;
        // The held colour's preview lasts as long as the press. The chips hear nothing of its end, so the one held
        // still swallows the tap that ends its hold.
        _currentPreviewColor = chosen;
        if (_currentlySelectedItem is { } selected) _userDisplay.setDaub(selected.DaubIndex, chosen);
        foreach (var item in _daubItems) item.bindUI();
    }

    public void onDaubItemLoaded(DaubSelectItemLoader loader)
    {
        if (loader.DaubIndex != UserInfo.instance.Daubber) return;
        _currentSavedItem = loader;
        setInUseText();
    }

    // ------------------------------------------------------------------ display panel

    public void bindDisplayPanel(DaubContext daub)
    {
        buyButton.Active = goButton.Active = saveButton.Active = _downloadButton.Active = _ticketBuyButton.Active = false;
        _expirationText.Active = _warningIcon.Active = _downloadingText.Active = _limitedIcon.Active = false;
        _expirationTimerUpdate = false;
        parts.setUnlockTextHeight(UNLOCK_TEXT_BUTTON_HEIGHT);

        var manager = DownloadManager.instance!;
        var record = manager.downloadContext;
        var user = UserInfo.instance;
        var owned = user.Collections.UnlockedDaubs;
        var now = Utils.utcNow;
        var download = daub.downloadableDaubContext(record);
        if (daub.isDownloadedContent && download?.isLimitedTime == true)
        {
            _limitedIcon.Active = true;
            _expirationText.Active = true;
            _expirationTimerUpdate = true;
        }
        var cache = CacheManager.instance;
        var missing = cache != null && daub.missingDownload(record, cache);
        if (!missing)
        {
            if (daub.isLocked(owned) && (daub.missingLocation(manager.locations) || daub.isExpired(record, now)))
            {
                unlockText.Text = "<size=65>Unlock now for:</size>";
                _ticketBuyText.Text = AvatarSelectPopup.ticketPrice.ToString("n0", App.Culture);
                _ticketBuyButton.Active = true;
                hideExpiration();
            }
            else if (!daub.isLocked(owned))
            {
                var inUse = daub.id == user.Daubber;
                _saveButtonText.Text = inUse ? "In Use" : "USE!";
                saveButton.Interactable = !inUse;
                saveButton.Active = true;
                hideExpiration();
                unlockText.Text = "<size=60>- Unlocked -</size>";
            }
            else
            {
                parts.bindLocked(daub, manager.locations);
            }
        }
        else
        {
            if (download?.downloading == true)
            {
                _downloadingText.Active = true;
                unlockText.Text = "";
            }
            else
            {
                _warningIcon.Active = true;
                if (cache!.hasMinimumRequiredDiskSpace)
                {
                    _downloadButton.Interactable = true;
                    _downloadButton.Active = true;
                    unlockText.Text = "<color=white>Unable to download daub.. ):</color><size=-10>\nPlease check your internet connection!</size>";
                }
                else
                {
                    parts.setUnlockTextHeight(UNLOCK_TEXT_NO_BUTTON_HEIGHT);
                    unlockText.Text = "<color=white><size=-5>You do not have enough storage space ):</size></color>\n<size=-10>Please clear up some space to download this daub!</size>";
                }
            }
            if (daub.isExpired(record, now) && download != null)
            {
                _expirationTimerUpdate = false;
                _expirationText.Text = "<color=#FF0000FF>Last Seen:</color> " + download.expirationDateTime.ToString("d", App.Culture);
            }
        }
        parts.layoutButtons();
    }

    private void hideExpiration()
    {
        _expirationText.Active = false;
        _expirationTimerUpdate = false;
    }

    private void onExpirationTextUpdate()
    {
        if (Math.Floor(App.Time) == Math.Floor(_lastUpdateSecond)) return;
        if (_currentlySelectedItem is { } selected)
        {
            var daub = catalogue[selected.DaubIndex];
            var download = daub.downloadableDaubContext(DownloadManager.instance!.downloadContext);
            if (download?.isExpired(Utils.utcNow) == true) bindDisplayPanel(daub);
            if (_expirationTimerUpdate && download != null)
                _expirationText.Text = "<color=#00FFF2FF>Time Left:</color> " + Utils.convertTimerString(download.expirationDateTime, true, true);
        }
        _lastUpdateSecond = App.Time;
    }

    private void onDownloadStarted(int daubIndex) => onDownloadFinished();

    private void onDownloadFinished()
    {
        if (_currentlySelectedItem?.daubSelectItem != null) bindDisplayPanel(catalogue[_currentlySelectedItem.DaubIndex]);
    }

    // ------------------------------------------------------------------ buttons

    public void onSaveClick()
    {
        if (_currentlySelectedItem is not { } selected) return;
        PickerParts.bounce(saveButton, "saveBounce");
        saveButton.Interactable = false;
        CosmeticRoutes.current.sound(CosmeticRoutes.CLICK3);
        var user = UserInfo.instance;
        user.Daubber = selected.DaubIndex;
        if (_currentColor is { } color) user.DaubColor = color;
        var previous = _currentSavedItem;
        _currentSavedItem = selected;
        previous?.bindUI();
        _saveButtonText.Text = "In Use";
        setInUseText();
    }

    public void onBuyClick()
    {
        if (_currentlySelectedItem is not { } selected) return;
        var item = catalogue[selected.DaubIndex];
        CosmeticPurchase.offer("daub", item.coinAmount, withTickets: false, buyer => { buyer.gainDaub(item.id); buyer.Daubber = item.id; }, () => open(true));
    }

    public void onTicketBuyClick()
    {
        if (_currentlySelectedItem is not { } selected) return;
        var item = catalogue[selected.DaubIndex];
        CosmeticPurchase.offer("daub", AvatarSelectPopup.ticketPrice, withTickets: true, buyer => { buyer.gainDaub(item.id); buyer.Daubber = item.id; }, () => open(true));
    }

    public void onGoClick()
    {
        if (_currentlySelectedItem is not { } selected) return;
        PickerParts.bounce(goButton, "goBounce");
        var daub = catalogue[selected.DaubIndex];
        show(false, () =>
        {
            var routes = CosmeticRoutes.current;
            switch (daub.obtainMethod)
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
                    if (DownloadManager.instance!.locations.getContext(daub.location) is { } room)
                    {
                        routes.scrollLobbyTo(room, true);
                        Utils.setTimeout(0.5f, () => routes.tapLobbyTile(room));
                    }
                    break;
            }
            base.close();
        });
    }

    public void onDownloadClick()
    {
        _downloadButton.Interactable = false;
        if (_currentlySelectedItem?.daubSelectItem is { } tile) tile.daubberAsyncImage.Execute(tile.daubIndex, null);
    }

    // ------------------------------------------------------------------ new dauber, label

    private void handleNewDaub()
    {
        var id = (int)preferences.GetInt(DaubContext.NEW_DAUB_KEY);
        showCategory(DaubContext.categoryById(catalogue, id), true);
        scrollToDaub(id, true);
        loaderOf(id)?.ShowNewAlert(true);
        preferences.DeleteKey(DaubContext.NEW_DAUB_KEY);
        UserInfo.instance.notifyUpdate(UserInfo.UserInfoData.COLLECTIONS);
    }

    /// <summary>Moves the "In Use" label onto the tile of the dauber in use, once that tile exists.</summary>
    private void setInUseText()
    {
        if (_currentSavedItem?.daubSelectItem is not { } tile) return;
        App.Tweens.Stop("inUseMove", _inUseTextRect);
        App.Tweens.Stop("inUseMove2", _inUseTextRect);
        _inUseTextRect.Active = true;
        _inUseTextRect.ScaleTo(0, 0.15f).Ease(Ease.InBack).Named("inUseMove").Then(() =>
        {
            _inUseTextRect.SetParent(tile, true);
            _inUseTextRect.At(0.5f, 0.5f, 0, -90);
            _inUseTextRect.BringToFront();
        });
        _inUseTextRect.ScaleTo(1, 0.75f).Delay(0.15f).Ease(Ease.OutElastic).Named("inUseMove2");
    }

    // ------------------------------------------------------------------ closing

    public override void close()
    {
        var user = UserInfo.instance;
        var selected = _currentlySelectedItem;
        var daub = selected != null ? catalogue[selected.DaubIndex] : null;
        var cache = CacheManager.instance;
        var quiet = daub == null || (daub.id == user.Daubber && _currentColor == user.DaubColor)
            || daub.isLocked(user.Collections.UnlockedDaubs) || isForceClosing
            || (cache != null && daub.missingDownload(DownloadManager.instance!.downloadContext, cache));
        if (quiet)
        {
            var force = isForceClosing;
            show(false, () =>
            {
                if (_fromUserProfile && !force) CosmeticRoutes.current.profile();
                CloseEvent?.Invoke();
                foreach (var item in _daubItems) item.ShowNewAlert(false);
                base.close();
            });
            return;
        }
        var fromProfile = _fromUserProfile;
        var chosen = daub!.id;
        var color = _currentColor;
        Error.showMessage("Are you sure?", "You changed your daubber!\n<color=yellow>Did you want to save it</color>?", "Save!", "No",
            onConfirm: _ =>
            {
                var record = UserInfo.instance;
                record.Daubber = chosen;
                if (color is { } c) record.DaubColor = c;
                if (fromProfile) CosmeticRoutes.current.profile();
            },
            onCancel: _ =>
            {
                if (fromProfile) CosmeticRoutes.current.profile();
            });
    }

    // ------------------------------------------------------------------ frame and scroll

    protected override void Update(float deltaTime)
    {
        if (_colorHold.completed(out var held)) previewColor(held);
        if (_expirationTimerUpdate) onExpirationTextUpdate();
    }

    public void onScrollRectValueChanged() =>
        _gridBackingRect.Position = _gridBackingRect.Position with { Y = _itemGridRect.Position.Y };

    private void subscribeToEvents(bool subscribe)
    {
        if (_subscribedToEvents == subscribe) return;
        _subscribedToEvents = subscribe;
        if (subscribe)
        {
            AsyncDaubberImage.DownloadStartedEvent += onDownloadStarted;
            AsyncDaubberImage.DownloadCompleteEvent += onDownloadFinished;
            AsyncDaubberImage.DownloadErrorEvent += onDownloadFinished;
        }
        else
        {
            AsyncDaubberImage.DownloadStartedEvent -= onDownloadStarted;
            AsyncDaubberImage.DownloadCompleteEvent -= onDownloadFinished;
            AsyncDaubberImage.DownloadErrorEvent -= onDownloadFinished;
        }
    }

    protected override void OnDestroy() => subscribeToEvents(false);
}
