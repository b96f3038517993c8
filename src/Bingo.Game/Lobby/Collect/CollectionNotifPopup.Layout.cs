using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Collect;

public sealed partial class CollectionNotifPopup
{
    private readonly DialogFrame frame;
    private readonly Label coinAmountText;
    private readonly Label ticketAmountText;
    private readonly Node ticketDisplay;
    private readonly Node coinDisplay;
    private readonly Node coinAmountIcon;
    private readonly Node ticketAmountIcon;
    private readonly Node coinGlow;
    private readonly Node ticketGlow;
    private readonly GlossyButton thanksButton;

    // The frame as tall as the message and the rewards with some air over and under them, and as tall again with the
    // thanks button's band at its foot.
    private const float ContentHeight = 800;
    private const float FullHeight = 989;

    // The two rewards stand this far either side of the middle, so that the narrow frame's width is shared out evenly:
    // each glow about half as far from its side of the well as from the other glow.
    private const float PART_X = 290;

    public CollectionNotifPopup() : base(nameof(PopupId.COLLECTION_NOTIF))
    {
        frame = Add(new DialogFrame("Thank You!", new Vector2(1160, FullHeight), Palette.Gold));
        frame.At(0.5f, 0.5f, 0, -66);
        _mainPanel = frame;
        frame.Close.PlaysClickSound = false;
        frame.Close.Clicked += close;

        // Two short lines, well inside the well's sides, large enough to read beside the title.
        var message = frame.Body.Add(new Label("Thanks for playing!\nHere is a little something from us.", TextStyles.Body with { Size = 52 }, "NotifMessage"));
        message.At(0.5f, 1, 0, -112);
        message.SizeDelta = new Vector2(1000, 150);

        // Hung from the well's top, so they keep their place as the frame grows at its foot.
        (coinDisplay, coinGlow, coinAmountIcon, coinAmountText) = part("CoinDisplay", "icons/coins_pack_2.svg", -PART_X, Palette.Gold);
        (ticketDisplay, ticketGlow, ticketAmountIcon, ticketAmountText) = part("TicketDisplay", "icons/tickets_pack_2.svg", PART_X, Palette.Red);

        // The message stands over the pictures' glow, whose rays reach no further than its foot.
        message.BringToFront();

        thanksButton = frame.Body.Add(new GlossyButton(Palette.Green, new Vector2(440, 130), "ThanksButton") { PlaysClickSound = false });
        // The dialogs' margin over the well's rim, which lies a little under the body's foot.
        thanksButton.At(0.5f, 0, 0, DialogFrame.ButtonMargin - 8 + 65);
        thanksButton.Add(new Label("Thanks!", TextStyles.Button(Palette.Green))).Fill(20, 22, 20, 10);
        thanksButton.Clicked += close;
        thanksButton.Alpha = 0;
        thanksButton.Active = false;
        frame.Rotation = new Vector3(90, 90, 0);
    }

    /// <summary>One half of the notice: a glowing picture of the reward above its amount.</summary>
    private (Node Part, Node Glow, Node Icon, Label Amount) part(string name, string picture, float x, Tone tone)
    {
        var node = frame.Body.Add(new Node(name) { SizeDelta = new Vector2(480, 420) });
        node.At(0.5f, 1, x, -368);
        var glow = node.Add(new Image("icons/shine.svg", name + "Shine") { PreserveAspect = true, SizeDelta = new Vector2(330, 330), Tint = tone.Light.WithAlpha(150) });
        glow.At(0.5f, 1, 0, -190);
        glow.RotateBy(360, 18).PingPong();
        var icon = node.Add(new Image(picture, name + "Icon") { PreserveAspect = true, SizeDelta = new Vector2(250, 250) });
        icon.At(0.5f, 1, 0, -190);
        var amount = node.Add(new Label("", TextStyles.Amount(96) with { Color = Palette.Highlight }, name + "Amount") { SizeDelta = new Vector2(460, 110) });
        amount.At(0.5f, 0, 0, 62);
        node.Active = false;
        return (node, glow, icon, amount);
    }
}
