/*
 * Runs the avatar picker on top of the generic picker popup, which calls back through the
 * overrides for the catalogue, the worn avatar, the preview and the display panel. Opening
 * re-initialises the loaders, adds those the catalogue still lacks, selects from the worn avatar
 * and then shows the first page. Loader index, list position and catalogue index are the same
 * number, and most lookups here depend on that. Changes of avatar are written to UserInfo on
 * saving, on a purchase, or when the player accepts the question asked on closing.
 */
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Content.Images;
using Bingo.Game.Content.Trade;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// The avatar picker: every avatar of the catalogue by rarity, a preview of the player, the colour effects, and a
/// panel that says how the selected avatar is won and offers what can be done with it: use it, buy it, go where it
/// is won, fetch its download or trade its copies.
/// </summary>
public sealed partial class AvatarSelectPopup : PickerPopup<AvatarContext.Color>
{
    public const int AVATARS_PER_ROW = PER_ROW;
    public const int AVATARS_PER_SCREEN = PER_SCREEN;
    public const float GRID_HEIGHT_PER_SCREEN = 706.5385f;
    public const float BACKING_HEIGHT_PER_ROW = 256;
    public const float BACKING_TOP_PADDING = 10;
    public const float UNLOCK_TEXT_DOUBLE_BUTTON_HEIGHT = 193.49f;
    public const string HELP_SHOWN_KEY = "AvatarHelpShown";
    public const float HOLD_SECONDS = ColorHold<AvatarContext.Color>.HOLD_SECONDS;

    /// <summary>
    /// Loaders are appended in catalogue order and not removed here, so the loader at position n
    /// stands for catalogue entry n.
    /// </summary>
    private readonly List<AvatarSelectItemLoader> _avatarItems = [];
    private readonly List<AvatarSelectItemLoader> _currentShowingAvatarItems = [];
    /// <summary>
    /// Whether the download handler is attached; subscribeToEvents uses it to ignore repeated
    /// calls.
    /// </summary>
    private bool _subscribedToEvents;

    /// <summary>
    /// Does nothing when there is no PopupManager. The preparation is handed over as a callback,
    /// because it needs the popup instance the manager provides.
    /// </summary>
    public static void open(bool fromUserProfile) =>
        PopupManager.instance?.openPopup<AvatarSelectPopup>(PopupId.AVATAR_SELECT, popup => popup.opening(fromUserProfile));

    public IReadOnlyList<AvatarSelectItemLoader> avatarItems => _avatarItems;

    public IReadOnlyList<AvatarSelectItemLoader> currentShowingAvatarItems => _currentShowingAvatarItems;

    /// <summary>
    /// The cast relies on the base selecting among the loaders given to it, which are
    /// AvatarSelectItemLoader objects.
    /// </summary>
    public AvatarSelectItemLoader? currentlySelectedItem => (AvatarSelectItemLoader?)selectedLoader;

    public AvatarSelectItemLoader? currentSavedItem => (AvatarSelectItemLoader?)savedLoader;

    protected override AvatarContext.Color defaultColor => AvatarContext.Color.NONE;

    private static List<AvatarContext> catalogue => DownloadManager.instance!.avatars;

    internal override ColorKind<AvatarContext.Color> colorKind => AvatarSelectColorItem.KIND;

    protected override IReadOnlyList<PickerItemLoaderBase> loaders => _avatarItems;

    protected override IReadOnlyList<PickerItemLoaderBase> showingLoaders => _currentShowingAvatarItems;

    protected override IReadOnlyList<CosmeticColorItem<AvatarContext.Color>> chips => _avatarColors;

    protected override int wornIndex => UserInfo.instance.Avatar;

    protected override IReadOnlyList<ContentItemContext> items => catalogue;

    // ------------------------------------------------------------------ opening

    private void opening(bool fromUserProfile)
    {
        _fromUserProfile = fromUserProfile;
        // A popup opened again keeps its loaders and only initialises them. The next loop starts
        // at their count: with 40 loaders and a catalogue of 43 it adds 40, 41 and 42, and on a
        // first opening it adds them all.
        foreach (var item in _avatarItems) item.Init(this);
        for (var id = _avatarItems.Count; id < catalogue.Count; id++)
        {
            var loader = _itemGrid.Add(new AvatarSelectItemLoader(id));
            _avatarItems.Add(loader);
            loader.Init(this);
        }
        openOnWorn(UserInfo.instance.AvatarColor, UserInfo.instance, _userPreview);
        show(true, () =>
        {
            // The stored key limits the help to the first opening; showHelp writes it.
            if (!preferences.HasKey(HELP_SHOWN_KEY)) showHelp();
        });
        showFirstPage(AvatarContext.hasNewAvatar(preferences, catalogue.Count), AvatarContext.NEW_AVATAR_KEY);
    }

