using System.Globalization;
using Bingo.Game.Ads.Manager;
using Bingo.Game.Ads.Policy;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Main;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Rewards.Spin.Views;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Platform.Particles;
using Bingo.Platform.Services;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Lobby.Collect;

/// <summary>
/// The free-stuff choice the collect button opens: the bucket's free tickets, a rewarded video for tickets and coins,
/// and the daily spin, side by side, each with its button and countdown. It redraws once a second, applies the
/// clock rule itself and asks for a rating on the way out after a ticket collect.
/// </summary>
public sealed partial class CollectSelectionPopup : Popup
{
    public const int VIDEO_TICKETS = 2;
    public const int VIDEO_COINS = 200;
    public const int VIDEO_COIN_PARTICLES = 5;

    private ParticleSystem? ticketPlosion;
    private ParticleSystem? movieTicketPlosion;
    private ParticleSystem? plosion;
    private UserInfo? _userInfo;
    private double _lastSecond;
    private bool _wasReady;
    private bool _initialized;
    private bool _collected;
    private bool _subscribedToEvents;
    private bool closing;
    private Tween? spinSway;

    public static void open() => PopupManager.instance?.openPopup<CollectSelectionPopup>(PopupId.COLLECT_SELECTION, popup =>
    {
        popup.init();
        if (popup._userInfo!.collectVideosLeft > 0) AdManager.instance?.preFetchRewarded();
        popup.updateTimers();
        popup.show(true);
    });

    /// <summary>Tickets were collected during this opening.</summary>
    public bool collected => _collected;

    /// <summary>The small countdown under a partly filled bucket, or empty while it is hidden.</summary>
    public string ticketTimerShown => ticketTimerText.ActiveInHierarchy ? ticketTimerText.Text : "";

    public void init()
    {
        _userInfo = UserInfo.instance;
        _collected = false;
        closing = false;
        _lastSecond = App.Time;
        subscribeToEvents(true);
    }

    protected override void onRevived() => closing = false;

    protected override void Update(float deltaTime)
    {
        if (!showing || _userInfo == null || Math.Floor(App.Time) == Math.Floor(_lastSecond)) return;
        _lastSecond = App.Time;
        updateTimers();
    }

    private bool isOpen => !IsDestroyed && PopupManager.instance?.openPopups.Contains(this) == true;

    public void updateTimers()
    {
        var user = _userInfo ??= UserInfo.instance;
        var ready = user.collectReady;
        var left = user.collectVideosLeft;
        ticketChest.bindUI();

        var behind = Utils.utcNow - user.lastCollectDateTime;
        if (!ready && (int)behind.TotalHours < 0)
        {
            var hours = behind.TotalHours;
            if (hours > -26)
            {
                user.fixCollectTimeWizard(false);
                return;
            }
            if (hours < -52)
            {
                user.fixCollectTimeWizard(true);
                return;
            }
            _timeWizardNotif.Active = true;
            collectText.Active = false;
            ticketButtonImage.Tone = redButtonMaterial;
            return;
        }
        _timeWizardNotif.Active = false;

        if (ready != _wasReady || !_initialized)
        {
            _initialized = true;
            ticketButtonImage.Tone = ready ? orangeButtonMaterial : redButtonMaterial;
            collectText.Active = ready;
            ticketTimerText.Active = ready;
            largeTicketTimerText.Active = !ready;
        }
        // The count is written at every refresh, so the last ticket of a filling bucket is never left off.
        writeCount(user);

        // The offer is always there; the count of videos left only tells the player how many remain today.
        videoButonImage.Tone = user.videoCollectReady ? blueButtonMaterial : redButtonMaterial;
        videoText.Active = user.videoCollectReady;
        videoTimerText.Active = !user.videoCollectReady;
        videoAmountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/5", left);
        if (left <= 0)
            videoTimerText.Text = "Watch In:\n<color=yellow>" + Utils.convertTimerString(Utils.FromUnixTimeMilliseconds(user.nextVideoReset), false, true) + "</color>";

        var amount = user.collectBonusAmount;
        if (amount >= user.collectBonusMax)
        {
            // A full bucket has nothing on its way: no countdown, small or large.
            ticketTimerText.Active = false;
            largeTicketTimerText.Active = false;
        }
        else
        {
            var time = Utils.convertTimeSpanString(user.nextCollectTimeSpan);
            if (amount > 0) ticketTimerText.Text = "<color=yellow>" + time + "</color>";
            else largeTicketTimerText.Text = "Collect In:\n<color=yellow>" + time + "</color>";
        }
        placeTicketCount();

        var spinReady = user.dailySpinAvailable || user.premiumSpinAvailable;
        _spinText.Active = spinReady;
        _spinTimerText.Active = !spinReady;
        _spinButtonImage.Tone = spinReady ? _purpleButtonMaterial : redButtonMaterial;
        animateSpinIcon(spinReady);
        if (!spinReady && spinDue(user) is { } due)
            _spinTimerText.Text = "Spin In:\n<color=yellow>" + Utils.convertTimerString(due, false, false) + "</color>";
        _wasReady = ready;
    }

