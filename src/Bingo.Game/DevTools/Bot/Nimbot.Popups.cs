/*
 * Lets the bot answer the dialogs that open during play: it waits a while, records what the dialog
 * awarded in _currentGame, then closes it or presses its button. onPopupOpened picks the handler
 * by popup id, and the handlers look their dialog up again when the delay has run out, because it
 * may have gone by then. Most simply tally and call closeWhileOpen, which repeats a refused close.
 * Chests and stamps take several steps and go on from events the dialog raises, so their listeners
 * must be attached before the first step and removed at the end. With no current game the tallies
 * are skipped, but the dialogs are still dealt with.
 */
using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Lobby.LevelUp;
using Bingo.Game.Lobby.Tutorial;
using Bingo.Game.Rewards.ChestReward;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Rewards.Reels;
using Bingo.Game.Rewards.Results;
using Bingo.Game.Rewards.Stamps.Popup;
using Bingo.Game.Rewards.TicketReward;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Social.Leaderboard.Views;
using Bingo.Game.Social.Teams;

namespace Bingo.Game.DevTools.Bot;

public sealed partial class Nimbot
{
    /// <summary>A close that a dialog refuses while it animates is asked again this often, this many times.</summary>
    public const float CLOSE_RETRY_SECONDS = 1;

    /// <summary>
    /// Counts the repeats after the first try, so a dialog gets at most 31 close calls from one
    /// chain, over about 30 seconds.
    /// </summary>
    public const int CLOSE_RETRIES = 30;

    public const float BUDDY_CLOSE_DELAY = 3;
    /// <summary>
    /// Seconds from the first close request on the achievements dialog until the bot looks for the
    /// reward panel.
    /// </summary>
    public const float AWARDOMETER_PANEL_DELAY = 8;

    /// <summary>
    /// Only schedules the work, since the dialog has just opened. Ids without a case are ignored,
    /// so a new dialog that the bot must get past needs a case here.
    /// </summary>
    private void onPopupOpened(int popupId)
    {
        var t = _timing;
        switch ((PopupId)popupId)
        {
            case PopupId.ACHIEVEMENTS: after(t.achievementCloseDelay, handleAchievements); break;
            case PopupId.CHEST: after(t.chestCloseDelay, handleChests); break;
            case PopupId.FTUX: after(t.ftucCloseDelay, handleTutorial); break;
            case PopupId.LEVELUP: after(t.levelUpCloseDelay, handleLevelUp); break;
            case PopupId.ROUND_EARNINGS: after(t.roundEarningsCloseDelay, handleResults); break;
            case PopupId.STAMPS: after(t.stampCloseDelay, handleStamps); break;
            case PopupId.LEADERBOARD: after(t.leaderboardCloseDelay, handleLeaderboard); break;
            case PopupId.CHEST_REWARD: after(t.chestRewardOpenDelay, handleChestReward); break;
            case PopupId.CHEST_SPIN: after(t.chestSpinOpenDelay, () => open<ChestSpinPopup>(PopupId.CHEST_SPIN)?.onSpinClick()); break;
            // The buddy page ends the chain after a round; left open, the bot would wait on it for ever.
            case PopupId.TEAMS_AND_BUDDIES: after(BUDDY_CLOSE_DELAY, () => closeWhileOpen<TeamBuddyPopup>(PopupId.TEAMS_AND_BUDDIES)); break;
        }
    }

    private void after(float seconds, Action handler) => Utils.setTimeout(seconds, handler, this);

    /// <summary>
    /// Gives null when there is no popup manager as well as when the lookup finds no such dialog,
    /// so callers need a single test.
    /// </summary>
    private static T? open<T>(PopupId id) where T : Popup => PopupManager.instance?.getOpenPopup<T>(id);

    /// <summary>Closes the dialog, asking again while it refuses (it may still be animating), until it has gone.</summary>
    private void closeWhileOpen<T>(PopupId id, int attempt = 0) where T : Popup
    {
        // A dialog that is already hiding has accepted a close, so the chain ends here.
        if (open<T>(id) is not { } popup || popup.isHiding) return;
        popup.close();
        // The repeat goes on only for the same dialog object. If it has closed and another with
        // the same id has opened meanwhile, this chain leaves the new one alone.
        if (attempt < CLOSE_RETRIES)
            after(CLOSE_RETRY_SECONDS, () => { if (ReferenceEquals(open<T>(id), popup)) closeWhileOpen<T>(id, attempt + 1); });
    }

    private void handleTutorial() => open<Ftux>(PopupId.FTUX)?.onSkipClick();

