/*
 * Runs the achievements dialog, opened from the lobby or as a step after a round. open calls init,
 * which binds the rows and picks a tab, and then show; manager events call bindUI again while the
 * dialog lives. Leaving by close, goToLocation or handleGoAction first goes through
 * runPendingSteps, which starts one due step and calls the same leaving method again when it ends,
 * until nothing is due. The animating flag, together with the meter's own, keeps clicks and a
 * second exit out while a step plays.
 */
using System.Globalization;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Rewards.Earnings;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Social;
using Bingo.Game.Social.Leaderboard.Views;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Achievements.Views;

/// <summary>
/// The dailies with the award-o-meter, and the weeklies with their claims. Before the player leaves it plays every step
/// that is due: the round's turn-ins, a full meter's chest and every claimable weekly.
/// </summary>
public sealed partial class AchievementsPopup : Popup
{
    public const float WEEKLY_SCROLL_STEP = WeeklyAchievementDisplayItem.HEIGHT;
    /// <summary>
    /// Spreads the making of the rows over time: row i is made i * 0.1 seconds after the first
    /// init, so with 15 entries the last comes at 1.4 seconds.
    /// </summary>
    public const float WEEKLY_CREATE_DELAY_SECONDS = 0.1f;

    private readonly List<WeeklyAchievementDisplayItem> _displayItemsWeekly = [];
    /// <summary>
    /// Index of the first claimable entry in scrambledWeeklyAchievements, or -1 for none.
    /// initWeeklyItems works it out at each init and reset clears it.
    /// </summary>
    private int _claimableIndex = -1;
    private bool _subscribedToEvents;
    /// <summary>
    /// Set once the last weekly row exists; from then on initWeeklyItems rebinds the rows instead
    /// of making them. reset leaves it alone because the rows outlive a closing.
    /// </summary>
    private bool _weeklyInitialized;
    private bool _weeklyCreating;

    /// <summary>
    /// Null when the dialog was opened outside the post-round chain; close and leave use it to
    /// decide what happens to that chain.
    /// </summary>
    public RoundEarningsContext? roundEarnings { get; private set; }

    public bool animating { get; private set; }

    public Awardometer awardometer => _awardometer;

    public int currentCategory { get; private set; }

    public IReadOnlyList<WeeklyAchievementDisplayItem> weeklyItems => _displayItemsWeekly;

    public float weeklyScroll => _weeklyGridRect.Position.Y;

    private static AchievementManager? manager => AchievementManager.instance;

    /// <summary>
    /// The dailies' words share one size, the smallest that any row's words need to fit, so that a long task never
    /// reads a size smaller than its neighbours.
    /// </summary>
    internal void matchDailyWords()
    {
        // Min throws on an empty sequence of floats, so an empty list must return first.
        if (_displayItemsDaily.Count == 0) return;
        var size = _displayItemsDaily.Min(r => r.wordsFitAlone());
        foreach (var row in _displayItemsDaily) row.setWordsSize(size);
    }

    /// <summary>
    /// Opens the dialog; with a round record it is the achievements step of the post-round chain, and its close
    /// continues the chain after that step.
    /// </summary>
    public static void open(RoundEarningsContext? roundEarnings)
    {
        // Without a loaded manager there is nothing to show, so the player is sent to the lobby
        // and no dialog opens.
        if (manager is not { initialized: true })
        {
            MainGame.instance?.switchState(GameState.MAIN_LOBBY);
            return;
        }
        PopupManager.instance?.openPopup<AchievementsPopup>(PopupId.ACHIEVEMENTS, popup =>
        {
            popup.init(roundEarnings);
            popup.show(true);
        });
    }

    private void subscribeToEvents(bool subscribe)
    {
        // The flag changes only when a manager exists, so an attempt made too early can succeed at
        // a later OnEnable. Equal states return early, which keeps each handler attached once.
        if (_subscribedToEvents == subscribe || manager is not { } m) return;
        _subscribedToEvents = subscribe;
        if (subscribe)
        {
            m.AwardometerRewardedEvent += awardometerRewarded;
            m.AchievementGeneratedEvent += dailyAchievementChanged;
            m.AchievementCompletedEvent += dailyAchievementChanged;
            m.WeeklyAchievementGeneratedEvent += weeklyAchievementGenerated;
            m.WeeklyAchievementCompletedEvent += weeklyAchievementCompleted;
        }
        else
        {
            m.AwardometerRewardedEvent -= awardometerRewarded;
            m.AchievementGeneratedEvent -= dailyAchievementChanged;
            m.AchievementCompletedEvent -= dailyAchievementChanged;
            m.WeeklyAchievementGeneratedEvent -= weeklyAchievementGenerated;
            m.WeeklyAchievementCompletedEvent -= weeklyAchievementCompleted;
        }
    }

