/*
 * Builds the ticket reward dialog's contents in its constructor: a gold frame holding the shine,
 * the ticket picture, the amount and the Collect button. Opening goes through present, which
 * credits the tickets if asked and hands init to show. There init fills the amount label and
 * starts the burst, using nodes made here. Collect leads to close, which hides the dialog and then
 * runs the caller's callback.
 */
using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.TicketReward;

public sealed partial class TicketRewardPopup
{
    private readonly DialogFrame frame;
    /// <summary>
    /// Empty until init writes the amount with a plus, so 50 shows as "+50".
    /// </summary>
    private readonly Label _amountText;
    /// <summary>
    /// Draws nothing: init reads its world position as the burst's origin, so its anchor must match
    /// the ticket picture's.
    /// </summary>
    private readonly Node _ticketPlosionPosition;
    private readonly GlossyButton collectButton;

    /// <summary>Escape collects.</summary>
    public override Node? CloseButton => collectButton;

    public TicketRewardPopup() : base(nameof(PopupId.TICKET_REWARD))
    {
        // A reward to take rather than a question: Collect is its one way out, without a close cross beside it.
        frame = Add(new DialogFrame("Tickets!", new Vector2(1100, 900), Palette.Gold, closable: false));
        frame.At(0.5f, 0.5f, 0, -70);
        _mainPanel = frame;

        var shine = frame.Body.Add(new Image(new Sprite("icons/shine.svg"), "Shine") { PreserveAspect = true, SizeDelta = new Vector2(500, 500), Tint = Palette.Gold.Light });
        shine.At(0.5f, 0.67f);
        shine.RotateBy(360, 14).PingPong();
        var ticket = frame.Body.Add(new Image(new Sprite("icons/tickets_pack_3.svg"), "TicketPicture") { PreserveAspect = true, SizeDelta = new Vector2(310, 310) });
        ticket.At(0.5f, 0.68f);
        ticket.ScaleTo(1.06f, 0.9f).Ease(Ease.InOutSine).PingPong();
        _ticketPlosionPosition = frame.Body.Add(new Node("TicketPlosionPosition"));
        _ticketPlosionPosition.At(0.5f, 0.68f);

        // The amount stands under the burst's rays, with a clear band between it and Collect.
        _amountText = frame.Body.Add(new Label("", TextStyles.Amount(110) with { Color = Palette.Highlight }, "AmountText"));
        _amountText.At(0.5f, 0, 0, 270);
        _amountText.SizeDelta = new Vector2(800, 130);

        // Its own click sound is off because close plays CLICK3, and two would overlap.
        var button = collectButton = frame.Body.Add(new GlossyButton(Palette.Green, new Vector2(440, 130), "CollectButton") { PlaysClickSound = false });
        button.At(0.5f, 0, 0, 90);
        button.Add(new Label("Collect", TextStyles.Button(Palette.Green))).Fill(20, 22, 20, 10);
        button.Clicked += close;
        frame.Rotation = new Vector3(90, 90, 0);
    }
}
