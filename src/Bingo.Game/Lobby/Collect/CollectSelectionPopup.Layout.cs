using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Collect;

public sealed partial class CollectSelectionPopup
{
    // Tall enough that each card's picture has room between its heading and its figures' panel.
    private static readonly Vector2 CardSize = new(470, 700);
    private static readonly Vector2 ButtonSize = new(390, 150);

    /// <summary>
    /// The empty bucket's ticket, frosted: the ticket's own light and shade lifted to a pale mint, so that its notches,
    /// border and star still read as the ticket the bucket fills with, rather than as a flat pale blob.
    /// </summary>
    internal static readonly SkiaSharp.SKColorFilter EmptySilhouette = SkiaSharp.SKColorFilter.CreateColorMatrix(
    [
        0.2126f * 0.55f, 0.7152f * 0.55f, 0.0722f * 0.55f, 0, 0.64f,
        0.2126f * 0.55f, 0.7152f * 0.55f, 0.0722f * 0.55f, 0, 0.72f,
        0.2126f * 0.55f, 0.7152f * 0.55f, 0.0722f * 0.55f, 0, 0.70f,
        0, 0, 0, 1, 0,
    ]);

    /// <summary>How much of the frosted ticket shows over the card: most of it, so that it reads plainly on the teal.</summary>
    internal const byte EmptyTicketAlpha = 225;

    /// <summary>From the card's top down to its heading's middle, leaving air over the letters under the card's rim.</summary>
    internal const float HeadingDrop = 78;

    /// <summary>From the card's top down to its picture's middle: halfway between the heading and the figures' panel.</summary>
    private const float PictureDrop = 230;

    private readonly Tone blueButtonMaterial = Palette.Blue;
    private readonly Tone orangeButtonMaterial = Palette.Orange;
    private readonly Tone redButtonMaterial = Palette.Red;
    private readonly Tone _purpleButtonMaterial = Palette.Purple;

    private readonly DialogFrame frame;
    private readonly TicketChest ticketChest;
    private readonly Node ticketPlosionAnchor;
    private readonly Node moviePlosionAnchor;
    private readonly ClockDot _timeWizardNotif;
    private readonly Node videoPanel;
    private readonly Node _spinIcon;
    private readonly Label collectText;
    private readonly Label videoText;
    private readonly Label _spinText;
    private readonly Label ticketTimerText;
    private readonly Label largeTicketTimerText;
    private readonly Label ticketAmountText;
    private readonly Label videoAmountText;
    private readonly Label videoTimerText;
    private readonly Label _spinTimerText;
    private readonly GlossyButton ticketButtonImage;
    private readonly GlossyButton videoButonImage;
    private readonly GlossyButton _spinButtonImage;

