using System.Globalization;
using System.Numerics;
using Bingo.Game.Data;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Social;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Achievements.Views;

/// <summary>The ten-point meter of the daily tab, with the chest that every ten turned-in points earn.</summary>
public sealed class Awardometer : Node
{
    public enum AwardometerReward
    {
        AVATAR = 0,
        DAUB = 1,
        COINS_AND_TICKETS = 2,
    }

    private readonly MeterDial progressBarImage;
    private readonly Label totalText;
    private readonly Image chestAnimator;
    private readonly GlossyButton animatedChest;
    private bool _chestSwapped;
    private bool _bonusAvailable;

    public Awardometer(AwardometerRewardPopup rewardPopup) : base(nameof(Awardometer))
    {
        this.rewardPopup = rewardPopup;
        rewardPopup.awardometer = this;
        SizeDelta = new Vector2(620, 440);
        SocialUi.label(this, "MeterTitle", "AWARD-O-METER", TextStyles.Caption(Palette.Highlight, 44), new Vector2(600, 60), 0.5f, 1, 0, -30);
        // The meter is the dial itself: its needle stands at the fill, and the points it reads sit under it, beside
        // the chest they are counting towards.
        progressBarImage = Add(new MeterDial(300, "AwardometerBar"));
        progressBarImage.At(0.5f, 1, -110, -200);
        totalText = SocialUi.label(this, "AwardometerTotal", "0/10", TextStyles.Amount(56), new Vector2(240, 70), 0.5f, 1, -110, -385);
        chestAnimator = SocialUi.icon(this, "icons/chest_closed_common.svg", new Vector2(210, 210), 1, 1, -115, -215, "MeterChest");
        chestAnimator.Tint = new SKColor(140, 130, 160);
        animatedChest = Add(new GlossyButton(Palette.Gold, new Vector2(220, 220), "AwardometerChest") { Bare = true, Round = true });
        animatedChest.At(1, 1, -115, -215);
        animatedChest.Add(new Image("icons/chest_closed_epic.svg", "ReadyChest") { PreserveAspect = true }).Fill();
        animatedChest.Clicked += onChestClick;
        animatedChest.Active = false;
    }

    public AwardometerRewardPopup rewardPopup { get; }

    /// <summary>A chest is being opened; busy until its reward has been taken.</summary>
    public bool animating { get; set; }

    public string total => totalText.Text;

    public float fill => progressBarImage.Fraction;

    private static AchievementManager? manager => AchievementManager.instance;

    public void init()
    {
        if (manager is not { } m) return;
        _bonusAvailable = m.awardometerBonusAvailable;
        if (m.canCollectAwardometer && !_chestSwapped) swapChest();
        setProgressBar(m.awardometerProgressPercentage, true, null);
    }

    public void setProgressBar(float percent, bool instant, Action? onComplete)
    {
        if (manager is not { } m) return;
        int shown = m.currentAwardometerPoints;
        if (m.canCollectAwardometer)
        {
            shown = 10;
            percent = 1;
        }
        totalText.Text = shown.ToString(CultureInfo.InvariantCulture) + "/10";
        percent = Math.Clamp(percent, 0, 1);
        if (instant)
        {
            progressBarImage.Fraction = percent;
            return;
        }
        if (m.canCollectAwardometer && !_chestSwapped) swapChest();
        this.ValueTo(progressBarImage.Fraction, percent, 1, v => progressBarImage.Fraction = v).Then(() => onComplete?.Invoke());
    }

    private void swapChest()
    {
        _chestSwapped = true;
        chestAnimator.ScaleTo(0, 0.5f).Ease(Ease.InBack).Then(() =>
        {
            chestAnimator.Active = false;
            chestAnimator.UniformScale = 1;
        });
        animatedChest.UniformScale = 0;
        animatedChest.Active = true;
        animatedChest.ScaleTo(1, 0.5f).Delay(0.5f).Ease(Ease.OutBack);
    }

    /// <summary>Adds turned-in points; the caller saves them with whatever else the turn-in changed.</summary>
    public void incrementAwardometer(int points)
    {
        if (manager is not { } m) return;
        m.addAwardometerPoints(points);
        setProgressBar(m.awardometerProgressPercentage, false, null);
    }

