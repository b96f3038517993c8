using System.Globalization;
using Bingo.Game.Lobby.Collect;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Rewards.Spin.Views;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social.Support;
using Bingo.Game.Theme;

namespace Bingo.Game.Lobby.Main;

/// <summary>
/// The lobby's free-ticket button: how many tickets the bucket holds of its size, the time to the next one, and a
/// ready or waiting face. A tap opens the collect choice. It also guards the bucket against the device clock being
/// set back: a small or a huge rollback reschedules the bucket quietly, a middling one puts the button into a notice
/// state whose tap explains the date/time problem.
/// </summary>
public sealed partial class CollectButton : GlossyButton
{
    public const string TIME_WIZARD_TITLE = "UH OH!";
    public const string TIME_WIZARD_MESSAGE =
        "<b>Looks like there is an issue with your date/time settings.</b>\n<color=yellow><size=-20>Please check your device date/time is set correctly and try collecting again in 24hrs!</size></color>\n<color=#00F4FFFF>If the problem persists please contact support!</color>";

    private UserInfo? _userInfo;
    private bool _wasReady;
    private bool _subscribedToEvents;
    private bool _initialized;
    private bool _isTimeWizard;
    private double _lastSecond = -1;

    /// <summary>When set, the maximum of the count is written in green.</summary>
    public bool _colorMax;

    /// <summary>The room for a row of ticket pictures; this face shows its one large ticket instead.</summary>
    public TicketChest? ticketChest;

    /// <summary>The daily spin icon standing on the button's corner, once the spin has put it there.</summary>
    public DailySpinIcon? dailySpinIcon => Children.OfType<DailySpinIcon>().FirstOrDefault();

    public bool isTimeWizard => _isTimeWizard;

    public string countText => ticketAmountText.Text;

    public string timerShown => timerText.Active ? timerText.Text : "";

    public string largeTimerShown => largeTimerText.Active ? largeTimerText.Text : "";

    public bool readyLook => collectText.Active && shine.Active;

    protected override void Start()
    {
        _userInfo = UserInfo.instance;
        subscribeToEvents(true);
        _lastSecond = App.Time;
        updateTimer(false);
    }

    protected override void OnDestroy() => subscribeToEvents(false);

    protected override void Update(float deltaTime)
    {
        if (Math.Floor(App.Time) == Math.Floor(_lastSecond)) return;
        _lastSecond = App.Time;
        updateTimer(false);
    }

    public void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        _subscribedToEvents = subscribe;
        if (subscribe) UserInfo.UserInfoUpdatedEvent += onUserInfoUpdated;
        else UserInfo.UserInfoUpdatedEvent -= onUserInfoUpdated;
    }

    public void onUserInfoUpdated(UserInfo.UserInfoData data)
    {
        if (_initialized && data is UserInfo.UserInfoData.COLLECT or UserInfo.UserInfoData.ALL) updateTimer(true);
    }

    public void updateTimer(bool force)
    {
        var user = _userInfo ??= UserInfo.instance;
        var ready = user.collectReady;
        ticketChest?.bindUI();
        if (checkTimeWizard(ready)) return;

        // Leaving the notice puts the count back in its place under the words.
        if (_isTimeWizard) wearFace(Tone, notice: false);
        _isTimeWizard = false;
        _timeWizardNotif.Active = false;
        if (ready != _wasReady || !_initialized)
        {
            _initialized = true;
            wearFace(ready ? orangeButtonMaterial : redButtonMaterial, notice: false);
            collectText.Active = ready;
            largeTimerText.Active = false;
            shine.Active = ready;
        }
        // The count is written at every refresh, so a bucket that fills never keeps showing the count before it.
        writeCount(user, _colorMax);
        frostTicket(user.collectBonusAmount == 0);
        var amount = user.collectBonusAmount;
        if (amount < user.collectBonusMax || force)
        {
            var time = Utils.convertTimeSpanString(user.nextCollectTimeSpan);
            if (amount >= user.collectBonusMax)
            {
                // Nothing is on its way to a full bucket, so no countdown is shown, forced or not.
                timerText.Active = false;
                largeTimerText.Active = false;
                placeCount(TICKET_AMOUNT_CENTER_X);
            }
            else if (amount > 0)
            {
                timerText.Text = "<color=yellow>" + time + "</color>";
                timerText.Active = true;
                largeTimerText.Active = false;
                placeCount(TICKET_AMOUNT_LEFT_X);
            }
            else
            {
                timerText.Active = false;
                largeTimerText.Text = "Collect In:\n<color=yellow>" + time + "</color>";
                largeTimerText.Active = true;
                placeCount(TICKET_AMOUNT_CENTER_X);
                placeCountOnTicket();
            }
        }
        else
        {
            placeCount(TICKET_AMOUNT_CENTER_X);
            timerText.Active = false;
        }
        _wasReady = ready;
    }

    private void writeCount(UserInfo user, bool colorMax) =>
        ticketAmountText.Text = string.Format(CultureInfo.InvariantCulture, colorMax ? "{0}/<color=green>{1}</color>" : "{0}/{1}",
            user.collectBonusAmount, user.collectBonusMax);

    /// <summary>The clock rule on whole hours; true when the refresh must stop here.</summary>
    public bool checkTimeWizard(bool collectReady)
    {
        if (collectReady) return false;
        var user = _userInfo ??= UserInfo.instance;
        var hours = (int)(Utils.utcNow - user.lastCollectDateTime).TotalHours;
        if (hours >= 0) return false;
        if (fixTimeWizard(hours)) return true;

        _isTimeWizard = true;
        _timeWizardNotif.Active = true;
        collectText.Active = false;
        largeTimerText.Active = false;
        timerText.Active = false;
        writeCount(user, false);
        wearFace(redButtonMaterial, notice: true);
        frostTicket(user.collectBonusAmount == 0);
        placeCount(TICKET_AMOUNT_NOTICE_X);
        shine.Active = false;
        return true;
    }

    /// <summary>A small rollback restarts the bucket, a huge one restarts it two days on; a middling one is left to the notice.</summary>
    public bool fixTimeWizard(int hours)
    {
        var user = _userInfo ??= UserInfo.instance;
        if (hours <= -53)
        {
            user.fixCollectTimeWizard(true);
            return true;
        }
        if (hours >= -25)
        {
            user.fixCollectTimeWizard(false);
            return true;
        }
        return false;
    }

    public void onClick()
    {
        if (_isTimeWizard)
        {
            Error.showMessage(TIME_WIZARD_TITLE, TIME_WIZARD_MESSAGE, "Contact Support", "I'll check later",
                _ => SupportCenterPopup.open(SupportCenterPopup.SupportPage.SUPPORT_MESSAGE, null, true), _ => { }, true);
            return;
        }
        LobbySounds.play(UiSound.CLICK3);
        PopupManager.instance?.closeAll();
        CollectSelectionPopup.open();
    }
}
