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

    public ChestRewardPopup() : base(nameof(PopupId.CHEST_REWARD))
    {
        _rewardPanel = Add(new DialogFrame("Chest Rewards!", new Vector2(1500, 860), Palette.Gold, closable: false));
        _rewardPanel.At(0.5f, 0.5f, 0, -80);
        _rewardPanel.Alpha = 0;
        for (var i = 0; i < 3; i++)
        {
            var item = _rewardPanel.Body.Add(new ChestRewardPopupItem(i));
            item.At(0.5f, 0.5f, (i - 1) * 440, 70);
            item.Active = false;
            _items.Add(item);
        }
        _thanksButton = _rewardPanel.Body.Add(new GlossyButton(Palette.Green, new Vector2(440, 140), "ChestThanksButton") { PlaysClickSound = false });
        _thanksButton.At(0.5f, 0, 0, 90);
        _thanksButton.Add(new Label("Thanks!", TextStyles.Button(Palette.Green, 66))).Fill(20, 24, 20, 12);
        _thanksButton.Clicked += onThanksClick;
        _thanksButton.Active = false;
    }
}
