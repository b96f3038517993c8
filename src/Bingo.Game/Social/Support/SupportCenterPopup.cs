/*
 * Builds a dialog whose pages lie on top of each other in one frame, with one current at a time.
 * The constructor makes the pages and wires their controls; open then asks the popup manager for
 * the dialog, refreshes the first page with init, moves to the wanted page and shows it. Page
 * buttons go through showPage, which prepares the next page in setUp from UserInfo and the
 * PreferenceStore before it swaps the two. The save handlers write typed values back to UserInfo.
 * The caller's completion action waits in onClose, which saveEmail hands on when it must show an
 * error.
 */
using System.Numerics;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Web;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Storage;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Social.Support;

/// <summary>
/// The support centre: name, e-mail and offers, four answers to common questions and a message page. Messages are not
/// delivered: the message page only closes the dialog.
/// </summary>
public sealed class SupportCenterPopup : Popup
{
    /// <summary>
    /// The values double as indexes into pages, so they must stay consecutive from 0, and a new
    /// page needs a longer array.
    /// </summary>
    public enum SupportPage
    {
        HOME = 0,
        UPDATE_NAME = 1,
        UPDATE_EMAIL = 2,
        FAQ = 3,
        SUPPORT_MESSAGE = 4,
        SUPPORT_MESSAGE_SENT = 5,
        SUPPORT_MESSAGE_SENDING = 6,
    }

    /// <summary>
    /// Stored as 1 for yes and 0 for no; a missing key is read as 1, so offers start switched on.
    /// </summary>
    public const string APPROVED_ADS_KEY = "hasApprovedAds";
    public const string LAST_SUPPORT_MESSAGE_KEY = "lastSupportMessage";
    /// <summary>
    /// Enforced by the name field's own character limit; saveName does not measure the text again.
    /// </summary>
    public const int NAME_LIMIT = 18;

    // How far the frame stands off the stage's foot.
    private const float FRAME_FOOT = 56;
    public const string DISCLAIMER_ON = "Your email is not visible to other players. It is only used for support staff to contact you or to look up account details and to send new feature updates, ticket giveaways and other special offers.";
    public const string DISCLAIMER_OFF = "Your email is not visible to other players. It is only used for support staff to contact you or to look up account details.";

    private static readonly string[] faq =
    [
        "",
        "Please try restarting your phone or tablet by quickly turning it off then back on again. Usually this will clear any temporary problems. If the game is locking up often, sometimes it's another app or game on your device causing trouble. Try removing any games or apps you no longer use from your device to help keep it running fast and clean!",
        "Your order may have been delayed, sometimes exiting and opening the game again can force delayed orders to load. If you still don't have what you purchased please just contact us with a message or an email and let us know the order number and we'll be happy to make sure your order gets transferred and credited right away!",
        "While you are able to make optional purchases for additional coins or tickets, you do not need to spend money to play! Get free tickets with the Collect button! Tickets are available every hour, and you can Watch Videos for extra tickets! There are more free tickets and coins available through the Achievement Chests, completing Stamps, Leveling Up, and using the Fast Collect Booster!",
        "On some devices your progress may not transfer automatically. It's best to always make sure your email address is up-to-date in this support center so that we can look up existing accounts and manually transfer progress if necessary. If you have already moved to a new phone or tablet we may be able to still look up your information with a receipt number from a purchase or a previous support message, please contact us via message or email and we'll see if we can locate your old account and get you back up and playing!",
    ];

    private readonly DialogFrame frame;
    private readonly Node[] pages = new Node[7];
    private readonly Label homeUsernameText;
    private readonly Label homeWelcomeHint;
    private readonly TextField usernameInputField;
    private readonly TextField emailInputField;
    private readonly Toggle emailAdsToggle;
    private readonly Label emailDisclaimerText;
    private readonly Dropdown faqDropdown;
    private readonly Label faqMessageText;
    private readonly TextField supportMessageInputField;
    private readonly GlossyButton supportMessageSendButton;
    private readonly Label privacyText;

