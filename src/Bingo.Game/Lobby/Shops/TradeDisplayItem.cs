using System.Globalization;
using System.Numerics;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Messages;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Sound;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;

namespace Bingo.Game.Lobby.Shops;

/// <summary>
/// A pack sold for coins (key shop, powerup shop, no-powerups dialog). A tap asks for confirmation, or, with too few
/// coins, turns the item over to a get-more face that leads to the coin shop. The trade credits at once and holds the
/// dialog open for two seconds.
/// </summary>
public sealed partial class TradeDisplayItem : Node
{
    public const float TRADE_SECONDS = 2;
    public const float TURN_SECONDS = 0.25f;
    public const float GET_MORE_SECONDS = 4;

    private IAPContext? _iapContext;
    private bool _animating;
    private bool _getMoreActive;

    /// <summary>The popup that holds the item.</summary>
    public readonly Popup parentPopup;

    /// <summary>The burst of the last trade, when it came from a template.</summary>
    public Node? plosion;

    /// <summary>A burst placed in the item by hand, played instead of a template; never destroyed.</summary>
    public Node? customPlosion;

    /// <summary>Close the holding popup when a trade has finished.</summary>
    public bool _closeParentOnTradeComplete;

    public IAPContext? iapContext => _iapContext;

    public bool animating => _animating;

    public bool getMoreActive => _getMoreActive;

    public void init(IAPContext context)
    {
        _iapContext = context;
        bindUI();
    }

    private void bindUI()
    {
        if (_iapContext is not { } pack) return;
        var culture = CultureInfo.CurrentCulture;
        amountText.Text = pack.getTotalAmountByType(pack.iaptype).ToString("n0", culture);
        costText.Text = (pack.conversionCost?.denomination ?? 0).ToString("n0", culture);
        purchasePanel.Tag.Active = pack.iaptag != IAPContext.IAPTags.NONE && pack.iaptag != IAPContext.IAPTags.LIMITED_EDITION;
        if (purchasePanel.Tag.Active)
        {
            purchasePanel.tintTag(pack.tagColor);
            purchasePanel.setTag(IAPContext.getDisplayString(pack.iaptag));
        }
    }

    /// <summary>The coins the trade takes: a price in any other currency takes nothing.</summary>
    private int coinPrice => _iapContext?.conversionCost is { type: CurrencyContext.CurrencyType.COINS } price ? price.denomination : 0;

    public void onClick()
    {
        if (_animating || _iapContext == null) return;
        var parent = parentPopup;
        if (_getMoreActive && parent.canClose)
        {
            ShopSounds.play(SoundManager.Sound.CLICK3);
            parent.show(false, () =>
            {
                parent.close();
                CoinShop.open();
            });
            return;
        }
        if (UserInfo.instance.Coins < coinPrice)
        {
            showGetMore();
            return;
        }
        parent.show(false, openConfirmation);
    }

    private void openConfirmation()
    {
        if (_iapContext is not { } pack) return;
        var culture = CultureInfo.CurrentCulture;
        var first = pack.currencies.Count > 0 ? pack.currencies[0] : new CurrencyContext();
        var title = "BUY " + first.type + "?";
        var text = string.Format(culture,
            "<b>Would you like to purchase <color=yellow>{0} {1}</color> for <color=yellow>{2} coins</color> ?<size=60></b></size>",
            first.denomination.ToString("n0", culture), first.type.ToString().ToLowerInvariant(), coinPrice.ToString("n0", culture));
        var parent = parentPopup;
        Error.showMessage(title, text, "Yes", "No",
            onConfirm: _ => parent.show(true, trade),
            onCancel: _ =>
            {
                if (!parent.IsDestroyed && !IsDestroyed) parent.show(true);
            },
            closeAllOnOpen_: false);
    }

    /// <summary>
    /// Carries out the trade once the popup is back. The balance is tested again here, since coins may have gone
    /// between the tap and the answer: a trade the coins no longer cover turns the item over instead.
    /// </summary>
    private void trade()
    {
        if (IsDestroyed || _iapContext is not { } pack) return;
        if (UserInfo.instance.Coins < coinPrice)
        {
            showGetMore();
            return;
        }
        _animating = true;
        var parent = parentPopup;
        parent.canClose = false;
        RewardBursts.destroy(ref plosion);
        var burst = customPlosion;
        if (burst == null)
        {
            var path = pack.iaptype switch
            {
                CurrencyContext.CurrencyType.KEYS => RewardBursts.KEYPLOSION,
                CurrencyContext.CurrencyType.POWERUPS => RewardBursts.POWERPLOSION,
                _ => null,
            };
            if (path != null) plosion = RewardBursts.create(path, this, pack.getTotalAmountByType(pack.iaptype));
        }
        else
        {
            burst.Active = true;
        }
        IAPManager.instance?.initiateTrade(pack, 1, null);
        Utils.setTimeout(TRADE_SECONDS, () =>
        {
            _animating = false;
            parent.canClose = true;
            if (_closeParentOnTradeComplete && !parent.IsDestroyed) parent.close();
        }, MainGame.instance);
    }

    /// <summary>Turns over to the get-more face, which leads to the coin shop from half a second to four seconds on.</summary>
    public void showGetMore()
    {
        _animating = true;
        ShopSounds.play(SoundManager.Sound.DISAPPOINT);
        App.Tweens.StopOwnedBy(backing);
        getMoreAmountText.Text = amountText.Text;
        getMorePriceText.Text = costText.Text;
        turn(0, 90, () =>
        {
            getMorePanel.Active = true;
            purchasePanel.Active = false;
        });
        turn(TURN_SECONDS, 0, () =>
        {
            _animating = false;
            _getMoreActive = true;
        });
        turn(GET_MORE_SECONDS, 90, () =>
        {
            getMorePanel.Active = false;
            purchasePanel.Active = true;
        }, () => _animating = true);
        turn(GET_MORE_SECONDS + TURN_SECONDS, 0, () =>
        {
            _animating = false;
            _getMoreActive = false;
        });
    }

    private void turn(float delay, float toDegrees, Action atEnd, Action? atStart = null)
    {
        var tween = backing.RotateTo(new Vector3(0, toDegrees, 0), TURN_SECONDS).Ease(Ease.Linear).Delay(delay).Then(atEnd);
        if (atStart != null) tween.OnStart(atStart);
    }
}
