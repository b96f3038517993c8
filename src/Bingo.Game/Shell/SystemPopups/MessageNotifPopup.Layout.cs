using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Text;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Shell.SystemPopups;

public sealed partial class MessageNotifPopup
{
    private readonly DialogFrame frame;

    public Node coinAttachment { get; }
    public Node powerupAttachment { get; }
    public Node unlockAttachment { get; }
    public Node ticketAttachment { get; }
    public Label messageText { get; }
    public Label coinText { get; }
    public Label powerupText { get; }
    public Label unlockText { get; }
    public Label ticketText { get; }

    // The frame's height before it fits the message and what comes with it.
    private const float FULL_HEIGHT = 940;

    public MessageNotifPopup() : base(nameof(PopupId.MESSAGE_NOTIF))
    {
        frame = Add(new DialogFrame("New Message", new Vector2(1400, FULL_HEIGHT), Palette.Gold));
        _mainPanel = frame;
        frame.Close.Clicked += close;

        messageText = frame.Body.Add(new Label("", TextStyles.Body, "Message"));
        // Set from the foot, just over the attachments, so that the frame fitting the whole keeps the message with them.
        messageText.At(0.5f, 0, 0, 520).SizeDelta = new Vector2(1216, 260);

        (coinAttachment, coinText) = attachment("CoinAttachment", "icons/coin.svg");
        (powerupAttachment, powerupText) = attachment("PowerupAttachment", "icons/powerup.svg");
        (unlockAttachment, unlockText) = attachment("UnlockAttachment", "icons/key.svg");
        (ticketAttachment, ticketText) = attachment("TicketAttachment", "icons/ticket.svg");

        var collect = frame.Body.Add(new GlossyButton(Palette.Green, new Vector2(460, 140), "CollectButton"));
        collect.At(0.5f, 0, 0, 110);
        collect.Add(new Label("Collect", TextStyles.Button(Palette.Green))).Fill(20, 24, 20, 10);
        collect.Clicked += close;
        frame.Rotation = new Vector3(90, 90, 0);
    }

    private (Node, Label) attachment(string name, string icon)
    {
        var holder = frame.Body.Add(new Node(name));
        holder.At(0.5f, 0, 0, 300).SizeDelta = new Vector2(420, 160);
        holder.Add(new Image(icon) { PreserveAspect = true }).At(0, 0.5f, 85, 0).SizeDelta = new Vector2(170, 170);
        // The amount stands right beside its picture, a little larger than a large amount, which the message sets
        // smaller to fit, so that the two side by side read as one pair.
        var amount = holder.Add(new Label("0", TextStyles.Amount(60) with { Alignment = TextAlignment.Left }, name + "Text"));
        amount.At(0, 0.5f, 315, 0).SizeDelta = new Vector2(250, 120);
        holder.Active = false;
        return (holder, amount);
    }

    // The attachments shown stand side by side, the row as drawn (picture to the end of its amount) centred under
    // the message, whatever the lengths of the amounts.
    private void layoutAttachments()
    {
        var shown = new[] { coinAttachment, powerupAttachment, unlockAttachment, ticketAttachment }.Where(a => a.Active).ToList();
        var widths = shown.Select(pairWidth).ToList();
        var x = -(widths.Sum() + PAIR_GAP * Math.Max(0, shown.Count - 1)) / 2;
        for (var i = 0; i < shown.Count; i++)
        {
            shown[i].Position = new Vector2(x + shown[i].SizeDelta.X / 2, shown[i].Position.Y);
            x += widths[i] + PAIR_GAP;
        }
    }

    private const float PAIR_GAP = 110;

    // From the picture's left edge to the end of the amount's text, as the pair is drawn.
    private static float pairWidth(Node holder)
    {
        var amount = holder.Children.OfType<Label>().First();
        var textLeft = amount.Position.X - amount.SizeDelta.X / 2;
        return textLeft + Math.Min(amount.SizeDelta.X, amount.Measure().Width);
    }
}
