using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Lobby.Main;

/// <summary>The free-ticket button's face at the right of the bottom row: the tickets, the word, the count and its countdowns.</summary>
public sealed partial class CollectButton
{
    /// <summary>The two places of the count in its half of the button: centred, or left of the small countdown.</summary>
    public const float TICKET_AMOUNT_CENTER_X = 25;
    public const float TICKET_AMOUNT_LEFT_X = -47;

    /// <summary>The count's place on the clock notice's face, left of the clock badge.</summary>
    public const float TICKET_AMOUNT_NOTICE_X = -26;

    // The clock badge's middle, from the button's right end and over its middle (a little, for the lip under the face).
    private const float ClockBadgeX = -102, ClockBadgeY = 6;

    // The right half of the button, where the words sit; the count's two places are taken from its centre.
    private const float TextColumnX = -200;

    /// <summary>The ready face. The house look makes the ready button green rather than orange.</summary>
    private readonly Tone orangeButtonMaterial = Palette.Green;
    // The waiting face is the red in shade, so that the red ticket on it reads off the button.
    private readonly Tone redButtonMaterial = Palette.DeepRed;

    // One native filter for every button: it paints a picture's shape in cream.
    private static readonly SKColorFilter CreamSilhouette = SKColorFilter.CreateBlendMode(Palette.Cream, SKBlendMode.SrcIn);
    private static readonly SKColorFilter ShadowSilhouette = SKColorFilter.CreateBlendMode(Palette.Plum.Edge.WithAlpha(190), SKBlendMode.SrcIn);

    private readonly Image shine;
    private readonly Image ticketGlow;
    private readonly Image ticketShadow;
    private readonly TicketHalo ticketHalo;
    private readonly ClockDot _timeWizardNotif;
    private readonly Label timerText;
    private readonly Label largeTimerText;
    private readonly Label collectText;
    private readonly Label ticketAmountText;
    private readonly Image ticket;
    private readonly GlossyShape countPlate;

    public CollectButton(Vector2 size) : base(Palette.Green, size, "CollectButton")
    {
        CornerRadius = 40;
        // The rays reach a little past the button, short of the stage's foot.
        shine = Add(new Image("icons/shine.svg", "CollectShine") { PreserveAspect = true, SizeDelta = new Vector2(232, 232), Tint = Palette.Gold.Light.WithAlpha(170) });
        shine.At(0, 0.5f, 130, 12);
        shine.RotateBy(360, 16).PingPong();
        // On the red face a soft warm halo, within the button's height, and a cream rim over a dark edge round the red
        // ticket lift it off the button.
        ticketHalo = Add(new TicketHalo { SizeDelta = new Vector2(290, 176) });
        ticketHalo.At(0, 0.5f, 130, 4);
        ticketHalo.Active = false;
        ticketShadow = Add(new Image("icons/ticket.svg", "CollectIconShadow") { PreserveAspect = true, SizeDelta = new Vector2(272, 272), ColorFilter = ShadowSilhouette });
        ticketShadow.At(0, 0.5f, 133, 5);
        ticketShadow.Rotation = new Vector3(0, 0, 12);
        ticketShadow.Active = false;
        ticketGlow = Add(new Image("icons/ticket.svg", "CollectIconRim") { PreserveAspect = true, SizeDelta = new Vector2(256, 256), ColorFilter = CreamSilhouette });
        ticketGlow.At(0, 0.5f, 130, 10);
        ticketGlow.Rotation = new Vector3(0, 0, 12);
        ticketGlow.Active = false;
        ticket = Add(new Image("icons/ticket.svg", "CollectIcon") { PreserveAspect = true, SizeDelta = new Vector2(230, 230) });
        ticket.At(0, 0.5f, 130, 10);
        ticket.Rotation = new Vector3(0, 0, 12);
        collectText = Add(new Label("Collect", TextStyles.Button(Palette.Green, 76), "CollectCaption") { SizeDelta = new Vector2(300, 90) });
        collectText.At(1, 1, -170, -58);
        largeTimerText = Add(new Label("", TextStyles.Button(Palette.Red, LargeTimerSize) with { LineSpacing = LargeTimerSpacing }, "CollectLargeTimer") { SizeDelta = new Vector2(320, 136) });
        // The empty face's two lines stand alone in the words' half, on the face's middle (a little over it, for the
        // lip): the count goes on the ticket, so they are set large with air round them.
        largeTimerText.At(1, 0.5f, -168, 0);
        largeTimerText.Active = false;
        // While the bucket is empty the count is a tag on the ticket's lower corner, on a plate of its own.
        countPlate = Add(new GlossyShape(Palette.Plum, CountTagSize.Y / 2, "CollectCountTag") { SizeDelta = CountTagSize, BlocksInput = false, Active = false });
        countPlate.At(1, 0, CountTagX, CountTagY);
        ticketAmountText = Add(new Label("", TextStyles.Button(Palette.Green, 56), "CollectCount") { SizeDelta = new Vector2(170, 70) });
        ticketAmountText.At(1, 0, TextColumnX + TICKET_AMOUNT_CENTER_X, CountY);
        timerText = Add(new Label("", TextStyles.Button(Palette.Red, TimerSize), "CollectTimer") { SizeDelta = new Vector2(160, 70) });
        // Clear of the button's rounded end, and a size under the count beside it so the two keep a clear gap; a little
        // lower than the count's middle, so the smaller words stand on the count's baseline.
        timerText.At(1, 0, -106, TimerY);
        timerText.Active = false;
        // A clock face rather than a bare "!": the count stands still because the device's clock reads wrong.
        _timeWizardNotif = Add(new ClockDot(72));
        _timeWizardNotif.Name = "CollectClockWarning";
        // At the words' end, level with the count it explains, well in from the button's rounded end (and so from
        // the stage's edge): the count steps left to make room for it.
        _timeWizardNotif.At(1, 0.5f, ClockBadgeX, ClockBadgeY);
        _timeWizardNotif.Active = false;
        Clicked += onClick;
    }

