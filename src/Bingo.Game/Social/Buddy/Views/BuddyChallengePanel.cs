/*
 * Runs the buddy page on a record handed to init. bindUI draws that record and decides which
 * button stands at the foot; Update looks once a second for an expired challenge, a due buddy
 * update and the countdown. New challenges and new buddies come from two routines that can start
 * each other, kept from looping by their flags. Most changes to the record go through the
 * challenge manager, whose events, subscribed while the page is enabled, lead back to a redraw or
 * a glow. The generating, searching and applying flags keep these flows from crossing.
 */
using System.Globalization;
using System.Numerics;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Social.Support;
using Bingo.Game.Social.Teams;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Social.Buddy.Views;

/// <summary>
/// The buddy page: the challenge with its countdown, both sides with their progress, the streak and the emojis. It
/// finds the first buddy and new ones, makes new challenges when the old ones end, moves the buddy along its script
/// once a minute, applies the player's pending points one glow at a time and pays the reward.
/// </summary>
public sealed partial class BuddyChallengePanel : Node
{
    /// <summary>
    /// Follows from two facts, whether the player's side and the buddy's side are complete;
    /// checkChallengeState combines them. NONE holds until the first challenge has been bound.
    /// </summary>
    public enum State
    {
        NONE = -1,
        INCOMPLETE = 0,
        LOCAL_COMPLETE = 1,
        BUDDY_COMPLETE = 2,
        FULLY_COMPLETE = 3,
    }

    /// <summary>
    /// TIME_WIZARD means the server did answer, but the device's clock is too far from its time.
    /// Periodic buddy updates run in CONNECTED alone.
    /// </summary>
    public enum InternetStatus
    {
        NOT_SET = -1,
        DISCONNECTED = 0,
        CONNECTED = 1,
        TIME_WIZARD = 2,
    }

    /// <summary>
    /// A delay of 0 passed to a search or a generation stands for a random wait between these two
    /// bounds.
    /// </summary>
    public const float BUDDY_SEARCH_MIN_SECONDS = 3;
    public const float BUDDY_SEARCH_MAX_SECONDS = 9;
    public const float APPLY_PROGRESS_EFFECT_DELAY = 0.25f;
    public const float STREAK_ANIM_START_DELAY = 1;
    public const int BUDDY_PROGRESS_REFRESH_SECONDS = 60;

    /// <summary>The sound of a point glow setting off, and its volume.</summary>
    public SoundManager.Sound glowMovingSound = SoundManager.Sound.POWERUP_FREE_DAUB;
    public float glowMovingSoundVolume = 0.4f;

    /// <summary>The sound of a point glow landing, and its volume.</summary>
    public SoundManager.Sound glowHitSound = SoundManager.Sound.BOUNCE;
    public float glowHitSoundVolume = 1;

    private readonly List<Bingo.Platform.Tweening.Tween> applyTimers = [];
    /// <summary>
    /// Null until init. Entry points reached by events or taps check for that, while the private
    /// steps behind them rely on it being set.
    /// </summary>
    private BuddyChallengeContext? _currentContext;
    private State _currentState = State.NONE;
    /// <summary>
    /// The last whole seconds already handled by Update, so that the work runs once a second and
    /// not once a frame. The start value -1 makes the first frame count.
    /// </summary>
    private long _lastTimerSecond = -1;
    private long _lastResetSecond = -1;
    /// <summary>
    /// The buddy's progress as last seen by the page; a glow from the buddy is sent when a new
    /// value is higher.
    /// </summary>
    private float _lastCheckedBuddyProgress = -1;
    private float pendingToApply;
    /// <summary>
    /// These three flags are the page's locks. Each is raised before any waiting begins and lowered
    /// when the last animation of its flow has ended, so a tap or a timer in between cannot start a
    /// second flow.
    /// </summary>
    private bool _generatingChallenge;
    private bool _searchingForBuddy;
    private bool _applyingPoints;
    private bool _subscribedToEvents;

    public delegate void OnChallengeGenerateStart();

    /// <summary>
    /// Raised once a generation has passed its guards, before the record or the page is touched.
    /// </summary>
    public event OnChallengeGenerateStart? ChallengeGenerateStartEvent;