    private void handleResults()
    {
        if (open<RoundEarningsPopup>(PopupId.ROUND_EARNINGS) is not { } popup) return;
        // Taken before the close, while the dialog can still be looked up.
        if (_currentGame != null) _currentGame._roundEarnings = popup.roundEarnings;
        closeWhileOpen<RoundEarningsPopup>(PopupId.ROUND_EARNINGS);
    }

    private void handleLevelUp()
    {
        if (open<LevelupPopup>(PopupId.LEVELUP) is null) return;
        if (_currentGame != null && MainGame.instance is { } main)
        {
            _currentGame._levelUpCoins = main.settingsContext.levelUpCoins;
            // Tickets are looked up by the player's level at this moment, whereas the coins are
            // one amount from the settings.
            _currentGame._levelUpTickets = Shell.Balance.SettingsContext.levelUpTicketsAt(UserInfo.instance.Level);
        }
        closeWhileOpen<LevelupPopup>(PopupId.LEVELUP);
    }

    private void handleLeaderboard()
    {
        if (open<LeaderboardPopup>(PopupId.LEADERBOARD) is not { } popup) return;
        // The finished board opens in the lobby with no round behind it: nothing to tally, but it still needs closing.
        if (_currentGame != null && popup.roundEarnings is { } record) _currentGame._leaderboardPoints = record.leaderboard_score_delta;
        // These two seconds come on top of leaderboardCloseDelay, which has already passed.
        after(2, () => closeWhileOpen<LeaderboardPopup>(PopupId.LEADERBOARD));
    }

    /// <summary>
    /// Tallies two separate things before asking for the close: achievements completed in the
    /// round, counted by difficulty, and weekly rewards, added up by amount. The first needs a
    /// round record, the second only the achievement manager.
    /// </summary>
    private void handleAchievements()
    {
        if (open<AchievementsPopup>(PopupId.ACHIEVEMENTS) is not { } popup) return;
        var game = _currentGame;
        if (game != null && popup.roundEarnings is { } record)
        {
            foreach (var difficulty in record.completedAchievements)
            {
                switch (difficulty)
                {
                    case AchievementContext.Difficulty.EASY: game._easyAchievementReset++; break;
                    case AchievementContext.Difficulty.MEDIUM: game._mediumAchievementReset++; break;
                    case AchievementContext.Difficulty.HARD: game._hardAchievementReset++; break;
                }
            }
        }
        if (game != null && AchievementManager.instance is { } manager)
        {
            foreach (var weekly in manager.currentWeeklyAchievements)
            {
                // The pattern skips null entries as well as rewards that cannot be claimed now.
                if (weekly is not { canClaimReward: true }) continue;
                switch (weekly.rewardType)
                {
                    case WeeklyAchievementContext.RewardType.COINS: game._weeklyAchievementCoins += weekly.rewardAmount; break;
                    case WeeklyAchievementContext.RewardType.TICKETS: game._weeklyAchievementTickets += weekly.rewardAmount; break;
                    case WeeklyAchievementContext.RewardType.POWERUPS: game._weeklyAchievementPowerups += weekly.rewardAmount; break;
                    case WeeklyAchievementContext.RewardType.KEYS: game._weeklyAchievementKeys += weekly.rewardAmount; break;
                }
            }
        }
        closeWhileOpen<AchievementsPopup>(PopupId.ACHIEVEMENTS);
        // The close may first raise the award-o-meter's reward panel, which waits for its thanks.
        Utils.setTimeout(AWARDOMETER_PANEL_DELAY, collectAwardometer);
    }

    /// <summary>
    /// Second stage of the achievements dialog, run by the timer in handleAchievements. The reward
    /// is tallied before the thanks click, while the panel still shows its type.
    /// </summary>
    private void collectAwardometer()
    {
        if (open<AchievementsPopup>(PopupId.ACHIEVEMENTS) is not { showing: true } popup) return;
        var panel = popup.awardometer.rewardPopup;
        // Without a panel there is nothing to collect, and the close chain started by
        // handleAchievements is left to finish by itself.
        if (!panel.Active) return;
        if (_currentGame is { } game && MainGame.instance is { } main)
        {
            switch (panel.rewardType)
            {
                case Awardometer.AwardometerReward.COINS_AND_TICKETS:
                    game._awardometerCoins += main.settingsContext.coinsPerAwardometer;
                    game._awardometerTickets += main.settingsContext.ticketsPerAwardometer;
                    break;
                case Awardometer.AwardometerReward.DAUB: game._awardometerDaubs++; break;
                case Awardometer.AwardometerReward.AVATAR: game._awardometerAvatars++; break;
            }
        }
        // The panel is thanked first, then a new close chain starts, as the earlier one may have
        // used up its tries while the panel was waiting.
        panel.onThanksClick();
        closeWhileOpen<AchievementsPopup>(PopupId.ACHIEVEMENTS);
    }

