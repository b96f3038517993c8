/*
 * Drives one chip of a colour row from the player's data and the picker's events. Nothing responds
 * to the pointer until init hands over a picker, reads the worn colour and subscribes. After that
 * a tap on an owned colour only calls the picker, and the chip changes its look when the picker's
 * event comes back. Ownership and price are looked up afresh through the ColorKind on each read. A
 * tap on a colour not owned can lead to a purchase, which changes the player's data, saves it and
 * reopens the picker. Closing the picker or destroying the chip unsubscribes it.
 */
using System.Globalization;
using Bingo.Game.Content.Images;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Platform.Input;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// One colour in a picker's colour row: chosen with a tap when owned, bought through a question when not, and
/// previewed by pressing and holding it. The avatar and daub pickers' chips differ only in their <see cref="ColorKind{TColor}"/>.
/// </summary>
public abstract class CosmeticColorItem<TColor> : ColorChip where TColor : struct, Enum
{
    private const string LOW_COINS_TEXT = "You need more Coins to get this color :(\n<size=+20><color=#FFEB04>GET MORE!</size></color>";

    private readonly ColorKind<TColor> kind;
    /// <summary>
    /// Press, release and preview share this one name, so each stops the scaling the last one left
    /// running before starting its own.
    /// </summary>
    private readonly string _scaleTweenName;
    private IColorPicker<TColor>? _picker;
    private bool _subscribedToEvents;
    private bool _selected;
    private bool _previewing;

    protected CosmeticColorItem(TColor color, ColorKind<TColor> kind, string name, AsyncContentImage swatch, string firstSprite) : base(name, swatch)
    {
        this.color = color;
        this.kind = kind;
        this.swatch = swatch;
        _scaleTweenName = "ScaleColor" + color;
        swatch.Sprite = firstSprite;
        // Painted here so the chip has its colour before showItem is ever called.
        kind.paint(swatch, color);
    }

    private readonly AsyncContentImage swatch;

    /// <summary>Shows the item selected in the picker, in this chip's colour, so the row shows that item's variants.</summary>
    public void showItem(int itemIndex) => swatch.Execute(itemIndex, bound =>
    {
        // The callback may report a failure or find the swatch destroyed; neither is painted.
        if (bound && !swatch.IsDestroyed) kind.paint(swatch, color);
    });

    public TColor color { get; }

    /// <summary>
    /// The enum's numeric value is both the position in the cost list and part of the tween name,
    /// so renumbering the colours moves their prices.
    /// </summary>
    private int index => Convert.ToInt32(color, CultureInfo.InvariantCulture);

    public bool locked => !kind.owned(UserInfo.instance).Contains(color);

    public int coinCost
    {
        get
        {
            var costs = kind.costs();
            // A colour past the end of the list costs nothing: with 3 costs, index 3 gives 0.
            return index < costs.Count ? costs[index] : 0;
        }
    }

    public bool chosen => _selected;

    public bool previewing => _previewing;

    public void init(IColorPicker<TColor> picker)
    {
        _picker = picker;
        _selected = EqualityComparer<TColor>.Default.Equals(color, kind.worn(UserInfo.instance));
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
        // A balance equal to the price counts as enough, matching the tests in purchase.
        showPrice(coinCost.ToString("n0", App.Culture), UserInfo.instance.Coins >= coinCost);
    }

    /// <summary>
    /// For the daub colour numbered 2 this gives daubSelect2.
    /// </summary>
    private string checkTweenName => kind.noun + "Select" + index.ToString(CultureInfo.InvariantCulture);

    private void onUserInfoUpdated(UserInfo.UserInfoData data)
    {
        // Coins decide whether a locked chip's price is within reach, so a new balance redraws it.
        if (data is UserInfo.UserInfoData.ALL or UserInfo.UserInfoData.COINS) bindUI();
    }

    private void onColorSelected(TColor selected)
    {
        // A chip not owned keeps its price display, so the selection animation is skipped.
        if (locked) return;
        _selected = EqualityComparer<TColor>.Default.Equals(selected, color);
        animateSelection(_selected, false, checkTweenName);
    }

    /// <summary>
    /// Each subscribed chip hears this: the match is marked, the others are cleared, and all spring
    /// back to full size, which also undoes the shrink of a press.
    /// </summary>
    private void onColorPreview(TColor previewed)
    {
        _previewing = EqualityComparer<TColor>.Default.Equals(previewed, color);
        App.Tweens.Stop(_scaleTweenName, this);
        this.ScaleTo(1, 0.75f).Ease(Ease.OutElastic).Named(_scaleTweenName);
    }

