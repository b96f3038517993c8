using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Images;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;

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
    public const string COLOR_TIP_KEY = "ColorPreviewFtux";

    /// <summary>
    /// Holds one loader per dauber in catalogue order, so a loader's place in this list equals its
    /// index.
    /// </summary>
    private readonly List<DaubSelectItemLoader> _daubItems = [];
    private readonly List<DaubSelectItemLoader> _currentShowingDaubItems = [];
    private bool _subscribedToEvents;

    public static void open(bool fromUserProfile) =>
        PopupManager.instance?.openPopup<DaubSelectPopup>(PopupId.DAUB_SELECT, popup =>
        {
            popup._fromUserProfile = fromUserProfile;
            popup.init();
        });

    /// <summary>
    /// The cast holds because the loaders handed to the base are all of this type; null passes
    /// through when nothing is selected.
    /// </summary>
    public DaubSelectItemLoader? currentlySelectedItem => (DaubSelectItemLoader?)selectedLoader;

    public DaubSelectItemLoader? currentSavedItem => (DaubSelectItemLoader?)savedLoader;

    protected override DaubContext.Color defaultColor => DaubContext.Color.RED;

    /// <summary>
    /// Read afresh on each use, and the download manager must exist by then.
    /// </summary>
    private static List<DaubContext> catalogue => DownloadManager.instance!.daubbers;

    internal override ColorKind<DaubContext.Color> colorKind => DaubSelectColorItem.KIND;

    protected override IReadOnlyList<PickerItemLoaderBase> loaders => _daubItems;

    protected override IReadOnlyList<PickerItemLoaderBase> showingLoaders => _currentShowingDaubItems;

    protected override IReadOnlyList<CosmeticColorItem<DaubContext.Color>> chips => _daubColors;

    /// <summary>
    /// The saved dauber id serves directly as a catalogue index, so ids must match positions in the
    /// list.
    /// </summary>
    protected override int wornIndex => UserInfo.instance.Daubber;

    protected override IReadOnlyList<ContentItemContext> items => catalogue;

    // ------------------------------------------------------------------ opening

    private void init()
    {
        // Init clears a loader's selection and alert, so it has to run before the later opening
        // steps, which would otherwise lose what they set.
        foreach (var item in _daubItems) item.Init(this);
        // Only missing loaders are added, each taking the current count as its index: with 40
        // loaders and 42 daubers, the new ones get 40 and 41. Running init again therefore creates
        // no duplicates.
        while (_daubItems.Count < catalogue.Count)
        {
            var loader = _itemGrid.Add(new DaubSelectItemLoader(_daubItems.Count));
            _daubItems.Add(loader);
            loader.Init(this);
        }
        openOnWorn(UserInfo.instance.DaubColor, UserInfo.instance, _userDisplay);
        show(true, () =>
        {
            // The stored key limits the colour tip to one showing across openings that share these
            // preferences.
            if (preferences.HasKey(COLOR_TIP_KEY)) return;
            preferences.SetInt(COLOR_TIP_KEY, 1);
            CosmeticRoutes.current.tutorial("You can <color=yellow>preview colors</color> before you buy them by <color=yellow>pressing & holding</color> down on them!", true, _colorSelectPanelRect);
        });
        showFirstPage(DaubContext.hasNewDaub(preferences, catalogue.Count), DaubContext.NEW_DAUB_KEY);
    }

    public override void showCategory(ContentCategory category, bool force) =>
        fillGrid(category, force, _daubItems, _currentShowingDaubItems, l => DaubContext.categoryById(catalogue, l.DaubIndex),
            DAUBS_PER_SCREEN, DAUBS_PER_ROW, GRID_HEIGHT_PER_SCREEN, BACKING_HEIGHT_PER_ROW, 0);

    public void scrollToDaub(int id, bool instant) => scrollTo(id, instant);

    // ------------------------------------------------------------------ selection and colours

    protected override void showOnPreview(DaubContext.Color color)
    {
        // With nothing selected the preview keeps its present dauber and colour.
        if (selectedLoader is { } selected) _userDisplay.setDaub(selected.index, color);
    }

    protected override void showItemOnPreview(int index, DaubContext.Color color) => _userDisplay.setDaub(index, color);

    public override void onColorHoldStart(DaubContext.Color color)
    {
        _currentPreviewColor = color;
        base.onColorHoldStart(color);
    }

    // ------------------------------------------------------------------ display panel

    protected override bool isLocked(ContentItemContext item) => ((DaubContext)item).isLocked(UserInfo.instance.Collections.UnlockedDaubs);

    /// <summary>
    /// The text is the same whether or not the dauber is in use.
    /// </summary>
    protected override void bindUnlocked(ContentItemContext item, bool inUse) => unlockText.Text = "<size=60>- Unlocked -</size>";

    /// <summary>
    /// A start needs the same refresh as a finish; the index is ignored, so another dauber's
    /// download also rebinds the selected one's panel.
    /// </summary>
    private void onDownloadStarted(int daubIndex) => onDownloadFinished();

    private void onDownloadFinished()
    {
        // Events that arrive with nothing selected, or before the selected loader has built its
        // tile, change nothing.
        if (selectedLoader is { builtTile: not null } selected) bindDisplayPanel(catalogue[selected.index]);
    }

    // ------------------------------------------------------------------ buttons

    public override void onSaveClick() => saveSelected((user, id) =>
    {
        user.Daubber = id;
        // Without a current colour, the saved colour stays as it was and only the dauber changes.
        if (_currentColor is { } color) user.DaubColor = color;
    });

    /// <summary>
    /// Adds the dauber to the buyer's collection and puts it on; the colour is left untouched.
    /// </summary>
    protected override void grantAndWear(UserInfo buyer, int id)
    {
        buyer.gainDaub(id);
        buyer.Daubber = id;
    }

    protected override void goToRoom(LocationContext.Location location)
    {
        // A location with no context in the catalogue ends here, with neither scroll nor tap.
        if (DownloadManager.instance!.locations.getContext(location) is not { } room) return;
        var routes = CosmeticRoutes.current;
        routes.scrollLobbyTo(room, true);
        // The tap follows the scroll by half a second and goes through the same captured routes
        // object.
        Utils.setTimeout(0.5f, () => routes.tapLobbyTile(room));
    }

    // ------------------------------------------------------------------ closing

    public override void close()
    {
        var user = UserInfo.instance;
        var daub = selectedLoader is { } selected ? catalogue[selected.index] : null;
        var cache = CacheManager.instance;
        // Quiet means there is nothing worth asking about: no selection, no change, a locked
        // dauber or one still to be downloaded. Wearing dauber 3 and selecting an unlocked,
        // downloaded dauber 5 gives false, as does choosing a new colour for 3. Without a cache
        // manager the download check is skipped.
        var quiet = daub == null || (daub.id == user.Daubber && _currentColor == user.DaubColor)
            || daub.isLocked(user.Collections.UnlockedDaubs)
            || (cache != null && daub.missingDownload(DownloadManager.instance!.downloadContext, cache));
        // Dauber and colour are copied now, so a later yes saves what was chosen when closing
        // began. The fallback 0 arises only with no selection, when quiet is already true.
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
        // Repeated calls with the same value do nothing, so no handler is attached twice and each
        // refresh runs once per event.
        if (_subscribedToEvents == subscribe) return;
        _subscribedToEvents = subscribe;
        if (subscribe)
        {
            AsyncDaubberImage.DownloadStartedEvent += onDownloadStarted;
            AsyncDaubberImage.DownloadCompleteEvent += onDownloadFinished;
            // A failed download refreshes the panel just as a completed one does.
            AsyncDaubberImage.DownloadErrorEvent += onDownloadFinished;
        }
        else
        {
            AsyncDaubberImage.DownloadStartedEvent -= onDownloadStarted;
            AsyncDaubberImage.DownloadCompleteEvent -= onDownloadFinished;
            AsyncDaubberImage.DownloadErrorEvent -= onDownloadFinished;
        }
    }

    /// <summary>
    /// The events are static and would keep a destroyed popup referenced and called if its handlers
    /// stayed attached.
    /// </summary>
    protected override void OnDestroy() => subscribeToEvents(false);
}
