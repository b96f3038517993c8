/*
 * Builds the prize panel hidden and turned away, with one picture per reward kind, a team bonus
 * row and the thanks button. init later picks the picture, writes the amounts and has layPrizeRow
 * and layTeamRow recentre both rows from the measured text, then swings the panel in. The thanks
 * button swings it out again and hands control back to the wheel.
 */
using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Spin.Views;

public sealed partial class DailySpinRewardPanel
{
    /// <summary>The caption over a daily-wheel prize; a power-wheel prize reads "You won:".</summary>
    public const string DAILY_SUBTITLE = "Your daily prize:";

    // The prize's picture and amount stand this far over the body's middle.
    private const float PRIZE_Y = 80;

    private readonly DailySpinWheel _wheel;
    private readonly DialogFrame mainPanel;
    private readonly Image _pipkinRewardIcon;
    private readonly Image _mossRewardIcon;
    private readonly Node _teamRewardContainer;
    /// <summary>
    /// Indexed by the number of the DailySpinRewardType, so the order of RewardSpriteList must
    /// follow that enum, coins at 0 and tickets at 1.
    /// </summary>
    private readonly List<Image> _rewardIcons = [];
    private readonly Label amountText;
    private readonly Label _teamAmountText;
    private readonly Label _teamCaption;
    private readonly Image _teamTicketIcon;
    private readonly Label subtitleText;
    private readonly GlossyButton _thanksButton;
    private readonly WheelAura _shine;

    public DailySpinRewardPanel(DailySpinWheel wheel) : base(nameof(DailySpinRewardPanel))
    {
        // The wheel creates this panel inside its own constructor, so the reference is only stored
        // here; its state and multiplier are read later.
        _wheel = wheel;
        // Narrow enough to end a clear gap before the day-bonus meter begins.
        SizeDelta = new Vector2(840, 820);
        mainPanel = Add(new DialogFrame("Prize!", new Vector2(840, 820), Palette.Gold, closable: false));
        mainPanel.Fill();
        var body = mainPanel.Body;
        // gainReward changes this caption when the prize comes from the power wheel, and nothing
        // in the class changes it back.
        subtitleText = body.Add(new Label(DAILY_SUBTITLE, TextStyles.Body with { Size = 56 }, "RewardSubtitle") { SizeDelta = new Vector2(800, 80) });
        subtitleText.At(0.5f, 1, 0, -60);

        _shine = body.Add(new WheelAura(Palette.Gold.Light, 14) { SizeDelta = new Vector2(480, 480), turnSpeed = 20 });
        _shine.At(0.5f, 0.5f, -150, PRIZE_Y);
        foreach (var sprite in DailySpinWheel.RewardSpriteList)
        {
            // Keep the pictures equal in width: layPrizeRow measures the first one and places them
            // all by it.
            var icon = body.Add(new Image(sprite, "RewardIcon") { PreserveAspect = true, SizeDelta = new Vector2(250, 250) });
            icon.At(0.5f, 0.5f, -150, PRIZE_Y);
            icon.Active = false;
            _rewardIcons.Add(icon);
        }
        // This place holds only until layPrizeRow runs. With an amount 300 wide, the row is 250 +
        // 24 + 300 = 574, which puts the picture at -162 and the amount at 137.
        amountText = body.Add(new Label("", TextStyles.Amount(120), "RewardAmount") { SizeDelta = new Vector2(440, 240) });
        amountText.At(0.5f, 0.5f, 185, PRIZE_Y);

        _teamRewardContainer = body.Add(new Node("TeamReward") { SizeDelta = new Vector2(660, 130) });
        // A clear gap over Thanks, under the prize.
        _teamRewardContainer.At(0.5f, 0, 0, 242);
        _teamCaption = _teamRewardContainer.Add(new Label("Team bonus", TextStyles.Caption(Palette.Highlight, 40), "TeamCaption") { SizeDelta = new Vector2(260, 80) });
        _mossRewardIcon = _teamRewardContainer.Add(new Image("mascots/team_mossbeard.svg", "MossBonusIcon") { PreserveAspect = true, SizeDelta = new Vector2(120, 120) });
        _mossRewardIcon.At(0.5f, 0.5f, 40, 0);
        // Shares the other badge's place and size, since init shows at most one of them and
        // layTeamRow takes the width from the moss badge for both.
        _pipkinRewardIcon = _teamRewardContainer.Add(new Image("mascots/team_pipkin.svg", "PipkinBonusIcon") { PreserveAspect = true, SizeDelta = new Vector2(120, 120) });
        _pipkinRewardIcon.At(0.5f, 0.5f, 40, 0);
        _teamAmountText = _teamRewardContainer.Add(new Label("", TextStyles.Amount(80), "TeamAmount") { SizeDelta = new Vector2(260, 120) });
        _teamAmountText.At(1, 0.5f, -130, 0);
        // The tickets a team bonus of tickets pays, beside its amount, so the amount reads with its unit.
        _teamTicketIcon = _teamRewardContainer.Add(new Image("icons/ticket.svg", "TeamBonusTicket") { PreserveAspect = true, SizeDelta = new Vector2(92, 92), Active = false });
        _teamTicketIcon.At(1, 0.5f, -70, 2);
        _teamTicketIcon.Rotation = new Vector3(0, 0, 12);

        // onThanksClick plays the click itself, after its check that the button was not already
        // taken, so the button's own sound is off.
        _thanksButton = body.Add(new GlossyButton(Palette.Green, new Vector2(420, 140), "ThanksButton") { PlaysClickSound = false });
        _thanksButton.At(0.5f, 0, 0, 86);
        _thanksButton.Add(new Label("Thanks!", TextStyles.Button(Palette.Green, 66))).Fill(20, 24, 20, 12);
        _thanksButton.Clicked += onThanksClick;

        Active = false;
        Alpha = 0;
        // The same angles that show turns the panel back to when it leaves, so entrance and exit
        // mirror each other.
        mainPanel.Rotation = new Vector3(-90, -90, 0);
    }
}