    private void onClose() => subscribeToEvents(false);

    /// <summary>
    /// Only a locked chip starts a hold; an owned colour reacts to the click alone.
    /// </summary>
    public override void OnPointerDown(PointerEvent e)
    {
        if (!locked || _picker is not { } picker) return;
        App.Tweens.Stop(_scaleTweenName, this);
        this.ScaleTo(0.75f, 0.25f).Ease(Ease.OutQuad).Named(_scaleTweenName);
        picker.onColorHoldStart(color);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (!locked || _picker is not { } picker) return;
        App.Tweens.Stop(_scaleTweenName, this);
        this.ScaleTo(1, 0.75f).Ease(Ease.OutElastic).Named(_scaleTweenName);
        picker.onColorHoldEnd();
    }

    public override void onClick()
    {
        if (_picker is not { } picker) return;
        // Tested before the rest, or ending a hold on a locked colour would go on to the purchase
        // question.
        if (_previewing)
        {
            // Swallows the tap that ends a hold, and the first tap on the colour previewed last.
            _previewing = false;
            return;
        }
        if (_selected)
        {
            picker.previewColor(color);
            return;
        }
        if (locked)
        {
            purchase();
            return;
        }
        picker.selectColor(color, true);
    }

    private void purchase()
    {
        var user = UserInfo.instance;
        // Fixed before the question is shown, so the amount charged on Yes is the amount the
        // player read.
        var price = coinCost;
        if (user.Coins < price)
        {
            user.notifyLowCoins(LOW_COINS_TEXT);
            return;
        }
        var text = string.Format(App.Culture,
            "<b>Would you like to purchase this {0} color for <color=yellow>{1} coins</color> ?<size=60></b>\n\n<color=#00F4FFFF>(You can <color=yellow>preview a color</color> before buying it by <color=yellow>PRESSING & HOLdING</color> down on them!)</color></size>",
            kind.noun, price.ToString("n0", App.Culture));
        var bought = color;
        Error.showMessage("Buy Color", text, "Yes", "No", onConfirm: _ =>
        {
            var buyer = UserInfo.instance;
            // The price is taken when the player says yes, against the balance of that moment.
            if (buyer.Coins < price)
            {
                buyer.notifyLowCoins(LOW_COINS_TEXT);
                kind.reopen();
                return;
            }
            buyer.Coins -= price;
            var owned = kind.owned(buyer);
            // The colour goes into the very list kind.owned returns, so that delegate must hand
            // out the player's live list, not a copy.
            if (!owned.Contains(bought)) owned.Add(bought);
            kind.wear(buyer, bought);
            // Saved once balance, ownership and worn colour have all changed, and before
            // reopening, so the picker comes back to the finished state.
            buyer.save();
            kind.reopen();
            Ads.Analytics.AnalyticsManager.instance?.LogEvent(kind.purchaseEvent, new Dictionary<string, string>
            {
                ["ColorPurchased"] = bought.ToString(),
                ["FirstSession"] = buyer.firstSession ? "True" : "False",
                ["Cost"] = price.ToString(CultureInfo.InvariantCulture),
            });
        }, onCancel: _ => kind.reopen());
    }

    private void subscribeToEvents(bool subscribe)
    {
        // Repeated calls do nothing, so closing the picker and then destroying the chip
        // unsubscribes once. The user event is static and would keep a closed chip referenced if
        // its handler stayed on.
        if (_subscribedToEvents == subscribe || _picker is not { } picker) return;
        _subscribedToEvents = subscribe;
        if (subscribe)
        {
            UserInfo.UserInfoUpdatedEvent += onUserInfoUpdated;
            picker.ColorSelectedEvent += onColorSelected;
            picker.ColorPreviewEvent += onColorPreview;
            picker.CloseEvent += onClose;
        }
        else
        {
            UserInfo.UserInfoUpdatedEvent -= onUserInfoUpdated;
            picker.ColorSelectedEvent -= onColorSelected;
            picker.ColorPreviewEvent -= onColorPreview;
            picker.CloseEvent -= onClose;
        }
    }

    protected override void OnDestroy() => subscribeToEvents(false);
}
