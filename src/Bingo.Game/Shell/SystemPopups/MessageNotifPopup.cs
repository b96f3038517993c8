using System.Globalization;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;

namespace Bingo.Game.Shell.SystemPopups;

/// <summary>
/// A message to the player with coins and tickets attached, credited as it opens; the record is saved with the
/// next save.
/// </summary>
public sealed partial class MessageNotifPopup : Popup
{
    /// <summary>The coin amount's size when it has five digits or more.</summary>
    public const float LARGE_AMOUNT_SIZE = 55;

    private string _message = "";
    private int _coins;
    private int _tickets;

    public static void open(string message_, int coins_, int tickets_) =>
        PopupManager.instance?.openPopup<MessageNotifPopup>(PopupId.MESSAGE_NOTIF, popup => popup.initialise(message_, coins_, tickets_));

    private void initialise(string message, int coins, int tickets)
    {
        _message = message;
        _coins = coins;
        _tickets = tickets;
        messageText.Text = _message;
        // A kept dialog shows only this message's attachments.
        coinAttachment.Active = false;
        ticketAttachment.Active = false;
        var user = UserInfo.instance;
        if (_coins > 0)
        {
            if (_coins >= 10000) coinText.Style = coinText.Style with { Size = LARGE_AMOUNT_SIZE };
            user.Coins += _coins;
            coinText.Text = _coins.ToString(CultureInfo.InvariantCulture);
            coinAttachment.Active = true;
        }
        if (_tickets > 0)
        {
            user.Tickets += _tickets;
            ticketText.Text = _tickets.ToString(CultureInfo.InvariantCulture);
            ticketAttachment.Active = true;
        }
        layoutAttachments();
        frame.SetHeight(FULL_HEIGHT);
        frame.Fit();
        show(true);
    }

    public override void close() => show(false, base.close);
}
