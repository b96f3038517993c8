using Bingo.Game.Content.Downloads;
using Bingo.Game.DevTools.Stats;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Round;
using Bingo.Game.Round.Rules.Powerups;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Game.Shell.Boot;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;

namespace Bingo.Game.DevTools.Bot;

/// <summary>
/// The auto-play bot: it picks a room and starts rounds, daubs every called number, presses the powerup button, clicks
/// through the dialogs after a round, trades avatars and writes a statistics row per round. It plays through the same
/// operations as a player, only in the lobby state, and does nothing at all unless the designer data switches it on.
/// </summary>
public sealed partial class Nimbot : Node
{
    public enum AvatarTradeParadigms
    {
        SKIP_TRADING = 0,
        AUTO_TRADE = 1,
        AUTO_TRADE_DUPLICATES_ONLY = 2,
        MAX_CHESTS = 3,
        MAX_CHESTS_DUPLICATES_ONLY = 4,
    }

    public const int GAMES_KEPT = 10;

    /// <summary>Calls after which smart powerup use holds back everything but the daubing powerups.</summary>
    public const int SMART_POWERUP_CALL_LIMIT = 14;

    private bool _active;
    private readonly NimbotSettings _settings;
    private readonly NimbotTimings _timing;

    private float _daubsPerBoard;
    private int _cardsPlayed;
    private int _totalDaubs;
    private GameMemory? _currentGame;
    private readonly List<GameMemory> _games = [];
    private bool _subscribedToEvents;
    private bool _currentGameInitialized;
    private BingoGame? _roundSubscribed;
    private readonly List<string> _log = [];

    public Nimbot(NimbotSettings settings) : base(nameof(Nimbot))
    {
        _settings = settings;
        _timing = settings.timing;
        _active = settings.active;
        App.Register(this);
        // The bot starts playing on the root object's first switch to the lobby, which happens on the root's first
        // frame; it listens from its creation, so no ordering of first frames can make it miss that switch.
        subscribeToEvents(true);
        if (_active) App.TimeScale = settings.timeScale;
    }

    public static Nimbot? instance => Platform.App.Current?.Get<Nimbot>();

    public bool active => _active;

    public NimbotSettings settings => _settings;

    public float daubsPerBoard => _daubsPerBoard;

    public int cardsPlayed => _cardsPlayed;

    /// <summary>The last finished round records, oldest first.</summary>
    public IReadOnlyList<GameMemory> games => _games;

    /// <summary>Every record saved since the start, for the soak's totals; the file holds the same rows.</summary>
    public int gamesSaved { get; private set; }

    /// <summary>Raised after each record is saved.</summary>
    public event Action<GameMemory>? GameSavedEvent;

    /// <summary>The bot's debug lines, newest last; the game's own log hook drops them.</summary>
    public IReadOnlyList<string> log => _log;

