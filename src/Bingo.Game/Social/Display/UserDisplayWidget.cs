using System.Numerics;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Downloads;
using Bingo.Game.Shell.Player;
using Bingo.Game.Social.Profile;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Social.Display;

/// <summary>
/// The lobby's profile button: the player's own identity block that follows the player record, with markers for new
/// content and new items; a tap opens the profile.
/// </summary>
public sealed class UserDisplayWidget : Node, IPointerClickHandler, IClickable
{
    public const string NEW_CONTENT_KEY = "newContent";
    public const string NEW_BACKER_KEY = "newBacker";

    private readonly Node newAlert;
    private readonly Node _newContentNotif;
    private readonly UserDisplay _userDisplay;
    private UserInfo? _userInfo;
    private bool _subscribedToEvents;

    public UserDisplayWidget() : base(nameof(UserDisplayWidget))
    {
        SizeDelta = new Vector2(560, 150);
        HitTarget = true;
        _userDisplay = Add(new UserDisplay(new Vector2(520, 130), 120));
        _userDisplay.At(0.5f, 0.5f, 4, 0);
        newAlert = Add(new AlertDot(56));
        newAlert.At(0, 1, 118, -14);
        newAlert.Active = false;
        _newContentNotif = Add(new Badge("NEW!", Palette.Red, 56, "NewContent"));
        _newContentNotif.At(1, 1, -70, -10);
        _newContentNotif.Active = false;
    }

    public UserDisplay userDisplay => _userDisplay;

    protected override void Start()
    {
        _userInfo = UserInfo.instance;
        refresh();
        subscribeToEvents(true);
    }

    public void subscribeToEvents(bool subscribe)
    {
        if (subscribe == _subscribedToEvents) return;
        if (subscribe) UserInfo.UserInfoUpdatedEvent += onUserInfoUpdated;
        else UserInfo.UserInfoUpdatedEvent -= onUserInfoUpdated;
        _subscribedToEvents = subscribe;
    }

    public void onUserInfoUpdated(UserInfo.UserInfoData data)
    {
        if (refreshesOn(data)) refresh();
    }

    /// <summary>The record changes a display of the player's own identity shows again.</summary>
    public static bool refreshesOn(UserInfo.UserInfoData data) => data is UserInfo.UserInfoData.ALL or UserInfo.UserInfoData.NAME
        or UserInfo.UserInfoData.AVATAR or UserInfo.UserInfoData.DAUBBER or UserInfo.UserInfoData.AVATAR_COLOR
        or UserInfo.UserInfoData.DAUB_COLOR or UserInfo.UserInfoData.BACKER or UserInfo.UserInfoData.COLLECTIONS;

    public void OnPointerClick(PointerEvent e) => onClick();

    public void onClick()
    {
        _newContentNotif.Active = false;
        App.Get<IUiSounds>()?.Click();
        App.Tweens.Stop("bounce" + Name, this);
        Scale = Vector3.One;
        this.ScaleFrom(0.85f, 0.5f).Ease(Ease.OutElastic).Named("bounce" + Name);
        openProfile();
    }

    /// <summary>
    /// The profile as the player's own display opens it: the new-content marker is spent first, so it stays hidden at
    /// the next refresh. The profile binds the record as it opens; an opening by id alone would show it blank.
    /// </summary>
    public static void openProfile()
    {
        Bingo.Platform.App.Current?.Get<PreferenceStore>()?.DeleteKey(NEW_CONTENT_KEY);
        UserProfilePopup.open();
    }

    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        Shapes.Well(canvas, new SKRect(0, 0, Width, Height), 34, Palette.Plum, context.Alpha);

    protected override void OnDestroy()
    {
        subscribeToEvents(false);
        base.OnDestroy();
    }

    private void refresh()
    {
        _userDisplay.init(_userInfo ?? UserInfo.instance);
        _newContentNotif.Active = UserDisplay.hasPreference(NEW_CONTENT_KEY);
        var preferences = App.Get<PreferenceStore>();
        var manager = DownloadManager.instance;
        var newItems = preferences != null && manager != null &&
                       (AvatarContext.hasNewAvatar(preferences, manager.avatars.Count) || DaubContext.hasNewDaub(preferences, manager.daubbers.Count));
        newAlert.Active = newItems || UserDisplay.hasPreference(NEW_BACKER_KEY);
    }
}