    // The count's two heights: under the caption or countdown, or alone in the middle of the notice face.
    private const float CountY = 38;
    private const float TimerY = 36;
    private const float CountNoticeY = 85;
    // Large, yet a size under the ready face's word, so that it keeps a clear gap from the ticket and the clock badge
    // either side of it.
    private const float CountNoticeSize = 68;
    private const float LargeTimerSize = 50;
    private const float TimerSize = 44;
    // Beside the countdown the count is set a little smaller than alone, so that the two stand a clear gap apart
    // under the word and the line is no wider than the word over it.
    private const float FillingCountSize = 48;
    private const float LargeTimerSpacing = 1.02f;

    // The count's tag on the empty face: by the ticket's lower right corner, over the face's foot, most of it on the
    // face beside the ticket rather than over its picture.
    private static readonly Vector2 CountTagSize = new(116, 54);
    private const float CountTagX = -320, CountTagY = 28, CountTagText = 40;

    // On a waiting face the ticket is drawn a little smaller and further left, leaving the words' half more room.
    private const float WaitingTicketScale = 0.88f, WaitingTicketShift = -10;

    /// <summary>Moves the count to one of its two places, keeping its height.</summary>
    private void placeCount(float x)
    {
        if (countPlate.Active)
        {
            countPlate.Active = false;
            wearCount(Tone, _notice);
        }
        ticketAmountText.Position = new Vector2(TextColumnX + x, ticketAmountText.Position.Y);
        if (!_notice) ticketAmountText.Style = TextStyles.Button(Tone, x == TICKET_AMOUNT_LEFT_X ? FillingCountSize : 56);
        countX = x;
    }

    /// <summary>Sets the count on its tag at the ticket's corner, while the bucket is empty.</summary>
    private void placeCountOnTicket()
    {
        countPlate.Active = true;
        ticketAmountText.Style = TextStyles.Amount(CountTagText);
        ticketAmountText.SizeDelta = CountTagSize - new Vector2(16, 8);
        ticketAmountText.Position = countPlate.Position + new Vector2(0, countPlate.LipDrawn / 2);
    }

    private bool _notice;

