using System.Numerics;
using Bingo.Game.Lobby.Main;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Social.Teams;

/// <summary>
/// The lobby's way to teams and the buddy, one button of the lobby's bottom row: locked below level 5; its face shows a
/// waiting reward or the pending points.
/// </summary>
public sealed class TeamButton : LobbyButton
{
    public const int MIN_LEVEL = 5;

    private readonly Image lockIcon;
    private readonly LockNotice lockNotif;
    private readonly Node _pointsContainer;
    private readonly Label _pointAmountText;
    private readonly Image _chestAnimator;
    private readonly Image _chestGlow;
    private readonly Image _pipkinMoss;
    private bool _subscribedToEvents;

    public TeamButton(Vector2 size) : base(nameof(TeamButton), "icons/heart.svg", "Team", Palette.Blue, size)
    {
        PlaysClickSound = false;
        _pipkinMoss = Icon;
        // The chest is a solid block where the other pictures are open shapes: drawn a little smaller than they are,
        // it weighs about as much as they do, stands on their middle, leaves air above the caption and keeps clear
        // of the alert dot at the button's corner.
        // A waiting reward's chest stands in warm rays, as the collect button's ready ticket does, so that it reads as
        // something to take rather than as the button's usual picture.
        _chestGlow = Add(new Image("icons/shine.svg", "RewardChestGlow") { PreserveAspect = true, SizeDelta = new Vector2(224, 224), Tint = Palette.Gold.Light.WithAlpha(170), BlocksInput = false });
        _chestGlow.At(0.5f, 1, 0, -27);
        _chestAnimator = Add(new Image("icons/chest_closed_epic.svg", "RewardChest") { PreserveAspect = true, SizeDelta = new Vector2(146, 146) });
        _chestAnimator.At(0.5f, 1, 0, -27);
        lockIcon = Add(new Image("icons/lock.svg", "Lock") { PreserveAspect = true, SizeDelta = new Vector2(120, 120) });
        lockIcon.At(0.5f, 1, 0, LockNotice.PADLOCK_Y);
        _pointsContainer = Add(new GlossyShape(Palette.Gold, 30, "Points") { SizeDelta = new Vector2(104, 60) });
        _pointsContainer.At(1, 1, -30, -14);
        _pointAmountText = _pointsContainer.Add(new Label("", TextStyles.Amount(36) with { MinSize = 30 }, "PointsText"));
        _pointAmountText.Fill(6, 6, 6, 4);
        // Centred over the button, pointing at its padlock, and under the room tiles.
        lockNotif = Add(new LockNotice("Reach <color=yellow>level 5</color> to unlock!", Ease.InOutBack, "TeamLockNotice"));
        lockNotif.placeOver();
        _chestAnimator.Active = _chestGlow.Active = _pointsContainer.Active = false;
        // A waiting reward also raises the row's alert dot at the button's corner, over the chest, as the awards
        // button says a reward waits behind it.
        Alert.SetSiblingIndex(Children.Count - 1);
        Clicked += onClick;
        subscribeToEvents(true);
    }

    public bool locked => UserInfo.instance.Level < MIN_LEVEL;

    public string pointsText => _pointsContainer.Active ? _pointAmountText.Text : "";

    public bool chestShown => _chestAnimator.Active;

    protected override void OnEnable() => subscribeToEvents(true);

    protected override void Start() => refresh();

    protected override void OnDestroy() => subscribeToEvents(false);

    private void subscribeToEvents(bool subscribe)
    {
        if (_subscribedToEvents == subscribe) return;
        _subscribedToEvents = subscribe;
        var buddy = BuddyChallengeManager.instance;
        var popups = PopupManager.instance;
        if (subscribe)
        {
            UserInfo.UserInfoUpdatedEvent += onUserInfoUpdated;
            if (buddy != null)
            {
                buddy.BuddyChallengeInitEvent += refresh;
                buddy.RewardReadyEvent += refresh;
                buddy.ChallengeProgressEvent += onProgress;
                buddy.RewardCollectedEvent += refresh;
            }
            if (popups != null) popups.PopupClosedEvent += onPopupClosed;
        }
        else
        {
            UserInfo.UserInfoUpdatedEvent -= onUserInfoUpdated;
            if (buddy != null)
            {
                buddy.BuddyChallengeInitEvent -= refresh;
                buddy.RewardReadyEvent -= refresh;
                buddy.ChallengeProgressEvent -= onProgress;
                buddy.RewardCollectedEvent -= refresh;
            }
            if (popups != null) popups.PopupClosedEvent -= onPopupClosed;
        }
    }

    private void onUserInfoUpdated(UserInfo.UserInfoData data)
    {
        if (data is UserInfo.UserInfoData.ALL or UserInfo.UserInfoData.LEVEL or UserInfo.UserInfoData.COLLECTIONS) refresh();
    }

    private void onProgress(ChallengeContext challenge) => refresh();

    private void onPopupClosed(int id)
    {
        if (id == (int)PopupId.TEAMS_AND_BUDDIES) refresh();
    }

    public bool lockShowing => lockNotif.showing;

    public void refresh()
    {
        bool isLocked = locked;
        lockIcon.Active = isLocked;
        Tone = isLocked ? Palette.Locked : Palette.Blue;
        Caption.Style = CaptionStyle(Tone);
        if (isLocked)
        {
            // The lock stands where the picture would.
            _chestAnimator.Active = _chestGlow.Active = _pipkinMoss.Active = _pointsContainer.Active = Alert.Active = false;
            return;
        }
        var c = BuddyChallengeManager.instance?.context;
        float p = c?.clampedPendingProgress ?? 0;
        if (c?.rewardState == BuddyChallengeContext.RewardState.PENDING)
        {
            _chestAnimator.Active = _chestGlow.Active = Alert.Active = true;
            _pipkinMoss.Active = _pointsContainer.Active = false;
            return;
        }
        _chestAnimator.Active = _chestGlow.Active = Alert.Active = false;
        _pipkinMoss.Active = true;
        _pointsContainer.Active = p > 0;
        _pointAmountText.Text = SocialUi.g(p);
    }

    /// <summary>What a click on the button does while it is unlocked; other buttons for the same dialog call it.</summary>
    public static void click()
    {
        var page = UserInfo.instance.Collections.Team == UserInfo.Team.NONE ? TeamBuddyPopup.Page.TEAMS : TeamBuddyPopup.Page.BUDDY;
        TeamBuddyPopup.open(page, null, null);
    }

    private void onClick()
    {
        if (!locked)
        {
            App.Get<IUiSounds>()?.Click();
            click();
            Ads.Analytics.AnalyticsManager.instance?.LogEvent("TeamBuddyEngagement");
            return;
        }
        lockNotif.show();
    }
}