    /// <summary>The popup that hosts the page.</summary>
    public TeamBuddyPopup? popup { get; set; }

    public EmojiSelector emojiSelector { get; }

    public InternetStatus internetStatus { get; private set; } = InternetStatus.NOT_SET;

    public bool generatingChallenge => _generatingChallenge;

    public bool applyingPoints => _applyingPoints;

    public string countdownText => _countdownText.Text;

    public string playText => _playButtonText.Text;

    /// <summary>
    /// Looked up afresh at each use and possibly null, hence the conditional calls throughout.
    /// </summary>
    private static BuddyChallengeManager? manager => BuddyChallengeManager.instance;

    /// <summary>
    /// The flag keeps handlers from being added twice, which would play each event twice. Without a
    /// manager nothing is subscribed, and the next enable tries again.
    /// </summary>
    protected override void OnEnable()
    {
        if (_subscribedToEvents || manager is not { } m) return;
        _subscribedToEvents = true;
        m.BuddyProgressUpdatedEvent += onBuddyProgressUpdated;
        m.BuddyEmojiSentEvent += showBuddyEmoji;
        m.StreakResetEvent += onStreakReset;
        m.StreakGainEvent += onStreakGain;
        m.BuddyLeftEvent += onBuddyLeft;
        emojiSelector.EmojiSelectedEvent += onEmojiSelected;
        App.PauseChanged += onPauseChanged;
    }

    /// <summary>
    /// Has to mirror OnEnable line for line; a handler left behind would go on driving a page that
    /// is disabled.
    /// </summary>
    protected override void OnDisable()
    {
        if (!_subscribedToEvents || manager is not { } m) return;
        _subscribedToEvents = false;
        m.BuddyProgressUpdatedEvent -= onBuddyProgressUpdated;
        m.BuddyEmojiSentEvent -= showBuddyEmoji;
        m.StreakResetEvent -= onStreakReset;
        m.StreakGainEvent -= onStreakGain;
        m.BuddyLeftEvent -= onBuddyLeft;
        emojiSelector.EmojiSelectedEvent -= onEmojiSelected;
        App.PauseChanged -= onPauseChanged;
    }

    /// <summary>
    /// A buddy who leaves is replaced without touching the challenge, hence the true.
    /// </summary>
    private void onBuddyLeft() => searchForNewBuddy(0, true);

    private void onStreakReset() => showLostStreakPanel(true);

    private void onStreakGain() => Utils.setTimeout(STREAK_ANIM_START_DELAY, () => showStreakGainPanel(true), this);

    /// <summary>
    /// Passes true when the server answers and the clocks agree, false otherwise. The reply can
    /// come after the page has been destroyed, in which case the callback is not run at all.
    /// </summary>
    private void checkInternetStatus(Action<bool> then)
    {
        Shell.Web.CorvaneWebServices.instance.checkConnection(serverUtc =>
        {
            if (IsDestroyed) return;
            // The difference counts in both directions. With the server at 12:00, a device showing
            // 13:30 passes, and one showing 14:30 or 09:30 is refused unless the manager's bypass
            // is on.
            if (Math.Abs((serverUtc - Utils.utcNow).TotalHours) > 2 && manager?.bypassTimeWizard != true)
            {
                internetStatus = InternetStatus.TIME_WIZARD;
                Error.showMessage("TIME / DATE <size=-20><sprite name=\"Shocked\"></size>",
                    "Looks like the date & time settings on your device could be wrong ):\n<color=yellow>Please set your clock to the correct date & time!</color>\n<color=#7FFDFF>You wont be able to use the buddy feature until it's fixed!</color>",
                    "I'll Fix it!", "I Need Help!", onConfirm: _ => { },
                    onCancel: _ => SupportCenterPopup.open(SupportCenterPopup.SupportPage.SUPPORT_MESSAGE, null, true));
                then(false);
                return;
            }
            internetStatus = InternetStatus.CONNECTED;
            then(true);
        }, (_, _) =>
        {
            if (IsDestroyed) return;
            internetStatus = InternetStatus.DISCONNECTED;
            then(false);
        });
    }