    public SupportCenterPopup() : base(nameof(PopupId.SUPPORT_CENTER))
    {
        frame = Add(new DialogFrame("SUPPORT CENTER", new Vector2(1800, 1020), Palette.Blue));
        // Taller than the band under the top bar, the frame is made smaller to stand a clear step over the advert strip.
        frame.FitBetween(Bingo.Platform.App.StageHeight - TOP_BAR_HEIGHT, FRAME_FOOT);
        _mainPanel = frame;
        frame.Close.Clicked += close;
        var body = frame.Body;
        for (int i = 0; i < pages.Length; i++)
        {
            // The node takes the enum's name, such as PageUPDATE_NAME, and backButton builds on
            // it, giving PageUPDATE_NAMEBack, so each back button has a name of its own.
            pages[i] = body.Add(new Node("Page" + (SupportPage)i));
            pages[i].Fill();
            pages[i].Active = false;
        }
        // Must agree with the starting value of currentPage, because showPage takes the page to
        // hide from there.
        pages[0].Active = true;

        var home = pages[(int)SupportPage.HOME];
        homeUsernameText = SocialUi.label(home, "WelcomeText", "", TextStyles.Body with { Size = 70 }, new Vector2(1500, 200), 0.5f, 1, 0, -130);
        homeWelcomeHint = SocialUi.label(home, "WelcomeHint", "How can we help?", TextStyles.Body, new Vector2(1400, 80), 0.5f, 1, 0, -280);
        homeButton(home, "UpdateProfileButton", "Update Profile", "icons/person.svg", Palette.Blue, -350, -40).Clicked += onUpdateProfileClick;
        homeButton(home, "FaqButton", "FAQ", "icons/info.svg", Palette.Blue, 350, -40).Clicked += onFaqClick;
        homeButton(home, "SupportMessageButton", "Message Us", "icons/mail.svg", Palette.Green, -350, -220).Clicked += onSupportMessageClick;
        homeButton(home, "PrivacyButton", "Privacy", "icons/lock.svg", Palette.Purple, 350, -220).Clicked += onPrivacyClicked;

        var name = pages[(int)SupportPage.UPDATE_NAME];
        SocialUi.label(name, "NameTitle", "Your name", TextStyles.Body, new Vector2(1200, 90), 0.5f, 1, 0, -120);
        usernameInputField = name.Add(new TextField("Your name", TextStyles.Body with { Color = Palette.Ink, Size = 60 }, "SupportNameField")
        {
            SizeDelta = new Vector2(1000, 130),
            CharacterLimit = NAME_LIMIT,
        });
        usernameInputField.At(0.5f, 0.5f, 0, 60);
        SocialUi.button(name, "SaveNameButton", "Save", Palette.Green, new Vector2(400, 130), 0.5f, 0, 230, 120).Clicked += saveName;
        backButton(name);

        var email = pages[(int)SupportPage.UPDATE_EMAIL];
        SocialUi.label(email, "EmailTitle", "Your e-mail", TextStyles.Body, new Vector2(1200, 90), 0.5f, 1, 0, -70);
        emailInputField = email.Add(new TextField("name@example.com", TextStyles.Body with { Color = Palette.Ink, Size = 56 }, "SupportEmailField")
        {
            SizeDelta = new Vector2(1100, 130),
        });
        emailInputField.At(0.5f, 1, 0, -200);
        emailAdsToggle = email.Add(new CheckToggle("EmailAdsToggle"));
        // The offers switch and its words make one row, centred as the rest of the page is.
        emailAdsToggle.At(0.5f, 1, -250, -345);
        // The handler writes to emailDisclaimerText, which is created further down, so the switch
        // must not be changed before that label exists.
        emailAdsToggle.Changed += onEmailAdsToggle;
        SocialUi.label(email, "OffersLabel", "Send me offers", SocialUi.left(54), new Vector2(440, 100), 0.5f, 1, 50, -345);
        emailDisclaimerText = SocialUi.label(email, "Disclaimer", DISCLAIMER_ON, DisclaimerStyle, new Vector2(1450, 196), 0.5f, 1, 0, -516);
        SocialUi.button(email, "SaveEmailButton", "Save", Palette.Green, new Vector2(400, 130), 0.5f, 0, 230, 120).Clicked += saveEmail;
        backButton(email);

        var faqPage = pages[(int)SupportPage.FAQ];
        // The order of these options is the order of faq; adding, removing or moving one here
        // needs the same change there.
        faqDropdown = faqPage.Add(new Dropdown(["Choose a question", "The game is slow or crashes", "I didn't get my purchase", "Do I need to pay to play?", "I got a new device"],
            TextStyles.Body with { Size = 46 }, "FaqDropdown")
        { SizeDelta = new Vector2(1200, 110) });
        faqDropdown.At(0.5f, 1, 0, -90);
        faqDropdown.Changed += onDropdownValueChanged;
        faqMessageText = SocialUi.label(faqPage, "FaqAnswer", "", TextStyles.Body with { Size = 42, Wrap = true }, new Vector2(1500, 440), 0.5f, 1, 0, -395);
        backButton(faqPage);

        var message = pages[(int)SupportPage.SUPPORT_MESSAGE];
        supportMessageInputField = message.Add(new TextField("Tell us what happened...", TextStyles.Body with { Color = Palette.Ink, Size = 46 }, "SupportMessageField")
        {
            SizeDelta = new Vector2(1450, 560),
            Multiline = true,
        });
        supportMessageInputField.At(0.5f, 1, 0, -320);
        // Typing re-checks the length at each change. The handler touches the send button, which
        // is made just after this, so the field's text must not be set in between.
        supportMessageInputField.ValueChanged += _ => onMessageChanged();
        supportMessageSendButton = SocialUi.button(message, "SendMessageButton", "Send", Palette.Green, new Vector2(400, 130), 0.5f, 0, 230, 120);
        supportMessageSendButton.Clicked += sendSupportMessage;
        backButton(message);

        // A child of the body rather than of a page, so it can appear and vanish without changing
        // currentPage.
        privacyText = SocialUi.label(body, "PrivacyText",
            "<color=yellow>Privacy</color>\nCorvane Bingo keeps everything on this computer: your name, e-mail and progress never leave it, and nothing you type is sent anywhere.",
            TextStyles.Body with { Size = 46 }, new Vector2(1500, 600), 0.5f, 0.5f, 0, 0);
        privacyText.Active = false;
        // The first page is balanced with the rest and then centred, so the centring is applied
        // last; init centres it again whenever the page is prepared.
        foreach (var page in pages) frame.Balance(page);
        frame.Centre(home);
        frame.Rotation = new Vector3(90, 90, 0);
    }