    /// <summary>
    /// When the next daily spin is due: the local midnight after the last one, which is when the spin becomes
    /// available, rather than a whole day after the moment it was taken.
    /// </summary>
    public static DateTime? spinDue(UserInfo user) => user.Collections.LastBonusLoginDate is { } last ? last.Date.AddDays(1) : null;

    private void writeCount(UserInfo user) =>
        ticketAmountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", user.collectBonusAmount, user.collectBonusMax);

    private void animateSpinIcon(bool on)
    {
        if (on == (spinSway != null)) return;
        if (on)
        {
            _spinIcon.Rotation = new System.Numerics.Vector3(0, 0, -8);
            spinSway = _spinIcon.RotateTo(8, 0.9f).Ease(Ease.InOutSine).PingPong();
        }
        else
        {
            spinSway?.Stop();
            spinSway = null;
            _spinIcon.Rotation = System.Numerics.Vector3.Zero;
        }
    }

    public void onCollectClick()
    {
        var user = _userInfo ??= UserInfo.instance;
        if (!user.collectReady) return;
        logCollect("TicketFree");
        LobbySounds.play(UiSound.CLICK3);
        destroy(ref ticketPlosion);
        ticketPlosion = RewardPlosion.burst(this, ticketPlosionAnchor.WorldPosition, PlosionKind.TICKETS, user.collectBonusAmount);
        _collected = true;
        user.collectBonus();
        updateTimers();
    }

    public void onVideoClick()
    {
        var user = _userInfo ??= UserInfo.instance;
        if (!user.videoCollectReady) return;
        logCollect("ClickCollect");
        LobbySounds.play(UiSound.CLICK3);
        AdsAll.Instance?.ShowVideoCallBack(onVideoSuccess, null);
    }

    /// <summary>The video's reward: paid in full even when the popup has closed meanwhile; only the show is skipped then.</summary>
    public void onVideoSuccess()
    {
        var open = isOpen;
        logCollect("FinishCollect");
        destroy(ref movieTicketPlosion);
        if (open) movieTicketPlosion = RewardPlosion.burst(this, moviePlosionAnchor.WorldPosition, PlosionKind.TICKETS, VIDEO_TICKETS);
        var user = UserInfo.instance;
        user.collectVideosLeft = Math.Max(0, user.collectVideosLeft - 1);
        user.Tickets += VIDEO_TICKETS;
        destroy(ref plosion);
        if (open) plosion = RewardPlosion.burst(this, moviePlosionAnchor.WorldPosition, PlosionKind.COINS, VIDEO_COIN_PARTICLES);
        user.Coins += VIDEO_COINS;
        user.save(false);
        if (open) updateTimers();
    }

    public void onDailySpinClick()
    {
        var user = _userInfo ??= UserInfo.instance;
        if (!user.dailySpinAvailable && !user.premiumSpinAvailable) return;
        logCollect("SpinFree");
        MainLobby.instance?.collectButton.dailySpinIcon?.animateToCenter(null);
        LobbySounds.play(UiSound.WOOSH);
        close(DailySpinPopup.open);
    }

    public void onAdStarted() => videoPanel.Interactable = false;

    public void onAdFinished() => videoPanel.Interactable = true;

    public override void close() => close(null);

    /// <summary>Closes once, asking for a rating when tickets were collected; <paramref name="then"/> follows the hide.</summary>
    private void close(Action? then)
    {
        if (closing) return;
        closing = true;
        subscribeToEvents(false);
        if (_collected)
        {
            _collected = false;
            AdsAll.Instance?.ShowRateReviewPopup();
        }
        show(false, () =>
        {
            base.close();
            then?.Invoke();
        });
    }

    private void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        _subscribedToEvents = subscribe;
        if (AdManager.instance is not { } ads) return;
        if (subscribe)
        {
            ads.OnAdStartedEvent += onAdStarted;
            ads.OnAdFinishedEvent += onAdFinished;
        }
        else
        {
            ads.OnAdStartedEvent -= onAdStarted;
            ads.OnAdFinishedEvent -= onAdFinished;
        }
    }

    protected override void OnDestroy() => subscribeToEvents(false);

    private void logCollect(string value) => App.Get<PlatformServices>()?.Analytics.LogEvent("Collect", "ClickCollect", value);

    private static void destroy(ref ParticleSystem? burst)
    {
        if (burst is { IsDestroyed: false }) burst.Destroy();
        burst = null;
    }
}