    protected override void OnEnable() => subscribeToEvents(true);

    protected override void OnDestroy() => subscribeToEvents(false);

    private void awardometerRewarded()
    {
        _awardometerDailyBonusPanel.Active = manager?.awardometerBonusAvailable == true;
        bindUI();
    }

    private void dailyAchievementChanged(AchievementContext achievement) => bindUI();

    private void weeklyAchievementGenerated(WeeklyAchievementContext achievement) => bindUI();

    private void weeklyAchievementCompleted(WeeklyAchievementContext achievement)
    {
        bindUI();
        // bindUI covers just the bars and counters, so the weekly rows are refreshed one by one as
        // well.
        foreach (var row in _displayItemsWeekly) row.bindUI();
    }

    public void init(RoundEarningsContext? record)
    {
        roundEarnings = record;
        if (manager is not { } m) return;
        // Must come first: it sets _claimableIndex, which the tab choice and the scroll below
        // read.
        initWeeklyItems(m);
        if (record == null)
        {
            m.checkForCompletedDailyAchievements();
            showCategory(_claimableIndex != -1 ? 1 : 0);
        }
        else
        {
            // After a round the weekly tab is chosen here only if the round completed no daily and
            // has no award-o-meter step, and a weekly is claimable.
            showCategory(record.completedAchievements.Count == 0 && !record.hasAwardometer && _claimableIndex != -1 ? 1 : 0);
        }
        _awardometer.init();
        _awardometerDailyBonusPanel.Active = m.awardometerBonusAvailable;
        for (int i = 0; i < _displayItemsDaily.Count; i++)
        {
            var difficulty = (AchievementContext.Difficulty)i;
            // A daily completed in this round is handed over as pending, so its turn-in plays when
            // the player leaves.
            bool pending = record != null && record.completedAchievements.Contains(difficulty);
            _displayItemsDaily[i].init(i < m.currentDailyAchievements.Count ? m.currentDailyAchievements[i] : null, pending);
        }
        // With nothing claimable the list goes back to the top. If a claimable row is due but the
        // rows are still being made, the last row's timer does the scroll instead.
        if (_claimableIndex == -1) _weeklyGridRect.Position = _weeklyGridRect.Position with { Y = 0 };
        else if (_weeklyInitialized) scrollToWeeklyIndex(_claimableIndex, true, 0, null);
        bindUI();
    }