    public override void showCategory(ContentCategory category, bool force) =>
        fillGrid(category, force, _avatarItems, _currentShowingAvatarItems, l => catalogue[l.avatarIndex].category,
            AVATARS_PER_SCREEN, AVATARS_PER_ROW, GRID_HEIGHT_PER_SCREEN, BACKING_HEIGHT_PER_ROW, BACKING_TOP_PADDING);

    public void scrollToAvatar(int id) => scrollTo(id, true);

    // ------------------------------------------------------------------ selection and colours

    protected override void showOnPreview(AvatarContext.Color color)
    {
        // Without a selection the preview stays as it is.
        if (selectedLoader is not { } selected) return;
        var avatar = catalogue[selected.index];
        // Grey needs both an avatar the player cannot use and a grey material. If the material is
        // missing, even an unusable avatar is previewed in the chosen colour.
        if (avatar.canUse(UserInfo.instance.Collections.avatarDictionary) || grayscaleMaterial is not { } grey)
        {
            _userPreview.setAvatar(avatar.id, color);
            // Clears the grey that a previously previewed unusable avatar may have left on the
            // daub.
            _userPreview.greyDaub(null);
        }
        else
        {
            // The grey material takes the colour's place here, so a previewed colour has no effect
            // on an avatar the player cannot use.
            _userPreview.setAvatar(avatar.id, grey);
            _userPreview.greyDaub(grey);
        }
    }

    protected override void showItemOnPreview(int index, AvatarContext.Color color) => _userPreview.setAvatar(index, color);

    // ------------------------------------------------------------------ display panel

    protected override bool isLocked(ContentItemContext item) => ((AvatarContext)item).isLocked(UserInfo.instance.Collections.avatarDictionary);

    /// <summary>
    /// This is a separate question from isLocked: bindUnlocked handles avatars that are unlocked
    /// and still cannot be used.
    /// </summary>
    protected override bool canWear(ContentItemContext item) => ((AvatarContext)item).canUse(UserInfo.instance.Collections.avatarDictionary);

    /// <summary>
    /// Picks one of three texts, testing use first: none owned, then tradable with the count of
    /// copies, then untradable. An avatar that cannot be used therefore shows the first text even
    /// if it is tradable.
    /// </summary>
    protected override void bindUnlocked(ContentItemContext item, bool inUse)
    {
        var avatar = (AvatarContext)item;
        var owned = UserInfo.instance.Collections.avatarDictionary;
        if (!avatar.canUse(owned))
        {
            unlockText.Text = "<size=60>- Unlocked -</size>\n<color=red>You don't own any of this avatar ):</color>";
        }
        else if (avatar.isTradable(DownloadManager.instance!.downloadContext))
        {
            var copies = owned.countOf(avatar.id);
            unlockText.Text = string.Format(App.Culture,
                "<size=60>- Unlocked -</size>\n<color=white>currently owned: <color=yellow>{0}</color></color>", copies);
            // Turning in is offered only for a spare copy of an avatar not in use. With 3 copies
            // the button appears and the text height changes to suit it; with 1 copy, or while the
            // avatar is worn, only the count shows.
            if (!inUse && copies > 1)
            {
                _turnInButton.Active = true;
                parts.setUnlockTextHeight(UNLOCK_TEXT_DOUBLE_BUTTON_HEIGHT);
            }
        }
        else
        {
            unlockText.Text = "<size=60>- Unlocked -</size>\n<color=#00FFEAFF>(UNTRAdEABLE)</color>";
        }
    }

    /// <summary>
    /// Redraws the panel of the selected avatar whichever avatar began downloading, as the index is
    /// not compared. A selected loader whose tile is not built yet is passed over.
    /// </summary>
    private void onDownloadStarted(int avatarIndex)
    {
        if (selectedLoader is { builtTile: not null } selected) bindDisplayPanel(catalogue[selected.index]);
    }

    // ------------------------------------------------------------------ buttons

    public override void onSaveClick()
    {
        saveSelected((user, id) => user.Avatar = id);
        // Binding comes after the save so that the panel is drawn against the avatar now worn.
        if (selectedLoader is { } selected) bindDisplayPanel(catalogue[selected.index]);
    }

    protected override void goToRoom(LocationContext.Location location) => goToLocation(location, false);