    /// <summary>
    /// Binds the page to a record. The connection check may answer after the rest has run, so the
    /// page is drawn from the record as it stands and the buddy's update follows by event.
    /// </summary>
    public void init(BuddyChallengeContext record)
    {
        _currentContext = record;
        checkInternetStatus(ok => { if (ok) manager?.updateBuddyProgress(); });
        if (record.shouldReset) generateNewChallenge(0, false);
        // Taken from the record so that progress made before the page opened does not count as a
        // rise.
        _lastCheckedBuddyProgress = record.buddy?.progress ?? 0;
        emojiSelector.hide();
        if (record.buddy is { lastEmoji: not EmojiSelector.EmojiType.NONE } buddy) showBuddyEmoji(buddy.lastEmoji);
        // Restored through the same path as a fresh pick, so it also saves the record and plays
        // the pop sound.
        if (record.localUser is { lastEmoji: not EmojiSelector.EmojiType.NONE } local) onEmojiSelected(local.lastEmoji);
        bindUI();
    }

    /// <summary>
    /// Can be called at any time: it does nothing before init, and nothing while points are
    /// applied, since showApplyPoints would reset the button that is then in use for skipping.
    /// </summary>
    public void bindUI()
    {
        if (_applyingPoints || _currentContext is not { } c) return;
        if (c.localUser != null) _localDisplay.init(c.localUser);
        if (c.buddy != null && !BuddyBingoPlayer.isNullOrEmpty(c.buddy)) _buddyDisplay.init(c.buddy);
        _streakText.Text = c.displayStreak.ToString(CultureInfo.InvariantCulture);
        // The order counts. This call turns Play on, pending points then replace it with Apply,
        // and checkRewardState comes last because a reward waiting to be collected hides both.
        checkChallengeState();
        bindSwitchBuddyButtonColor();
        _buddySwapTimerContainer.Active = false;
        if ((c.localUser?.pendingProgress ?? 0) > 0) showApplyPoints();
        else _applyPointsButton.Active = false;
        checkRewardState();
    }

    private void checkChallengeState()
    {
        var c = _currentContext!;
        // With no challenge, or one that has run out, Play is locked and the state shown before is
        // kept until a new challenge is bound.
        if (c.currentChallenge == null || c.shouldReset)
        {
            _playButton.Interactable = false;
            return;
        }
        bool local = c.localUserCompleted;
        bool buddy = c.buddyCompleted;
        switchState(local && buddy ? State.FULLY_COMPLETE : local ? State.LOCAL_COMPLETE : buddy ? State.BUDDY_COMPLETE : State.INCOMPLETE);
    }

    /// <summary>
    /// Applies one state to the text, the chest and the Play button. It leaves Play visible and
    /// Collect hidden; checkRewardState, called after it, swaps them when a reward is pending.
    /// </summary>
    private void switchState(State state)
    {
        var c = _currentContext!;
        _currentState = state;
        string d = c.fullDescription;
        bool chestOn = true;
        switch (state)
        {
            case State.LOCAL_COMPLETE:
                _challengeText.Text = "<b>" + d + "</b>\n<size=-50><color=#FFD742>50% of your progress will be sent to your buddy!</color></size>";
                break;
            case State.BUDDY_COMPLETE:
                // A complete buddy may have surplus to share or may have stopped at its own
                // target; the text promises help only where the contribution is above 0.
                _challengeText.Text = c.buddyContributionProgress(c.buddy) > 0
                    ? "<b>" + d + "</b>\n<size=-50><color=#FFD742>Your buddy is helping you out! Don't let them down! <sprite name=\"Crying\"></color></size>"
                    : "<b>" + d + "</b>\n<size=-50><color=#FFD742>Your buddy has completed their challenge!</color></size>";
                break;
            case State.FULLY_COMPLETE:
                _challengeText.Text = "<b><color=#999999>" + d + "</color></b>\n<size=-50><color=#FFD742>You both completed the challenge!</color></size>";
                // In the other states the chest is lit as a prize still ahead. Once both sides are
                // complete, it stays lit only until the reward is no longer pending.
                chestOn = c.rewardState == BuddyChallengeContext.RewardState.PENDING;
                // Decided: neither side is still sending progress, whichever side's points decided it.
                _localDisplay.forceBindComplete();
                _buddyDisplay.forceBindComplete();
                break;
            default:
                _challengeText.Text = d;
                break;
        }
        setChest(chestOn);
        _playButtonText.Text = state == State.FULLY_COMPLETE ? "Sweet!" : "Play!";
        _playButton.Active = true;
        _playButton.Interactable = true;
        _collectRewardButton.Active = false;
    }