    public void onChestClick() => openChest(null);

    public void openChest(Action? onComplete)
    {
        // A chest already opening, or nothing due, leaves the panel as it is: one chest, one draw, one payment.
        if (animating || manager is not { canCollectAwardometer: true } m) return;
        animating = true;
        setProgressBar(m.awardometerProgressPercentage, false, null);
        animatedChest.Active = false;
        SoundManager.instance?.playSound(SoundManager.Sound.CHEST);
        chestAnimator.Active = true;
        chestAnimator.Tint = SKColors.White;
        chestAnimator.Sprite = "icons/gift.svg";
        Utils.setTimeout(0.5f, () => rewardPopup.init(_bonusAvailable, onComplete, onRewardPopupClose), this);
    }

    public void onRewardPopupClose()
    {
        _chestSwapped = false;
        chestAnimator.Sprite = "icons/chest_closed_common.svg";
        chestAnimator.Tint = new SKColor(140, 130, 160);
        if (manager is { } m) setProgressBar(m.awardometerProgressPercentage, false, null);
        if (manager is { canCollectAwardometer: true }) swapChest();
    }

    public void reset()
    {
        _chestSwapped = false;
        animating = false;
        animatedChest.Active = false;
        chestAnimator.Active = true;
        chestAnimator.Sprite = "icons/chest_closed_common.svg";
        chestAnimator.Tint = new SKColor(140, 130, 160);
        chestAnimator.UniformScale = 1;
        rewardPopup.reset();
    }

    /// <summary>Uniform draw of a chest avatar of an unlocked room; -1 when there is none.</summary>
    public static int randomAvatar()
    {
        var app = Bingo.Platform.App.Current!;
        var data = app.Get<DesignerData>();
        if (data == null) return -1;
        int level = UserInfo.instance.Level;
        var rooms = data.rooms.Where(r => r.unlockLevel <= level).Select(r => r.location).ToHashSet();
        var candidates = data.avatars.Where(a => a.obtainMethod == Content.Catalogue.ObtainMethod.CHEST && rooms.Contains(a.location)).ToList();
        return candidates.Count == 0 ? -1 : candidates[app.Random.Range(0, candidates.Count)].id;
    }

    /// <summary>Uniform draw of an award-o-meter daub the player lacks; -1 when there is none.</summary>
    public static int randomDaub()
    {
        var app = Bingo.Platform.App.Current!;
        var data = app.Get<DesignerData>();
        if (data == null) return -1;
        var owned = UserInfo.instance.unlockedDaubs;
        var candidates = data.daubers.Where(d => d.obtainMethod == Content.Catalogue.ObtainMethod.AWARD_O_METER && !owned.Contains(d.id)).ToList();
        return candidates.Count == 0 ? -1 : candidates[app.Random.Range(0, candidates.Count)].id;
    }
}

/// <summary>The award-o-meter's dial: a painted face with a needle that sweeps from its left end (empty) to its right (full).</summary>
public sealed class MeterDial : Node
{
    // The hub of the face lies below its centre; the needle turns about it.
    private const float HUB_BELOW_CENTRE = 42f / 256f;
    private const float NEEDLE_SIZE = 200f / 256f;

    private readonly Image needle;
    private float fraction;

    public MeterDial(float side, string? name = null) : base(name ?? nameof(MeterDial))
    {
        SizeDelta = new Vector2(side, side);
        Add(new Image("icons/award_o_meter_face.svg", "Face") { PreserveAspect = true }).Fill();
        needle = Add(new Image("icons/award_o_meter_needle.svg", "Needle") { PreserveAspect = true, SizeDelta = new Vector2(side * NEEDLE_SIZE, side * NEEDLE_SIZE) });
        needle.At(0.5f, 0.5f, 0, -side * HUB_BELOW_CENTRE);
        Fraction = 0;
    }

    /// <summary>How full, 0 to 1.</summary>
    public float Fraction
    {
        get => fraction;
        set
        {
            fraction = Math.Clamp(value, 0, 1);
            needle.Rotation = new Vector3(0, 0, needleAngle);
        }
    }

    /// <summary>The needle's turn from upright, counter-clockwise: 90 points at the empty end, -90 at the full end.</summary>
    public float needleAngle => 90 - 180 * fraction;
}
