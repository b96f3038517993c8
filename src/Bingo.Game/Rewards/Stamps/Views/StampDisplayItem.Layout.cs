using System.Numerics;
using Bingo.Game.Content.Images;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Stamps.Views;

public sealed partial class StampDisplayItem
{
    /// <summary>Height of the stamp picture inside its meter.</summary>
    public const float STAMP_HEIGHT = 150;

    /// <summary>A stamp rests a little small, so that its bounce can swell past it.</summary>
    public const float REST_SCALE = 0.9f;

    private readonly IStampBookView _stampPopup;
    private readonly StampProgressContext.StampRank _stampRank;
    private readonly Image _image;
    private readonly Image _emptyImage;
    private readonly AsyncAvatarImage _asyncAvatarImage;
    private readonly Badge _amountContainer;
    private readonly Label _amountText;
    private readonly StampMeter _stampFillBackground;
    private readonly Node _stampImageCanvasGroup;
    private readonly Node _avatarCanvasGroup;
    private readonly Label _progressText;
    private readonly float _outerMeterSize;

    public StampDisplayItem(IStampBookView popup, StampProgressContext.StampRank rank, float size = 210) : base("Stamp" + (int)rank)
    {
        _stampPopup = popup;
        _stampRank = rank;
        SizeDelta = new Vector2(size, size + 70);
        HitTarget = true;
        Scale = new Vector3(REST_SCALE, REST_SCALE, 1);
        _outerMeterSize = size;

        _stampImageCanvasGroup = Add(new Node("StampSide") { SizeDelta = new Vector2(size, size) });
        _stampImageCanvasGroup.At(0.5f, 1, 0, -size / 2);
        _stampFillBackground = _stampImageCanvasGroup.Add(new StampMeter(StampRanks.toneOf(rank)));
        _stampFillBackground.Fill();
        _emptyImage = _stampImageCanvasGroup.Add(new Image("icons/stamp_empty.svg", "StampEmpty") { PreserveAspect = true, SizeDelta = new Vector2(STAMP_HEIGHT, STAMP_HEIGHT) });
        _emptyImage.At(0.5f, 0.5f);
        _image = _stampImageCanvasGroup.Add(new Image(name: "StampImage") { PreserveAspect = true, SizeDelta = new Vector2(STAMP_HEIGHT, STAMP_HEIGHT), FillMethod = FillMethod.Vertical });
        _image.At(0.5f, 0.5f);
        _stampImageCanvasGroup.Add(new StampMaterialShuffle(_image, StampRanks.isEpic(rank)));

        _avatarCanvasGroup = Add(new Node("AvatarSide") { SizeDelta = new Vector2(size, size), Alpha = 0 });
        _avatarCanvasGroup.At(0.5f, 1, 0, -size / 2);
        _avatarCanvasGroup.Add(new StampMeter(StampRanks.toneOf(rank)) { FillAmount = 1 }).Fill();
        _asyncAvatarImage = _avatarCanvasGroup.Add(new AsyncAvatarImage("StampAvatar") { PreserveAspect = true, SizeDelta = new Vector2(size * 0.8f, size * 0.8f) });
        _asyncAvatarImage.At(0.5f, 0.5f);

        _progressText = Add(new Label("", TextStyles.Amount(46), "StampProgress") { SizeDelta = new Vector2(size, 60) });
        _progressText.At(0.5f, 0, 0, 30);

        _amountContainer = Add(new Badge("0", StampRanks.toneOf(rank), 70, "StampCompletions"));
        _amountContainer.At(1, 1, -24, -26);
        _amountText = _amountContainer.Text;
        _amountContainer.Active = false;
    }
}
