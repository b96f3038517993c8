using System.Numerics;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Rewards.Spin.Views;

/// <summary>
/// The day multiplier of the daily wheel: one more for each day in a row on which the daily spin was taken, up to five,
/// shown as a meter of five steps. It also carries the popup's cancel button.
/// </summary>
public sealed partial class DailySpinMultiplier : Node
{
    public delegate void OnMultiplierChanged(int multiplier);

    public const float STEP = 0.2f;

    /// <summary>The index that today's daily spin stores.</summary>
    public int currentMultiplierIndex;

    /// <summary>The multiplier of today's daily reward; 0 until the meter has started in this opening.</summary>
    public int currentMultiplier;

    private int currentMultiplierAnim;

    public event OnMultiplierChanged? MultiplierChangedEvent;

    public GlossyButton cancelButton => _cancelButton;

    /// <summary>The meter's fill, 0 to 1.</summary>
    public float fillAmount => fillImage.Fraction;

    /// <summary>How many of the five digits have been shown.</summary>
    public int digitsShown => currentMultiplierAnim;

    /// <summary>Decides today's multiplier from the last daily spin and starts the meter.</summary>
    public void init()
    {
        var collections = UserInfo.instance.Collections;
        currentMultiplierIndex = collections.DailySpinMultiplierIndex;
        currentMultiplier = currentMultiplierIndex + 1;
        _meter.MoveTo(Vector2.Zero, 0.5f).Ease(Ease.OutQuint);
        _dailySpinText.ScaleTo(1, 0.5f);
        _spinTitle.ScaleTo(1, 0.5f);
        consecutiveDayTest();
        fillImage.Fraction = 0;
        currentMultiplierAnim = 0;
        foreach (var mark in _multiplierMarks) mark.Active = true;
        Utils.setTimeout(0.75f, fill, fillImage);
    }

    private void consecutiveDayTest()
    {
        var user = UserInfo.instance;
        var last = user.Collections.LastBonusLoginDate;
        if (last is { } date)
        {
            if (date.Date.AddDays(1) == Utils.localNow.Date)
            {
                if (currentMultiplierIndex <= 3) currentMultiplierIndex++;
            }
            else
            {
                currentMultiplierIndex = 1;
                currentMultiplier = 1;
            }
            return;
        }
        user.Collections.LastBonusLoginDate = Utils.localNow;
        user.save(false);
        _cancelButton.Active = false;
    }

    private void fill()
    {
        SoundManager.instance?.playSound(SoundManager.Sound.RISE);
        fillImage.ValueTo(0, currentMultiplier * STEP, 0.75f, value =>
        {
            fillImage.Fraction = value;
            // A hair over the step, so that a full step shows its digit despite rounding.
            if (MathF.Floor(value / STEP + 1e-3f) > currentMultiplierAnim) showNextDigit();
        }).Then(() =>
        {
            _spinText.Text = string.Format(App.Culture, "Today's prize <color=yellow>x{0}</color>", currentMultiplier);
            _spinText.Active = true;
            _spinText.ScaleTo(1, 2).Ease(Ease.OutElastic).OnStart(() => SoundManager.instance?.playSound(SoundManager.Sound.WOOSH));
        });
    }

    private void showNextDigit()
    {
        if (currentMultiplierAnim >= _multiplierNumbers.Count) return;
        var digit = _multiplierNumbers[currentMultiplierAnim];
        _multiplierMarks[currentMultiplierAnim].Active = false;
        currentMultiplierAnim++;
        digit.ScaleTo(1, 1).Ease(Ease.OutElastic);
        MultiplierChangedEvent?.Invoke(currentMultiplierAnim);
    }

    public void hideMeter()
    {
        _meter.ScaleTo(0, 0.5f).Ease(Ease.InQuad);
        _dailySpinText.ScaleTo(0, 0.5f);
        _spinTitle.ScaleTo(0, 0.5f);
    }
}
