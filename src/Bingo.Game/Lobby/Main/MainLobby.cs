using System.Globalization;
using System.Numerics;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Lobby.Carousel;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Lobby.Tiles;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Social.Leaderboard.Views;
using Bingo.Game.Social.Teams;
using Bingo.Platform;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Lobby.Main;

/// <summary>
/// The screen between rounds: the snapping carousel of room tiles and the lobby's buttons. The root object shows it
/// in MAIN_LOBBY; while it shows, the tiles shrink away when one of a set of dialogs opens and come back when the
/// last dialog closes, and pop in again after a round. Other screens reach the carousel and the tiles through it.
/// </summary>
public sealed partial class MainLobby
{
    private static readonly HashSet<PopupId> HidingPopups =
    [
        PopupId.ACHIEVEMENTS, PopupId.AVATAR_SELECT, PopupId.BOOST_SHOP, PopupId.BROADCAST, PopupId.CHEST, PopupId.COIN_SHOP,
        PopupId.COLLECT_SELECTION, PopupId.DAILY_SPIN, PopupId.DAUB_SELECT, PopupId.ERROR, PopupId.KEY_SHOP, PopupId.MESSAGE_NOTIF,
        PopupId.POWERUP_SHOP, PopupId.RATE, PopupId.SAVE_REMINDER, PopupId.SETTINGS, PopupId.STAMPS, PopupId.SUPPORT_CENTER,
        PopupId.TEAMS_AND_BUDDIES, PopupId.TICKET_SHOP, PopupId.USER_PROFILE, PopupId.LEADERBOARD, PopupId.DOWNLOAD_PROGRESS,
        PopupId.VERSION_UPDATE, PopupId.POWERUP_HELP, PopupId.CHEAT, PopupId.OPT_IN, PopupId.AVATAR_TRADE, PopupId.CHEST_REWARD,
        PopupId.PROMO,
    ];

    private readonly List<LocationDisplayItem> _displayItems = [];
    private bool _subscribedToEvents;
    private bool _initialized;
    private bool _initialShowFinished;
    private bool _showing;
    private bool started;

    public static MainLobby? instance => App.Current?.Get<MainLobby>();

    public ScrollRectSnap scrollRectSnap => _scrollRectSnap;

    public UserDisplayButton userDisplayButton => _userDisplayButton;

    public TeamButton teamButton => _teamButton;

    public LeaderboardButton leaderboardButton => _leaderboardButton;

    public AchievementsButton achievementButton => _achievementButon;

    public CollectButton collectButton => _collectButton;

    public LobbyBanner lobbyBanner => _lobbyBanner;

    public LobbyButton boostShopButton => _boostShopButton;

    public IReadOnlyList<LocationDisplayItem> displayItems => _displayItems;

    public bool initialized => _initialized;

    public bool initialShowFinished => _initialShowFinished;

    public bool showing => _showing;

    public void activate(bool shouldActivate)
    {
        if (shouldActivate) init(LobbyRooms.locations, false);
        Active = shouldActivate;
    }

    public void init(IReadOnlyList<LocationContext> locations, bool force)
    {
        initParticles();
        for (var i = 0; i < locations.Count; i++)
        {
            if (i < _displayItems.Count) _displayItems[i].init(locations[i]);
            else createLocationDisplayItem(locations[i]);
        }
        for (var i = locations.Count; i < _displayItems.Count; i++) _displayItems[i].Active = false;
        layoutPages(locations.Count);
        _scrollRectSnap.init(force);
        bindButtons();

        var lastLocation = App.Get<PreferenceStore>()?.GetInt32("lastLocation") ?? 0;
        var lastState = MainGame.instance?.lastState;
        var instant = lastState is GameState.IN_GAME or GameState.ROUND_RESULTS;
        if (lastLocation != 0) _scrollRectSnap.scrollToLocation((LocationContext.Location)lastLocation, instant);
        else _scrollRectSnap.scrollToIndex(0, instant);
    }

    /// <summary>The particles' picture comes from the file cache; without one the effect stays off.</summary>
    private void initParticles()
    {
        _lobbyParticles.Emitting = false;
        Content.Cache.CacheManager.instance?.getLobbyParticleTexture(texture =>
        {
            if (texture == null) return;
            App.Art.Register(PARTICLE_TEXTURE_KEY, texture);
            _lobbyParticles.Sprite = PARTICLE_TEXTURE_KEY;
            _lobbyParticles.Emitting = true;
        });
    }

    public const string PARTICLE_TEXTURE_KEY = "cache:" + Content.Cache.CacheManager.LOBBY_PARTICLE_FILENAME;

    public bool particlesOn => _lobbyParticles.Emitting;

    public LocationDisplayItem createLocationDisplayItem(LocationContext locationContext)
    {
        var item = locationGrid.Add(new LocationDisplayItem(carouselView) { carousel = _scrollRectSnap });
        _displayItems.Add(item);
        item.Scale = _showing ? Vector3.One : new Vector3(0, 0, 1);
        item.init(locationContext);
        return item;
    }

    /// <summary>The tile of a room, as the shortcuts of other screens look it up; none when no tile shows it.</summary>
    public LocationDisplayItem? displayItemOf(LocationContext.Location location) =>
        _displayItems.FirstOrDefault(d => d.Active && d.locationContext?.location == location);

