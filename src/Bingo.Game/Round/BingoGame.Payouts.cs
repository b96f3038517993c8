using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Round.Rules.Cards;
using Bingo.Game.Round.Rules.Odds;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Leaderboard;

namespace Bingo.Game.Round;

/// <summary>
/// Counting and paying: the opponents' bingos drawn for every ball, every bingo counted against the shared pool with
/// its place, the payouts of the player's own bingos, the patterns, the gains of special squares and daubs. Each gain
/// is stored in both records at once.
/// </summary>
public sealed partial class BingoGame
{
    private static Achievements.AchievementManager? achievements => Achievements.AchievementManager.instance;
    private static BuddyChallengeManager? buddy => BuddyChallengeManager.instance;
    private static LeaderboardManager? leaderboard => LeaderboardManager.instance;

    /// <summary>Draws how many opponents get a bingo after the ball just called, and schedules them.</summary>
    private void checkBingos()
    {
        var k = SimulatedBingoOdds.drawSimulatedBingos(_bingoSettings, _callOrder.currentCall);
        if (k >= 1) scheduleBingos(k);
    }

    private void scheduleBingos(int amt)
    {
        for (var i = 0; i < amt; i++)
            Utils.setTimeout(SimulatedBingoOdds.drawScheduleDelay(), () => incrementBingos(false, -1), this);
    }

    /// <summary>
    /// Counts one bingo: the player's own (with the card's index) at once, an opponent's (-1) once the pause after the
    /// last bingo and any tip are over; opponents' bingos are dropped in sudden death.
    /// </summary>
    public void incrementBingos(bool self, int boardIndex)
    {
        if (!inGame) return;
        if (_suddenDeath && !self) return;
        if (!self && (_bingoDelay || _paused))
        {
            Utils.setTimeout(PAUSED_BINGO_RETRY, () => incrementBingos(false, -1), this);
            return;
        }
        _bingoDelay = true;
        _bingosRemaining -= 1;
        _bingoPlace += 1;
        var place = _bingoPlace - 1;
        if (_bingosRemaining >= 0 && main?.playerSettingsContext.countSound == true)
            sounds?.playSound(RoundSound.countdown(_bingosRemaining));
        BingoIncrementedEvent?.Invoke(self, place, boardIndex);
        if (self) payOwnBingo(place);
        if (_bingosRemaining <= 0) _suddenDeath = true;
        Utils.setTimeout(SimulatedBingoOdds.drawBingoDelay(_bingoSettings, _bingosRemaining), () => _bingoDelay = false, this);
        scheduleFirstBingoTips();
    }

    /// <summary>The coins a place pays: 1st, 2nd, 3rd from the room's table, every later place the fourth entry.</summary>
    public int coinsForPlace(int place)
    {
        var table = _currentLocation.coinsPerBingoPlace;
        return table.Count == 0 ? 0 : table[Math.Clamp(place, 0, Math.Min(3, table.Count - 1))];
    }

    private void payOwnBingo(int place)
    {
        var location = _currentLocation.location;
        _roundEarnings.bingos += 1;
        if (_startedWithValidLeaderboard && leaderboard != null)
            _roundEarnings.leaderboard_score_delta += leaderboard.incrementScore(_betPerCard * leaderboard.math.pointsMultiplier);
        store?.SetInt(RoundSetupPlayer.LOSE_STREAK_KEY, 0);
        var user = UserInfo.instance;
        user.Collections.BingosWon += 1;
        achievements?.tryFullCompleteAchievement("bingo", location);
        buddy?.tryCompleteChallenge(ChallengeContext.ChallengeTrait.BINGO, 1);
        _roundEarnings.places.Add(place);
        var coins = coinsForPlace(place);
        user.Coins += coins;
        _roundEarnings.coins += coins;
        user.Tickets += _betPerCard;
        _roundEarnings.tickets += _betPerCard;
        storeRecords();
        RoundStatsGainedEvent?.Invoke();
        if (place <= 2) achievements?.tryCompleteAchievement("earlybingo", location);
        if (_freeDaubUsed) achievements?.tryCompleteAchievement("freedaub_win", location);
        if (_doubleDaubUsed) achievements?.tryCompleteAchievement("doubledaub_win", location);
        if (DaubUsed) achievements?.tryCompleteAchievement("daub_win", location);
    }