    /// <summary>
    /// Records the chest counts, makes sure of keys, and starts the opening. What the chests held
    /// is tallied later by tallyChests, once the dialog reports that it has finished.
    /// </summary>
    private void handleChests()
    {
        if (open<ChestPopup>(PopupId.CHEST) is not { } popup) return;
        var record = popup.roundEarnings;
        if (_currentGame != null)
        {
            _currentGame._chests = record.chests;
            _currentGame._epicChests = record.epicChests;
        }
        if (!_settings.openChests)
        {
            after(5, () => closeWhileOpen<ChestPopup>(PopupId.CHEST));
            return;
        }
        // An epic chest takes two keys: 3 chests and 2 epic ones need 3 + 2 * 2 = 7, so a player
        // with 4 keys has 3 more bought.
        var needed = record.chests + 2 * record.epicChests;
        var user = UserInfo.instance;
        if (user.Unlocks < needed) buyKeys(needed - user.Unlocks);
        // Unlocks is read again because buyKeys may have raised it. Fewer keys than needed are
        // enough to go on; only none at all ends here.
        if (user.Unlocks <= 0)
        {
            // Nothing can be opened, so the dialog raises no event to go on from: it is closed as it is.
            closeWhileOpen<ChestPopup>(PopupId.CHEST);
            return;
        }
        void finished()
        {
            // Both handlers are removed whichever event came, so if the other follows, the chests
            // are not tallied twice.
            popup.UsedAllKeysEvent -= onUsedAllKeys;
            popup.AllChestsOpenedEvent -= onAllOpened;
            after(1, () => tallyChests(popup));
        }
        void onUsedAllKeys() => finished();
        void onAllOpened() => finished();
        // Attached before openAllChests, so an event raised during that call is not missed.
        popup.UsedAllKeysEvent += onUsedAllKeys;
        popup.AllChestsOpenedEvent += onAllOpened;
        popup.openAllChests();
    }

    private void tallyChests(ChestPopup popup)
    {
        // A second has passed since the last chest event; if this dialog has been closed or
        // replaced, nothing is tallied.
        if (!ReferenceEquals(open<ChestPopup>(PopupId.CHEST), popup)) return;
        if (_currentGame is { } game)
        {
            // Applies to XP alone: with the boost running, a chest of 50 XP is tallied as 100.
            var doubleXp = BoostManager.instance?.activeByType(BoostType.DOUBLE_XP) == true;
            foreach (var chest in popup.chests)
            {
                if (!chest.opened) continue;
                switch (chest.rewardType)
                {
                    // An avatar or daub counts as one item, and its secondaryAmount is added as
                    // coins.
                    case ChestRewardType.AVATAR: game._chestAvatars++; game._chestCoins += chest.secondaryAmount; break;
                    case ChestRewardType.DAUB: game._chestDaubs++; game._chestCoins += chest.secondaryAmount; break;
                    case ChestRewardType.POWERUP: game._chestPowerups += chest.amount; break;
                    case ChestRewardType.COIN: game._chestCoins += chest.amount; break;
                    case ChestRewardType.TICKET: game._chestTickets += chest.amount; break;
                    case ChestRewardType.KEY: game._chestKeys += chest.amount; break;
                    case ChestRewardType.XP: game._chestXp += doubleXp ? chest.amount * 2 : chest.amount; break;
                    case ChestRewardType.STAMP: game._chestStamps += chest.amount; break;
                }
            }
        }
        closeWhileOpen<ChestPopup>(PopupId.CHEST);
    }

    /// <summary>
    /// The dialog whose events are attached at present, or null. Set only by listenToStamps, which
    /// needs it to detach the old handlers.
    /// </summary>
    private StampPopup? _stampsListened;