    /// <summary>The chest glows while it waits and rests otherwise.</summary>
    private void setChest(bool active)
    {
        chestActive = active;
        // Binding repeats often, so the running pulse is stopped and the size put back to 1 before
        // a new pulse starts; otherwise pulses would pile up or begin from a half-grown chest.
        App.Tweens.Stop("ChestWait", _chest);
        _chest.Tint = active ? SKColors.White : new SKColor(150, 140, 170);
        _chest.UniformScale = 1;
        if (active) _chest.ScaleTo(1.08f, 0.8f).Ease(Ease.InOutSine).Named("ChestWait").PingPong();
    }

    public bool chestActive { get; private set; }

    private void checkRewardState()
    {
        var c = _currentContext!;
        // This runs at each bind, and streakIncreased keeps a finished challenge from raising the
        // streak again.
        if (c.currentChallenge != null && c.isFullyCompleted && !c.streakIncreased) manager?.increaseStreak(false, true);
        if (c.rewardState == BuddyChallengeContext.RewardState.PENDING)
        {
            _playButton.Active = false;
            _applyPointsButton.Active = false;
            _collectRewardButton.Active = true;
        }
    }

    /// <summary>
    /// Starts a generation: the page is locked, the plate gives way to the overlay, and after the
    /// wait makeChallenge does the work. The second argument tells that a new buddy is the reason,
    /// which drops the old buddy's closing help.
    /// </summary>
    public void generateNewChallenge(float delay, bool fromBuddyReset)
    {
        // No challenge is replaced while points are applied: the rest of them belong to the challenge they were won for.
        if (_generatingChallenge || _applyingPoints || _currentContext is not { } c) return;
        ChallengeGenerateStartEvent?.Invoke();
        float t = delay != 0 ? delay : App.Random.Range(BUDDY_SEARCH_MIN_SECONDS, BUDDY_SEARCH_MAX_SECONDS);
        Interactable = false;
        // Must be up before the search below: that search calls back into this method, which then
        // returns at its guard. In the other direction the searching flag stops the loop in the
        // same way.
        _generatingChallenge = true;
        if (BuddyBingoPlayer.isNullOrEmpty(c.buddy)) searchForNewBuddy(delay, false);
        bindSwitchBuddyButtonColor();
        // The emojis belong to the challenge that ends, so they are cleared in the record as well
        // as on screen; init would otherwise bring them back.
        if (c.localUser != null) c.localUser.lastEmoji = EmojiSelector.EmojiType.NONE;
        if (c.buddy != null) c.buddy.lastEmoji = EmojiSelector.EmojiType.NONE;
        _localEmojiImage.Active = _buddyEmojiImage.Active = false;
        _generationOverlay.Active = true;
        _generationOverlay.Alpha = 0;
        _generationOverlay.FadeTo(1, 0.5f);
        _noInternetPanel.Active = false;
        _challengeContainer.FadeTo(0, 0.5f).Then(() => _challengeContainer.Active = false);
        Shell.Web.CorvaneWebServices.instance.checkConnection(_ =>
        {
            if (!IsDestroyed) Utils.setTimeout(t, () => makeChallenge(fromBuddyReset), this);
        }, (_, _) =>
        {
            // Offline, the overlay stays for a second and then gives way to the message. The old
            // challenge is still in place, so if it is due for replacement the timer starts
            // another attempt once the flag is down.
            if (!IsDestroyed) Utils.setTimeout(1, () => finishChallengeGeneration(false), this);
        });
    }

