using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Views;
using Bingo.Game.Lobby.LevelUp;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Rewards.Results;
using Bingo.Game.Rewards.Stamps.Popup;
using Bingo.Game.Round;
using Bingo.Game.Shell.Boot;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Views;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Leaderboard.Views;
using Bingo.Game.Social.Teams;
using Bingo.Platform;
using Bingo.Platform.Storage;

namespace Bingo.Game.Rewards.Chain;

/// <summary>
/// The rule by which the dialogs after a round follow one another: results, chests, level-up, leaderboard, stamp book,
/// achievements, buddy page, lobby. There is no conductor; each dialog of the chain, once closed, continues after its
/// own step, and the record it used up has already been stored, so a restart re-enters where it stopped.
/// </summary>
public static class PostRoundChain
{
    /// <summary>Balls up to which a round that earned nothing is refunded.</summary>
    public const int REFUND_BALL_LIMIT = 10;

    /// <summary>The restore of an interrupted round and the end of a round both enter the chain here.</summary>
    public static void listenForRestore()
    {
        PostLoginManager.instance.restoreRound = restore;
        App.Current?.Register<IRoundResults>(new RoundResultsEntry());
    }

    /// <summary>
    /// Makes a dialog a step of the chain: its close, however it is reached, continues after that step once. The
    /// manager runs a dialog's close callback once and then forgets it, so a double click or a close-all cannot run the
    /// follow-up twice.
    /// </summary>
    public static void join(Popup popup, PostRoundStep step, RoundEarningsContext record)
    {
        popup.onClose = () => continueAfter(step, record);
        // Behind the chain's dialogs the curtain shows the room the round was played in.
        if (MainGame.instance?.state == GameState.ROUND_RESULTS)
            Curtain.instance?.showRoom(RewardCatalogues.room(record.location)?.background);
    }

    /// <summary>Opens the first later step that is due, or ends the chain as the closing step ends it.</summary>
    public static void continueAfter(PostRoundStep step, RoundEarningsContext record)
    {
        var next = firstDueAfter(step, record);
        if (next == PostRoundStep.NONE) end(step);
        else open(next, record);
        // The leaderboard's own save follows whether the chain went on or not.
        if (step == PostRoundStep.LEADERBOARD) UserInfo.instance.save(false);
    }

    public static PostRoundStep firstDueAfter(PostRoundStep step, RoundEarningsContext record)
    {
        for (var next = step + 1; next <= PostRoundStep.BUDDY; next++)
        {
            if (isDue(next, record)) return next;
        }
        return PostRoundStep.NONE;
    }

    public static bool isDue(PostRoundStep step, RoundEarningsContext record) => step switch
    {
        PostRoundStep.RESULTS => !record.isEmpty,
        PostRoundStep.CHESTS => record.chests > 0 || record.epicChests > 0,
        PostRoundStep.LEVEL_UP => record.levelup,
        PostRoundStep.LEADERBOARD => record.leaderboard_score_delta > 0,
        // Pieces of a room that has left the catalogue have no book to go into: the step would fail at every start.
        PostRoundStep.STAMP_BOOK => StampPopup.isDue(record),
        PostRoundStep.ACHIEVEMENTS => record.shouldShowAchievementsPopup(weeklyRewardClaimable),
        PostRoundStep.BUDDY => BuddyChallengeManager.instance?.context.shouldShowPopup == true,
        _ => false,
    };

    private static void open(PostRoundStep step, RoundEarningsContext record)
    {
        switch (step)
        {
            case PostRoundStep.RESULTS: RoundEarningsPopup.open(record); break;
            case PostRoundStep.CHESTS: ChestPopup.open(record); break;
            case PostRoundStep.LEVEL_UP: LevelupPopup.open(record); break;
            case PostRoundStep.LEADERBOARD: LeaderboardPopup.open(record); break;
            case PostRoundStep.STAMP_BOOK: StampPopup.openFor(record, () => continueAfter(PostRoundStep.STAMP_BOOK, record)); break;
            case PostRoundStep.ACHIEVEMENTS: AchievementsPopup.open(record); break;
            case PostRoundStep.BUDDY: TeamBuddyPopup.open(TeamBuddyPopup.Page.BUDDY, null, record); break;
        }
    }

