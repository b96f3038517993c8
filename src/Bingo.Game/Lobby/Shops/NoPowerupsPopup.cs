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

    // The message reads in three even lines rather than a narrow ragged column; it and the pack make one pair across
    // the well, as far in from its left side as the pack from its right, a small gap between them.
    private const float PairGap = 110;

    // The pack is drawn a little larger than in the shop, so that it and the words fill the well's height.
    private const float CardScale = 1.15f;

    // The frame's height before it fits the offer and its words.
    private const float FULL_HEIGHT = 960;
    private static readonly Vector2 TextBox = new(760, 560);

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
            TextStyles.Body with { Size = 58 }, "NoPowerupsText"));
        messageText.At(0, 0.5f, TextBox.X / 2, 0).SizeDelta = TextBox;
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
            messageText.SizeDelta = TextBox;
            // The words' lines are centred in their box: the pair is measured by them.
            var ink = messageText.LineInk.Count > 0 ? messageText.LineInk.Max(l => l.Right) - messageText.LineInk.Min(l => l.Left) : TextBox.X;
            var card = _displayItem.SizeDelta.X * CardScale;
            var margin = (frame.Body.Width - ink - PairGap - card) / 2;
            messageText.At(0, 0.5f, margin + ink / 2, 0);
            _displayItem.At(1, 0.5f, -margin - card / 2, 0);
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