    /// <summary>Shows or hides the tiles; the same state twice does nothing.</summary>
    public void show(bool shouldShow, bool instant, float time = 0, Action? onComplete = null)
    {
        if (_showing == shouldShow) return;
        _initialShowFinished = false;
        _showing = shouldShow;
        _lobbyBanner.show(shouldShow, instant);
        if (instant)
        {
            foreach (var item in _displayItems) item.Scale = shouldShow ? Vector3.One : new Vector3(0, 0, 1);
            _rowLogo.Scale = shouldShow ? Vector3.One : new Vector3(0, 0, 1);
            _initialShowFinished = true;
            onComplete?.Invoke();
            return;
        }
        if (!ActiveInHierarchy) return;
        App.Tweens.Stop("dispLogo");
        _rowLogo.UniformScale = shouldShow ? 0 : 1;
        _rowLogo.ScaleTo(shouldShow ? 1 : 0, 0.25f).Ease(Ease.InOutQuad).Named("dispLogo");
        for (var i = 0; i < _displayItems.Count; i++)
        {
            var name = string.Format(CultureInfo.InvariantCulture, "disp{0}", i);
            var item = _displayItems[i];
            App.Tweens.Stop(name);
            item.UniformScale = shouldShow ? 0 : 1;
            item.ScaleTo(shouldShow ? 1 : 0, 0.25f).Ease(Ease.InOutQuad).Named(name).Then(() => _initialShowFinished = true);
        }
    }

    protected override void Update(float deltaTime)
    {
        updateRowLogo();
        updateNoticeRest();
    }

    private float noticeRestFoot = NoticeRestFoot;

    /// <summary>
    /// The room for a quest notice at the row's left reaches down to a margin over the highest of what stands there
    /// now: the name's card or a lobby banner on the first page, a side room's name plate past it.
    /// </summary>
    private void updateNoticeRest()
    {
        var rest = _noticeRest.WorldBounds;
        var highest = NoticeRestFoot - NoticeOverCard;
        void consider(Node view)
        {
            if (!view.ActiveInHierarchy) return;
            var bounds = view.WorldBounds;
            if (bounds.Height > 1 && bounds.Right > rest.Left && bounds.Left < rest.Right) highest = MathF.Max(highest, bounds.Bottom);
        }
        consider(_logoPlate);
        if (_lobbyBanner.hasBanner) consider(_lobbyBanner);
        foreach (var item in _displayItems) consider(item.nameplate);
        var foot = MathF.Min(highest == NoticeRestFoot - NoticeOverCard ? NoticeRestFoot : highest + NoticeGap, NoticeRestTop - 1);
        if (MathF.Abs(foot - noticeRestFoot) < 0.5f) return;
        noticeRestFoot = foot;
        placeNoticeRest(foot);
    }

    /// <summary>
    /// The game's name left of the first room gives its place to whatever else stands in the lobby's left: a lobby
    /// banner or the house's main promotion slot. The tutorial's guide stands in front of it, dimmed as the rooms
    /// are, rather than on a bare patch where it was.
    /// </summary>
    private void updateRowLogo()
    {
        var taken = _lobbyBanner is { hasBanner: true, ActiveInHierarchy: true }
            || Ads.Promotion.MyAds.instance?._WERE_APP_APPEAR[Ads.Promotion.MyAds._SHOW_MIDLE_MAIN].ActiveInHierarchy == true;
        if (_rowLogo.Active == taken) _rowLogo.Active = !taken;
    }

    private void onPopupOpened(int id)
    {
        if (HidingPopups.Contains((PopupId)id)) show(false, false);
    }

    private void onPopupClosed(int id)
    {
        if (HidingPopups.Contains((PopupId)id) && PopupManager.instance?.openPopups.Count == 0) show(true, false);
    }

    private void onGameStateChanged(GameState oldState, GameState newState)
    {
        if (oldState is GameState.IN_GAME or GameState.ROUND_RESULTS && newState == GameState.MAIN_LOBBY && _initialized)
        {
            show(false, true);
            show(true, false);
        }
    }

    private void onLocationsUpdated() => init(LobbyRooms.locations, true);

    protected override void OnEnable()
    {
        if (started) return;
        started = true;
        subscribeToEvents(true);
        Utils.setTimeout(1, () =>
        {
            _initialized = true;
            if (PopupManager.instance?.openPopups.Count is null or 0) show(true, false);
        }, MainGame.instance);
    }

    private void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        _subscribedToEvents = subscribe;
        var popups = PopupManager.instance;
        var game = MainGame.instance;
        if (subscribe)
        {
            if (popups != null)
            {
                popups.PopupOpenedEvent += onPopupOpened;
                popups.PopupClosedEvent += onPopupClosed;
            }
            if (game != null) game.StateChangedEvent += onGameStateChanged;
            if (DownloadManager.instance is { } downloads) downloads.LocationsUpdatedEvent += onLocationsUpdated;
        }
        else
        {
            if (popups != null)
            {
                popups.PopupOpenedEvent -= onPopupOpened;
                popups.PopupClosedEvent -= onPopupClosed;
            }
            if (game != null) game.StateChangedEvent -= onGameStateChanged;
            if (DownloadManager.instance is { } downloads) downloads.LocationsUpdatedEvent -= onLocationsUpdated;
        }
    }

    private void onLobbyStarting() => activate(true);

    private void onStateEnding(GameState state)
    {
        if (state == GameState.MAIN_LOBBY) activate(false);
    }

    private void bindButtons()
    {
        var record = UserInfo.instance;
        _userDisplayButton.bind(record);
        _collectButton.updateTimer(false);
        _lobbyBanner.init(DownloadManager.instance?.downloadContext.lobbyBanner ?? new LobbyBannerContext());
    }

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        var game = MainGame.instance;
        if (game != null)
        {
            game.LobbyStarting -= onLobbyStarting;
            game.StateEnding -= onStateEnding;
        }
        App.Unregister(this);
    }

    /// <summary>Room shortcuts of other screens: go to the room's page and tap its tile.</summary>
    public void goToLocation(LocationContext.Location location)
    {
        _scrollRectSnap.scrollToLocation(location, false);
        displayItemOf(location)?.onClick();
    }
}