    /// <summary>
    /// Either plays a short closing scene first or generates at once; both ways end in
    /// finishChallengeGeneration.
    /// </summary>
    private void makeChallenge(bool fromBuddyReset)
    {
        var c = _currentContext!;
        // The scene needs a challenge left unfinished but not missed, the same buddy as before
        // with no search running, and at most 2 days passed. With 3 days passed, for example, the
        // new challenge is made at once.
        if (c.currentChallenge != null && !c.isFullyCompleted && !c.hasMissed && !fromBuddyReset && !_searchingForBuddy && c.daysPassed <= 2)
        {
            // The buddy finishes the old challenge on screen; the evaluation rolls for that help itself.
            _buddyDisplay.bindLocalProgressBar(1, true);
            _buddyDisplay.forceBindComplete();
            sendGlow(_buddyDisplay.barWorldPosition, _localDisplay.barWorldPosition, Palette.Blue.Light, false, 0.7f, 0.9f, () =>
            {
                _localDisplay.forceBindComplete();
                _localDisplay.bindBuddyProgressBar(1, true);
                _localDisplay.bindLocalProgressBar(c.completionPercentageByProgress(c.localUser?.progress ?? 0, 0), true);
                // The old challenge stays in the record until the glow lands, because the bars
                // above are still drawn from it.
                manager?.generateChallenge(fromBuddyReset);
            });
            // A timer of its own, not tied to the glow. The glow's times above have to stay short
            // enough for it to land first, or the page would be bound before the new challenge
            // exists.
            Utils.setTimeout(2, () => finishChallengeGeneration(true), this);
            return;
        }
        manager?.generateChallenge(fromBuddyReset);
        finishChallengeGeneration(true);
    }

    /// <summary>
    /// Ends both outcomes. The page is bound at once, but the lock is held until the overlay has
    /// faded, half a second later. After a failure the challenge container is not brought back, so
    /// the message stands alone.
    /// </summary>
    private void finishChallengeGeneration(bool success)
    {
        if (success)
        {
            _challengeContainer.Active = true;
            _challengeContainer.FadeTo(1, 0.5f);
        }
        _generationOverlay.FadeTo(0, 0.5f).Then(() =>
        {
            _generationOverlay.Active = false;
            _generatingChallenge = false;
            Interactable = true;
        });
        if (!success)
        {
            SoundManager.instance?.playSound(SoundManager.Sound.SCROLL);
            _noInternetPanel.Active = true;
        }
        bindUI();
    }

    /// <summary>
    /// Replaces the buddy after a wait. When the player asked for it, a new challenge is made as
    /// well; when the buddy left, the current challenge goes on.
    /// </summary>
    public void searchForNewBuddy(float delay, bool fromBuddyLeaving)
    {
        if (_searchingForBuddy) return;
        _searchingForBuddy = true;
        float t = delay != 0 ? delay : App.Random.Range(BUDDY_SEARCH_MIN_SECONDS, BUDDY_SEARCH_MAX_SECONDS);
        // Hands over the wait already drawn, so that both flows use the same length. Passing 0
        // would draw a second one, and the two would end apart.
        if (!fromBuddyLeaving) generateNewChallenge(t, true);
        if (_buddyNotice.showing) _buddyNotice.hide();
        showBuddyLoading(true, "Searching For new buddy..", null);
        bindSwitchBuddyButtonColor();
        Shell.Web.CorvaneWebServices.instance.checkConnection(_ =>
        {
            if (IsDestroyed) return;
            Utils.setTimeout(t, () =>
            {
                manager?.generateNewBuddy(true);
                if (_currentContext?.buddy is { } buddy) _buddyDisplay.init(buddy);
                finishBuddySearch(true, fromBuddyLeaving);
            }, this);
        }, (_, _) =>
        {
            // Offline no buddy is generated; after one second the old display returns together
            // with a notice.
            if (!IsDestroyed) Utils.setTimeout(1, () => finishBuddySearch(false, fromBuddyLeaving), this);
        });
    }

