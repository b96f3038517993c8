using System.Globalization;
using System.Numerics;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Web;
using Bingo.Game.Social.Support;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Social.Profile;

/// <summary>The player's name, e-mail and bingos with their avatar and dauber; a typed name is never lost by accident.</summary>
public sealed class UserProfilePopup : Popup
{
    public const string DEFAULT_EMAIL_MESSAGE = "Tap to Edit...";

    private readonly DialogFrame frame;
    private readonly TextField usernameInputField;
    private readonly Label emailText;
    private readonly Label totalBingoText;
    private readonly PlayerPortrait portrait;
    private bool _subscribedToEvents;

    public UserProfilePopup() : base(nameof(PopupId.USER_PROFILE))
    {
        frame = Add(new DialogFrame("PROFILE", new Vector2(1600, 1060)));
        _mainPanel = frame;
        frame.Close.Clicked += close;
        var body = frame.Body;
        portrait = body.Add(new PlayerPortrait(360, withName: false, name: "ProfilePortrait"));
        portrait.At(0, 1, 280, -250);
        SocialUi.button(body, "AvatarButton", "Avatar", Palette.Blue, new Vector2(300, 110), 0, 0, 200, 230, 48).Clicked += onAvatarClick;
        SocialUi.button(body, "DaubButton", "Daubs", Palette.Blue, new Vector2(300, 110), 0, 0, 200, 100, 48).Clicked += onDaubClick;
        // Captions line up with the left edge of the field below them.
        var captionStyle = TextStyles.Caption(Palette.Highlight, 40) with { Alignment = Bingo.Platform.Text.TextAlignment.Left };
        SocialUi.label(body, "NameLabel", "NAME", captionStyle, new Vector2(880, 50), 1, 1, -520, -70);
        usernameInputField = body.Add(new TextField("Your name", TextStyles.Body with { Color = Palette.Ink, Size = 60 }, "ProfileNameField")
        {
            SizeDelta = new Vector2(900, 120),
            CharacterLimit = SupportCenterPopup.NAME_LIMIT,
        });
        usernameInputField.At(1, 1, -520, -160);
        SocialUi.label(body, "EmailLabel", "E-MAIL", captionStyle, new Vector2(880, 50), 1, 1, -520, -280);
        var emailButton = SocialUi.button(body, "EmailButton", "", Palette.Plum, new Vector2(900, 110), 1, 1, -520, -360, 46);
        emailText = SocialUi.textOf(emailButton);
        emailText.Literal = true;
        emailButton.Clicked += onEmailClick;
        SocialUi.label(body, "BingoLabel", "TOTAL BINGOS", captionStyle, new Vector2(880, 50), 1, 1, -520, -480);
        totalBingoText = SocialUi.label(body, "TotalBingos", "", TextStyles.Amount(80) with { Alignment = Bingo.Platform.Text.TextAlignment.Left }, new Vector2(880, 100), 1, 1, -520, -560);
        SocialUi.button(body, "SaveProfileButton", "Save", Palette.Green, new Vector2(420, 110), 1, 0, -520, 100).Clicked += onSaveClick;
        frame.Rotation = new Vector3(90, 90, 0);
        subscribeToEvents(true);
    }

    public string email => emailText.Text;

    public string bingos => totalBingoText.Text;

    public int imageBinds { get; private set; }

    public static void open() => PopupManager.instance?.openPopup<UserProfilePopup>(PopupId.USER_PROFILE, popup =>
    {
        var user = UserInfo.instance;
        popup.usernameInputField.Text = user.Name;
        popup.emailText.Text = user.Email.Length == 0 ? DEFAULT_EMAIL_MESSAGE : user.Email;
        popup.totalBingoText.Text = user.Collections.BingosWon.ToString(CultureInfo.InvariantCulture);
        popup.bindImages();
        popup.show(true);
    });

    private void bindImages()
    {
        imageBinds++;
        portrait.init(UserInfo.instance);
    }

    private void subscribeToEvents(bool subscribe)
    {
        if (_subscribedToEvents == subscribe) return;
        _subscribedToEvents = subscribe;
        if (subscribe) UserInfo.UserInfoUpdatedEvent += onUserInfoUpdated;
        else UserInfo.UserInfoUpdatedEvent -= onUserInfoUpdated;
    }

    protected override void OnDestroy() => subscribeToEvents(false);

    private void onUserInfoUpdated(UserInfo.UserInfoData data)
    {
        if (data is UserInfo.UserInfoData.ALL or UserInfo.UserInfoData.NAME or UserInfo.UserInfoData.EMAIL or UserInfo.UserInfoData.AVATAR
            or UserInfo.UserInfoData.DAUBBER or UserInfo.UserInfoData.DAUB_COLOR or UserInfo.UserInfoData.BACKER or UserInfo.UserInfoData.COLLECTIONS)
            bindImages();
    }

    private static void saveName(string name)
    {
        UserInfo.instance.Name = name;
        UserInfo.instance.save(false);
        CorvaneWebServices.instance.sendAccountUpdateMessage(null, null, false);
    }

    public void onSaveClick()
    {
        string typed = usernameInputField.Text;
        if (typed.Length == 0)
        {
            Error.showMessage("Oops!", "Please enter a valid username.", "Got It!", onConfirm: _ => open());
            return;
        }
        saveName(typed);
        close();
    }

    public override void close()
    {
        string typed = usernameInputField.Text;
        if (typed == UserInfo.instance.Name || isForceClosing)
        {
            show(false, base.close);
            return;
        }
        Error.showMessage("Are you sure?", "You made changes to your name!\n\n<color=yellow>Would you like to save your changes?</color>", "Save!", "Nope",
            onConfirm: error =>
            {
                if (typed.Length == 0)
                {
                    Error.showMessage("Oops!", "Please enter a valid username.", "Got It!", onConfirm: _ => open(), closeAllOnOpen_: false);
                    return;
                }
                saveName(typed);
            },
            onCancel: _ => { });
    }

    public void onAvatarClick() => toPicker(() => SocialLinks.instance.openAvatarPicker?.Invoke());

    public void onDaubClick() => toPicker(() => SocialLinks.instance.openDaubPicker?.Invoke());

    private void toPicker(Action openPicker)
    {
        string typed = usernameInputField.Text;
        if (typed == UserInfo.instance.Name)
        {
            show(false, () =>
            {
                base.close();
                openPicker();
            });
            return;
        }
        if (typed.Length == 0)
        {
            Error.showMessage("Oops!", "Please enter a valid username!", "Go back!", "Ignore", onConfirm: _ => open(), onCancel: _ => openPicker());
            return;
        }
        Error.showMessage("Are you sure?", "You made changes to your name!\n\n<color=yellow>Would you like to save your changes?</color>", "Save!", "Nope",
            onConfirm: _ =>
            {
                saveName(typed);
                openPicker();
            },
            onCancel: _ => openPicker());
    }

    public void onEmailClick() => SupportCenterPopup.open(SupportCenterPopup.SupportPage.UPDATE_EMAIL, open, true);
}
