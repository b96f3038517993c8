using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Main;

/// <summary>The free-ticket button's face at the right of the bottom row: the tickets, the word, the count and its countdowns.</summary>
public sealed partial class CollectButton
{
    /// <summary>The two places of the count in its half of the button: centred, or left of the small countdown.</summary>
    public const float TICKET_AMOUNT_CENTER_X = 25;
    public const float TICKET_AMOUNT_LEFT_X = -45;

    // The right half of the button, where the words sit; the count's two places are taken from its centre.
    private const float TextColumnX = -195;

    /// <summary>The ready face. The house look makes the ready button green rather than orange.</summary>
    private readonly Tone orangeButtonMaterial = Palette.Green;
    private readonly Tone redButtonMaterial = Palette.Red;

    private readonly Image shine;
    private readonly AlertDot _timeWizardNotif;
    private readonly Label timerText;
    private readonly Label largeTimerText;
    private readonly Label collectText;
    private readonly Label ticketAmountText;

    public CollectButton(Vector2 size) : base(Palette.Green, size, "CollectButton")
    {
        CornerRadius = 40;
        shine = Add(new Image("icons/shine.svg", "CollectShine") { PreserveAspect = true, SizeDelta = new Vector2(330, 330), Tint = Palette.Gold.Light.WithAlpha(170) });
        shine.At(0, 0.5f, 130, 10);
        shine.RotateBy(360, 16).PingPong();
        var ticket = Add(new Image("icons/ticket.svg", "CollectIcon") { PreserveAspect = true, SizeDelta = new Vector2(230, 230) });
        ticket.At(0, 0.5f, 130, 10);
        ticket.Rotation = new Vector3(0, 0, 12);
        collectText = Add(new Label("Collect", TextStyles.Button(Palette.Green, 76), "CollectCaption") { SizeDelta = new Vector2(300, 90) });
        collectText.At(1, 1, -170, -58);
        largeTimerText = Add(new Label("", TextStyles.Button(Palette.Red, 42) with { LineSpacing = 0.85f }, "CollectLargeTimer") { SizeDelta = new Vector2(310, 96) });
        // Two lines over the count: kept high and tight so that the count below stays clear of them.
        largeTimerText.At(1, 1, -170, -52);
        largeTimerText.Active = false;
        ticketAmountText = Add(new Label("", TextStyles.Button(Palette.Green, 56), "CollectCount") { SizeDelta = new Vector2(170, 70) });
        ticketAmountText.At(1, 0, TextColumnX + TICKET_AMOUNT_CENTER_X, 42);
        timerText = Add(new Label("", TextStyles.Button(Palette.Red, 46), "CollectTimer") { SizeDelta = new Vector2(160, 70) });
        timerText.At(1, 0, -92, 42);
        timerText.Active = false;
        _timeWizardNotif = Add(new AlertDot(70));
        _timeWizardNotif.Name = "CollectClockWarning";
        _timeWizardNotif.At(1, 1, -20, -12);
        _timeWizardNotif.Active = false;
        Clicked += onClick;
    }

    /// <summary>Moves the count to one of its two places, keeping its height.</summary>
    private void placeCount(float x) => ticketAmountText.Position = new Vector2(TextColumnX + x, ticketAmountText.Position.Y);

    /// <summary>Where the count sits now, as one of the two place constants.</summary>
    public float countX => ticketAmountText.Position.X - TextColumnX;
}
