using System.Globalization;
using Bingo.Game.Ads.Analytics;
using Bingo.Game.Ads.Policy;
using Bingo.Game.Ads.Toast;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;

namespace Bingo.Game.Lobby.Shops;

/// <summary>
/// A real-money pack in the coin or ticket shop: amount, dollar price, old price and tag. Buying goes through the
/// purchase manager; a delivery celebrates with currency bursts and switches full-screen adverts off. The item may
/// also carry the rewarded-video buttons that pay a fixed number of coins or tickets.
/// </summary>
public sealed class PurchaseDisplayItem : Node
{
    public const int VIDEO_COINS = 350;
    public const int VIDEO_TICKETS = 3;
    public const string REMOVED_ADS = "Removed Full Screen ADS";

    private readonly ShopCard card;
    private IAPContext? _iapContext;

    public Node? plosion;
    public Node? plosionTick;
    public Node? plosionKey;
    public Node? plosionPower;

    public PurchaseDisplayItem(string name, Tone tone, CurrencyContext.CurrencyType currency, int slot) : base(name)
    {
        SizeDelta = ShopCard.CardSize;
        card = Add(new ShopCard(name, tone, ShopCard.pictureOf(currency, slot)));
        card.Fill();
        card.BuyButton.Clicked += onClick;
    }

    public IAPContext? iapContext => _iapContext;

    public ShopCard face => card;

    public void init(IAPContext iap)
    {
        _iapContext = iap;
        bindUI();
    }

    /// <summary>Fills the item from its pack; objects are only ever shown here, the designers start them hidden.</summary>
    private void bindUI()
    {
        if (_iapContext is not { } pack) return;
        var culture = CultureInfo.CurrentCulture;
        if (pack.iaptag != IAPContext.IAPTags.LIMITED_EDITION)
            card.AmountText.Text = pack.getTotalAmountByType(pack.iaptype).ToString("n0", culture);
        card.PriceText.Text = "$" + pack.cost.ToString("n2", culture);
        if (!Utils.AboutEqual(pack.oldPrice, 0))
        {
            card.OldPriceText.Text = "$" + pack.oldPrice.ToString("n0", culture);
            card.OldPrice.Active = true;
        }
        if (pack.iaptag != IAPContext.IAPTags.NONE)
        {
            card.tintTag(pack.tagColor);
            card.setTag(IAPContext.getDisplayString(pack.iaptag));
            card.Tag.Active = true;
        }
    }

    public void onClick()
    {
        ShopSounds.play(SoundManager.Sound.CLICK3);
        if (_iapContext is not { } pack) return;
        IAPManager.instance?.initiatePurchase(pack, _ => onSuccess(), _ => Utils.log("PURCHASE FAILED!"));
    }

    /// <summary>Runs just before the delivered pack is credited; a closed and destroyed shop plays nothing.</summary>
    public void onSuccess()
    {
        if (IsDestroyed || _iapContext is not { } pack) return;
        RewardBursts.destroy(ref plosion);
        RewardBursts.destroy(ref plosionTick);
        RewardBursts.destroy(ref plosionKey);
        RewardBursts.destroy(ref plosionPower);
        var count = burstSize(pack);
        var all = pack.iaptag == IAPContext.IAPTags.LIMITED_EDITION;
        switch (pack.iaptype)
        {
            case CurrencyContext.CurrencyType.COINS:
                plosion = RewardBursts.create(RewardBursts.COINPLOSION, this, count);
                if (all) burstTheOthers(count, coins: false);
                break;
            case CurrencyContext.CurrencyType.TICKETS:
                plosionTick = RewardBursts.create(RewardBursts.TICKETPLOSION, this, count);
                if (all) burstTheOthers(count, coins: true);
                break;
            case CurrencyContext.CurrencyType.POWERUPS:
                plosionPower = RewardBursts.create(RewardBursts.POWERPLOSION, this, count);
                break;
            case CurrencyContext.CurrencyType.KEYS:
                plosionKey = RewardBursts.create(RewardBursts.KEYPLOSION, this, count);
                break;
        }
        AnalyticsEvents.send(AnalyticsEvents.IAP, AnalyticsEvents.IAP, "FinishIAP");
        AdsAll._RemoveAds = true;
        MyTipView.ShowTips(REMOVED_ADS, 2);
    }

    /// <summary>A burst's particles: the pack's own amount over 500 for coins, over 10 for the rest, from 10 to 80.</summary>
    public static int burstSize(IAPContext pack)
    {
        var total = pack.getTotalAmountByType(pack.iaptype);
        return Math.Clamp(total / (pack.iaptype == CurrencyContext.CurrencyType.COINS ? 500 : 10), 10, 80);
    }

    private void burstTheOthers(int count, bool coins)
    {
        if (coins) plosion = RewardBursts.create(RewardBursts.COINPLOSION, this, count);
        else plosionTick = RewardBursts.create(RewardBursts.TICKETPLOSION, this, count);
        plosionPower = RewardBursts.create(RewardBursts.POWERPLOSION, this, count);
        plosionKey = RewardBursts.create(RewardBursts.KEYPLOSION, this, count);
    }

    public void onVideoClick() => showVideo("ClickBuyCoin", onVideoSuccess);

    public void onVideoTicketClick() => showVideo("ClickBuyTicket", onVideoTicketSuccess);

    private static void showVideo(string clickValue, Action onWatched)
    {
        AnalyticsEvents.send(AnalyticsEvents.COLLECT, AnalyticsEvents.COLLECT_PARAMETER, clickValue);
        ShopSounds.play(SoundManager.Sound.CLICK3);
        AdsAll.Instance?.ShowVideoCallBack(onWatched, null);
    }

    /// <summary>A watched coin video: paid also when the shop has gone in between.</summary>
    public void onVideoSuccess() => payVideo("BuyCoinFinish", RewardBursts.COINPLOSION, 5, () => UserInfo.instance.Coins += VIDEO_COINS);

    public void onVideoTicketSuccess() => payVideo("BuyTicketFinish", RewardBursts.TICKETPLOSION, 3, () => UserInfo.instance.Tickets += VIDEO_TICKETS);

    private void payVideo(string finishValue, string burst, int particles, Action credit)
    {
        AnalyticsEvents.send(AnalyticsEvents.COLLECT, AnalyticsEvents.COLLECT_PARAMETER, finishValue);
        RewardBursts.destroy(ref plosion);
        if (!IsDestroyed) plosion = RewardBursts.create(burst, this, particles);
        credit();
        UserInfo.instance.save(false);
    }
}
