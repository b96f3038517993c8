using System.Globalization;
using System.Numerics;
using Bingo.Game.Content.Images;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Stamps.Views;

/// <summary>One stamp completed by the pieces just booked: the avatar it awarded, the stamp and how often.</summary>
public sealed class StampCompleteItem : Node, IPointerClickHandler, IClickable
{
    private const string ScaleTween = "completeScale";

    private readonly Image _image;
    private readonly AsyncAvatarImage _asyncAvatarImage;
    private readonly Label _amountText;

    public StampCompleteItem(int index) : base("Completed" + index.ToString(CultureInfo.InvariantCulture))
    {
        HitTarget = true;
        var back = Add(new GlossyShape(Palette.Plum, 40, "CompletedBack"));
        back.Fill();
        // The avatar fills the top of the card; the stamp's seal and the count share the strip under it, side by side,
        // the seal large enough to read as the stamp beside the avatar, not as a small dot under it.
        _asyncAvatarImage = Add(new AsyncAvatarImage("CompletedAvatar") { PreserveAspect = true });
        _asyncAvatarImage.AnchorMin = new Vector2(0.14f, 0.45f);
        _asyncAvatarImage.AnchorMax = new Vector2(0.86f, 0.95f);
        _asyncAvatarImage.SizeDelta = Vector2.Zero;
        _image = Add(new Image(name: "CompletedStamp") { PreserveAspect = true });
        // The seal and the count stand as one pair in the middle of the strip under the avatar, the count just after
        // the seal, both inside the card's inner edge, clear of its rim.
        _image.AnchorMin = new Vector2(0.15f, 0.05f);
        _image.AnchorMax = new Vector2(0.59f, 0.43f);
        _image.Pivot = new Vector2(0.5f, 0.5f);
        _image.SizeDelta = Vector2.Zero;
        _amountText = Add(new Label("", TextStyles.Amount(80) with { Alignment = Platform.Text.TextAlignment.Left }, "CompletedCount"));
        _amountText.AnchorMin = new Vector2(0.61f, 0.05f);
        _amountText.AnchorMax = new Vector2(0.97f, 0.43f);
        _amountText.SizeDelta = Vector2.Zero;
    }

    public string amount => _amountText.PlainText;

    public void init(int avatarIndex, int amount, Sprite? stampSprite, Material? stampMaterial)
    {
        _asyncAvatarImage.Execute(avatarIndex, null);
        _image.Sprite = stampSprite;
        _image.Material = stampMaterial?.Copy();
        _amountText.Text = string.Format(App.Culture ?? CultureInfo.InvariantCulture, "<size=-30>x</size>{0}", amount);
    }

    public void OnPointerClick(PointerEvent e) => onClick();

    public void onClick()
    {
        App.Tweens.Stop(ScaleTween, this);
        Scale = new Vector3(0.7f, 0.7f, 1);
        this.ScaleTo(1, 0.75f).Ease(Ease.OutElastic).Named(ScaleTween);
    }
}
