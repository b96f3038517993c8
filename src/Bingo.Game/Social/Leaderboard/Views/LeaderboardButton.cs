using System.Globalization;
using System.Numerics;
using Bingo.Game.Lobby.Main;
using Bingo.Game.Shell.Player;
using Bingo.Game.Theme;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Social.Leaderboard.Views;

/// <summary>
/// The lobby's way to the day board, one button of the lobby's bottom row: locked below level 3, then the player's place
/// as a crown or a number in its corner.
/// </summary>
public sealed class LeaderboardButton : LobbyButton
{
    private static readonly string[] crowns = ["icons/crown_gold.svg", "icons/crown_silver.svg", "icons/crown_bronze.svg"];

    private readonly Image lockIcon;
    private readonly GlossyShape placeImage;
    private readonly Label placeText;
    private readonly Image crownImage;
    private readonly Label crownPlaceText;
    private readonly Image characterImage;
    private readonly LockNotice lockNotif;
    private bool _subscribedToEvents;

    public LeaderboardButton(Vector2 size)
        : base(nameof(LeaderboardButton), "icons/leaders_crown.svg", "Leaders", Palette.Blue, size)
    {
        PlaysClickSound = false;
        characterImage = Icon;
        lockIcon = Add(new Image("icons/lock.svg", "Lock") { PreserveAspect = true, SizeDelta = new Vector2(120, 120) });
        lockIcon.At(0.5f, 1, 0, LockNotice.PADLOCK_Y);
        // The place is a bright orange disc on the button's corner, which stands out on its blue as a dark one does not.
        // It stands right of the icon's box, so that it never sits on the crown's tip, and a clear gap short of the
        // next button.
        placeImage = Add(new GlossyShape(Palette.Orange, 36, "PlaceImage") { SizeDelta = new Vector2(66, 66) });
        placeImage.At(1, 1, -16, -1);
        placeText = placeImage.Add(new Label("", TextStyles.Amount(40) with { MinSize = 30, OutlineColor = Palette.Orange.Edge }, "PlaceText"));
        placeText.Fill(7, 10, 7, 6);
        crownImage = Add(new Image(crowns[0], "CrownImage") { PreserveAspect = true, SizeDelta = new Vector2(72, 63) });
        crownImage.At(1, 1, -17, -6);
        crownPlaceText = crownImage.Add(new Label("", TextStyles.Amount(34), "CrownText"));
        crownPlaceText.Fill(11, 8, 11, 21);
        // Centred over the button, pointing at its padlock, and under the room tiles.
        lockNotif = Add(new LockNotice("Reach <color=yellow>level 3</color> to unlock!", Ease.OutBack, "LockNotice"));
        lockNotif.placeOver();
        placeImage.Active = crownImage.Active = false;
        placeImage.UniformScale = crownImage.UniformScale = 0;
        Clicked += onClick;
        // Heard from the start, so the board's first event after login already shows the place.
        subscribeToEvents(true);
    }

    public bool locked => UserInfo.instance.Level < LeaderboardManager.MIN_LEVEL;

    public bool lockShowing => lockNotif.showing;

    public string shownPlace => crownImage.Active ? crownPlaceText.Text : placeImage.Active ? placeText.Text : "";

    // Subscribing in the constructor, before the managers load at login, means the first board event is heard.
    public void subscribeToEvents(bool subscribe)
    {
        if (_subscribedToEvents == subscribe) return;
        _subscribedToEvents = subscribe;
        var board = LeaderboardManager.instance;
        if (subscribe)
        {
            UserInfo.UserInfoUpdatedEvent += onUserInfoUpdated;
            if (board != null)
            {
                board.LeaderboardUpdatedEvent += onLeaderboardUpdated;
                board.LeaderboardUserScoreChangedEvent += onLeaderboardUpdated;
            }
        }
        else
        {
            UserInfo.UserInfoUpdatedEvent -= onUserInfoUpdated;
            if (board != null)
            {
                board.LeaderboardUpdatedEvent -= onLeaderboardUpdated;
                board.LeaderboardUserScoreChangedEvent -= onLeaderboardUpdated;
            }
        }
    }

    protected override void OnEnable() => subscribeToEvents(true);

    protected override void Start() => bindUI();

    protected override void OnDestroy() => subscribeToEvents(false);

    private void onUserInfoUpdated(UserInfo.UserInfoData data)
    {
        if (data is UserInfo.UserInfoData.LEVEL or UserInfo.UserInfoData.ALL) bindUI();
    }

    public void bindUI()
    {
        bool isLocked = locked;
        lockIcon.Active = isLocked;
        characterImage.Active = !isLocked;
        if (isLocked) placeImage.Active = crownImage.Active = false;
        Tone = isLocked ? Palette.Locked : Palette.Blue;
        Caption.Style = CaptionStyle(Tone);
    }

    public bool placeShown => placeImage.Active || crownImage.Active;

    private void onLeaderboardUpdated(LeaderboardGroupContext context)
    {
        if (locked) return;
        int rank = LeaderboardManager.instance?.userData?.rank ?? -1;
        if (rank < 1) return;
        string text = rank.ToString(CultureInfo.InvariantCulture);
        if (rank <= 3)
        {
            crownImage.Sprite = crowns[rank - 1];
            placeImage.UniformScale = 0;
            placeImage.Active = false;
            crownImage.Active = true;
            crownImage.ScaleTo(1, 0.25f).Ease(Ease.OutBack);
            crownPlaceText.Text = text;
        }
        else
        {
            crownImage.UniformScale = 0;
            crownImage.Active = false;
            placeImage.Active = true;
            placeImage.ScaleTo(1, 0.25f).Ease(Ease.OutBack);
            placeText.Text = text;
        }
    }

    /// <summary>What a click on the button does while it is unlocked; other buttons for the same dialog call it.</summary>
    public static void click()
    {
        LeaderboardPopup.open(null);
    }

    private void onClick()
    {
        if (!locked)
        {
            App.Get<IUiSounds>()?.Click();
            click();
            Ads.Analytics.AnalyticsManager.instance?.LogEvent("LeaderboardEngagement");
            return;
        }
        lockNotif.show();
    }
}
