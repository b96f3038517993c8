using Bingo.Game.Data;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Settings;
using Bingo.Game.Shell.Web;
using Bingo.Platform;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;

namespace Bingo.Game.Shell.Root;

/// <summary>
/// The root object of the lobby screen: it holds the designer data sets the rest of the game reads, keeps the game
/// state and the one before it, and announces every change of state. It lives for the whole run.
/// </summary>
public sealed partial class MainGame : Node
{
    private GameState _state = GameState.NONE;
    private GameState _lastState = GameState.NONE;

    public MainGame(DesignerData data, ScreenLayers layers) : base(nameof(MainGame))
    {
        designerData = data;
        this.layers = layers;
        App.Register(this);
        App.Register(data);
        playerSettingsContext = data.playerSettings.copy();
        playerSettingsContext.load();
        pushNotificationsContext = PushNotificationsContext.load(App.Get<PreferenceStore>());
        App.PauseChanged += onPause;
        App.Quitting += onQuit;
    }

    /// <summary>The player's own settings, from the designer defaults and then the preference "Settings".</summary>
    public PlayerSettingsContext playerSettingsContext { get; }

    public PushNotificationsContext pushNotificationsContext { get; private set; }

    /// <summary>The player record, set on the first frame.</summary>
    public UserInfo? userInfo { get; private set; }

    public void loadPushNotificationSettings() => pushNotificationsContext = PushNotificationsContext.load(App.Get<PreferenceStore>());

    public void savePushNotificationSettings() => pushNotificationsContext.save(App.Get<PreferenceStore>());

    private void onPause(bool paused)
    {
        if (paused && UserInfo.instance.loggedIn) UserInfo.instance.save(false);
        else if (!paused && UserInfo.instance.loggedIn && Boot.PostLoginManager.instance.Complete) UserInfo.instance.checkBroadcasts(null);
    }

    // Saved logged in or not; the record refuses to save before its restore has run.
    private void onQuit() => UserInfo.instance.save(false);

    public static MainGame? instance => App.Current?.Get<MainGame>();

    /// <summary>Every designer data set, as loaded and checked at start.</summary>
    public DesignerData designerData { get; }

    /// <summary>The screen's layers, for views that place themselves.</summary>
    public ScreenLayers layers { get; }

    public GameState state => _state;

    public GameState lastState => _lastState;

    public IReadOnlyList<IAPContext> iaps => designerData.iaps;

    public Balance.SettingsContext settingsContext => designerData.balance;

    public IReadOnlyList<Content.Catalogue.BackerContext> backers => designerData.backers;

    /// <summary>Raised after every change of state, old state first; listeners are called in the order they subscribed.</summary>
    public event Action<GameState, GameState>? StateChangedEvent;

    /// <summary>Raised as a state is left, before the state changes: the lobby hides, the round switches off.</summary>
    public event Action<GameState>? StateEnding;

    /// <summary>Raised as MAIN_LOBBY starts, after the state changed and before the event: the lobby shows itself.</summary>
    public event Action? LobbyStarting;

    public void switchState(GameState stateToStart)
    {
        if (stateToStart == _state) return;
        StateEnding?.Invoke(_state);
        _lastState = _state;
        _state = stateToStart;
        if (_state == GameState.MAIN_LOBBY) LobbyStarting?.Invoke();
        StateChangedEvent?.Invoke(_lastState, _state);
    }

    /// <summary>The location of the round being started or played; it stays after the round.</summary>
    public LocationContext? currentLocation { get; private set; }

    /// <summary>
    /// Opens the waiting room for a round and calls back when the round engine and the sound set are ready. The round
    /// sets it when it is built; without it a round cannot start and the game stays in the lobby.
    /// </summary>
    public Action<Action>? openWaitingRoom { get; set; }

    /// <summary>Starts the round itself once the waiting room is done: the engine's set-up.</summary>
    public Action<LocationContext, int, int, bool>? initRound { get; set; }

    /// <summary>Starts a round in that location: WAITING_ROOM now, IN_GAME 0.75 s after the waiting room is done.</summary>
    public void startBingoGame(LocationContext location, int cards, int betPerCard, bool maxBet)
    {
        switchState(GameState.WAITING_ROOM);
        currentLocation = location;
        App.Get<PreferenceStore>()?.SetInt("lastLocation", (int)location.location);
        if (openWaitingRoom == null)
        {
            // Nothing charged yet: without a waiting room the round cannot start, so the player is back in the lobby.
            switchState(GameState.MAIN_LOBBY);
            return;
        }
        openWaitingRoom(() => Common.Utils.setTimeout(0.75f, () =>
        {
            switchState(GameState.IN_GAME);
            initRound?.Invoke(location, cards, betPerCard, maxBet);
        }, this));
    }

    /// <summary>The catalogue's packs of one currency, in catalogue order; empty, never none, when there are none.</summary>
    public List<IAPContext> getIapsByType(CurrencyContext.CurrencyType type) => designerData.iaps.Where(i => i.iaptype == type).ToList();

    /// <summary>
    /// The first frame: the download record loads (here and not while the lobby is built behind the loading screen, so
    /// that a notice of an ended event is seen from its start), the lobby state starts (its listeners see the restored
    /// record before the login steps), the loading screen fades out and the post-login steps begin.
    /// </summary>
    protected override void Start()
    {
        Content.Downloads.DownloadManager.instance?.start();
        Lobby.Shops.IAPManager.instance?.init(null);
        wireManagers();
        userInfo = UserInfo.instance;
        switchState(GameState.MAIN_LOBBY);
        userInfo.finalizeLogin();
        Boot.Login.instance?.hide();
        Boot.PostLoginManager.instance.Execute();
        Boot.StartupNotices.of(App).showWaiting();
    }

    /// <summary>The managers follow the game state and the player record through these.</summary>
    private void wireManagers()
    {
        Lobby.Boosts.BoostManager.instance?.start();
        StateChangedEvent += (_, now) =>
        {
            Lobby.Boosts.BoostManager.instance?.onStateChanged();
            Social.Leaderboard.LeaderboardManager.instance?.onGameStateChanged(now == GameState.MAIN_LOBBY);
            if (now == GameState.WAITING_ROOM) Social.Buddy.BuddyChallengeManager.instance?.onEnteredWaitingRoom();
        };
        UserInfo.UserInfoUpdatedEvent += kind =>
        {
            Social.Leaderboard.LeaderboardManager.instance?.userInfoUpdated((int)kind);
            Social.Buddy.BuddyChallengeManager.instance?.userInfoUpdated((int)kind);
        };
    }

    protected override void OnDestroy()
    {
        App.PauseChanged -= onPause;
        App.Quitting -= onQuit;
        App.Unregister(this);
    }
}
