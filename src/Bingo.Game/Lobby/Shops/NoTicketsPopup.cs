using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Lobby.Shops;

/// <summary>Opened by card select when the tickets do not cover the bet: it leads to the ticket shop.</summary>
public sealed class NoTicketsPopup : Popup
{
    private readonly DialogFrame frame;

    private const float HEIGHT = 800;

    // The lobby keeps the title plate of its centre room up behind this dialog, just under the top bar's band: the
    // ribbon stands over the whole plate, a little into that band, which the bar's counters still clear.
    private const float RIBBON_TOP = Bingo.Platform.App.StageHeight - 178;

    private const float PLACE_Y = RIBBON_TOP - Bingo.Platform.App.StageHeight / 2 - DialogFrame.RibbonReach - HEIGHT / 2;

    public NoTicketsPopup() : base(nameof(PopupId.NO_TICKETS))
    {
        frame = Add(new DialogFrame("Out of Tickets!", new Vector2(1400, HEIGHT), Palette.Red));
        frame.WidenForClose(1400, 1640);
        frame.At(0.5f, 0.5f, 0, PLACE_Y);
        _mainPanel = frame;
        // The lobby keeps its room tiles up under this dialog.
        Scrim.Tint = Palette.DeepScrim;
        frame.Close.Clicked += close;
        var glow = frame.Body.Add(new Image("icons/shine.svg", "NoTicketsShine") { PreserveAspect = true, Tint = SKColors.White.WithAlpha(120) });
        glow.At(0.5f, 0, 0, 486).SizeDelta = new Vector2(420, 420);
        var picture = frame.Body.Add(new Image("icons/tickets_pack_3.svg", "NoTicketsPicture") { PreserveAspect = true });
        // Large enough to carry the dialog beside its two lines, as a shop pack's picture does.
        picture.At(0.5f, 0, 0, 486).SizeDelta = new Vector2(300, 300);
        var text = frame.Body.Add(new Label("You don't have enough <color=yellow>tickets</color> to play!\nGet more and jump right back in!",
            TextStyles.Body with { Size = 52 }, "NoTicketsText"));
        text.At(0.5f, 0, 0, 282).SizeDelta = new Vector2(1020, 170);
        var buy = frame.Body.Add(new GlossyButton(Palette.Green, new Vector2(460, 130), "BuyNowButton"));
        buy.At(0.5f, 0, 0, 112);
        buy.Add(new Label("Buy Now!", TextStyles.Button(Palette.Green))).Fill(20, 22, 20, 10);
        buy.Clicked += buyNowClicked;
        frame.Rotation = new Vector3(90, 90, 0);
    }

    public static void open() => PopupManager.instance?.openPopup<NoTicketsPopup>(PopupId.NO_TICKETS, popup => popup.show(true));

    /// <summary>The ticket shop opens at once, while this dialog animates out.</summary>
    public void buyNowClicked()
    {
        close();
        TicketShop.open();
    }

    public override void show(bool shouldShow, Action? onComplete = null)
    {
        base.show(shouldShow, onComplete);
        // Kept where it was placed, not moved down into the band under the top bar.
        frame.Position = frame.Position with { Y = PLACE_Y };
    }

    public override void close() => show(false, base.close);
}
