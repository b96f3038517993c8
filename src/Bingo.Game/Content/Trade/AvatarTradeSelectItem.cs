/*
 * Shows one slot of the trade panel and turns taps on it into requests to the popup. init sets the
 * slot's avatar, and bindUI makes the picture and the remove icon match it. A tap runs from
 * OnPointerClick to onClick, which hands a filled slot to the popup; the slot does not empty
 * itself there.
 */
using System.Globalization;
using System.Numerics;
using Bingo.Game.Content.Images;
using Bingo.Game.Content.Pickers;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.Trade;

/// <summary>One slot of the trade panel: empty, or one picked copy that a tap gives back.</summary>
public sealed class AvatarTradeSelectItem : Node, IPointerClickHandler, IClickable
{
    public const int EMPTY = -1;

    private readonly AvatarTradePopup _tradePopup;
    private readonly Node _removeIndicator;
    private readonly AsyncAvatarImage _asyncAvatarImage;
    private int _avatarId = EMPTY;
    /// <summary>
    /// Two ids because two nodes are scaled: this one is for the picture's pop-in, the next for the
    /// bounce of the whole slot.
    /// </summary>
    private long _scaleTweenId;
    private long _clickTweenId;

    public AvatarTradeSelectItem(AvatarTradePopup popup, int slot) : base("TradeSlot" + slot.ToString(CultureInfo.InvariantCulture))
    {
        _tradePopup = popup;
        HitTarget = true;
        Add(new Image(name: "SlotPlate") { Tint = Palette.Plum.Light.WithAlpha(70), CornerRadius = 22 }).Fill(3, 3, 3, 3);
        _asyncAvatarImage = Add(new AsyncAvatarImage { PreserveAspect = true, Active = false });
        _asyncAvatarImage.Fill(8, 8, 8, 8);
        _removeIndicator = Add(new Image("icons/close.svg", "Remove") { Active = false });
        _removeIndicator.At(1, 1, -12, -12);
        _removeIndicator.SizeDelta = new Vector2(42, 42);
    }

    public int avatarId => _avatarId;

    public Image avatarImage => _asyncAvatarImage;

    /// <summary>
    /// Passing EMPTY clears the slot and skips the pop-in. For an avatar the old tween is stopped
    /// before the scale drops to zero, or it could go on writing its own scale.
    /// </summary>
    public void init(int avatarId)
    {
        _avatarId = avatarId;
        if (avatarId != EMPTY)
        {
            App.Tweens.Stop(_scaleTweenId);
            _asyncAvatarImage.Scale = Vector3.Zero;
            _scaleTweenId = _asyncAvatarImage.ScaleTo(1, 0.25f).Ease(Ease.OutQuad).Id;
        }
        bindUI();
    }

    private void bindUI()
    {
        var filled = _avatarId != EMPTY;
        _removeIndicator.Active = filled;
        _asyncAvatarImage.Active = filled;
        // EMPTY is not an avatar id, so no picture is requested for it.
        if (filled) _asyncAvatarImage.Execute(_avatarId, null);
    }

    public void bounce()
    {
        App.Tweens.Stop(_clickTweenId);
        Scale = new Vector3(0.7f, 0.7f, 1);
        _clickTweenId = this.ScaleTo(1, 0.75f).Ease(Ease.OutElastic).Id;
    }

    public void OnPointerClick(PointerEvent e) => onClick();

    public void onClick()
    {
        // While the popup is busy the tap is dropped whole: no bounce, no sound, no removal.
        if (_tradePopup.busy) return;
        bounce();
        CosmeticRoutes.current.sound(CosmeticRoutes.CLICK3);
        // An empty slot has already bounced and clicked by now, but has nothing to give back.
        if (_avatarId != EMPTY) _tradePopup.removeFromCurrentTrade(this, true);
    }
}
