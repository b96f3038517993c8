using System.Numerics;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Shell.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Particles;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Rewards.Spin.Views;

/// <summary>
/// The prize panel that swings in over the wheel once it has come to rest. The prize itself is credited when the spin
/// starts, in the save that spends the spin (see <see cref="gainReward"/>); the panel shows what was paid, and its
/// thanks button leads on to the power wheel or out of the popup, once.
/// </summary>
public sealed partial class DailySpinRewardPanel : Node
{
    public const string PIPKIN_BONUS_TEXT =
        "<size=-50><line-height=45%><color=yellow>Unlimited\nPowerups</color></line-height></size>\n<size=-40>5 Minutes</size>";

    private bool _thanksTaken = true;

    /// <summary>What the panel shows as paid, after the multiplier.</summary>
    public int shownAmount { get; private set; }

    /// <summary>The amount a slice pays: times the day multiplier on the daily wheel.</summary>
    public int rewardAmount(DailySpinSliceContext slice, bool useMultiplier) =>
        useMultiplier ? slice.amount * _wheel.spinMultiplier.currentMultiplier : slice.amount;

    /// <summary>
    /// Sets the team bonus row out as one group on the panel's axis: the caption, the team's badge, the amount and, for
    /// tickets, their picture, each a small gap from the next, so the row stands centred whatever its amount says.
    /// </summary>
    private void layTeamRow()
    {
        const float gap = 14;
        static float inkWidth(Bingo.Platform.Widgets.Label label) => label.LineInk.Count == 0 ? 0 : label.LineInk.Max(l => l.Right) - label.LineInk.Min(l => l.Left);
        var caption = inkWidth(_teamCaption);
        var amount = inkWidth(_teamAmountText);
        var badge = _mossRewardIcon.SizeDelta.X;
        var ticket = _teamTicketIcon.Active ? _teamTicketIcon.SizeDelta.X : 0;
        var total = caption + gap + badge + gap + amount + (ticket > 0 ? gap / 2 + ticket : 0);
        var x = -total / 2;
        _teamCaption.At(0.5f, 0.5f, x + caption / 2, 0);
        x += caption + gap;
        _mossRewardIcon.At(0.5f, 0.5f, x + badge / 2, 0);
        _pipkinRewardIcon.At(0.5f, 0.5f, x + badge / 2, 0);
        x += badge + gap;
        _teamAmountText.At(0.5f, 0.5f, x + amount / 2, 0);
        x += amount + gap / 2;
        _teamTicketIcon.At(0.5f, 0.5f, x + ticket / 2, 2);
    }

    /// <summary>
    /// Sets the prize out as one group on the panel's axis, its picture and its amount a small gap apart, so the amount
    /// reads with the picture whatever it says, and the team row under it spans about as wide.
    /// </summary>
    private void layPrizeRow()
    {
        const float gap = 24;
        var icon = _rewardIcons[0].SizeDelta.X;
        var amount = amountText.LineInk.Count == 0 ? 0 : amountText.LineInk.Max(l => l.Right) - amountText.LineInk.Min(l => l.Left);
        var x = -(icon + gap + amount) / 2;
        foreach (var picture in _rewardIcons) picture.At(0.5f, 0.5f, x + icon / 2, PRIZE_Y);
        _shine.At(0.5f, 0.5f, x + icon / 2, PRIZE_Y);
        amountText.At(0.5f, 0.5f, x + icon + gap + amount / 2, PRIZE_Y);
    }

    public void init(DailySpinSliceContext sliceContext, bool useMultiplier)
    {
        var team = UserInfo.instance.Collections.Team;
        var daily = _wheel.state == WheelState.NORMAL;
        _teamRewardContainer.Active = daily && team != UserInfo.Team.NONE;
        _mossRewardIcon.Active = team == UserInfo.Team.MOSSBEARD;
        _pipkinRewardIcon.Active = team == UserInfo.Team.PIPKIN;
        _teamAmountText.Text = team == UserInfo.Team.PIPKIN ? PIPKIN_BONUS_TEXT : "+2";
        _teamTicketIcon.Active = team == UserInfo.Team.MOSSBEARD;
        layTeamRow();
        foreach (var icon in _rewardIcons) icon.Active = false;
        var kind = (int)sliceContext.rewardType;
        if (kind >= 0 && kind < _rewardIcons.Count) _rewardIcons[kind].Active = true;
        shownAmount = rewardAmount(sliceContext, useMultiplier);
        amountText.Text = amountLabel(sliceContext.rewardType, shownAmount);
        layPrizeRow();
        _thanksTaken = false;
        _thanksButton.Interactable = true;
        show(true, () =>
        {
            SoundManager.instance?.playSound(SoundManager.Sound.GAIN_SOMETHING);
            Node at = kind >= 0 && kind < _rewardIcons.Count ? _rewardIcons[kind] : amountText;
            ParticleSystem.Burst(this, "icons/particle_confetti.svg", at.WorldPosition, 50, p => p.StartSpeed = (600f, 1500f));
            ParticleSystem.Burst(this, kind == 1 ? "icons/ticket.svg" : kind == 0 ? "icons/particle_coin.svg" : "icons/particle_star.svg",
                at.WorldPosition, 25, p => p.StartSize = (40f, 80f));
            Utils.bounce(at, Vector3.One, false);
        });
    }