    /// <summary>
    /// Puts on a face: the words take the face's own edge as their outline, the glow behind the ticket shows on the
    /// red face, and the notice face writes its lone count large in the middle of the words' half.
    /// </summary>
    private void wearFace(Tone face, bool notice)
    {
        Tone = face;
        _notice = notice;
        var waiting = face == redButtonMaterial;
        ticketGlow.Active = waiting;
        ticketHalo.Active = ticketShadow.Active = ticketGlow.Active;
        foreach (var piece in new Node[] { ticket, ticketGlow, ticketShadow, ticketHalo })
        {
            piece.UniformScale = waiting ? WaitingTicketScale : 1;
            piece.Position = piece.Position with { X = (piece == ticketShadow ? 133 : 130) + (waiting ? WaitingTicketShift : 0) };
        }
        collectText.Style = TextStyles.Button(face, 76);
        largeTimerText.Style = TextStyles.Button(face, LargeTimerSize) with { LineSpacing = LargeTimerSpacing };
        timerText.Style = TextStyles.Button(face, TimerSize);
        countPlate.Active = false;
        wearCount(face, notice);
    }

    /// <summary>The count's size and height for a face: the notice face writes its lone count large in the middle.</summary>
    private void wearCount(Tone face, bool notice)
    {
        ticketAmountText.Style = TextStyles.Button(face, notice ? CountNoticeSize : 56);
        ticketAmountText.SizeDelta = new Vector2(notice ? 260 : 170, notice ? 96 : 70);
        ticketAmountText.Position = new Vector2(ticketAmountText.Position.X, notice ? CountNoticeY : CountY);
    }

    /// <summary>
    /// An empty bucket's ticket on the red face: silver rather than red, so that it reads off the button, and with the
    /// ticket's own shading kept at full depth (a slate edge, a grey body, its border and star in white), so that it
    /// reads as a ticket waiting to be filled rather than as a faded pale blob. The collect choice's frost, made for
    /// the light teal card, is too pale here.
    /// </summary>
    internal static readonly SKColorFilter ButtonFrost = SKColorFilter.CreateColorMatrix(
    [
        0.2126f, 0.7152f, 0.0722f, 0, 0.30f,
        0.2126f, 0.7152f, 0.0722f, 0, 0.37f,
        0.2126f, 0.7152f, 0.0722f, 0, 0.42f,
        0, 0, 0, 1, 0,
    ]);

    /// <summary>
    /// An empty bucket shows its ticket frosted, as the collect choice does: a silver ticket reads plainly on the red
    /// face, where a red one is parted from it by its rim alone. It keeps the dark edge under it, which sets it off the
    /// face's gloss, but not the cream rim, which would wash its edge out.
    /// </summary>
    private void frostTicket(bool empty)
    {
        ticket.ColorFilter = empty ? ButtonFrost : null;
        ticketGlow.Active = !empty && ticketHalo.Active;
        ticketShadow.Active = ticketHalo.Active;
    }

    /// <summary>Whether the ticket is drawn frosted, as for an empty bucket.</summary>
    public bool ticketFrosted => ticket.ColorFilter != null;

    /// <summary>
    /// The place the count was last given, as one of the place constants. On the empty face the centred place is
    /// drawn as the tag on the ticket, the words' half being the two lines' alone.
    /// </summary>
    public float countX { get; private set; }

    /// <summary>A soft oval of warm light, brightest in the middle, that the ticket stands on.</summary>
    private sealed class TicketHalo() : Bingo.Platform.Scene.Node("CollectIconHalo")
    {
        protected override void Draw(SKCanvas canvas, Bingo.Platform.Rendering.DrawContext context)
        {
            var box = new SKRect(0, 0, Width, Height);
            var a = (byte)(170 * Math.Clamp(context.Alpha, 0, 1));
            using var shader = Gradients.CreateRadial(new SKPoint(box.MidX, box.MidY), box.Width / 2,
                [Palette.Gold.Light.WithAlpha(a), Palette.Gold.Light.WithAlpha((byte)(a * 0.45f)), SKColors.Transparent], [0, 0.55f, 1], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            canvas.Save();
            canvas.Scale(1, box.Height / box.Width, box.MidX, box.MidY);
            canvas.DrawCircle(box.MidX, box.MidY, box.Width / 2, paint);
            canvas.Restore();
        }
    }
}
