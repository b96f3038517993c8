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
        SizeDelta = new Vector2(400, 460);
        _ticketPanel = panel(Palette.Red, "TicketPanel", "icons/ticket.svg");
        // The gold coin on a blue panel, where it stands out as on the shops' cards, rather than gold on gold.
        _coinPanel = panel(Palette.Blue, "CoinPanel", "icons/coin.svg");
        _amountText = Add(new Label("+0", TextStyles.Amount(90), "RewardItemAmount") { SizeDelta = new Vector2(380, 120) });
        _amountText.At(0.5f, 0, 0, 80);
    }

    private GlossyShape panel(Tone tone, string name, string icon)
    {
        var body = Add(new GlossyShape(tone, 50, name));
        body.Fill();
        body.Add(new Spin.Views.WheelAura(tone.Light, 12) { SizeDelta = new Vector2(360, 360), turnSpeed = 18 }).At(0.5f, 1, 0, -170);
        body.Add(new Image(icon, name + "Icon") { PreserveAspect = true, SizeDelta = new Vector2(240, 240) }).At(0.5f, 1, 0, -170);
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