    /// <summary>
    /// Starts the stamp sequence at the step the tally calls for: new stamps first, then a pending
    /// turn-in, then pending tickets. The event handlers below carry it on from there.
    /// </summary>
    private void handleStamps()
    {
        if (open<StampPopup>(PopupId.STAMPS) is not { } popup) return;
        var tally = popup.roundEarnings?.stampEarningsContext;
        if (tally == null)
        {
            // The book opened from the lobby has nothing to add.
            closeWhileOpen<StampPopup>(PopupId.STAMPS);
            return;
        }
        // Must come before the steps below, whose events drive the rest of the sequence.
        listenToStamps(popup);
        if (tally.totalStamps > 0)
        {
            if (_currentGame != null) _currentGame._stampsGained += tally.totalStamps;
            popup.addPendingStamps();
        }
        // A resumed book goes on at the step it stopped at.
        else if (tally.pendingTurnIn) popup.turnInCollection();
        else if (tally.pendingTicketCollect) onTicketCollectReady();
        else
        {
            listenToStamps(null);
            closeWhileOpen<StampPopup>(PopupId.STAMPS);
        }
    }

    /// <summary>
    /// Detaches from the previous dialog before attaching to the new one, so a handler is never
    /// attached twice, even when the same dialog is passed again. Null detaches only.
    /// </summary>
    private void listenToStamps(StampPopup? popup)
    {
        if (_stampsListened is { } old)
        {
            old.AddedPendingStampsEvent -= onAddedPendingStamps;
            old.StampsCompleteOpenEvent -= onStampsCompleteOpen;
            old.StampsCompleteCloseEvent -= onStampsCompleteClose;
            old.PostcardUnlockedEvent -= onPostcardUnlocked;
            old.TicketCollectReadyEvent -= onTicketCollectReady;
        }
        _stampsListened = popup;
        if (popup == null) return;
        popup.AddedPendingStampsEvent += onAddedPendingStamps;
        popup.StampsCompleteOpenEvent += onStampsCompleteOpen;
        popup.StampsCompleteCloseEvent += onStampsCompleteClose;
        popup.PostcardUnlockedEvent += onPostcardUnlocked;
        popup.TicketCollectReadyEvent += onTicketCollectReady;
    }

    /// <summary>
    /// Ends the sequence: no further stamp events are wanted, and the dialog is closed after a
    /// second.
    /// </summary>
    private void onAddedPendingStamps()
    {
        listenToStamps(null);
        after(1, () => closeWhileOpen<StampPopup>(PopupId.STAMPS));
    }

    private void onStampsCompleteOpen() => after(2, () =>
    {
        if (open<StampPopup>(PopupId.STAMPS) is not { } popup) return;
        // Sums the pieces over the stamps: gains of 2, 0 and 1 add 3.
        if (_currentGame != null) _currentGame._stampAvatars += popup.stamps.Sum(s => s.totalPiecesGained);
        popup.stampsCompletePanel.close();
    });

    private void onStampsCompleteClose()
    {
        // Comparing with true makes a missing dialog or round record count as no pending turn-in,
        // which leads to the ending branch.
        if (open<StampPopup>(PopupId.STAMPS) is { } popup && popup.roundEarnings?.stampEarningsContext.pendingTurnIn == true)
            popup.turnInCollection();
        else onAddedPendingStamps();
    }

    private void onPostcardUnlocked() => open<StampPopup>(PopupId.STAMPS)?.animatePostcardClose();

    /// <summary>
    /// Reached by event, or directly from handleStamps when a resumed book has only its tickets
    /// left to collect.
    /// </summary>
    private void onTicketCollectReady()
    {
        if (open<StampPopup>(PopupId.STAMPS) is { } popup)
        {
            if (_currentGame != null && popup.location is { } room) _currentGame._stampTickets += room.stampTurnInTickets;
            // Detached before collecting, so that nothing the collection raises on this dialog
            // restarts a step.
            listenToStamps(null);
            popup.collectTurnInTickets();
        }
        // The dialog to close here is the ticket reward, not the stamp book. The close is
        // scheduled even when the book was not found.
        after(2, () => closeWhileOpen<TicketRewardPopup>(PopupId.TICKET_REWARD));
    }

    private void handleChestReward()
    {
        if (open<ChestRewardPopup>(PopupId.CHEST_REWARD) is { } popup)
        {
            if (_currentGame != null)
            {
                // Only tickets and coins are tallied; other reward types are passed over.
                foreach (var reward in popup.chestRewards)
                {
                    if (reward.rewardType == ChestRewardType.TICKET) _currentGame._avatarTradeTickets += reward.amount;
                    else if (reward.rewardType == ChestRewardType.COIN) _currentGame._avatarTradeCoins += reward.amount;
                }
            }
            popup.onThanksClick();
        }
        // Called even if the dialog has already gone, so avatar trading goes on either way.
        handleAvatarTrading();
    }
}