    private void finishBuddySearch(bool success, bool buddyLeft)
    {
        if (!success)
        {
            _buddyNotice.show("You need to be connected to the internet to find a new buddy!", null);
        }
        // The searching flag falls only when the crossfade is over, so that Chat and Switch stay
        // refused while the display is still coming back.
        showBuddyLoading(false, "", () =>
        {
            _searchingForBuddy = false;
            if (buddyLeft)
            {
                _buddyNotice.show("Looks like your buddy left. <sprite name=\"Crying\">\n <color=white>We paired you up with someone new!", null);
            }
        });
        bindUI();
    }

    /// <summary>
    /// Crossfades the buddy's display and the search overlay in half a second. The incoming node is
    /// activated before its fade and the outgoing one deactivated after it; the callback runs at
    /// that later moment. An empty message keeps the text that is there.
    /// </summary>
    private void showBuddyLoading(bool show, string message, Action? then)
    {
        if (message.Length > 0) _buddyLoadingText.Text = message;
        if (show)
        {
            _buddySearchOverlay.Active = true;
            _buddySearchOverlay.Alpha = 0;
            _buddySearchOverlay.FadeTo(1, 0.5f);
            _buddyDisplay.FadeTo(0, 0.5f).Then(() =>
            {
                _buddyDisplay.Active = false;
                then?.Invoke();
            });
            return;
        }
        _buddyDisplay.Active = true;
        _buddyDisplay.FadeTo(1, 0.5f);
        _buddySearchOverlay.FadeTo(0, 0.5f).Then(() =>
        {
            _buddySearchOverlay.Active = false;
            then?.Invoke();
        });
    }

    // Back in focus the buddy moves on, but only while the page is on screen.
    private void onPauseChanged(bool paused)
    {
        if (paused || !ActiveInHierarchy) return;
        // No buddy is sought here: the flag serves as a lock against Chat and Switch while the
        // overlay shows the update.
        _searchingForBuddy = true;
        bindSwitchBuddyButtonColor();
        checkInternetStatus(ok =>
        {
            if (!ok) return;
            showBuddyLoading(true, "Updating Buddy Progress..", null);
            Utils.setTimeout(1, () => showBuddyLoading(false, "", () =>
            {
                _searchingForBuddy = false;
                bindSwitchBuddyButtonColor();
                // Asked for only after the buddy's display is back, so that a glow set off by the
                // new progress starts from a visible bar.
                manager?.updateBuddyProgress();
            }), this);
        });
    }

    protected override void Update(float deltaTime)
    {
        if (_currentContext is not { } c) return;
        // Cutting to whole seconds makes the comparisons below true on the first frame of each new
        // second.
        long second = (long)App.Time;
        if (second != _lastTimerSecond)
        {
            _lastTimerSecond = second;
            onTimerUpdate(c, second);
        }
        if (second != _lastResetSecond)
        {
            _lastResetSecond = second;
            // The waiting text is refreshed whether or not its panel is open, so it is already
            // current when a refused switch opens it.
            if (c.canSwitchBuddy) bindSwitchBuddyButtonColor();
            else _buddySwapTimerText.Text = "New buddy in " + Utils.convertTimerString(c.buddyResetDateTime, false, true);
        }
    }

    private void onTimerUpdate(BuddyChallengeContext c, long second)
    {
        // An expired challenge is dealt with first and ends this tick; during its generation the
        // flag lets the later steps run without starting another.
        if (c.shouldReset && !_generatingChallenge)
        {
            generateNewChallenge(0, false);
            return;
        }
        // True at seconds 60, 120 and so on of the app's time, and once in each, because this
        // method runs once per second. A wrong clock or a lost connection stops it until a later
        // check succeeds.
        if (internetStatus == InternetStatus.CONNECTED && second % BUDDY_PROGRESS_REFRESH_SECONDS == 0 && !_applyingPoints)
            manager?.updateBuddyProgress();
        string left = Utils.convertTimerStringSentenceFull(c.resetDateTime, false);
        _countdownText.Text = _currentState == State.FULLY_COMPLETE ? "Next Challenge: " + left : left;
    }

