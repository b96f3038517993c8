/*
 * Opens a dialog for one Broadcast, adds its gifts to the player's balances and shows them. The
 * static open stores the message and the callback on the popup and then calls init, which pays,
 * reveals the matching panels, fits the frame, saves and shows, in that order. Closing, replying
 * and quitting go through close, which runs the stored callback; a reply first hands that callback
 * to the support centre. Gift panels and the close-app button start hidden, and init turns on what
 * the message needs.
 */
using System.Globalization;
using System.Numerics;
using Bingo.Game.Content.Cache;
using Bingo.Game.Lobby.Shops;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Social.Support;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Social.Broadcasts;

/// <summary>Shows an operators' message and pays its gifts as it opens; a cache-clearing one leaves only the close-app button.</summary>
public sealed class BroadcastPopup : Popup
{
    private readonly DialogFrame frame;
    private readonly Label responseText;
    private readonly Node coinAttachment;
    private readonly Node powerupAttachment;
    private readonly Node unlockAttachment;
    private readonly Node ticketAttachment;
    private readonly Label coinText;
    private readonly Label powerupText;
    private readonly Label unlockText;
    private readonly Label ticketText;
    private readonly GlossyButton replyButton;
    private readonly GlossyButton thanksButton;
    private readonly GlossyButton closeAppButton;
    private Broadcast? _broadcast;
    private Action? _onClose;

    private const float FULL_HEIGHT = 1050;

    public BroadcastPopup() : base(nameof(PopupId.BROADCAST))
    {
        frame = Add(new DialogFrame("MESSAGE", new Vector2(1600, FULL_HEIGHT), Palette.Teal));
        _mainPanel = frame;
        frame.Close.Clicked += close;
        var body = frame.Body;
        responseText = SocialUi.label(body, "BroadcastMessage", "", TextStyles.Body with { Size = 54 }, new Vector2(1400, 330), 0.5f, 1, 0, -190);
        (coinAttachment, coinText) = gift(body, "Coin", "icons/coin.svg", -480);
        (powerupAttachment, powerupText) = gift(body, "Powerup", "icons/powerup.svg", -160);
        (unlockAttachment, unlockText) = gift(body, "Unlock", "icons/key.svg", 160);
        (ticketAttachment, ticketText) = gift(body, "Ticket", "icons/ticket.svg", 480);
        replyButton = SocialUi.button(body, "ReplyButton", "Reply", Palette.Blue, new Vector2(400, 130), 0.5f, 0, -230, 110);
        replyButton.Clicked += onReplyClick;
        thanksButton = SocialUi.button(body, "BroadcastThanks", "Thanks!", Palette.Green, new Vector2(400, 130), 0.5f, 0, 230, 110);
        thanksButton.Clicked += close;
        closeAppButton = SocialUi.button(body, "CloseAppButton", "Close game", Palette.Red, new Vector2(460, 130), 0.5f, 0, 0, 110);
        closeAppButton.Clicked += onCloseAppClick;
        // Hidden until a cache-clearing message, because it lies on the same row at x 0 and would
        // overlap the Reply and Thanks buttons, which are 400 wide at x -230 and 230.
        closeAppButton.Active = false;
        frame.Rotation = new Vector3(90, 90, 0);
    }

    public string message => responseText.Text;

    public bool onlyCloseApp => closeAppButton.Active && !thanksButton.Active && !replyButton.Active && !frame.Close.Active;

    /// <summary>
    /// The fields are set before init, which reads _broadcast as non-null. Without a popup manager
    /// nothing opens, no gift is paid and onClose is not run.
    /// </summary>
    public static void open(Broadcast broadcast, Action? onClose) =>
        PopupManager.instance?.openPopup<BroadcastPopup>(PopupId.BROADCAST, popup =>
        {
            popup._broadcast = broadcast;
            popup._onClose = onClose;
            popup.init();
        });

    private static (Node, Label) gift(Node body, string name, string sprite, float x)
    {
        // As tall as the picture over the amount's letters, so that the dialog fits round what shows.
        var panel = body.Add(new Node(name + "Attachment") { SizeDelta = new Vector2(280, 280) });
        // The four columns stand 320 apart, from -480 to 480, and a panel is 280 wide, which
        // leaves a gap of 40.
        panel.At(0.5f, 0, x, 420);
        SocialUi.icon(panel, sprite, new Vector2(180, 180), 0.5f, 1, 0, -95);
        var text = SocialUi.label(panel, name + "Text", "", TextStyles.Amount(64), new Vector2(280, 90), 0.5f, 0, 0, 42);
        panel.Active = false;
        return (panel, text);
    }