    /// <summary>A new special pattern on a card: counted and scored, never paid in coins or tickets.</summary>
    public void incrementPatterns(SpecialPatterns pattern)
    {
        _roundEarnings.patterns += 1;
        _roundEarnings.wonPatterns.Add((int)pattern);
        buddy?.tryCompleteChallenge(ChallengeContext.ChallengeTrait.ANY_PATTERN, 1);
        if (_startedWithValidLeaderboard && leaderboard != null)
            _roundEarnings.leaderboard_score_delta += leaderboard.incrementScore(_betPerCard * leaderboard.math.pointsMultiplier);
        storeRecords();
        RoundStatsGainedEvent?.Invoke();
    }

    /// <summary>XP of a daub (no amount: the room's XP per daub) or of an XP square; doubled under DOUBLE_XP by the record.</summary>
    public void gainXp(int? amount = null)
    {
        var added = UserInfo.instance.gainXp(amount ?? _currentLocation.xpPerDaub);
        _roundEarnings.xp += added;
        if (amount != null) SpecialSquareWonEvent?.Invoke(SpecialSquareType.XP);
        storeRecords();
        RoundStatsGainedEvent?.Invoke();
    }

    public void gainCoins()
    {
        var coins = SpecialSquareKinds.coinSquareCoins(_currentLocation.coinsPerCoinSquare, boostActive(BoostType.EXTRA_CASH));
        UserInfo.instance.Coins += coins;
        _roundEarnings.coins += coins;
        gained(SpecialSquareType.COIN);
    }

    public void gainTickets()
    {
        var tickets = _bingoSettings.ticketsPerTicketSquare;
        UserInfo.instance.Tickets += tickets;
        _roundEarnings.tickets += tickets;
        gained(SpecialSquareType.TICKET);
    }

    public void gainChest()
    {
        _roundEarnings.chests += 1;
        gained(SpecialSquareType.CHEST);
    }

    public void gainEpicChest()
    {
        _roundEarnings.epicChests += 1;
        gained(SpecialSquareType.EPIC_CHEST);
    }

    public void gainStampPiece(Rewards.Stamps.StampProgressContext.StampRank rank, int amount)
    {
        _roundEarnings.stampEarningsContext.addStamps((int)rank, amount);
        gained(SpecialSquareType.STAMP);
    }

    private void gained(SpecialSquareType type)
    {
        SpecialSquareWonEvent?.Invoke(type);
        storeRecords();
        RoundStatsGainedEvent?.Invoke();
    }

    /// <summary>Raises the stat event; nothing in the round needs it beyond the gains themselves.</summary>
    public void notifyEarningsUpdated() => RoundStatsGainedEvent?.Invoke();

    /// <summary>Once per newly daubed called number: the first-daub tip, the resume record, the buddy and the meter.</summary>
    public void notifyNumberWonEvent(int number)
    {
        scheduleFirstDaubTip();
        saveProgress();
        buddy?.tryCompleteChallenge(ChallengeContext.ChallengeTrait.DAUB, 1);
        buddy?.tryCompleteChallenge(columnTrait(number), 1);
        NumberWonEvent?.Invoke(number);
    }

    /// <summary>The column of a number, as the buddy challenge counts daubs.</summary>
    public static ChallengeContext.ChallengeTrait columnTrait(int number) => number switch
    {
        > 60 => ChallengeContext.ChallengeTrait.DAUB_O,
        >= 46 => ChallengeContext.ChallengeTrait.DAUB_G,
        <= 30 when number > 15 => ChallengeContext.ChallengeTrait.DAUB_I,
        <= 30 => ChallengeContext.ChallengeTrait.DAUB_B,
        _ => ChallengeContext.ChallengeTrait.DAUB_N,
    };

    /// <summary>Daubs a called number on every active card, even while a card celebrates.</summary>
    public void selectNumberAllBoards(int number)
    {
        foreach (var card in activeBoards) card.selectNumber(number, true);
    }
}
