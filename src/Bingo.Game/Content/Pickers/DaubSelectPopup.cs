using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Images;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Platform.Storage;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// The daub picker: every dauber of the catalogue by rarity, a preview of the player with the dauber under
/// consideration, the daub colours, and a panel that says how the selected dauber is won and offers what can be done.
/// The avatar picker's twin, without trading.
/// </summary>
public sealed partial class DaubSelectPopup : PickerPopup<DaubContext.Color>
{
    public const int DAUBS_PER_ROW = PER_ROW;
    public const int DAUBS_PER_SCREEN = PER_SCREEN;
    public const float GRID_HEIGHT_PER_SCREEN = 705;
    public const float BACKING_HEIGHT_PER_ROW = 255.9f;
    public const float UNLOCK_TEXT_BUTTON_HEIGHT = 240;
    public const float UNLOCK_TEXT_NO_BUTTON_HEIGHT = 364;
    public const string COLOR_TIP_KEY = "ColorPreviewFtux";

    private readonly List<DaubSelectItemLoader> _daubItems = [];
    private readonly List<DaubSelectItemLoader> _currentShowingDaubItems = [];
    private DaubSelectItemLoader? _currentSavedItem;
    private DaubSelectItemLoader? _currentlySelectedItem;
    private bool _subscribedToEvents;

    public static void open(bool fromUserProfile) =>
        PopupManager.instance?.openPopup<DaubSelectPopup>(PopupId.DAUB_SELECT, popup =>
        {
            popup._fromUserProfile = fromUserProfile;
            popup.init();
        });

    public DaubSelectItemLoader? currentlySelectedItem => _currentlySelectedItem;

    public DaubSelectItemLoader? currentSavedItem => _currentSavedItem;

    protected override DaubContext.Color defaultColor => DaubContext.Color.RED;

    private static PreferenceStore preferences => Platform.App.Current!.Get<PreferenceStore>()!;

    private static List<DaubContext> catalogue => DownloadManager.instance!.daubbers;

    private protected override ColorKind<DaubContext.Color> colorKind => DaubSelectColorItem.KIND;

    protected override IReadOnlyList<PickerItemLoaderBase> loaders => _daubItems;

    protected override IReadOnlyList<PickerItemLoaderBase> showingLoaders => _currentShowingDaubItems;

    protected override PickerItemLoaderBase? selectedLoader => _currentlySelectedItem;