    private void init()
    {
        var broadcast = _broadcast!;
        responseText.Text = broadcast.Msg;
        var user = UserInfo.instance;
        // Kept in a local, since each read of Attached parses the text again. Null, from an empty
        // or unreadable attachment, leaves a plain message.
        var gifts = broadcast.Attached;
        if (gifts != null)
        {
            // A zero or negative amount is neither paid nor shown; the other gifts follow the same
            // rule.
            if (gifts.Coins > 0)
            {
                user.Coins += gifts.Coins;
                // Five digits get smaller letters: 9999 keeps the size of 64 set in gift, 10000
                // drops to 55.
                if (gifts.Coins > 9999) coinText.Style = coinText.Style with { Size = 55 };
                // 45 coins give 4 particles, fewer than 10 give none, and 1000 or more give 100.
                showGift(coinAttachment, coinText, gifts.Coins, RewardBursts.COINPLOSION, coinParticles(gifts.Coins));
            }
            if (gifts.Powerups > 0)
            {
                user.Powerups += gifts.Powerups;
                showGift(powerupAttachment, powerupText, gifts.Powerups, RewardBursts.POWERPLOSION, giftParticles(gifts.Powerups));
            }
            if (gifts.Unlocks > 0)
            {
                user.Unlocks += gifts.Unlocks;
                showGift(unlockAttachment, unlockText, gifts.Unlocks, RewardBursts.KEYPLOSION, giftParticles(gifts.Unlocks));
            }
            if (gifts.Tickets > 0)
            {
                user.Tickets += gifts.Tickets;
                showGift(ticketAttachment, ticketText, gifts.Tickets, RewardBursts.TICKETPLOSION, giftParticles(gifts.Tickets));
            }
            // Spin tokens are paid without a panel or a burst, so the dialog does not show them.
            if (gifts.SpinTokens > 0) user.SpinTokens += gifts.SpinTokens;
            if (gifts.ClearCache)
            {
                // The other ways out are switched off, so that the button that quits is the one
                // left. The cache is cleared as the dialog opens, not when that button is pressed.
                frame.Close.Active = replyButton.Active = thanksButton.Active = false;
                closeAppButton.Active = true;
                CacheManager.instance?.clear();
            }
        }
        // Fitted afresh to the message and the gifts it carries.
        frame.SetHeight(FULL_HEIGHT);
        frame.Fit();
        user.save(false);
        show(true);
    }

    /// <summary>
    /// Shows a gift and, once the dialog has opened, bursts it from its panel toward the top-bar counter that was
    /// just raised.
    /// </summary>
    private void showGift(Node panel, Label text, int amount, string plosionPath, int particles)
    {
        text.Text = amount.ToString(CultureInfo.InvariantCulture);
        panel.Active = true;
        Utils.setTimeout(0.5f, () => RewardBursts.create(plosionPath, panel, particles), this);
    }

    /// <summary>Particles a coin gift bursts into: a tenth of the coins, at most 100.</summary>
    public static int coinParticles(int coins) => Math.Min(100, coins / 10);

    /// <summary>Particles any other gift bursts into: one per item, at most 100.</summary>
    public static int giftParticles(int amount) => Math.Min(100, amount);

    public void onReplyClick()
    {
        // Taken off the popup before close, which would otherwise run it now. The support centre
        // receives it instead, so the caller's next step is handed on with the reply.
        var closed = _onClose;
        _onClose = null;
        SupportCenterPopup.open(SupportCenterPopup.SupportPage.SUPPORT_MESSAGE, closed, true);
        close();
    }

    /// <summary>After a cache-clearing message the game saves and quits, so that it starts again on the emptied cache.</summary>
    public void onCloseAppClick()
    {
        UserInfo.instance.save(false);
        close();
        App.RequestQuit();
    }

    public override void close()
    {
        // Runs before the popup is hidden, while base.close is passed to show as its callback.
        _onClose?.Invoke();
        show(false, base.close);
    }
}
