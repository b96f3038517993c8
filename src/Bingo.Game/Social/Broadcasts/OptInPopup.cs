/*
 * Lets the player store an e-mail address and choose whether offers may be sent. The static open
 * keeps the callback, fills the dialog through initialize and then shows it. Both initialize and
 * the toggle's Changed event lead to handleEmailAdsToggle, which keeps the words, the mascot and
 * the stored preference in step. Saving checks the address, writes it with the choice to the
 * player record and closes; the close button closes without touching that record.
 */
using System.Numerics;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Web;
using Bingo.Game.Social.Support;
using Bingo.Game.Theme;
using Bingo.Platform.Storage;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Social.Broadcasts;

/// <summary>Asks for an e-mail address and whether offers may be sent to it.</summary>
public sealed class OptInPopup : Popup
{
    public const string SAVE_ON = "Looks good! Send me offers!";
    public const string SAVE_OFF = "Save email, don't send offers";
    public const string DISCLAIMER_ON = "Your email is not visible to other players. It is only used for support staff to contact you or to look up account details and to send new feature updates, coin giveaways, and other special offers.";

    private readonly DialogFrame frame;
    private readonly TextField _emailInputField;
    private readonly Label _emailDisclaimerText;
    private readonly Label _saveButtonText;
    private readonly Toggle _emailAdsToggle;
    private readonly Image _mascotYesImage;
    private readonly Image _mascotNoImage;
    /// <summary>
    /// Run from the callback of close, and cleared before it runs so that a repeated close does not
    /// run it twice.
    /// </summary>
    private Action? _onComplete;

    public OptInPopup() : base(nameof(PopupId.OPT_IN))
    {
        frame = Add(new DialogFrame("STAY IN TOUCH!", new Vector2(1600, 1050), Palette.Teal));
        _mainPanel = frame;
        frame.Close.Clicked += handleCloseButtonClick;
        var body = frame.Body;
        _mascotYesImage = SocialUi.icon(body, "icons/emoji_happy.svg", new Vector2(260, 260), 0, 1, 220, -200, "MascotYes");
        // Both mascots share one spot, so just one may be active at a time; handleEmailAdsToggle
        // sees to that.
        _mascotNoImage = SocialUi.icon(body, "icons/emoji_sad.svg", new Vector2(260, 260), 0, 1, 220, -200, "MascotNo");
        _emailInputField = body.Add(new TextField("name@example.com", TextStyles.Body with { Color = Palette.Ink, Size = 56 }, "OptInEmailField")
        {
            SizeDelta = new Vector2(1000, 130),
        });
        _emailInputField.At(1, 1, -560, -150);
        _emailAdsToggle = body.Add(new Toggle("OptInToggle") { SizeDelta = new Vector2(110, 110) });
        _emailAdsToggle.Add(new GlossyShape(Palette.Blue, 26, "Box")).Fill();
        var check = _emailAdsToggle.Add(new Image("icons/check.svg", "Check") { PreserveAspect = true });
        check.Fill(14, 14, 14, 14);
        _emailAdsToggle.At(1, 1, -1000, -320);
        _emailAdsToggle.Changed += on =>
        {
            check.Active = on;
            handleEmailAdsToggle(on);
        };
        // The words stand just beside their box, as a checkbox's label does.
        SocialUi.label(body, "OptInOffers", "Send me offers", SocialUi.left(54), new Vector2(700, 100), 1, 1, -565, -320);
        _emailDisclaimerText = SocialUi.label(body, "OptInDisclaimer", "", SupportCenterPopup.DisclaimerStyle, new Vector2(1400, 200), 0.5f, 0, 0, 330);
        var save = SocialUi.button(body, "OptInSave", "", Palette.Green, new Vector2(900, 130), 0.5f, 0, 0, 110, 50);
        _saveButtonText = SocialUi.textOf(save);
        save.Clicked += handleSaveButtonClick;
        frame.Rotation = new Vector3(90, 90, 0);
    }

    public string saveText => _saveButtonText.Text;

    public string disclaimer => _emailDisclaimerText.Text;

    public static void open(Action? onComplete) => PopupManager.instance?.openPopup<OptInPopup>(PopupId.OPT_IN, popup =>
    {
        popup._onComplete = onComplete;
        popup.initialize();
        popup.show(true);
    });

    private void initialize()
    {
        _emailInputField.Text = UserInfo.instance.Email;
        // Offers count as approved when the key is absent or there is no preference store. The
        // choice is read from the preference, not from the player's OptIn.
        bool approved = (App.Get<PreferenceStore>()?.GetInt(SupportCenterPopup.APPROVED_ADS_KEY, 1) ?? 1) == 1;
        // Set without raising Changed, so the check picture and the texts, which the Changed
        // handler would update, are set by hand in the next two steps.
        _emailAdsToggle.SetWithoutNotify(approved);
        _emailAdsToggle.Find("Check")!.Active = approved;
        handleEmailAdsToggle(approved);
    }

    public void handleEmailAdsToggle(bool approved)
    {
        _emailDisclaimerText.Text = approved ? DISCLAIMER_ON : SupportCenterPopup.DISCLAIMER_OFF;
        _saveButtonText.Text = approved ? SAVE_ON : SAVE_OFF;
        // Stored at each toggle, so the choice is remembered for the next opening even if the
        // player closes without saving. The player's OptIn changes only on a save.
        App.Get<PreferenceStore>()?.SetInt(SupportCenterPopup.APPROVED_ADS_KEY, approved ? 1 : 0);
        _mascotYesImage.Active = approved;
        _mascotNoImage.Active = !approved;
    }

    public void handleSaveButtonClick()
    {
        string typed = _emailInputField.Text;
        // An empty field is ignored without a message, while a malformed address brings up an
        // error; in both cases the dialog stays open and nothing is written.
        if (typed.Length == 0) return;
        if (!Utils.IsValidEmail(typed))
        {
            Error.showMessage("Oops!", "Please enter a valid e-mail address.", "Got It!");
            return;
        }
        var user = UserInfo.instance;
        user.Email = typed;
        user.OptIn = _emailAdsToggle.IsOn;
        user.save(false);
        // Sends nothing and calls nothing back, so closing does not wait for it; the record saved
        // just above is what holds the address.
        CorvaneWebServices.instance.sendAccountUpdateMessage(null, null, false);
        close();
    }

    public void handleCloseButtonClick() => close();

    public override void close()
    {
        show(false, () =>
        {
            // Checked when the hide callback runs, not when close is called. A forced close skips
            // the completion but still reaches base.close; otherwise the completion runs first.
            if (!isForceClosing)
            {
                var done = _onComplete;
                _onComplete = null;
                done?.Invoke();
            }
            base.close();
        });
    }
}
