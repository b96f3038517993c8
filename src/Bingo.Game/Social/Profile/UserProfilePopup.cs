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

    private static readonly SkiaSharp.SKColor HINT_COLOR = Palette.Ink.WithAlpha(150);

    // The body's height in the frame, the margin round its content and the middle of the lowest buttons over its foot.
    private const float BODY_HEIGHT = 1060 - 134;
    private const float MARGIN = 40;
    private const float FOOT = MARGIN + 40 + 55;

    private const float CARD_WIDTH = 500;

    private const float PORTRAIT_BADGE = 0.38f;

    /// <summary>The room between the address and the ends of its box, as the name field keeps.</summary>
    private const float EMAIL_PAD = 24;

    // The fields' column, from the card to the body's right margin; its middle measured from the right edge.
    private const float FIELD_WIDTH = 1600 - 84 - CARD_WIDTH - 3 * MARGIN - 20;
    private const float FIELD_X = -MARGIN - FIELD_WIDTH / 2;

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
        // On the left a card with who the player is: the avatar and dauber over the two buttons that change them.
        SocialUi.panel(body, "LookCard", new Vector2(CARD_WIDTH, BODY_HEIGHT - 2 * MARGIN), 0, 1, MARGIN + CARD_WIDTH / 2, -BODY_HEIGHT / 2, 150);
        // Large and alone in its card, the ring wears a smaller dauber's badge than a row's portrait does.
        portrait = body.Add(new PlayerPortrait(400, withName: false, name: "ProfilePortrait", badge: PORTRAIT_BADGE));
        // The ring and the badge on its lower right are centred as one in the card: together they reach from 0.08 of
        // the portrait's height across to the badge's right edge.
        portrait.At(0, 1, MARGIN + CARD_WIDTH / 2 - 400 * ((0.08f + 0.84f + PORTRAIT_BADGE / 2) / 2 - 0.5f), -MARGIN - 40 - 200);
        SocialUi.button(body, "AvatarButton", "Avatar", Palette.Blue, new Vector2(CARD_WIDTH - 100, 110), 0, 0, MARGIN + CARD_WIDTH / 2, FOOT + 150, 52).Clicked += onAvatarClick;
        SocialUi.button(body, "DaubButton", "Daubs", Palette.Blue, new Vector2(CARD_WIDTH - 100, 110), 0, 0, MARGIN + CARD_WIDTH / 2, FOOT, 52).Clicked += onDaubClick;
        // Right of the card the fields, each under its caption and lined up with its left edge; the rows stand evenly
        // apart down to the Save button, level with the card's lowest button.
        var captionStyle = TextStyles.Caption(Palette.Highlight, 40) with { Alignment = Bingo.Platform.Text.TextAlignment.Left };
        SocialUi.label(body, "NameLabel", "NAME", captionStyle, new Vector2(FIELD_WIDTH - 20, 50), 1, 1, FIELD_X, -70);
        usernameInputField = body.Add(new TextField("Your name", TextStyles.Body with { Color = Palette.Ink, Size = 60 }, "ProfileNameField")
        {
            SizeDelta = new Vector2(FIELD_WIDTH, 120),
            CharacterLimit = SupportCenterPopup.NAME_LIMIT,
        });
        usernameInputField.At(1, 1, FIELD_X, -160);
        SocialUi.label(body, "EmailLabel", "E-MAIL", captionStyle, new Vector2(FIELD_WIDTH - 20, 50), 1, 1, FIELD_X, -305);
        // The address is changed on the support page, so its box is a button; it wears the name field's face, so the
        // two read as the same kind of entry.
        var emailButton = body.Add(new GlossyButton(Palette.Plum, new Vector2(FIELD_WIDTH, 120), "EmailButton") { Bare = true });
        emailButton.At(1, 1, FIELD_X, -395);
        emailButton.Add(new TextField("", null, "EmailFace") { HitTarget = false }).Fill();
        emailText = emailButton.Add(new Label("", TextStyles.Body with { Color = Palette.Ink, Size = 56, Alignment = Bingo.Platform.Text.TextAlignment.Left }, "EmailText") { Literal = true });
        emailText.Fill(EMAIL_PAD, 12, EMAIL_PAD, 12);
        emailButton.Clicked += onEmailClick;
        // The bingos won on a plate of their own: the caption and its trophy at the left, the count at the right.
        var bingoPlate = SocialUi.panel(body, "BingoPlate", new Vector2(FIELD_WIDTH, 150), 1, 1, FIELD_X, -582);
        SocialUi.icon(bingoPlate, "icons/ach_bingos.svg", new Vector2(100, 100), 0, 0.5f, 80, 0, "BingoIcon");
        SocialUi.label(bingoPlate, "BingoLabel", "TOTAL BINGOS", TextStyles.Caption(Palette.Highlight, 46) with { Alignment = Bingo.Platform.Text.TextAlignment.Left },
            new Vector2(440, 60), 0, 0.5f, 150 + 220, 0);
        totalBingoText = SocialUi.label(bingoPlate, "TotalBingos", "", TextStyles.Amount(84) with { Alignment = Bingo.Platform.Text.TextAlignment.Right },
            new Vector2(260, 110), 1, 0.5f, -40 - 130, 0);
        SocialUi.button(body, "SaveProfileButton", "Save", Palette.Green, new Vector2(420, 110), 1, 0, FIELD_X, FOOT).Clicked += onSaveClick;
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
        // The offer to enter an address reads as a field's hint, an address as what was typed.
        popup.emailText.Style = popup.emailText.Style with { Color = user.Email.Length == 0 ? HINT_COLOR : Palette.Ink };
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
