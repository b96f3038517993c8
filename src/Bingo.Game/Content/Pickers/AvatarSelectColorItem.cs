using System.Globalization;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Input;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// One avatar colour effect in the picker's colour row: chosen with a tap when owned, bought through a question when
/// not, and previewed by pressing and holding it.
/// </summary>
public sealed class AvatarSelectColorItem : ColorChip
{
    private AvatarSelectPopup? _avatarSelectPopup;
    private bool _subscribedToEvents;
    private bool _selected;
    private bool _previewing;

    public AvatarSelectColorItem(AvatarContext.Color color) : base("AvatarColor" + color, "avatars/Avatar0.svg")
    {
        this.color = color;
        _scaleTweenName = "ScaleColor" + color;
        AvatarExtensions.applyAvatarColor(buttonImage, color, CosmeticLook.current.avatarMaterials);
    }

    public AvatarContext.Color color { get; }

    private readonly string _scaleTweenName;

    public bool locked => !UserInfo.instance.Collections.UnlockedAvatarColors.Contains(color);

    public int coinCost
    {
        get
        {
            var costs = MainGame.instance!.settingsContext.avatarColorCosts;
            return (int)color < costs.Count ? costs[(int)color] : 0;
        }
    }

    public bool chosen => _selected;

    public bool previewing => _previewing;

    public void init(AvatarSelectPopup popup)
    {
        _avatarSelectPopup = popup;
        _selected = color == UserInfo.instance.AvatarColor;
        subscribeToEvents(true);
        bindUI();
    }

    public void bindUI()
    {
        if (!locked)
        {
            animateSelection(_selected, true, checkTweenName);
            return;
        }
        showPrice(coinCost.ToString("n0", App.Culture), UserInfo.instance.Coins >= coinCost);
    }

    private string checkTweenName => "avatarSelect" + ((int)color).ToString(CultureInfo.InvariantCulture);

    private void onUserInfoUpdated(UserInfo.UserInfoData data)
    {
        if (data is UserInfo.UserInfoData.ALL or UserInfo.UserInfoData.COINS) bindUI();
    }

    private void onColorSelected(AvatarContext.Color selected)
    {
        if (locked) return;
        _selected = selected == color;
        animateSelection(_selected, false, checkTweenName);
    }

    private void onColorPreview(AvatarContext.Color previewed)
    {
        _previewing = previewed == color;
        App.Tweens.Stop(_scaleTweenName, this);
        this.ScaleTo(1, 0.75f).Ease(Ease.OutElastic).Named(_scaleTweenName);
    }

    private void onClose() => subscribeToEvents(false);

    public override void OnPointerDown(PointerEvent e)
    {
        if (!locked || _avatarSelectPopup is not { } popup) return;
        App.Tweens.Stop(_scaleTweenName, this);
        this.ScaleTo(0.75f, 0.25f).Ease(Ease.OutQuad).Named(_scaleTweenName);
        popup.onColorHoldStart(color);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (!locked || _avatarSelectPopup is not { } popup) return;
        App.Tweens.Stop(_scaleTweenName, this);
        this.ScaleTo(1, 0.75f).Ease(Ease.OutElastic).Named(_scaleTweenName);
        popup.onColorHoldEnd();
    }

    public override void onClick()
    {
        if (_avatarSelectPopup is not { } popup) return;
        if (_previewing)
        {
            // Swallows the tap that ends a hold, and the first tap on the colour previewed last.
            _previewing = false;
            return;
        }
        if (_selected)
        {
            popup.previewColor(color);
            return;
        }
        if (locked)
        {
            purchase();
            return;
        }
        popup.selectColor(color, true);
    }

    private void purchase()
    {
        var user = UserInfo.instance;
        var price = coinCost;
        if (user.Coins < price)
        {
            user.notifyLowCoins("You need more Coins to get this color :(\n<size=+20><color=#FFEB04>GET MORE!</size></color>");
            return;
        }
        var text = string.Format(App.Culture,
            "<b>Would you like to purchase this avatar color for <color=yellow>{0} coins</color> ?<size=60></b>\n\n<color=#00F4FFFF>(You can <color=yellow>preview a color</color> before buying it by <color=yellow>PRESSING & HOLdING</color> down on them!)</color></size>",
            price.ToString("n0", App.Culture));
        var bought = color;
        Error.showMessage("Buy Color", text, "Yes", "No", onConfirm: _ =>
        {
            var buyer = UserInfo.instance;
            // The price is taken when the player says yes, against the balance of that moment.
            if (buyer.Coins < price)
            {
                buyer.notifyLowCoins("You need more Coins to get this color :(\n<size=+20><color=#FFEB04>GET MORE!</size></color>");
                AvatarSelectPopup.open(true);
                return;
            }
            buyer.Coins -= price;
            if (!buyer.Collections.UnlockedAvatarColors.Contains(bought)) buyer.Collections.UnlockedAvatarColors.Add(bought);
            buyer.AvatarColor = bought;
            buyer.save();
            AvatarSelectPopup.open(true);
            Ads.Analytics.AnalyticsManager.instance?.LogEvent("AvatarColorPurchased", new Dictionary<string, string>
            {
                ["ColorPurchased"] = bought.ToString(),
                ["FirstSession"] = buyer.firstSession ? "True" : "False",
                ["Cost"] = price.ToString(CultureInfo.InvariantCulture),
            });
        }, onCancel: _ => AvatarSelectPopup.open(true));
    }

    private void subscribeToEvents(bool subscribe)
    {
        if (_subscribedToEvents == subscribe || _avatarSelectPopup is not { } popup) return;
        _subscribedToEvents = subscribe;
        if (subscribe)
        {
            UserInfo.UserInfoUpdatedEvent += onUserInfoUpdated;
            popup.ColorSelectedEvent += onColorSelected;
            popup.ColorPreviewEvent += onColorPreview;
            popup.CloseEvent += onClose;
        }
        else
        {
            UserInfo.UserInfoUpdatedEvent -= onUserInfoUpdated;
            popup.ColorSelectedEvent -= onColorSelected;
            popup.ColorPreviewEvent -= onColorPreview;
            popup.CloseEvent -= onClose;
        }
    }

    protected override void OnDestroy() => subscribeToEvents(false);
}