    /// <summary>Scrolls the lobby to the room and, when the player may play there, opens its card select half a second later.</summary>
    internal static void goToLocation(LocationContext.Location location, bool instant)
    {
        var room = DownloadManager.instance!.locations.getContext(location);
        // A location without a catalogue entry ends here, before the lobby moves.
        if (room == null) return;
        var routes = CosmeticRoutes.current;
        routes.scrollLobbyTo(room, instant);
        // The level is tested now, not when the timer fires, and the delayed call uses the routes
        // object fetched above.
        if (!room.isLocked(UserInfo.instance.Level)) Utils.setTimeout(0.5f, () => routes.openCardSelect(room));
    }

    protected override void grantAndWear(UserInfo buyer, int id)
    {
        // The avatar is gained before it is worn, so that the player holds the one being put on.
        buyer.gainAvatar(id);
        buyer.Avatar = id;
    }

    public void onTurnInClick()
    {
        if (selectedLoader is not { } selected) return;
        PickerParts.bounce(_turnInButton, "tB");
        // Opens the trade popup on the selected avatar, whereas onManageAvatarsClick passes -1,
        // which is no catalogue index, because it does not depend on a selection.
        AvatarTradePopup.open(selected.index, true);
    }

    public void onManageAvatarsClick()
    {
        PickerParts.bounce(_tradeAvatarsButton, "mB");
        AvatarTradePopup.open(-1, true);
    }

    // ------------------------------------------------------------------ help

    private void showHelp()
    {
        // Written before the first step is requested, so the help counts as shown even if the
        // player leaves it early.
        preferences.SetInt(HELP_SHOWN_KEY, 1);
        var routes = CosmeticRoutes.current;
        routes.tutorial("Avatars change your profile picture in Bingo! Avatars you have won can be viewed and selected here. You can win more avatars in chests and by completing stamps!", false, mascotRoom: PickerParts.HelpMascotRoom, panelSpan: PickerParts.HelpPanelSpan);
        // This step points at the colour panel and the next one at the trade button, so both
        // controls must exist by the time the help runs.
        routes.tutorial("You can also customize your avatar with special colors! <color=yellow>Preview colors</color> before you buy them by <color=yellow>pressing & holding</color> down on them!", true, _colorSelectPanelRect, mascotRoom: PickerParts.HelpMascotRoom, panelSpan: PickerParts.HelpPanelSpan);
        routes.tutorial("You can win <color=yellow>duplicates</color> of the same avatar.  Extra avatars can be <color=yellow>traded in</color> for big prizes! Collect avatars and trade in the extra ones you don't need!", true, _tradeAvatarsButton, mascotRoom: PickerParts.HelpMascotRoom, panelSpan: PickerParts.HelpPanelSpan);
        routes.tutorial("Some avatars are harder to find than others. See the <color=#00D4FFFF>Rare</color> and <color=#FF60F9FF>Epic</color> avatars you have found by <color=yellow>tapping on the tabs</color> to the left.  Rare and Epic avatars can be traded in for better rewards!", false, mascotRoom: PickerParts.HelpMascotRoom, panelSpan: PickerParts.HelpPanelSpan);
    }

    // ------------------------------------------------------------------ closing

    public override void close()
    {
        var user = UserInfo.instance;
        var owned = user.Collections.avatarDictionary;
        var avatar = selectedLoader is { } selected ? catalogue[selected.index] : null;
        var cache = CacheManager.instance;
        // Quiet means there is nothing worth asking about: no selection, the avatar already worn,
        // or one that is locked, not usable or not yet downloaded. The null test must stay first,
        // as the later ones read the avatar. Without a CacheManager the download test is skipped
        // and the avatar counts as present.
        var quiet = avatar == null || avatar.id == user.Avatar || avatar.isLocked(owned) || !avatar.canUse(owned)
            || (cache != null && avatar.missingDownload(DownloadManager.instance!.downloadContext, cache));
        // The id is copied out so that the answer saves the avatar selected at this moment. The 0
        // used without a selection goes with quiet being true.
        var chosen = avatar?.id ?? 0;
        closeOrAsk(quiet, "You selected a different avatar!\n<color=yellow>Did you want to save it?</color>", () => UserInfo.instance.Avatar = chosen);
    }

    // ------------------------------------------------------------------ frame and scroll

    private void subscribeToEvents(bool subscribe)
    {
        // Attaching twice would run the handler twice per download, and a single removal would
        // leave one behind; the flag prevents both.
        if (_subscribedToEvents == subscribe) return;
        _subscribedToEvents = subscribe;
        if (subscribe) AsyncAvatarImage.DownloadStartedEvent += onDownloadStarted;
        else AsyncAvatarImage.DownloadStartedEvent -= onDownloadStarted;
    }

    /// <summary>
    /// The event is static and would otherwise go on holding and calling this popup after it is
    /// destroyed.
    /// </summary>
    protected override void OnDestroy() => subscribeToEvents(false);
}