    /// <summary>The caption of a paid amount: boost time in hours and minutes, anything else as "+n".</summary>
    public static string amountLabel(DailySpinRewardType kind, int amount)
    {
        var culture = Platform.App.Current?.Culture ?? System.Globalization.CultureInfo.InvariantCulture;
        var label = kind switch
        {
            DailySpinRewardType.FAST_COLLECT => "Fast Collect",
            DailySpinRewardType.AUTO_DAUB => "Auto Daub",
            DailySpinRewardType.DOUBLE_XP => "Double XP",
            DailySpinRewardType.UNLIMITED_POWERUPS => "Unlimited\nPowerups",
            _ => null,
        };
        if (label == null) return "+" + amount.ToString("n0", culture);
        var hours = amount / 60;
        var tail = amount < 60
            ? string.Format(culture, "{0} Minutes", amount)
            : amount % 60 == 0
                ? string.Format(culture, "{0} {1}", hours, Utils.pluralize("hour", hours))
                : string.Format(culture, "{0} {1} and {2} Minutes", hours, Utils.pluralize("hour", hours), amount % 60);
        return "<size=-50><line-height=45%><color=yellow>" + label + "</color></line-height></size>\n<size=-35>" + tail + "</size>";
    }

    /// <summary>
    /// Credits a prize to the player record: the slice, and on the daily wheel the team's bonus. It does not save: the
    /// wheel calls it as the spin starts and saves once, together with the spent spin.
    /// </summary>
    public void gainReward(DailySpinRewardType rewardType, int amount, UserInfo.Team team)
    {
        var user = UserInfo.instance;
        var daily = _wheel.state == WheelState.NORMAL;
        if (!daily)
        {
            user.Collections.SpinPurchased = true;
            subtitleText.Text = "You won:";
        }
        var boosts = BoostManager.instance;
        boosts?.checkExpirations();
        if (daily)
        {
            if (team == UserInfo.Team.MOSSBEARD) user.Tickets += 2;
            else if (team == UserInfo.Team.PIPKIN) boosts?.addMinutesByType(BoostType.UNLIMITED_POWERUPS, 5);
        }
        switch (rewardType)
        {
            case DailySpinRewardType.COINS: user.Coins += amount; break;
            case DailySpinRewardType.TICKETS: user.Tickets += amount; break;
            case DailySpinRewardType.FAST_COLLECT: boosts?.addMinutesByType(BoostType.FAST_COLLECT, amount); break;
            case DailySpinRewardType.AUTO_DAUB: boosts?.addMinutesByType(BoostType.AUTO_DAUB, amount); break;
            case DailySpinRewardType.DOUBLE_XP: boosts?.addMinutesByType(BoostType.DOUBLE_XP, amount); break;
            case DailySpinRewardType.UNLIMITED_POWERUPS: boosts?.addMinutesByType(BoostType.UNLIMITED_POWERUPS, amount); break;
            case DailySpinRewardType.KEYS: user.Unlocks += amount; break;
            case DailySpinRewardType.POWERUPS: user.Powerups += amount; break;
        }
        // The meter's multiplier is 0 in an opening where it has not run: one that went straight to the power wheel.
        Ads.Analytics.AnalyticsManager.instance?.LogEvent(daily ? "DailySpin" : "PurchasedSpin", new Dictionary<string, string>
        {
            ["Reward"] = rewardType.ToString(),
            ["Amount"] = amount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Multiplier"] = _wheel.spinMultiplier.currentMultiplier.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Team"] = team.ToString(),
        });
    }

    /// <summary>Leads on once: to the power wheel of the day after the daily wheel, else out of the popup.</summary>
    public void onThanksClick()
    {
        if (_thanksTaken) return;
        _thanksTaken = true;
        _thanksButton.Interactable = false;
        App.Get<IUiSounds>()?.Click();
        show(false, () =>
        {
            if (_wheel.state == WheelState.NORMAL) _wheel.switchState(_wheel.powerWheelState);
            else _wheel.hideAndClose();
        });
    }

    private void show(bool shouldShow, Action? onComplete)
    {
        if (shouldShow)
        {
            Active = true;
            mainPanel.RotateTo(Vector3.Zero, 0.5f).Ease(Ease.OutQuad);
        }
        else
        {
            mainPanel.RotateTo(new Vector3(-90, -90, 0), 0.5f).Ease(Ease.InQuad);
        }
        this.fadeTo(shouldShow ? 1 : 0, 0.5f);
        _wheel.veil(shouldShow);
        Utils.setTimeout(0.5f, () =>
        {
            onComplete?.Invoke();
            if (!shouldShow) Active = false;
        }, this);
    }
}