    protected override ContentItemContext itemAt(int index) => catalogue[index];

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
        _currentSavedItem = (DaubSelectItemLoader?)loaderOf(user.Daubber);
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
        if (DaubContext.hasNewDaub(preferences, catalogue.Count)) showNewItem(preferences, DaubContext.NEW_DAUB_KEY);
        else
        {
            showCategory(DaubContext.categoryById(catalogue, user.Daubber), true);
            scrollToDaub(user.Daubber, true);
        }
        setInUseText(_currentSavedItem?.daubSelectItem);
    }

    public override void showCategory(ContentCategory category, bool force) =>
        fillGrid(category, force, _daubItems, _currentShowingDaubItems, l => DaubContext.categoryById(catalogue, l.DaubIndex),
            DAUBS_PER_SCREEN, DAUBS_PER_ROW, GRID_HEIGHT_PER_SCREEN, BACKING_HEIGHT_PER_ROW, 0);

    public void scrollToDaub(int id, bool instant) => scrollTo(id, instant);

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

    protected override void showOnPreview(DaubContext.Color color)
    {
        if (_currentlySelectedItem is { } selected) _userDisplay.setDaub(selected.DaubIndex, color);
    }

    protected override void showItemOnPreview(int index, DaubContext.Color color) => _userDisplay.setDaub(index, color);

    public override void onColorHoldStart(DaubContext.Color color)
    {
        _currentPreviewColor = color;
        base.onColorHoldStart(color);
    }

    public void onDaubItemLoaded(DaubSelectItemLoader loader)
    {
        if (loader.DaubIndex != UserInfo.instance.Daubber) return;
        _currentSavedItem = loader;
        setInUseText(_currentSavedItem?.daubSelectItem);
    }

    // ------------------------------------------------------------------ display panel

    protected override void bindDisplayPanel(ContentItemContext item) => bindDisplayPanel((DaubContext)item);

    public void bindDisplayPanel(DaubContext daub)
    {
        resetDisplayPanel(UNLOCK_TEXT_BUTTON_HEIGHT);

        var manager = DownloadManager.instance!;
        var record = manager.downloadContext;
        var user = UserInfo.instance;
        var owned = user.Collections.UnlockedDaubs;
        var now = Utils.utcNow;
        var download = daub.downloadableDaubContext(record);
        showLimited(daub, download);
        var cache = CacheManager.instance;
        var missing = cache != null && daub.missingDownload(record, cache);
        if (!missing)
        {
            if (daub.isLocked(owned) && (daub.missingLocation(manager.locations) || daub.isExpired(record, now)))
            {
                offerForTickets();
            }
            else if (!daub.isLocked(owned))
            {
                var inUse = daub.id == user.Daubber;
                _saveButtonText.Text = inUse ? "In Use" : "USE!";
                setSaveUsable(!inUse);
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
            bindMissingDownload(download, cache!, "daub", UNLOCK_TEXT_NO_BUTTON_HEIGHT, daub.isExpired(record, now));
        }
        parts.layoutButtons();
    }

    protected override (ContentItemContext? Item, DownloadableContext? Download) selectedDownload()
    {
        if (_currentlySelectedItem is not { } selected) return (null, null);
        var daub = catalogue[selected.DaubIndex];
        return (daub, daub.downloadableDaubContext(DownloadManager.instance!.downloadContext));
    }

    private void onDownloadStarted(int daubIndex) => onDownloadFinished();

    private void onDownloadFinished()
    {
        if (_currentlySelectedItem?.daubSelectItem != null) bindDisplayPanel(catalogue[_currentlySelectedItem.DaubIndex]);
    }

    // ------------------------------------------------------------------ buttons

    public override void onSaveClick()
    {
        if (_currentlySelectedItem is not { } selected) return;
        PickerParts.bounce(saveButton, "saveBounce");
        setSaveUsable(false);
        CosmeticRoutes.current.sound(CosmeticRoutes.CLICK3);
        var user = UserInfo.instance;
        user.Daubber = selected.DaubIndex;
        if (_currentColor is { } color) user.DaubColor = color;
        var previous = _currentSavedItem;
        _currentSavedItem = selected;
        previous?.bindUI();
        _saveButtonText.Text = "In Use";
        setInUseText(_currentSavedItem?.daubSelectItem);
    }

    protected override void grantAndWear(UserInfo buyer, int id)
    {
        buyer.gainDaub(id);
        buyer.Daubber = id;
    }

    protected override void goToRoom(LocationContext.Location location)
    {
        if (DownloadManager.instance!.locations.getContext(location) is not { } room) return;
        var routes = CosmeticRoutes.current;
        routes.scrollLobbyTo(room, true);
        Utils.setTimeout(0.5f, () => routes.tapLobbyTile(room));
    }

    public override void onDownloadClick()
    {
        _downloadButton.Interactable = false;
        if (_currentlySelectedItem?.daubSelectItem is { } tile) tile.daubberAsyncImage.Execute(tile.daubIndex, null);
    }

    // ------------------------------------------------------------------ closing

    public override void close()
    {
        var user = UserInfo.instance;
        var selected = _currentlySelectedItem;
        var daub = selected != null ? catalogue[selected.DaubIndex] : null;
        var cache = CacheManager.instance;
        var quiet = daub == null || (daub.id == user.Daubber && _currentColor == user.DaubColor)
            || daub.isLocked(user.Collections.UnlockedDaubs)
            || (cache != null && daub.missingDownload(DownloadManager.instance!.downloadContext, cache));
        var chosen = daub?.id ?? 0;
        var color = _currentColor;
        closeOrAsk(quiet, "You changed your daubber!\n<color=yellow>Did you want to save it</color>?", () =>
        {
            var record = UserInfo.instance;
            record.Daubber = chosen;
            if (color is { } c) record.DaubColor = c;
        });
    }

    // ------------------------------------------------------------------ frame and scroll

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
