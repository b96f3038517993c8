using System.Globalization;
using System.Numerics;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Theme;
using Bingo.Platform.Particles;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.ChestReward;

/// <summary>One paid reward of a trade chest: a coin or ticket panel whose amount counts up as its particles burst.</summary>
public sealed class ChestRewardPopupItem : Node
{
    private readonly GlossyShape _ticketPanel;
    private readonly GlossyShape _coinPanel;
    private readonly Label _amountText;
    private int _amount;
    private ChestRewardType _type;

    public ChestRewardPopupItem(int index) : base("RewardItem" + index.ToString(CultureInfo.InvariantCulture))
    {
        SizeDelta = new Vector2(WIDTH, HEIGHT);
        // A rim in the reward's own tone round a dark well, as the round's results and the board's chests show their
        // rewards, with the amount on a plate of that tone across the well's foot.
        _ticketPanel = panel(Palette.Red, "TicketPanel", "icons/ticket.svg");
        _coinPanel = panel(Palette.Gold, "CoinPanel", "icons/coin.svg");
        _amountText = Add(new Label("+0", TextStyles.Amount(84) with { ShrinkToFit = true, MinSize = 56 }, "RewardItemAmount"));
        _amountText.Fill(PLATE_INSET + 22, PLATE_FOOT + PLATE_LIP, PLATE_INSET + 22, HEIGHT - PLATE_TOP);
    }

    private const float WIDTH = 400;
    private const float HEIGHT = 460;

    // The tile's lip and the well inside its rim.
    private const float LIP = 12;
    private const float RIM = 16;
    private const float WELL_RADIUS = 38;

    // The amount's plate across the well's foot, in units over the tile's foot, and the picture over it.
    private const float PLATE_INSET = RIM + 6;
    private const float PLATE_FOOT = LIP + RIM + 8;
    private const float PLATE_TOP = 170;
    private const float PLATE_LIP = 8;
    private const float PICTURE_MIDDLE = (PLATE_TOP + HEIGHT - RIM) / 2;

    private GlossyShape panel(Tone tone, string name, string icon)
    {
        var body = Add(new GlossyShape(tone, 50, name) { Lip = LIP });
        body.Fill();
        body.Add(new WellShape(Palette.Plum, WELL_RADIUS, name + "Well")).Fill(RIM, LIP + RIM, RIM, RIM);
        // The picture's turning glow, in the tile's light tone, stays inside the well over the plate.
        var shine = body.Add(new Node(name + "Shine") { ClipChildren = true, ClipRadius = WELL_RADIUS, BlocksInput = false });
        shine.Fill(RIM, PLATE_TOP, RIM, RIM);
        shine.Add(new Spin.Views.WheelAura(tone.Light, 12) { SizeDelta = new Vector2(340, 340), turnSpeed = 18 }).At(0.5f, 0.5f, 0, 0);
        body.Add(new Image(icon, name + "Icon") { PreserveAspect = true, SizeDelta = new Vector2(210, 210) }).At(0.5f, 0, 0, PICTURE_MIDDLE);
        body.Add(new GlossyShape(tone, 30, name + "Plate") { Lip = PLATE_LIP }).Fill(PLATE_INSET, PLATE_FOOT, PLATE_INSET, HEIGHT - PLATE_TOP);
        body.Active = false;
        return body;
    }

    public ChestRewardType type => _type;

    public int amount => _amount;

    public string amountText => _amountText.PlainText;

    public void init(ChestRewardType type, int amount)
    {
        _type = type;
        _amount = amount;
        _amountText.Text = "+0";
        _ticketPanel.Active = type == ChestRewardType.TICKET;
        _coinPanel.Active = type == ChestRewardType.COIN;
    }

    /// <summary>Bursts the reward's particles and counts its amount up.</summary>
    public void emit()
    {
        if (_type is ChestRewardType.COIN or ChestRewardType.TICKET)
        {
            var sprite = _type == ChestRewardType.COIN ? "icons/particle_coin.svg" : "icons/ticket.svg";
            ParticleSystem.Burst(this, sprite, WorldPosition, Math.Min(_amount, 25), p => p.StartSize = (40f, 80f));
        }
        var culture = App.Culture ?? CultureInfo.InvariantCulture;
        this.ValueTo(0, _amount, 0.5f, v => _amountText.Text = "+" + Math.Round(v).ToString("n0", culture));
    }
}
