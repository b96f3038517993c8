/*
 * Turns the points won in rounds into challenge progress, in step with the animation.
 * showApplyPoints offers the button; the first tap schedules one glow per point, and a second tap
 * stops the schedule and settles the unsent rest with one big glow. The record changes when a glow
 * lands, and the bars are redrawn from it afterwards. Progress beyond the target sets off a
 * further glow towards the buddy. The applying flag is up from the first tap to the final
 * callback, and the rest of the page holds back its rebinding and challenge changes for that time.
 */
using System.Numerics;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using SkiaSharp;

namespace Bingo.Game.Social.Buddy.Views;

// Applying the player's pending points: one glow per point, a quarter second apart, each counted when it lands.
public sealed partial class BuddyChallengePanel
{

    /// <summary>
    /// Needs a bound record. The pending amount is clamped first, so the number on the button is
    /// the one that will be applied; below one whole point the buttons are left as they are.
    /// </summary>
    private void showApplyPoints()
    {
        var c = _currentContext!;
        manager?.clampPendingProgress();
        pendingToApply = c.clampedPendingProgress;
        if (pendingToApply < 1) return;
        _skipContainer.Active = false;
        _playButton.Active = false;
        _collectRewardButton.Active = false;
        _applyPointsButton.Active = true;
        _applyPointsButton.Tone = Palette.Green;
        _applyPointsButton.Interactable = true;
        _applyPointsText.Active = true;
        _applyPointsText.Text = "Apply <color=yellow>" + SocialUi.g(pendingToApply) + "</color> Points";
    }

    /// <summary>
    /// One button, two meanings: while nothing is being applied a tap starts the glows, and during
    /// the application a tap skips to the end. The flag is lowered before the state checks in the
    /// final callback.
    /// </summary>
    public void onApplyPointsClick()
    {
        Utils.bounce(_applyPointsButton, Vector3.One);
        if (!_applyingPoints)
        {
            _applyPointsButton.Tone = Palette.Grey;
            _skipContainer.Active = true;
            _applyPointsText.Active = false;
            _applyingPoints = true;
            applyPendingProgress(() =>
            {
                _applyingPoints = false;
                _applyPointsButton.Active = false;
                checkChallengeState();
                checkRewardState();
            });
            return;
        }
        _applyPointsButton.Active = false;
        applyFullPendingProgress(() =>
        {
            _applyingPoints = false;
            checkChallengeState();
            checkRewardState();
        });
    }

    /// <summary>
    /// Whole points only: a pending 3.7 sends three glows, at 0, 0.25 and 0.5 seconds. With none to
    /// send, the callback runs at once so that the applying flag is not left up.
    /// </summary>
    private void applyPendingProgress(Action then)
    {
        int n = (int)pendingToApply;
        applyTotal = n;
        applyStarted = 0;
        if (n < 1)
        {
            then();
            return;
        }
        for (int i = 0; i < n; i++)
        {
            bool last = i == n - 1;
            applyTimers.Add(Utils.setTimeout(i * APPLY_PROGRESS_EFFECT_DELAY, () =>
            {
                // Counted on departure, not on landing, because a skip has to know how many points
                // no glow carries yet.
                applyStarted++;
                sendPointGlow(() =>
            {
                var c = _currentContext!;
                manager?.turnInProgress(1);
                pendingToApply = MathF.Max(0, pendingToApply - 1);
                // Strictly more than the target: with a target of 20 the 20th point sends nothing
                // on, and the 21st is the first to set off a glow to the buddy.
                bool over = (c.localUser?.progress ?? 0) > c.target;
                if (!last)
                {
                    if (over) sendProgressToBuddy(false, null);
                    bindPendingProgress(over);
                    return;
                }
                bindPendingProgress(true);
                if (over) sendProgressToBuddy(true, then);
                else then();
            }, false);
            }, this));
        }
    }