    /// <summary>
    /// Chooses between a plain redraw and a glow. The glow is for the one case in which the buddy
    /// is done and the player is not, when the buddy's surplus can help.
    /// </summary>
    private void onBuddyProgressUpdated(float progress)
    {
        if (_currentContext is not { } c) return;
        if (!c.buddyCompleted || c.localUserCompleted)
        {
            bindUI();
            return;
        }
        if (c.buddy != null) _buddyDisplay.init(c.buddy);
        // From 30 to 45 sends a glow, and the page is bound when it lands; an equal value sends
        // nothing. The remembered value moves only here, so the first comparison after the buddy
        // completes is with the value from init.
        if (progress != _lastCheckedBuddyProgress)
        {
            bool larger = progress > _lastCheckedBuddyProgress;
            _lastCheckedBuddyProgress = progress;
            if (larger) sendProgressFromBuddy(true, bindUI);
        }
    }

    private void showBuddyEmoji(EmojiSelector.EmojiType emoji)
    {
        // NONE is -1 and has no entry in the sprite list, so it must return before the index is
        // used.
        if (emoji == EmojiSelector.EmojiType.NONE) return;
        _buddyEmojiImage.Sprite = EmojiSelector.emojiSprites[(int)emoji];
        _buddyEmojiImage.UniformScale = 2;
        _buddyEmojiImage.Active = true;
        _buddyEmojiImage.ScaleTo(1, 1).Ease(Ease.OutElastic);
    }

    /// <summary>
    /// The bounce answers the tap even when the picker stays shut because a generation or a search
    /// is running.
    /// </summary>
    public void onChatClick()
    {
        if (_applyingPoints) return;
        Utils.bounce(_localDisplay, Vector3.One);
        if (!_generatingChallenge && !_searchingForBuddy) emojiSelector.show();
    }

    private void onEmojiSelected(EmojiSelector.EmojiType emoji)
    {
        // Stored and saved before NONE is singled out, so that clearing the emoji is kept too.
        if (_currentContext?.localUser is { } local) local.lastEmoji = emoji;
        UserInfo.instance.save(false);
        if (emoji == EmojiSelector.EmojiType.NONE)
        {
            // The image is switched off after it has shrunk away; doing it at once would cut the
            // animation short.
            _localEmojiImage.ScaleTo(0, 0.5f).Ease(Ease.InBack).Then(() => _localEmojiImage.Active = false);
            return;
        }
        SoundManager.instance?.playSound(SoundManager.Sound.POP);
        _localEmojiImage.Sprite = EmojiSelector.emojiSprites[(int)emoji];
        _localEmojiImage.UniformScale = 2;
        _localEmojiImage.Active = true;
        _localEmojiImage.ScaleTo(1, 1).Ease(Ease.OutElastic);
    }

    /// <summary>
    /// Asks before it swaps, since a swap costs the current progress. While the waiting time runs,
    /// it shows the remaining time instead and asks nothing.
    /// </summary>
    public void onSwitchBuddyClick()
    {
        if (_generatingChallenge || _searchingForBuddy || _applyingPoints || _currentContext is not { } c) return;
        Utils.bounce(_switchBuddyButton, Vector3.One);
        if (!c.canSwitchBuddy)
        {
            // A repeated tap stops the running open or close by its name and starts afresh. The
            // panel widens from nothing, stays for 3 seconds and narrows again.
            App.Tweens.Stop("BuddyTimerShow", _buddySwapTimerContainer);
            _buddySwapTimerContainer.Active = true;
            _buddySwapTimerContainer.Scale = new Vector3(0, 1, 1);
            _buddySwapTimerContainer.ScaleAxisTo(0, 1, 0.25f).Ease(Ease.OutBounce).Named("BuddyTimerShow").Then(() =>
                _buddySwapTimerContainer.ScaleAxisTo(0, 0, 0.25f).Delay(3).Named("BuddyTimerShow").Then(() => _buddySwapTimerContainer.Active = false));
            return;
        }
        // Read now, because both answers open the popup again and hand it the same round earnings.
        // Yes also starts the search, with false so that the challenge is replaced too.
        var record = popup?.roundEarnings;
        Error.showMessage("Are you sure?",
            "Do you want to swap your buddy?\n<size=-20><color=#00ECFF>* This will clear all of your current challenge progress *</color></size>\n<color=yellow><size=-30>You can only do this once every <b>24</b> hours!</size></color>",
            "Yes", "No",
            onConfirm: _ => TeamBuddyPopup.open(TeamBuddyPopup.Page.BUDDY, p => p.buddyPanel.searchForNewBuddy(0, false), record),
            onCancel: _ => TeamBuddyPopup.open(TeamBuddyPopup.Page.BUDDY, null, record));
    }