    protected override void Start() => _daubsPerBoard = 0;

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        subscribeToRound(null);
        App.Unregister(this);
    }

    /// <summary>Stops the bot; the handlers of the round and dialogs already under way run to their end.</summary>
    public void kill(string reason)
    {
        if (!_active) return;
        _active = false;
        debug("~ Nimbot Killed: " + reason);
    }

    public void logStats() => debug("Daubs Per Board: " + _daubsPerBoard);

    private void debug(string line)
    {
        Utils.log(line);
        _log.Add(line);
        if (_log.Count > 50) _log.RemoveAt(0);
    }

    private void subscribeToEvents(bool subscribe)
    {
        if (!_active || subscribe == _subscribedToEvents) return;
        var main = MainGame.instance;
        var popups = PopupManager.instance;
        if (subscribe && (main == null || popups == null)) return;
        _subscribedToEvents = subscribe;
        if (subscribe)
        {
            main!.StateChangedEvent += onGameStateChanged;
            popups!.PopupOpenedEvent += onPopupOpened;
        }
        else
        {
            if (main != null) main.StateChangedEvent -= onGameStateChanged;
            if (popups != null) popups.PopupOpenedEvent -= onPopupOpened;
        }
    }

    private void onGameStateChanged(GameState oldState, GameState newState)
    {
        if (!_active) return;
        switch (newState)
        {
            case GameState.MAIN_LOBBY:
                if (_settings.avatarTradeParadigm != AvatarTradeParadigms.SKIP_TRADING) handleAvatarTrading();
                else saveAndPlayNext();
                break;
            case GameState.IN_GAME:
                if (BingoGame.instance is { } round) subscribeToRound(round);
                break;
            case GameState.ROUND_RESULTS:
                subscribeToRound(null);
                break;
        }
    }

    private void saveAndPlayNext()
    {
        saveCurrentGame();
        Utils.setTimeout(_timing.selectLocationDelay, openLocation, this);
    }

    /// <summary>
    /// The lobby is the only place the bot starts anything from: not over a restored reward chain, not during the login
    /// steps, not while a round's record waits to be resumed.
    /// </summary>
    public bool lobbyIdle =>
        MainGame.instance is { state: GameState.MAIN_LOBBY }
        && PostLoginManager.instance.Complete
        && App.Get<PreferenceStore>()?.HasKey(Rewards.Earnings.RoundEarningsContext.GAME_IN_PROGRESS_KEY) != true;

    /// <summary>Chooses the room and starts it after a wait; waits again while the lobby is not idle.</summary>
    public void openLocation()
    {
        if (!_active) return;
        if (!lobbyIdle)
        {
            // A state change back to the lobby starts the next round; a lobby that is merely busy is tried again.
            if (MainGame.instance?.state == GameState.MAIN_LOBBY) Utils.setTimeout(_timing.selectLocationDelay, openLocation, this);
            return;
        }
        var user = UserInfo.instance;
        if (_settings.bailAtLevel > 0 && user.Level >= _settings.bailAtLevel)
        {
            debug("Nimbot aborting, have reached bailAtLevel");
            return;
        }
        var room = chooseRoom(user.Level);
        if (room == null)
        {
            kill("no unlocked room to play");
            return;
        }
        _currentGame = new GameMemory();
        _currentGameInitialized = true;
        Utils.setTimeout(_timing.playLocationDelay, () => playLocation(room), this);
    }

    /// <summary>The preferred room, else a random unlocked one; the highest unlocked when asked for or when locked.</summary>
    public LocationContext? chooseRoom(int level)
    {
        var catalogue = DownloadManager.instance;
        if (catalogue == null) return null;
        var unlocked = catalogue.unlockedLocations(level);
        var room = catalogue.locations.FirstOrDefault(l => l.location == _settings.location && _settings.location != LocationContext.Location.NONE)
            ?? LocationContext.randomUnlockedLocation(unlocked, App.Random.Value());
        if (_settings.playHighestUnlocked || room == null || level < room.unlockLevel)
            room = LocationContext.highestUnlockedLocation(unlocked);
        return room;
    }

    /// <summary>Pays the bet, buying tickets when allowed and short, and starts the round.</summary>
    public void playLocation(LocationContext room)
    {
        if (!_active || !lobbyIdle) return;
        var betIndex = Math.Clamp(_settings.ticketBetIndex, 0, 3);
        var cards = Math.Clamp(_settings.cardsToPlay, 1, 4);
        var betPerCard = room.cardTicketCosts[Math.Min(betIndex, room.cardTicketCosts.Count - 1)];
        var total = betPerCard * cards;
        var user = UserInfo.instance;
        if (user.Tickets >= total)
        {
            if (_currentGame != null) _currentGame._locationTickets += total;
            MainGame.instance!.startBingoGame(room, cards, betPerCard, betIndex == 3);
            return;
        }
        if (_settings.buyTickets) buyTickets(total - user.Tickets, () => playLocation(room));
        else debug("Nimbot out of tickets");
    }

    private void subscribeToRound(BingoGame? round)
    {
        if (ReferenceEquals(round, _roundSubscribed)) return;
        if (_roundSubscribed is { } old)
        {
            old.InitEvent -= onInit;
            old.PowerupUsedEvent -= onPowerupUsed;
            old.NumberCalledEvent -= onNumberCalled;
            old.NumberWonEvent -= onNumberWon;
            old.SpecialSquareWonEvent -= onSpecialSquareWon;
            old.BingoIncrementedEvent -= onBingoIncremented;
            old.RoundEndCountdownTickEvent -= onRoundEndCountdownTick;
        }
        _roundSubscribed = round;
        if (round == null) return;
        round.InitEvent += onInit;
        round.PowerupUsedEvent += onPowerupUsed;
        round.NumberCalledEvent += onNumberCalled;
        round.NumberWonEvent += onNumberWon;
        round.SpecialSquareWonEvent += onSpecialSquareWon;
        round.BingoIncrementedEvent += onBingoIncremented;
        round.RoundEndCountdownTickEvent += onRoundEndCountdownTick;
    }

    private void onInit()
    {
        if (BingoGame.instance is { } round) _cardsPlayed += round.numberOfCards;
    }

    private void onNumberCalled(int number)
    {
        if (_currentGame != null) _currentGame._ballsCalled++;
        Utils.setTimeout(_timing.daubDelay, () =>
        {
            // Each timer acts on the round that exists when it fires, and on none when the round is gone.
            if (BingoGame.instance is not { IsDestroyed: false } round) return;
            round.selectNumberAllBoards(number);
            Utils.setTimeout(_timing.usePowerupDelay, usePowerup, this);
        }, this);
    }

    private void onNumberWon(int number)
    {
        _totalDaubs++;
        recomputeDaubsPerBoard();
    }

    private void recomputeDaubsPerBoard() => _daubsPerBoard = _cardsPlayed == 0 ? 0 : (float)_totalDaubs / _cardsPlayed;

    private void onPowerupUsed(Powerup powerup)
    {
        var user = UserInfo.instance;
        // The round takes nothing while the unlimited boost runs with its switch on; only then does the bot take
        // the powerup itself, so a press never costs two.
        if (_settings.ignoreUnlimitedBooster && BingoGame.unlimitedPowerupsRunning && user.Powerups > 0) user.Powerups -= 1;
        var cards = BingoGame.instance?.numberOfCards ?? 0;
        var game = _currentGame;
        switch (powerup)
        {
            case Powerup.DAUB:
                if (game != null) game._powerupDaub++;
                _totalDaubs += cards;
                recomputeDaubsPerBoard();
                break;
            case Powerup.DOUBLE_DAUB:
                if (game != null) game._powerupDoubleDaub++;
                _totalDaubs += 2 * cards;
                recomputeDaubsPerBoard();
                break;
            case Powerup.COIN: if (game != null) game._powerupCoins++; break;
            case Powerup.CHEST: if (game != null) game._powerupChest++; break;
            case Powerup.TICKET: if (game != null) game._powerupTicket++; break;
            case Powerup.INSTA_WIN: if (game != null) game._powerupInstantWin++; break;
            case Powerup.XP: if (game != null) game._powerupXp++; break;
        }
    }

    private void onSpecialSquareWon(SpecialSquareType type)
    {
        if (_currentGame is not { } game) return;
        switch (type)
        {
            case SpecialSquareType.COIN: game._specialSquareCoin++; break;
            case SpecialSquareType.TICKET: game._specialSquareTicket++; break;
            case SpecialSquareType.XP: game._specialSquareXp++; break;
            case SpecialSquareType.STAMP: game._specialSquareStamp++; break;
            case SpecialSquareType.CHEST: game._specialSquareChest++; break;
            case SpecialSquareType.EPIC_CHEST: game._specialSquareEpicChest++; break;
        }
    }

    private void onBingoIncremented(bool localUserBingo, int place, int boardIndex)
    {
        if (!localUserBingo || _currentGame is not { } game) return;
        switch (boardIndex)
        {
            case 0: game._card1Bingos++; break;
            case 1: game._card2Bingos++; break;
            case 2: game._card3Bingos++; break;
            case 3: game._card4Bingos++; break;
        }
    }

    // The bot does not sit through the round-end countdown; the engine ends the round once however often it is asked.
    private void onRoundEndCountdownTick(int tick) => BingoGame.instance?.switchState(BingoGameState.GAME_OVER);

    /// <summary>Presses the powerup button, buying a powerup first when none is held and the rule allows a press.</summary>
    public void usePowerup()
    {
        if (!_settings.usePowerups) return;
        if (BingoGame.instance is not { IsDestroyed: false } round || PowerupManager.instance is not { } powerups || BoostManager.instance is not { } boosts)
            return;
        if (round.state == BingoGameState.GAME_OVER) return;
        if (UserInfo.instance.Powerups <= 0)
        {
            var unlimited = boosts.activeByType(BoostType.UNLIMITED_POWERUPS) && !_settings.ignoreUnlimitedBooster;
            if (!unlimited && !buyPowerups(1)) return;
            // Running on the boost, the round must really take none, or it would ask for a purchase mid-round.
            if (unlimited && !BingoGame.unlimitedPowerupsRunning && !buyPowerups(1)) return;
        }
        if (_settings.smartPowerupUsage && round.currentCall > SMART_POWERUP_CALL_LIMIT
            && !(round.bingosRemaining <= 1 && powerups.currentPowerup is Powerup.DAUB or Powerup.DOUBLE_DAUB))
            return;
        powerups.onClick();
    }

    /// <summary>Completes the round's record with the player's totals and appends it to the file, once.</summary>
    public void saveCurrentGame()
    {
        if (!_currentGameInitialized || _currentGame is not { } game) return;
        debug("Saving game to CSV");
        game.setCurrentUserStats(UserInfo.instance);
        if (_games.Count >= GAMES_KEPT) _games.RemoveAt(0);
        _games.Add(game);
        if (!game.save(App.WallClock.GetLocalNow().DateTime)) debug("Could not write " + GameMemory.FILE_NAME + CSVHelper.EXTENSION);
        // The record is written; later lobby entries without a new round (after the bail level) write nothing more.
        _currentGame = null;
        _currentGameInitialized = false;
        gamesSaved++;
        GameSavedEvent?.Invoke(game);
    }
}