    public CollectSelectionPopup() : base(nameof(PopupId.COLLECT_SELECTION))
    {
        frame = Add(new DialogFrame("Free Stuff!", new Vector2(1740, 900), Palette.Gold));
        frame.At(0.5f, 0.5f, 0, -60);
        _mainPanel = frame;
        frame.Close.PlaysClickSound = false;
        frame.Close.Clicked += close;

        // Free tickets: the bucket's tickets fanned out, its count and the time to the next one.
        // A teal card, so that the orange collect face stands out on it.
        var tickets = card("TicketCard", -1, "Free Tickets", Palette.Teal);
        // While the bucket is empty its place holds a frosted ticket on the card, rather than the ticket's own shading
        // darkened into the teal.
        var emptyTicket = tickets.Add(new Image("icons/ticket.svg", "EmptyTicket") { PreserveAspect = true, SizeDelta = new Vector2(230, 230), ColorFilter = EmptySilhouette, Tint = Palette.White.WithAlpha(EmptyTicketAlpha) });
        emptyTicket.At(0.5f, 1, 0, -PictureDrop);
        ticketChest = tickets.Add(new TicketChest("PopupTicketChest") { SizeDelta = new Vector2(420, 220), emptyPicture = emptyTicket });
        ticketChest.At(0.5f, 1, 0, -PictureDrop);
        for (var i = 0; i < 6; i++)
        {
            var picture = ticketChest.Add(new Image("icons/ticket.svg", "ChestTicket" + i) { PreserveAspect = true, SizeDelta = new Vector2(180, 180), Alpha = 0 });
            picture.At(0.5f, 0.5f, -125 + i * 50, (i % 2 == 0 ? 8 : -8));
            picture.Rotation = new Vector3(0, 0, 22 - i * 9);
            ticketChest.tickets.Add(picture);
        }
        ticketPlosionAnchor = tickets.Add(new Node("TicketPlosionAnchor"));
        ticketPlosionAnchor.At(0.5f, 1, 0, -PictureDrop);
        infoPanel(tickets);
        // Over the countdown the count is set a size smaller, so that the pair keeps air between them and round them.
        ticketAmountText = tickets.Add(new Label("", TextStyles.Amount(68), "TicketAmountText") { SizeDelta = new Vector2(400, 80) });
        ticketAmountText.At(0.5f, 0, 0, CountOverTimerY);
        ticketTimerText = tickets.Add(new Label("", TextStyles.Body with { Size = 42 }, "TicketTimerText") { SizeDelta = new Vector2(400, 52) });
        ticketTimerText.At(0.5f, 0, 0, 226);
        (ticketButtonImage, collectText, largeTicketTimerText) = button(tickets, "CollectTicketsButton", "Collect!", orangeButtonMaterial);
        ticketButtonImage.Clicked += onCollectClick;
        _timeWizardNotif = tickets.Add(new ClockDot(84));
        _timeWizardNotif.Name = "CollectClockWarning";
        _timeWizardNotif.At(1, 1, -30, -30);
        _timeWizardNotif.Active = false;

        // A rewarded video: what it pays and how many are left today.
        videoPanel = card("VideoCard", 0, "Watch Video", Palette.Blue);
        // The two rewards as one group, as large as the other cards' pictures: the coins stand a little over the
        // ticket's end, so the pair fills the card's top as the ticket fan and the wheel fill theirs.
        var videoTickets = videoPanel.Add(new Image("icons/tickets_pack_1.svg", "VideoTickets") { PreserveAspect = true, SizeDelta = new Vector2(250, 250) });
        videoTickets.At(0.5f, 1, -58, -PictureDrop + 4);
        var videoCoins = videoPanel.Add(new Image("icons/coins_pack_1.svg", "VideoCoins") { PreserveAspect = true, SizeDelta = new Vector2(210, 210) });
        videoCoins.At(0.5f, 1, 78, -PictureDrop - 10);
        moviePlosionAnchor = videoPanel.Add(new Node("MoviePlosionAnchor"));
        moviePlosionAnchor.At(0.5f, 1, 0, -PictureDrop);
        infoPanel(videoPanel);
        // What a video pays stands as two lines at the well's left, each reward on its own, and the videos left today
        // beside them at its right: on one line across the well the pair would have to shrink to fit.
        var pays = videoPanel.Add(new Label("<color=yellow>+2</color> Tickets\n<color=yellow>+200</color> Coins", TextStyles.Body with { Size = 42, LineSpacing = 1.02f, Alignment = Bingo.Platform.Text.TextAlignment.Left }, "VideoPays") { SizeDelta = new Vector2(250, 136) });
        pays.At(0.5f, 0, -62, 268);
        // The count stands under a play mark, so that it reads as the videos left today rather than as a third
        // reward; the Watch button under it stays on whatever it says.
        videoAmountText = videoPanel.Add(new Label("", TextStyles.Amount(54), "VideoAmountText") { SizeDelta = new Vector2(130, 70) });
        videoAmountText.At(0.5f, 0, 132, 238);
        videoPanel.Add(new PlayDot(48) { Name = "VideoPlayMark", BlocksInput = false }).At(0.5f, 0, 132, 302);
        (videoButonImage, videoText, videoTimerText) = button(videoPanel, "WatchVideoButton", "Watch", blueButtonMaterial);
        videoButonImage.Clicked += onVideoClick;

        // The daily spin: the wheel sways while a spin waits.
        var spin = card("SpinCard", 1, "Daily Spin", Palette.Purple);
        _spinIcon = spin.Add(new Image("icons/wheel_icon.svg", "SpinWheelIcon") { PreserveAspect = true, SizeDelta = new Vector2(200, 200) });
        _spinIcon.At(0.5f, 1, 0, -PictureDrop);
        infoPanel(spin);
        var spinCaption = spin.Add(new Label("Prizes every day!", TextStyles.Body with { Size = 42 }, "SpinCaption") { SizeDelta = new Vector2(400, 60) });
        spinCaption.At(0.5f, 0, 0, 268);
        (_spinButtonImage, _spinText, _spinTimerText) = button(spin, "DailySpinButton", "Spin!", _purpleButtonMaterial);
        _spinButtonImage.Clicked += onDailySpinClick;
        frame.Rotation = new Vector3(90, 90, 0);
    }

    /// <summary>One of the three offers: a glossy card with its heading, in column -1, 0 or 1.</summary>
    private Node card(string name, int column, string heading, Tone tone)
    {
        var body = frame.Body.Add(new GlossyShape(tone, 44, name) { SizeDelta = CardSize });
        // A little over the well's middle, which its rim's lip below makes look lower than it is.
        body.At(0.5f, 0.5f, column * (CardSize.X + 60), 8);
        var title = body.Add(new Label(heading, TextStyles.Button(tone, 60), name + "Heading") { SizeDelta = new Vector2(CardSize.X - 30, 80) });
        title.At(0.5f, 1, 0, -HeadingDrop);
        return body;
    }

    // The ticket count's heights in its panel: over the small countdown, or alone in the middle.
    private const float CountOverTimerY = 302, CountAloneY = 268;

    private void placeTicketCount() =>
        ticketAmountText.Position = new Vector2(ticketAmountText.Position.X, ticketTimerText.Active ? CountOverTimerY : CountAloneY);

    /// <summary>The dark panel over the button that holds an offer's figures, so that they read on any card.</summary>
    private static void infoPanel(Node card) =>
        card.Add(new Image(name: card.Name + "Panel") { Tint = Palette.Plum.Edge.WithAlpha(200), CornerRadius = 30, SizeDelta = new Vector2(CardSize.X - 50, 156) })
            .At(0.5f, 0, 0, 268);

    /// <summary>The offer's button: its label while the offer is there, a countdown in its place while it is not.</summary>
    private static (GlossyButton Button, Label Label, Label Timer) button(Node card, string name, string caption, Tone tone)
    {
        var button = card.Add(new GlossyButton(tone, ButtonSize, name) { PlaysClickSound = false, CornerRadius = 40 });
        button.At(0.5f, 0, 0, 100);
        var label = button.Add(new Label(caption, TextStyles.Button(tone, 66), name + "Label"));
        label.Fill(16, 24, 16, 14);
        // A countdown and its heading: two lines with air between them, not stacked tight.
        var timer = button.Add(new Label("", TextStyles.Button(Palette.Red, 44) with { LineSpacing = 1.04f }, name + "Timer"));
        timer.Fill(12, 16, 12, 10);
        timer.Active = false;
        return (button, label, timer);
    }
}