    private void bindSwitchBuddyButtonColor() => _switchBuddyButton.Tone = Palette.Blue;

    /// <summary>
    /// In the fully complete state the button reads "Sweet!" and just closes the popup; otherwise
    /// it goes on to the card selection for the last location, or NONE when none is stored.
    /// </summary>
    public void onPlayClick()
    {
        var c = _currentContext;
        if (c?.currentChallenge == null) return;
        if (_currentState != State.FULLY_COMPLETE)
        {
            var store = App.Get<PreferenceStore>();
            var location = store != null && store.HasKey("lastLocation")
                ? (LocationContext.Location)store.GetInt("lastLocation", 0)
                : LocationContext.Location.NONE;
            // Given no owner, unlike the page's other timers, because the popup that hosts the
            // page is closed right after this line and the selection must still open.
            Utils.setTimeout(0.5f, () => SocialLinks.instance.openCardSelect?.Invoke(location));
        }
        popup?.close();
    }

    /// <summary>
    /// The earnings are read before the reward flow begins, so that the page reopened at its end
    /// shows the same ones.
    /// </summary>
    public void onCollectRewardClick()
    {
        var record = popup?.roundEarnings;
        manager?.collectReward(() => TeamBuddyPopup.open(TeamBuddyPopup.Page.BUDDY, null, record));
    }

    public void showStreakGainPanel(bool show)
    {
        if (show)
        {
            SoundManager.instance?.playSound(SoundManager.Sound.SUCCESS_1);
            _streakGainOverlay.Active = true;
            _streakGainOverlay.Alpha = 0;
            _streakGainOverlay.UniformScale = 2;
            // Taps are held back until the number has shrunk into place after one second, so that
            // a tap meant for the page beneath does not dismiss the panel unseen.
            _streakGainOverlay.Interactable = false;
            _streakGainOverlay.FadeTo(1, 0.5f).Ease(Ease.InQuad);
            _streakGainOverlay.ScaleTo(1, 0.75f).Ease(Ease.OutElastic);
            // Read when the panel opens, a second after the gain was reported, and 0 without a
            // record.
            _streakGainText.Text = (_currentContext?.displayStreak ?? 0).ToString(CultureInfo.InvariantCulture);
            _streakGainText.UniformScale = 3;
            _streakGainText.ScaleTo(1, 1).Ease(Ease.OutExpo).Then(() => _streakGainOverlay.Interactable = true);
            return;
        }
        _streakGainOverlay.Interactable = false;
        _streakGainOverlay.FadeTo(0, 0.25f).Ease(Ease.OutQuad).Then(() => _streakGainOverlay.Active = false);
    }

    public void showLostStreakPanel(bool show)
    {
        if (show)
        {
            SoundManager.instance?.playSound(SoundManager.Sound.DISAPPOINT);
            _lostStreakOverlay.Active = true;
            _lostStreakOverlay.Alpha = 0;
            _lostStreakOverlay.UniformScale = 2;
            _lostStreakOverlay.Interactable = false;
            // With no number to wait for, this panel can be dismissed as soon as its half-second
            // fade is done.
            _lostStreakOverlay.FadeTo(1, 0.5f).Ease(Ease.InQuad).Then(() => _lostStreakOverlay.Interactable = true);
            _lostStreakOverlay.ScaleTo(1, 0.75f).Ease(Ease.OutElastic);
            return;
        }
        // Locked before the fade, so that a second tap on the vanishing panel does not start it
        // again.
        _lostStreakOverlay.Interactable = false;
        _lostStreakOverlay.FadeTo(0, 0.25f).Ease(Ease.OutQuad).Then(() => _lostStreakOverlay.Active = false);
    }
}
