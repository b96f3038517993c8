using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Shops;

/// <summary>
/// Opened by the round when a powerup is used with none left: it offers the first powerup pack on the spot. The round
/// is paused while it is open. A running trade keeps it open; the finished trade closes it.
/// </summary>
public sealed class NoPowerupsPopup : Popup
{
    public const string NO_PACK = "The powerup shop is closed right now. Try again later!";

    // The message takes the body from its left edge to the pack, so it reads in three even lines rather than a
    // narrow ragged column.
    private const float TextLeft = 405;

    // The frame's height before it fits the offer and its words.
    private const float FULL_HEIGHT = 860;
    private static readonly Vector2 TextBox = new(690, 560);

    private readonly DialogFrame frame;
    private readonly TradeDisplayItem _displayItem;
    private readonly Label messageText;

    public NoPowerupsPopup() : base(nameof(PopupId.NO_POWERUPS))
    {
        frame = Add(new DialogFrame("Out of Powerups!", new Vector2(1520, FULL_HEIGHT), Palette.Blue));
        _mainPanel = frame;
        // The lobby keeps its room tiles up under this dialog.
        Scrim.Tint = Palette.DeepScrim;
        frame.Close.Clicked += close;
        messageText = frame.Body.Add(new Label("You're out of <color=yellow>powerups</color>!\nGrab some more and keep the power flowing!",
            TextStyles.Body with { Size = 54 }, "NoPowerupsText"));
        messageText.At(0, 0.5f, TextLeft, 0).SizeDelta = TextBox;
        _displayItem = frame.Body.Add(new TradeDisplayItem("NoPowerupsItem", this, Palette.Blue, CurrencyContext.CurrencyType.POWERUPS, 1)
        {
            _closeParentOnTradeComplete = true,
        });
        _displayItem.At(1, 0.5f, -240, 0);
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
            messageText.At(0, 0.5f, TextLeft, 0);
            messageText.SizeDelta = TextBox;
        }
        else
        {
            messageText.Text = NO_PACK;
            messageText.At(0.5f, 0.5f, 0, 0);
            messageText.SizeDelta = new Vector2(1000, 500);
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
