using System.Numerics;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.ChestReward;

public sealed partial class ChestRewardPopup
{
    private readonly DialogFrame _rewardPanel;
    private readonly GlossyButton _thanksButton;
    private readonly List<ChestRewardPopupItem> _items = [];
    private readonly float _restScale;

    // The reward panels are set larger in the reels' larger frame: large enough that the band over them, the gap
    // between them and Thanks, and the band under Thanks come out alike, about as wide as the margins at their sides.
    private const float ITEM_SCALE = 1.28f;

    // The panels' spacing keeps the narrow gap between them at its width as they grow.
    private const float ITEM_PITCH = 556;

    public ChestRewardPopup() : base(nameof(PopupId.CHEST_REWARD))
    {
        // The rewards come up over the reels that won them, in a frame of the reels' frame's size and place: it hides
        // the dimmed reels whole rather than leaving their frame's edge round it as a second rim.
        _rewardPanel = Add(new DialogFrame("Chest Rewards!", Reels.ChestSpinPopup.FRAME_SIZE, Palette.Gold, closable: false));
        _rewardPanel.At(0.5f, 0.5f, 0, Reels.ChestSpinPopup.FRAME_Y);
        _rewardPanel.FitBetween(Bingo.Platform.App.StageHeight - TOP_BAR_HEIGHT, Reels.ChestSpinPopup.FRAME_FOOT);
        _restScale = _rewardPanel.Scale.X;
        _rewardPanel.Alpha = 0;
        for (var i = 0; i < 3; i++)
        {
            var item = _rewardPanel.Body.Add(new ChestRewardPopupItem(i) { Scale = new Vector3(ITEM_SCALE, ITEM_SCALE, 1) });
            item.At(0.5f, 0.5f, (i - 1) * ITEM_PITCH, 113);
            item.Active = false;
            _items.Add(item);
        }
        _thanksButton = _rewardPanel.Body.Add(new GlossyButton(Palette.Green, new Vector2(480, 150), "ChestThanksButton") { PlaysClickSound = false });
        // Under the rewards, as far from them as they stand from the well's top, over a like band at the foot.
        _thanksButton.At(0.5f, 0, 0, 126);
        _thanksButton.Add(new Label("Thanks!", TextStyles.Button(Palette.Green, 66))).Fill(20, 24, 20, 12);
        _thanksButton.Clicked += onThanksClick;
        _thanksButton.Active = false;
    }
}