    /// <summary>One of the first page's four buttons: its picture at its left end, its words beside it.</summary>
    /// <summary>
    /// The small print under an e-mail form: open lines in a softer cream, at a weight below the heading's, so it reads
    /// as a quieter note.
    /// </summary>
    public static readonly Bingo.Platform.Text.TextStyle DisclaimerStyle =
        TextStyles.Body with { Size = 38, Weight = Bingo.Platform.Text.FontWeight.SemiBold, LineSpacing = 1.14f, Color = Palette.Cream.WithAlpha(225) };

    private static readonly Tone IconPlate = Tone.Of(0xffffff, 0xfff7e6, 0xb9a6d6);

    /// <summary>
    /// Starts from the shared house button and then changes its label: the left inset grows from 18
    /// to 150 to make room for the picture. The label is found by its name through textOf, so it
    /// has to be made by SocialUi.button.
    /// </summary>
    private static GlossyButton homeButton(Node page, string name, string text, string picture, Tone tone, float x, float y)
    {
        var button = SocialUi.button(page, name, text, tone, new Vector2(640, 140), 0.5f, 0.5f, x, y);
        // Every picture sits on the same cream disc, so round badges and drawn objects read as one set of icons.
        var plate = button.Add(new GlossyShape(IconPlate, 52, name + "Plate") { Lip = 5, BlocksInput = false });
        // The plate and picture do not block input, so a press on them still counts as a press on
        // the button beneath.
        plate.At(0, 0.5f, 84, 4).SizeDelta = new Vector2(104, 104);
        plate.Add(new Image(picture, name + "Picture") { PreserveAspect = true, BlocksInput = false }).Fill(14, 16, 14, 12);
        SocialUi.textOf(button).Fill(150, 20, 30, 8);
        return button;
    }

    /// <summary>
    /// Changed only by showPage, which keeps it matched to the page on view.
    /// </summary>
    public SupportPage currentPage { get; private set; } = SupportPage.HOME;