    private void applyFullPendingProgress(Action then)
    {
        // The timers must stop before the rest is counted, or a point could be sent and also
        // counted in the rest. With 10 points and 4 sent, the big glow brings 6 and the four in
        // flight still bring one each.
        killApplyPointsAnimations();
        int rest = applyTotal - applyStarted;
        // Every glow is on its way already: the last of them finishes the application.
        if (rest <= 0) return;
        // The last point's timer is among those stopped whenever a rest remains, so the final
        // callback runs from this glow and not a second time from a small one.
        sendPointGlow(() =>
        {
            var c = _currentContext!;
            manager?.turnInProgress(rest);
            pendingToApply = MathF.Max(0, pendingToApply - rest);
            bindPendingProgress(true);
            if ((c.localUser?.progress ?? 0) > c.target) sendProgressToBuddy(true, then);
            else then();
        }, true);
    }

    // Glows already started still land and count their point; only those not yet sent are taken over by the big one.
    private int applyTotal;
    private int applyStarted;

    private void killApplyPointsAnimations()
    {
        foreach (var timer in applyTimers) timer.Stop();
        applyTimers.Clear();
    }

    /// <summary>
    /// Redraws the player's side from the record. The bar shows the player's own part, with the
    /// buddy's share passed as 0; the text also takes in what the buddy contributes.
    /// </summary>
    private void bindPendingProgress(bool finalizeBind)
    {
        var c = _currentContext!;
        float progress = c.localUser?.progress ?? 0;
        _localDisplay.bindLocalProgressBar(c.completionPercentageByProgress(progress, 0), false);
        _localDisplay.bindProgressText(progress, c.buddyContributionProgress(c.buddy), finalizeBind, finalizeBind);
        int whole = (int)pendingToApply;
        _applyPointsText.Text = "Apply <color=yellow>" + SocialUi.g(pendingToApply) + "</color> Point" + (whole == 1 ? "" : "s");
    }

    private void sendPointGlow(Action then, bool useBiggerGlow) =>
        sendGlow(_localDisplay.WorldPosition + new Vector2(0, 80), _localDisplay.barWorldPosition, Palette.Gold.Light, useBiggerGlow, 1, 1, then);

    private void sendGlow(Vector2 from, Vector2 to, SKColor colour, bool bigger, float scaleTime, float moveTime, Action? then)
    {
        SoundManager.instance?.playSoundAdvanced(glowMovingSound, glowMovingSoundVolume, 1);
        var glow = _glowContainer.Add(new BuddyPointGlow(from, to, colour, scaleTime, moveTime, bigger ? 240 : 120));
        glow.animate(() =>
        {
            SoundManager.instance?.playSoundAdvanced(glowHitSound, glowHitSoundVolume, 1);
            then?.Invoke();
        });
    }

    /// <summary>
    /// The figures are read when the glow departs, and the buddy's side shows them when it lands,
    /// after the callback has run. A redraw made by the callback is therefore followed by these
    /// figures.
    /// </summary>
    private void sendProgressToBuddy(bool finalizeBind, Action? then)
    {
        var c = _currentContext!;
        float contribution = c.buddyContributionProgress(c.localUser);
        float buddyProgress = c.buddy?.progress ?? 0;
        sendGlow(_localDisplay.barWorldPosition, _buddyDisplay.barWorldPosition, Palette.Green.Light, false, 0.5f, 0.8f, () =>
        {
            then?.Invoke();
            _buddyDisplay.bindBuddyProgressBar(c.completionPercentageByProgress(0, contribution), false);
            _buddyDisplay.bindProgressText(buddyProgress, contribution, false, finalizeBind);
        });
    }

    /// <summary>
    /// The mirror of sendProgressToBuddy: the buddy's surplus flies to the player's bar. Here too
    /// the figures are those of the departure.
    /// </summary>
    private void sendProgressFromBuddy(bool finalizeBind, Action? then)
    {
        var c = _currentContext!;
        float contribution = c.buddyContributionProgress(c.buddy);
        float localProgress = c.localUser?.progress ?? 0;
        sendGlow(_buddyDisplay.barWorldPosition, _localDisplay.barWorldPosition, Palette.Blue.Light, false, 0.5f, 0.8f, () =>
        {
            then?.Invoke();
            _localDisplay.bindBuddyProgressBar(c.completionPercentageByProgress(0, contribution), false);
            _localDisplay.bindProgressText(localProgress, contribution, false, finalizeBind);
        });
    }
}
