/*
 * Draws one tile of the trade's inventory grid and turns a tap into a pick. The tile keeps no
 * stock of its own: init ties it to an avatar and a popup, and bindUI reads the free copies from
 * that popup's currentAvatarInventory. A tap goes through onClick to the popup's
 * addToCurrentTrade, which lowers the count and calls bindUI back on this tile. Tiles are reused,
 * so reset hides one until the next init.
 */
using System.Globalization;
using System.Numerics;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Content.Images;
using Bingo.Game.Content.Pickers;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Content.Trade;

/// <summary>One avatar of the trade's inventory: its picture and the copies still free to pick; a tap picks one.</summary>
public sealed class AvatarTradeInventoryItem : Node, IPointerClickHandler, IClickable
{
    private readonly AsyncAvatarImage _asyncAvatarImage;
    private readonly Image _amountContainerImage;
    private readonly Label _amountText;
    private AvatarTradePopup? _tradePopup;
    private int _avatarId = -1;
    private long _scaleTweenId;
    /// <summary>
    /// The count shown by the last bindUI, or -1 right after init, so that an avatar's first
    /// binding does not bounce.
    /// </summary>
    private int _lastAmount = -1;

    public AvatarTradeInventoryItem() : base(nameof(AvatarTradeInventoryItem))
    {
        HitTarget = true;
        // A card that fills its cell: the avatar on top and the copies still free below it.
        Add(new Image(name: "Plate") { Tint = Palette.Plum.Light.WithAlpha(80), CornerRadius = 28 }).Fill(6, 8, 6, 8);
        _asyncAvatarImage = Add(new AsyncAvatarImage { PreserveAspect = true, SizeDelta = new Vector2(136, 136) });
        _asyncAvatarImage.At(0.5f, 1, 0, -84);
        _amountContainerImage = Add(new Image(name: "Copies") { Tint = Palette.Gold.Base, CornerRadius = 28 });
        _amountContainerImage.At(0.5f, 0, 0, 52);
        _amountContainerImage.SizeDelta = new Vector2(100, 60);
        _amountText = _amountContainerImage.Add(new Label("0", TextStyles.Amount(44), "CopiesText"));
        _amountText.Fill(4, 2, 4, 2);
    }

    public int avatarId => _avatarId;

    public Label amountText => _amountText;

    public Image avatarImage => _asyncAvatarImage;

    public void init(int avatarId, AvatarTradePopup popup)
    {
        _lastAmount = -1;
        _avatarId = avatarId;
        _tradePopup = popup;
        Name = "TradeAvatar" + avatarId.ToString(CultureInfo.InvariantCulture);
        _asyncAvatarImage.Execute(avatarId, null);
        bindUI();
        Active = true;
    }

    public void bindUI()
    {
        // A tile with no avatar yet, or one that reset has put back to -1, has nothing to look up.
        if (_tradePopup is not { } popup || _avatarId < 0) return;
        var count = popup.currentAvatarInventory.countOf(_avatarId);
        _amountText.Text = count.ToString(CultureInfo.InvariantCulture);
        // Picked copies are already off this count: an avatar with two free copies turns grey at
        // its second pick but keeps its place in the grid.
        if (count <= 0)
        {
            _asyncAvatarImage.Material = popup.grayScaleMaterial;
            _amountContainerImage.Active = false;
            _asyncAvatarImage.Tint = new SKColor(128, 128, 128, 255);
        }
        else
        {
            _asyncAvatarImage.Material = null;
            _amountContainerImage.Active = true;
            _asyncAvatarImage.Tint = SKColors.White;
        }
        if (_lastAmount != -1 && _lastAmount != count) bounce();
        _lastAmount = count;
    }

    public void bounce()
    {
        // A bounce still running is stopped first, so that quick taps do not leave two tweens
        // driving one scale.
        App.Tweens.Stop(_scaleTweenId);
        Scale = new Vector3(0.7f, 0.7f, 1);
        _scaleTweenId = this.ScaleTo(1, 1).Ease(Ease.OutElastic).Id;
    }

    public void OnPointerClick(PointerEvent e) => onClick();

    public void onClick()
    {
        if (_tradePopup is not { } popup || popup.busy) return;
        // A full trade is refused inside addToCurrentTrade, so such a tap changes nothing. A tile
        // with no copies left answers with a bounce and a sound instead.
        if (popup.currentAvatarInventory.countOf(_avatarId) > 0)
        {
            popup.addToCurrentTrade(_avatarId);
            return;
        }
        bounce();
        CosmeticRoutes.current.sound(CosmeticRoutes.CLICK3);
    }

    public void reset()
    {
        _avatarId = -1;
        Name = nameof(AvatarTradeInventoryItem);
        Active = false;
    }
}