    /// <summary>
    /// Reads the label itself, so it gives the wording on the page and not the stored preference.
    /// </summary>
    public string disclaimer => emailDisclaimerText.Text;

    /// <summary>
    /// Without a popup manager nothing opens and onComplete is not called, so callers cannot count
    /// on it in that case.
    /// </summary>
    public static void open(SupportPage skipToPage, Action? onComplete, bool closeAllOnOpen)
    {
        var manager = PopupManager.instance;
        if (manager == null) return;
        // Set before openPopup so that this opening already goes by it; each call overwrites the
        // value left by the one before.
        manager.row(PopupId.SUPPORT_CENTER).closeAllOnOpen = closeAllOnOpen;
        manager.openPopup<SupportCenterPopup>(PopupId.SUPPORT_CENTER, popup =>
        {
            popup.onClose = onComplete;
            // Run even when another page is wanted, so the welcome lines are current and the
            // privacy text is hidden. That is why a start on HOME needs no showPage call.
            popup.init();
            if (skipToPage != SupportPage.HOME) popup.showPage(skipToPage);
            popup.show(true);
            UserInfo.instance.checkBroadcasts(null);
        });
    }

    /// <summary>
    /// Builds the greeting from what the player has given: with the name Ann and no e-mail it reads
    /// "Welcome, Ann!", with no name just "Welcome!", and an e-mail adds a smaller second line in
    /// brackets.
    /// </summary>
    private void init()
    {
        var user = UserInfo.instance;
        privacyText.Active = false;
        // The name and address are what the player typed: shown as written, markup and all.
        string welcome = user.Name.Length == 0 ? "<color=yellow>Welcome!</color>" : "<color=yellow>Welcome, " + Bingo.Platform.Text.RichText.Escape(user.Name) + "!</color>";
        if (user.Email.Length > 0) welcome += "\n<color=white><size=-20>(" + Bingo.Platform.Text.RichText.Escape(user.Email) + ")</size></color>";
        homeUsernameText.Text = welcome;
        homeWelcomeHint.Active = true;
        // Shorter than the other pages, the first stands in the middle of the well rather than over a bare band.
        frame.Centre(pages[(int)SupportPage.HOME]);
    }

    public void showPage(SupportPage page)
    {
        // Asking for the current page does nothing at all: setUp is skipped too, so text typed
        // there is left alone.
        if (page == currentPage) return;
        var old = pages[(int)currentPage];
        currentPage = page;
        var next = pages[(int)page];
        // Prepared before the change starts, so the new page does not come into view with old
        // values.
        setUp(page);
        changePage(old, next, 0.1f, oneAfterTheOther: true);
    }

    /// <summary>
    /// Only pages with a case are refreshed. The FAQ has none, so it keeps the question and answer
    /// chosen last.
    /// </summary>
    private void setUp(SupportPage page)
    {
        var store = App.Get<PreferenceStore>();
        switch (page)
        {
            case SupportPage.HOME:
                init();
                break;
            case SupportPage.UPDATE_NAME:
                usernameInputField.Text = UserInfo.instance.Name;
                break;
            case SupportPage.UPDATE_EMAIL:
                emailInputField.Text = UserInfo.instance.Email;
                // A missing store and a missing key both end as 1, which is approved; any stored
                // number other than 1 counts as not approved.
                bool approved = (store?.GetInt(APPROVED_ADS_KEY, 1) ?? 1) == 1;
                // Changing the switch runs onEmailAdsToggle through its Changed event. When it
                // already stands right there is no change to report, so the handler is called
                // directly; otherwise the disclaimer might not match the switch.
                if (emailAdsToggle.IsOn != approved) emailAdsToggle.IsOn = approved;
                else onEmailAdsToggle(approved);
                break;
            case SupportPage.SUPPORT_MESSAGE:
                onMessageChanged();
                // Assigned on each visit, so whatever was typed on an earlier one is replaced.
                supportMessageInputField.Text = store != null && store.HasKey(LAST_SUPPORT_MESSAGE_KEY) ? store.GetString(LAST_SUPPORT_MESSAGE_KEY) : "";
                break;
        }
    }

    private void backButton(Node page) =>
        SocialUi.button(page, page.Name + "Back", "Back", Palette.Purple, new Vector2(400, 130), 0.5f, 0, -230, 120).Clicked += onBackClicked;

