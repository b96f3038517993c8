/*
 * Shows the ticket count: three small tickets fall, a big one swings up, and a pop holds the
 * caller's details. The constructor registers the falls on each small ticket's player and wraps
 * that player in a RandomStartAnim kept in ticketAnims. The init that takes details fills the
 * caption and the pop, then starts the sound, the falls and the tweens after the delay.
 */
using System.Numerics;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Shell.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Results;

/// <summary>The tickets: a few tickets flutter down behind the big one, which turns up into view.</summary>
public sealed class SummaryTicketDisplay : SummaryDisplayItem
{
    /// <summary>
    /// These names are both the states added to each player and the list handed to RandomStartAnim,
    /// so a new name needs a matching AddState.
    /// </summary>
    private static readonly string[] FallNames = ["Ticket_Fall_A", "Ticket_Fall_B", "Ticket_Fall_C"];

    public readonly Image ticketIcon;
    public readonly SummaryInfoPop infoPop;
    public readonly List<RandomStartAnim> ticketAnims = [];

    public SummaryTicketDisplay() : base(nameof(SummaryTicketDisplay), Palette.Red)
    {
        foreach (var (x, spin) in new[] { (-118f, 40f), (112f, -50f), (-40f, 70f) })
        {
            var small = iconRoot.Add(new Image(new Sprite("icons/ticket.svg"), "FallingTicket") { PreserveAspect = true, SizeDelta = new Vector2(80, 80), Alpha = 0 });
            small.At(0.5f, 0.5f, x, 120);
            var player = small.Add(new AnimationPlayer(small, "Fall"));
            // Every fall ends where it rests, half hidden behind the big ticket and clear above the caption's plate.
            player.AddState(FallNames[0]).Move((0, new Vector2(x, 140)), (0.9f, new Vector2(x, -4), Ease.OutBounce)).Fade((0, 0f), (0.2f, 1f)).Rotate((0, 0f), (0.9f, spin));
            // Drifts inward, so x = -118 comes to rest at -94.4, and turns the opposite way to the
            // first fall.
            player.AddState(FallNames[1]).Move((0, new Vector2(x, 160)), (1.1f, new Vector2(x * 0.8f, 4), Ease.OutQuad)).Fade((0, 0f), (0.3f, 1f)).Rotate((0, 0f), (1.1f, -spin));
            // Starts tilted and ends upright, a tenth further out: 112 rests at 123.2.
            player.AddState(FallNames[2]).Move((0, new Vector2(x, 120)), (0.8f, new Vector2(x * 1.1f, -10), Ease.OutBack)).Fade((0, 0f), (0.2f, 1f)).Rotate((0, spin), (0.8f, 0f));
            ticketAnims.Add(small.Add(new RandomStartAnim(player, FallNames, 0.4f)));
        }
        ticketIcon = icon("icons/ticket.svg", ICON_SIZE, "Ticket");
        ticketIcon.Alpha = 0;

        infoPop = Add(new SummaryInfoPop("", wholeLines: true));
        infoPop.At(0.5f, 0.5f);
        var info = Add(new InfoButton("TicketInfoButton"));
        info.At(1, 1, -InfoButton.CORNER_INSET, -InfoButton.CORNER_INSET);
        info.Clicked += onInfoClick;
    }

    /// <summary>
    /// Does nothing: through this overload the caption stays unset and the big ticket stays at
    /// alpha 0.
    /// </summary>
    public override void init(int amount, float delay) { }

    public override void init(int amount, string details, float delay)
    {
        amountText.Text = string.Format(culture, "{0} {1}", grouped(amount), Utils.pluralize("Ticket", amount));
        infoPop.text = details;

        this.Delay(delay, () =>
        {
            foreach (var anim in ticketAnims) anim.playRandom();
            RewardSounds.play(SoundManager.Sound.POWERUP_TICKET);
        });
        // Stands edge-on until the delay, then turns to face the viewer as it grows and fades in.
        ticketIcon.Rotation = new Vector3(90, 0, 0);
        ticketIcon.RotateTo(Vector3.Zero, 0.25f).Delay(delay);
        ticketIcon.FadeTo(1, 0.25f).Delay(delay);
        ticketIcon.Scale = Vector3.Zero;
        ticketIcon.ScaleTo(1, 0.25f).Delay(delay).Ease(Ease.OutBack);
        fadeInAmount(delay + 0.2f);
    }

    public void onInfoClick() => infoPop.pop(3);
}
