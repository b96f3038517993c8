/*
 * Shows how many special patterns were made, as a picture that spins into view with a caption. The
 * constructor builds the hidden picture, its glow and the info button with its pop; init then
 * writes the caption and schedules the sound and the tweens, each offset from the one delay it is
 * given. The picture stays at alpha 0 until init's fade runs.
 */
using System.Numerics;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Results;

/// <summary>The special patterns: the pattern card spins in and then breathes; the info button names what counts.</summary>
public sealed class SummaryPatternDisplay : SummaryDisplayItem
{
    public readonly Image patternIcon;
    public readonly SummaryInfoPop infoPop;
    private readonly Image halo;

    public SummaryPatternDisplay() : base(nameof(SummaryPatternDisplay), Palette.Blue)
    {
        // A little under the others' size, so that its breathing keeps clear of the well's top.
        halo = glow(Palette.Blue.Light);
        patternIcon = icon("icons/pattern_letter_x.svg", ICON_SIZE - 20, "Pattern");
        patternIcon.Alpha = 0;
        infoPop = Add(new SummaryInfoPop("Special patterns: an <color=yellow>X</color>, a <color=yellow>plus</color>, the <color=yellow>corners</color> and more."));
        infoPop.At(0.5f, 0.5f);
        var info = Add(new InfoButton("PatternInfoButton"));
        info.At(1, 1, -InfoButton.CORNER_INSET, -InfoButton.CORNER_INSET);
        info.Clicked += onInfoClick;
    }

    public override void init(int amount, float delay)
    {
        amountText.Text = string.Format(culture, "{0} {1}", grouped(amount), Utils.pluralize("Special Pattern", amount));
        this.Delay(delay, () => RewardSounds.play(SoundManager.Sound.LATE_BINGO));
        patternIcon.Rotation = new Vector3(0, 270, 0);
        patternIcon.RotateTo(Vector3.Zero, 0.5f).Delay(delay + 0.1f);
        patternIcon.FadeTo(1, 0.25f).Delay(delay);
        halo.FadeTo(1, 0.25f).Delay(delay);
        patternIcon.Scale = Vector3.Zero;
        patternIcon.ScaleTo(1, 0.25f).Delay(delay).Ease(Ease.OutBack);
        // This tween and the one before it both drive Scale, so they must not overlap: with a
        // delay of 1 the entrance runs from 1 to 1.25, and the swing between 1 and 1.12 begins at
        // 1.5.
        patternIcon.ScaleTo(1.12f, 1).Delay(delay + 0.5f).Ease(Ease.InOutSine).PingPong();
        fadeInAmount(delay + 0.2f);
    }

    public void onInfoClick() => infoPop.pop(4);
}