    /// <summary>
    /// Going through showPage runs init again, so a name or e-mail saved on another page appears in
    /// the greeting.
    /// </summary>
    public void onBackClicked() => showPage(SupportPage.HOME);

    public void onUpdateProfileClick() => showPage(SupportPage.UPDATE_NAME);

    public void onFaqClick() => showPage(SupportPage.FAQ);

    public void onSupportMessageClick() => showPage(SupportPage.SUPPORT_MESSAGE);

    /// <summary>
    /// The same button shows and hides the text; init also hides it at every opening and on each
    /// return to the first page.
    /// </summary>
    public void onPrivacyClicked() => privacyText.Active = !privacyText.Active;

    /// <summary>
    /// Leads on to the e-mail page, so the Update Profile button walks through both forms. An empty
    /// field is ignored and the page stays.
    /// </summary>
    public void saveName()
    {
        string typed = usernameInputField.Text;
        if (typed.Length == 0) return;
        UserInfo.instance.Name = typed;
        // Saved before the account update is sent, so the new name is already in UserInfo at that
        // point.
        UserInfo.instance.save(false);
        showPage(SupportPage.UPDATE_EMAIL);
        CorvaneWebServices.instance.sendAccountUpdateMessage(null, null, false);
    }

    /// <summary>
    /// Stores the choice at once, without waiting for Save. UserInfo.OptIn follows only in
    /// saveEmail, so leaving by Back keeps the preference but does not touch OptIn. Without a store
    /// only the wording changes.
    /// </summary>
    public void onEmailAdsToggle(bool approved)
    {
        emailDisclaimerText.Text = approved ? DISCLAIMER_ON : DISCLAIMER_OFF;
        App.Get<PreferenceStore>()?.SetInt(APPROVED_ADS_KEY, approved ? 1 : 0);
    }

    public void saveEmail()
    {
        string typed = emailInputField.Text;
        if (typed.Length == 0) return;
        if (!Utils.IsValidEmail(typed))
        {
            // The completion action is taken off before the error appears, so closing this dialog
            // meanwhile does not run it early. Confirming the error reopens the e-mail page with
            // the held action, which then runs when that dialog closes.
            var held = onClose;
            onClose = null;
            Error.showMessage("Oops!", "Please enter a valid e-mail address.", "Got It!",
                onConfirm: _ => open(SupportPage.UPDATE_EMAIL, held, true));
            return;
        }
        var user = UserInfo.instance;
        user.Email = typed;
        user.OptIn = emailAdsToggle.IsOn;
        user.save(false);
        showPage(SupportPage.HOME);
        CorvaneWebServices.instance.sendAccountUpdateMessage(null, null, false);
    }

    public void onDropdownValueChanged(int index) => faqMessageText.Text = messageByIndex(index);

    /// <summary>
    /// Valid answers are 1 to 4, as faq has five entries. The prompt at 0, a negative index and 5
    /// or above get the fallback instead of throwing.
    /// </summary>
    public static string messageByIndex(int index) => index >= 1 && index < faq.Length ? faq[index] : "";

    /// <summary>
    /// Send needs at least five characters: "Help" leaves it disabled and "Hello" enables it.
    /// Spaces count as well.
    /// </summary>
    public void onMessageChanged() => supportMessageSendButton.Interactable = supportMessageInputField.Text.Length > 4;

    public void sendSupportMessage() => close();

    /// <summary>
    /// The base close is handed to show as its callback instead of being called here, so it belongs
    /// to the end of hiding.
    /// </summary>
    public override void close() => show(false, base.close);

    /// <summary>The offers switch: a glossy box with a check while it is on.</summary>
    private sealed class CheckToggle : Toggle
    {
        private readonly Image check;

        public CheckToggle(string name) : base(name)
        {
            SizeDelta = new Vector2(110, 110);
            Add(new GlossyShape(Palette.Blue, 26, "Box")).Fill();
            check = Add(new Image("icons/check.svg", "Check") { PreserveAspect = true });
            check.Fill(14, 14, 14, 14);
            Changed += on => check.Active = on;
            // Changed reports later changes only, so the starting state has to be copied to the
            // check mark by hand.
            check.Active = IsOn;
        }
    }
}
