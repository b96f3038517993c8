using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Lobby.Shops;

/// <summary>
/// Opened by the round when a powerup is used with none left: it offers the first powerup pack on the spot. The round
/// is paused while it is open. A running trade keeps it open; the finished trade closes it.
/// </summary>
public sealed class NoPowerupsPopup : Popup
{
    public const string NO_PACK = "The powerup shop is closed right now. Try again later!";

    // The message stands on a plate as tall as the pack beside it, so the two fill the well side by side with even
    // margins; its words read in even lines in the plate's middle.
    private const float Margin = 56;

    // The pack is drawn a little larger than in the shop, so that it and the words fill the well's height.
    private const float CardScale = 1.15f;

    // The frame's height before it fits the offer and its words.
    private const float FULL_HEIGHT = 960;
    private const float PlatePad = 48;
    private const float IconSize = 216;

    // The powerup and the words under it make one block in the plate's middle.
    private const float IconTop = 62;
    private const float RibbonRoom = 130;

    private readonly DialogFrame frame;
    private readonly TradeDisplayItem _displayItem;
    private readonly GlossyShape plate;
    private readonly Image emptyIcon;
    private readonly Label messageText;

    public NoPowerupsPopup() : base(nameof(PopupId.NO_POWERUPS))
    {
        frame = Add(new DialogFrame("Out of Powerups!", new Vector2(1680, FULL_HEIGHT), Palette.Blue));
        _mainPanel = frame;
        // The long title gets a ribbon wider than its words need, so that it reads with room at either end.
        frame.Ribbon.SizeDelta = frame.Ribbon.SizeDelta with { X = frame.Ribbon.SizeDelta.X + RibbonRoom };
        // The lobby keeps its room tiles up under this dialog.
        Scrim.Tint = Palette.DeepScrim;
        frame.Close.Clicked += close;
        plate = frame.Body.Add(new GlossyShape(Palette.Plum, 40, "NoPowerupsPlate"));
        messageText = plate.Add(new Label("You're out of <color=yellow>powerups</color>!\nGrab some more and keep the power flowing!",
            TextStyles.Body with { Size = 64 }, "NoPowerupsText"));
        // The empty powerup over the words says at a glance what ran out.
        emptyIcon = plate.Add(new Image("icons/powerup.svg", "NoPowerupsIcon") { PreserveAspect = true, Tint = SKColors.White.WithAlpha(225) });
        emptyIcon.At(0.5f, 1, 0, -IconTop - IconSize / 2).SizeDelta = new Vector2(IconSize, IconSize);
        messageText.Fill(PlatePad, PlatePad, PlatePad, IconTop + IconSize);
        _displayItem = frame.Body.Add(new TradeDisplayItem("NoPowerupsItem", this, Palette.Blue, CurrencyContext.CurrencyType.POWERUPS, 1)
        {
            _closeParentOnTradeComplete = true,
        });
        _displayItem.Scale = new Vector3(CardScale, CardScale, 1);
        frame.Rotation = new Vector3(90, 90, 0);
    }

    public TradeDisplayItem displayItem => _displayItem;

    public static void open() =>
        PopupManager.instance?.openPopup<NoPowerupsPopup>(PopupId.NO_POWERUPS, popup =>
        {
            ShopSounds.play(SoundManager.Sound.ERROR);
            popup.init();
            popup.show(true);
        });

    /// <summary>Binds the first powerup pack; with none in the catalogue the item gives way to a word of explanation.</summary>
    public void init()
    {
        var packs = MainGame.instance?.getIapsByType(CurrencyContext.CurrencyType.POWERUPS) ?? [];
        _displayItem.Active = packs.Count > 0;
        if (packs.Count > 0)
        {
            _displayItem.init(packs[0]);
            var card = _displayItem.SizeDelta * CardScale;
            plate.At(0, 0.5f, Margin + (frame.Body.Width - card.X - 3 * Margin) / 2, 0).SizeDelta = new Vector2(frame.Body.Width - card.X - 3 * Margin, card.Y);
            _displayItem.At(1, 0.5f, -Margin - card.X / 2, 0);
        }
        else
        {
            messageText.Text = NO_PACK;
            emptyIcon.Active = false;
            messageText.Fill(PlatePad, PlatePad, PlatePad, PlatePad);
            plate.At(0.5f, 0.5f, 0, 0).SizeDelta = new Vector2(1100, 500);
        }
        frame.SetHeight(FULL_HEIGHT);
        frame.Fit();
    }

    /// <summary>Does nothing while a trade runs; otherwise input goes off and the dialog hides, then closes.</summary>
    public override void close()
    {
        if (!canClose) return;
        Interactable = false;
        show(false, base.close);
    }
}
