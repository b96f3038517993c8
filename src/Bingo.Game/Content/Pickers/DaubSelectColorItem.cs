using System.Globalization;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Input;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// One daub colour in the daub picker's colour row: chosen with a tap when owned, bought through a question when
/// not, and previewed by pressing and holding it.
/// </summary>
public sealed class DaubSelectColorItem : ColorChip
{
    private DaubSelectPopup? _daubSelectPopup;
    private bool _subscribedToEvents;
    private bool _selected;
    private bool _previewing;

    public DaubSelectColorItem(DaubContext.Color color) : base("DaubColor" + color, "daubs/Daub0.svg")
    {
        this.color = color;
        _scaleTweenName = "ScaleColor" + color;
        DaubExtensions.applyDaubColor(buttonImage, color, CosmeticLook.current.daubMaterials);
    }

    public DaubContext.Color color { get; }

    private readonly string _scaleTweenName;

    public bool locked => !UserInfo.instance.Collections.UnlockedDaubColors.Contains(color);

    public int coinCost
    {
        get
        {
            var costs = MainGame.instance!.settingsContext.daubColorCosts;
            return (int)color < costs.Count ? costs[(int)color] : 0;
        }
    }

    public bool chosen => _selected;

    public bool previewing => _previewing;

    public void init(DaubSelectPopup popup)
    {
        _daubSelectPopup = popup;
        _selected = color == UserInfo.instance.DaubColor;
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

    private string checkTweenName => "daubSelect" + ((int)color).ToString(CultureInfo.InvariantCulture);

    private void onUserInfoUpdated(UserInfo.UserInfoData data)
    {
        if (data is UserInfo.UserInfoData.ALL or UserInfo.UserInfoData.COINS) bindUI();
    }

    private void onColorSelected(DaubContext.Color selected)
    {
        if (locked) return;
        _selected = selected == color;
        animateSelection(_selected, false, checkTweenName);
    }

    private void onColorPreview(DaubContext.Color previewed)
    {
        _previewing = previewed == color;
        App.Tweens.Stop(_scaleTweenName, this);
        this.ScaleTo(1, 0.75f).Ease(Ease.OutElastic).Named(_scaleTweenName);
    }

    private void onClose() => subscribeToEvents(false);

    public override void OnPointerDown(PointerEvent e)
    {
        if (!locked || _daubSelectPopup is not { } popup) return;
        App.Tweens.Stop(_scaleTweenName, this);
        this.ScaleTo(0.75f, 0.25f).Ease(Ease.OutQuad).Named(_scaleTweenName);
        popup.onColorHoldStart(color);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (!locked || _daubSelectPopup is not { } popup) return;
        App.Tweens.Stop(_scaleTweenName, this);
        this.ScaleTo(1, 0.75f).Ease(Ease.OutElastic).Named(_scaleTweenName);
        popup.onColorHoldEnd();
    }

    public override void onClick()
    {
        if (_daubSelectPopup is not { } popup) return;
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
            "<b>Would you like to purchase this daub color for <color=yellow>{0} coins</color> ?<size=60></b>\n\n<color=#00F4FFFF>(You can <color=yellow>preview a color</color> before buying it by <color=yellow>PRESSING & HOLdING</color> down on them!)</color></size>",
            price.ToString("n0", App.Culture));
        var bought = color;
        Error.showMessage("Buy Color", text, "Yes", "No", onConfirm: _ =>
        {
            var buyer = UserInfo.instance;
            // The price is taken when the player says yes, against the balance of that moment.
            if (buyer.Coins < price)
            {
                buyer.notifyLowCoins("You need more Coins to get this color :(\n<size=+20><color=#FFEB04>GET MORE!</size></color>");
                DaubSelectPopup.open(true);
                return;
            }
            buyer.Coins -= price;
            if (!buyer.Collections.UnlockedDaubColors.Contains(bought)) buyer.Collections.UnlockedDaubColors.Add(bought);
            buyer.DaubColor = bought;
            buyer.save();
            DaubSelectPopup.open(true);
            Ads.Analytics.AnalyticsManager.instance?.LogEvent("DaubColorPurchased", new Dictionary<string, string>
            {
                ["ColorPurchased"] = bought.ToString(),
                ["FirstSession"] = buyer.firstSession ? "True" : "False",
                ["Cost"] = price.ToString(CultureInfo.InvariantCulture),
            });
        }, onCancel: _ => DaubSelectPopup.open(true));
    }

    private void subscribeToEvents(bool subscribe)
    {
        if (_subscribedToEvents == subscribe || _daubSelectPopup is not { } popup) return;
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
