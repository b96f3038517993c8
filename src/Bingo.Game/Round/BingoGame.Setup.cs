using System.Globalization;
using Bingo.Game.Ads.Analytics;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Round.Rules;
using Bingo.Game.Round.Rules.Cards;
using Bingo.Game.Round.Rules.Odds;
using Bingo.Game.Round.Rules.Powerups;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Social.Leaderboard;

namespace Bingo.Game.Round;

/// <summary>
/// Round set-up and powerups: the stake, the cards laid out, the round decided in advance (pool, targets, call order,
/// cards generated to their targets), the starting special squares, and the powerups spent on the cards.
/// </summary>
public sealed partial class BingoGame
{
    /// <summary>
    /// Sets the round up right after the game entered IN_GAME: charges the tickets and writes the round's header with
    /// the charge, so a quit at any moment from here on can be refunded; plays 0.5 s later.
    /// </summary>
    public void init(LocationContext location, int numberOfCards, int betPerCard, bool maxBet)
    {
        if (IsDestroyed) return;
        _currentLocation = location;
        _numberOfCards = Math.Clamp(numberOfCards, 1, ForcedWinOdds.MAX_CARDS);
        _maxBetBonus = maxBet;
        _betPerCard = betPerCard;
        _betIndex = ForcedWinOdds.betIndexOf(location, betPerCard);
        applyCustomUI();
        setRoomBackground(location);
        var soundSet = main?.currentSoundContext;
        if (soundSet != null) sounds?.playMusic(soundSet);
        RoundCurtain.open();

        var user = UserInfo.instance;
        user.Tickets -= _numberOfCards * _betPerCard;
        fillRecordHeader();
        saveProgress();
        setupCards();
        generateGame(user);
        _callOrder.shuffleBalls();
        var generator = new CardGenerator(_callOrder, _bingoSettings);
        var cards = generator.generateBoards(_numberOfCards, _forceEarlyWin, _forceNormalWin);
        foreach (var card in cards) _boards[card.board].init(card.board, card.numbers);
        _roundEarnings.shouldWin = cards.Count(c => c.shouldWin);

        Utils.setTimeout(PLAY_DELAY, () =>
        {
            switchState(BingoGameState.PLAYING);
            var set = main?.currentSoundContext;
            var ready = (int)LocationSoundContext.Voice.READY;
            if (set != null && set.voices.Count > ready)
                sounds?.playVoice(set, ready, set.voices[ready].alternateSound != null && RoundRandom.range(1, 10) == 9);
        }, this);

        reportRoundStart(user);
        InitEvent?.Invoke();
        activate(true);
        _startedWithValidLeaderboard =
            LeaderboardManager.instance?.getLeaderboardStatus() == LeaderboardManager.LeaderboardStatus.VALID;
        positionActiveBoostDisplay(_activeBoostLeftAnchor, _activeBoostRightAnchor, true);
    }

    private void reportRoundStart(UserInfo user)
    {
        var analytics = AnalyticsManager.instance;
        if (analytics == null) return;
        var name = _currentLocation.name;
        analytics.LogEvent("PlayLocation", new Dictionary<string, string>
        {
            ["Location"] = name,
            ["CardsPlayed"] = _numberOfCards.ToString(CultureInfo.InvariantCulture),
            ["BoostLevel"] = _betIndex.ToString(CultureInfo.InvariantCulture),
            ["MaxBet"] = _maxBetBonus.ToString(),
            ["FirstSession"] = user.firstSession.ToString(),
        });
        analytics.LogEvent("Play_" + name);
    }

    private void generateGame(UserInfo user)
    {
        var game = ForcedWinOdds.generateGame(_bingoSettings, _numberOfCards, new RoundSetupPlayer(user, store));
        _bingosRemaining = game.bingosRemaining;
        for (var i = 0; i < ForcedWinOdds.MAX_CARDS; i++)
        {
            _forceEarlyWin[i] = game.forceEarlyWin[i];
            _forceNormalWin[i] = game.forceNormalWin[i];
        }
        _decreasedOdds = game.decreasedOdds;
        _superDecreasedOdds = game.superDecreasedOdds;
    }

    private void applyCustomUI()
    {
        if (!_currentLocation.hasCustomUI || _currentLocation.frameTitleSprite == null) return;
        foreach (var card in activeBoards) card.setBoardUI(_currentLocation.frameTitleSprite);
    }

    private void setSpecialSquares()
    {
        if (IsDestroyed || main == null) return;
        var team = UserInfo.instance.Collections.Team;
        var result = SpecialSquarePlacement.setSpecialSquares(
            _boards.Select(b => b.model).ToList(), _numberOfCards, _betIndex, _maxBetBonus, team, _bingoSettings,
            main.settingsContext.stampOdds, main.gamesGeneratedSaveContext);
        _chestsPlaced += result.chestsPlaced;
        foreach (var action in result.actions) _boards[action.boardIndex].applyAction(action);
    }

    /// <summary>
    /// Spends one powerup and applies it to every active card. With none left, and no unlimited boost running, the
    /// no-powerups dialog opens, the round pauses until it closes, and the offer stays.
    /// </summary>
    public void usePowerup(Powerup powerupToUse)
    {
        var unlimited = unlimitedPowerupsRunning;
        var user = UserInfo.instance;
        if (!unlimited && user.Powerups <= 0)
        {
            App.Get<INoPowerups>()?.open();
            _paused = true;
            return;
        }
        PowerupUsedEvent?.Invoke(powerupToUse);
        if (!unlimited) user.Powerups -= 1;
        user.Collections.PowerupsUsed += 1;
        if (powerupToUse == Powerup.DOUBLE_DAUB) _doubleDaubUsed = true;
        if (powerupToUse == Powerup.DAUB) _freeDaubUsed = true;
        var location = _currentLocation.location;
        achievements?.tryFullCompleteAchievement("powerup", location);
        if (powerupToUse == Powerup.COIN) achievements?.tryCompleteAchievement("powerup_coin", location);
        if (powerupToUse == Powerup.TICKET) achievements?.tryCompleteAchievement("powerup_ticket", location);
        var actions = PowerupRules.applyPowerup(powerupToUse, _boards.Select(b => b.model).ToList(), _numberOfCards, _bingoSettings);
        foreach (var action in actions) _boards[action.boardIndex].applyAction(action);
        storeRecords();
    }

    /// <summary>The unlimited-powerups boost is running and the player's switch for it is on.</summary>
    public static bool unlimitedPowerupsRunning => boostActive(BoostType.UNLIMITED_POWERUPS) && boosts!.unlimitedPowerupsOn;
}