    private void initWeeklyItems(AchievementManager m)
    {
        // Brings completion up to date before the scan below looks for claimable rewards.
        m.checkForCompletedWeeklyAchievements();
        var list = m.scrambledWeeklyAchievements;
        _claimableIndex = -1;
        for (int i = 0; i < list.Count; i++)
            if (_claimableIndex == -1 && list[i].canClaimReward) _claimableIndex = i;
        if (_weeklyInitialized)
        {
            for (int i = 0; i < list.Count && i < _displayItemsWeekly.Count; i++) _displayItemsWeekly[i].init(list[i]);
            return;
        }
        // The rows are made once per dialog: an opening while they are still being made leaves that alone.
        if (_weeklyCreating) return;
        _weeklyCreating = true;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            // Each timer needs its own index, as the loop has finished by the time the first
            // delayed callback runs.
            int index = i;
            Utils.setTimeout(i * WEEKLY_CREATE_DELAY_SECONDS, () =>
            {
                // The list is read again when the timer fires, because it may have changed since
                // init; a row without an entry is still added so that row indices stay aligned.
                var weekly = manager?.scrambledWeeklyAchievements;
                var row = _weeklyGridRect.Add(new WeeklyAchievementDisplayItem(this, index));
                // Row centres lie half a step below the top and then one step apart: 0.5, 1.5, 2.5
                // steps.
                row.At(0.5f, 1, 0, -WEEKLY_SCROLL_STEP / 2 - index * WEEKLY_SCROLL_STEP);
                if (weekly != null && index < weekly.Count) row.init(weekly[index]);
                _displayItemsWeekly.Add(row);
                // Only the last row, which has the longest delay, ends the creating phase and
                // scrolls to the row that is claimable by then.
                if (index < count - 1) return;
                _weeklyCreating = false;
                _weeklyInitialized = true;
                if (_claimableIndex != -1) scrollToWeeklyIndex(_claimableIndex, false, 0, null);
            }, this);
        }
    }

    public void bindUI()
    {
        if (manager is not { } m) return;
        _dailyProgressBarImage.Fraction = m.awardometerProgressPercentage;
        // The raw point count is shown, so it can pass 10 while a chest waits, unlike the dial's
        // own text, which stops at 10/10.
        _dailyProgressBarText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", m.currentAwardometerPoints, 10);
        // The weekly bar keeps its old value unless the full set is present. With 6 entries
        // complete it stands at 0.4 and reads "6 / 15".
        if (m.currentWeeklyAchievements.Count == AchievementManager.NUM_WEEKLY_ACHIEVEMENTS)
        {
            int claimed = m.currentWeeklyAchievements.Count(w => w is { complete: true });
            _weeklyProgressBarImage.Fraction = claimed / 15f;
            _weeklyProgressBarText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", claimed, 15);
        }
    }

    protected override void Update(float deltaTime)
    {
        if (showing && manager is { } m) _weeklyTimerText.Text = "Resets in " + m.weeklyAchievementsTimer;
    }

    public void showCategory(int category)
    {
        for (int i = 0; i < _categoryButtons.Count; i++) _categoryButtons[i].enable(i == category);
        currentCategory = category;
        if (category is 0 or 1)
        {
            _dailyAchievementsPanel.Active = category == 0;
            _weeklyAchievementsPanel.Active = category == 1;
        }
    }

    public void onCategoryButtonClick(int category)
    {
        // A tab change during a step would hide the row or chest that is playing.
        if (animating || _awardometer.animating || category == currentCategory) return;
        SoundManager.instance?.playSound(SoundManager.Sound.CLICK3);
        showCategory(category);
    }

    public void scrollToWeeklyIndex(int index, bool instant, float delay, Action? onComplete)
    {
        // Any scroll also brings up the weekly tab, whoever calls it.
        showCategory(1);
        float y = Math.Clamp(index * WEEKLY_SCROLL_STEP, 0, AchievementManager.NUM_WEEKLY_ACHIEVEMENTS * WEEKLY_SCROLL_STEP);
        // The name holds the index, so Stop cancels an earlier scroll to the same row but leaves
        // scrolls queued for other rows, which tryAutoCompleteWeeklyAchievements relies on.
        string name = "weeklyScroll" + index.ToString(CultureInfo.InvariantCulture);
        App.Tweens.Stop(name, this);
        if (instant)
        {
            _weeklyGridRect.Position = _weeklyGridRect.Position with { Y = y };
            onComplete?.Invoke();
            return;
        }
        this.ValueTo(_weeklyGridRect.Position.Y, y, 1, v => _weeklyGridRect.Position = _weeklyGridRect.Position with { Y = v })
            .Delay(delay).Ease(Ease.OutQuad).Named(name).OnStart(() => SoundManager.instance?.playSound(SoundManager.Sound.WOOSH))
            .Then(() => onComplete?.Invoke());
    }

    // Close and the Go actions wait for the weekly rows while one of them is claimable, and for any step that plays.
    private bool busy => (_weeklyCreating && _claimableIndex != -1) || animating || _awardometer.animating;

    /// <summary>
    /// Returns true when a turn-in was started, and onComplete then follows once all have played;
    /// false means nothing was due and onComplete is not called. The two methods below keep the
    /// same contract. With two pending rows they start at 0.5 and 2.5 seconds and onComplete runs
    /// at 4.5.
    /// </summary>
    public bool tryAutoCompleteDailyAchievements(Action onComplete)
    {
        if (roundEarnings is not { } record) return false;
        float delay = 0.5f;
        bool started = false;
        for (int i = 0; i < _displayItemsDaily.Count; i++)
        {
            var row = _displayItemsDaily[i];
            var difficulty = (AchievementContext.Difficulty)i;
            // The row's own pending flag is needed too, since nothing here removes entries from
            // the record and they would match again on the next pass.
            if (!record.completedAchievements.Contains(difficulty) || !row.pendingCompleteAnimation) continue;
            row.animateComplete(delay, () => resetDailyAchievement(difficulty));
            delay += 2;
            started = true;
        }
        if (!started) return false;
        animating = true;
        showCategory(0);
        Utils.setTimeout(delay, () =>
        {
            // Cleared before the callback, because that is the leaving method again and it returns
            // at once while busy.
            animating = false;
            onComplete();
        }, this);
        return true;
    }

    public void resetDailyAchievement(AchievementContext.Difficulty difficulty)
    {
        SoundManager.instance?.playSound(SoundManager.Sound.BONUS);
        // The replacement daily is generated before the save, so the save includes it.
        manager?.generateAchievement(difficulty, null);
        UserInfo.instance.save(false);
    }

    public bool tryAutoCollectAwardometer(Action onComplete)
    {
        if (manager is not { canCollectAwardometer: true }) return false;
        animating = true;
        showCategory(0);
        // Callers must have checked busy first: openChest returns without calling back while a
        // chest is already opening, and animating would then stay set.
        _awardometer.openChest(() =>
        {
            animating = false;
            onComplete();
        });
        return true;
    }

    public bool tryAutoCompleteWeeklyAchievements(Action onComplete)
    {
        if (manager is not { weeklyAchievementsHasClaimableReward: true } m) return false;
        showCategory(1);
        animating = true;
        float delay = 0;
        var list = m.scrambledWeeklyAchievements;
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].canClaimReward) continue;
            int index = i;
            // Each claimable row gets a 4.5 second slot for its one-second scroll and its claim
            // animation. Two rows scroll at 0 and 4.5 seconds, and onComplete runs at 9.
            scrollToWeeklyIndex(index, false, delay, () =>
            {
                if (index < _displayItemsWeekly.Count) _displayItemsWeekly[index].animateComplete(0, null);
            });
            delay += 4.5f;
        }
        Utils.setTimeout(delay, () =>
        {
            animating = false;
            onComplete();
        }, this);
        return true;
    }

    /// <summary>
    /// The || stops at the first step that starts, so one kind plays per pass. The dailies go
    /// before the chest, so a meter they fill is picked up on the next pass.
    /// </summary>
    private bool runPendingSteps(Action again) =>
        tryAutoCompleteDailyAchievements(again) || tryAutoCollectAwardometer(again) || tryAutoCompleteWeeklyAchievements(again);

    public override void close()
    {
        // Either the click is ignored, or a step has started and will call close again when it
        // ends.
        if (busy || runPendingSteps(close)) return;
        animating = true;
        show(false, () =>
        {
            // Copied to a local because reset clears roundEarnings, while onClose still needs the
            // record.
            var record = roundEarnings;
            if (record != null) onClose = () => PostRoundChain.continueAfter(PostRoundStep.ACHIEVEMENTS, record);
            _awardometer.reset();
            manager?.checkForCompletedWeeklyAchievements();
            animating = false;
            base.close();
        });
    }

    public void goToLocation(LocationContext.Location location)
    {
        if (busy) return;
        SoundManager.instance?.playSound(SoundManager.Sound.CLICK3);
        if (runPendingSteps(() => goToLocation(location))) return;
        leave(() => Utils.setTimeout(0.5f, () => SocialLinks.instance.openCardSelect?.Invoke(location)));
    }

    public void handleGoAction(WeeklyAchievementContext.GoAction action)
    {
        // Tests run from left to right, so NONE and a busy dialog return before any pending step
        // can start.
        if (action == WeeklyAchievementContext.GoAction.NONE || busy || runPendingSteps(() => handleGoAction(action))) return;
        leave(() => Utils.setTimeout(0.5f, () =>
        {
            var links = SocialLinks.instance;
            switch (action)
            {
                case WeeklyAchievementContext.GoAction.BOOST_SHOP:
                    links.openBoostShop?.Invoke();
                    break;
                case WeeklyAchievementContext.GoAction.LEADERBOARDS:
                    LeaderboardPopup.open(null);
                    break;
                // Every other action opens the card selection for the last saved room, or with
                // NONE if no room was saved.
                default:
                    var store = App.Get<PreferenceStore>();
                    var room = store != null && store.HasKey("lastLocation")
                        ? (LocationContext.Location)store.GetInt("lastLocation", 0)
                        : LocationContext.Location.NONE;
                    links.openCardSelect?.Invoke(room);
                    break;
            }
        }));
    }

    // A Go ends the chain without the buddy page: the lobby, then the target.
    private void leave(Action then)
    {
        MainGame.instance?.switchState(GameState.MAIN_LOBBY);
        animating = true;
        show(false, () =>
        {
            // This exit sets no onClose to continue the chain, so the in-progress key is removed
            // and the player saved here.
            if (roundEarnings != null)
            {
                App.Get<PreferenceStore>()?.DeleteKey(RoundEarningsContext.GAME_IN_PROGRESS_KEY);
                UserInfo.instance.save(true);
            }
            _awardometer.reset();
            manager?.checkForCompletedWeeklyAchievements();
            // Runs before base.close, but both callers only start a half-second timer in it, so
            // the target opens after this dialog has closed.
            then();
            animating = false;
            base.close();
        });
    }

    public override void reset()
    {
        // Hides both panels and forgets the round, but keeps the weekly rows and their flags for
        // the next init to reuse.
        _dailyAchievementsPanel.Active = _weeklyAchievementsPanel.Active = false;
        _claimableIndex = -1;
        roundEarnings = null;
        base.reset();
    }

    /// <summary>
    /// A flag left over from an interrupted step would keep busy true and block close and the Go
    /// actions.
    /// </summary>
    protected override void onRevived() => animating = false;
}