    /// <summary>The end of the chain, as each step that can end it does it.</summary>
    private static void end(PostRoundStep endingStep)
    {
        var user = UserInfo.instance;
        switch (endingStep)
        {
            case PostRoundStep.LEVEL_UP:
                user.save(true);
                deleteRecord();
                break;
            case PostRoundStep.STAMP_BOOK:
                deleteRecord();
                user.save(false);
                break;
            case PostRoundStep.ACHIEVEMENTS:
            case PostRoundStep.BUDDY:
                deleteRecord();
                user.save(true);
                break;
            default:
                user.save(false);
                deleteRecord();
                break;
        }
        Curtain.instance?.showRoom(null);
        MainGame.instance?.switchState(GameState.MAIN_LOBBY);
        if (endingStep is PostRoundStep.LEADERBOARD or PostRoundStep.STAMP_BOOK or PostRoundStep.ACHIEVEMENTS && App.Current is { } app)
            TicketShopOffer.of(app).call();
    }

    /// <summary>
    /// The two ways into the chain, from the end of a round and from the restore: the results when the round earned XP,
    /// else the leaderboard or achievements when an achievement reward waits. False when nothing is to be shown.
    /// </summary>
    public static bool enter(RoundEarningsContext record)
    {
        if (!record.isEmpty)
        {
            MainGame.instance?.switchState(GameState.ROUND_RESULTS);
            RoundEarningsPopup.open(new RoundEarningsContext(record));
            return true;
        }
        if (!record.shouldShowAchievementsPopup(weeklyRewardClaimable)) return false;
        MainGame.instance?.switchState(GameState.ROUND_RESULTS);
        startAt(record.leaderboard_score_delta > 0 ? PostRoundStep.LEADERBOARD : PostRoundStep.ACHIEVEMENTS, new RoundEarningsContext(record));
        return true;
    }

    /// <summary>Opens that step, or when it is not due the first due after it.</summary>
    public static void startAt(PostRoundStep step, RoundEarningsContext record)
    {
        if (isDue(step, record)) open(step, record);
        else continueAfter(step, record);
    }

    /// <summary>
    /// After a restart: re-enters the chain from the stored record, or refunds a round that was left before anything
    /// was earned. A record that cannot be read is dropped, since it would stop every later start the same way.
    /// </summary>
    public static void restore(string storedRecord)
    {
        var record = RoundEarningsContext.tryRead(storedRecord);
        if (record != null && enter(record)) return;
        MainGame.instance?.switchState(GameState.MAIN_LOBBY);
        if (record != null && record.ballsCalled <= REFUND_BALL_LIMIT)
        {
            var user = UserInfo.instance;
            user.Tickets += record.betPerCard * record.cardsPlayed;
            user.Collections.CardsPlayed -= record.cardsPlayed;
            user.save(false);
            Error.showMessage("Uh oh!",
                "\nLooks like something weird happened during your last game!\n<color=yellow>Since you didn't daub anything, we've gone ahead and refunded your tickets (:</color>",
                "Thanks!", "Cancel");
        }
        deleteRecord();
    }

    /// <summary>Writes the chain's copy as the resume record.</summary>
    public static void store(RoundEarningsContext record)
    {
        if (App.Current?.Get<PreferenceStore>() is { } preferences) record.save(preferences);
    }

    public static void deleteRecord() => App.Current?.Get<PreferenceStore>()?.DeleteKey(RoundEarningsContext.GAME_IN_PROGRESS_KEY);

    private static bool weeklyRewardClaimable() => AchievementManager.instance?.weeklyAchievementsHasClaimableReward ?? false;
}
