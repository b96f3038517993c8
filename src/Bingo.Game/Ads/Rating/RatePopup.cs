using System.Globalization;
using Bingo.Game.Ads.Analytics;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Web;
using Bingo.Game.Social.Support;
using Bingo.Platform.Particles;

namespace Bingo.Game.Ads.Rating;

/// <summary>
/// The rate dialog: asks whether the player enjoys the game, pays 500 coins once for a yes, then asks for a rating or
/// for a word with support. The reward is paid at most once per player record, however fast yes is pressed.
/// </summary>
public sealed partial class RatePopup : Popup
{
    public enum RatePage
    {
        ASK = 0,
        CONTACT = 1,
        RATE_REWARD = 2,
        RATE_NO_REWARD = 3,
    }

    public const int REWARD_COINS = 500;

    private RatePage _currentPage = RatePage.ASK;
    private RatePage _pageToShowOnStart;

    public RatePage currentPage => _currentPage;

    /// <summary>Opens the dialog when the player is due to be asked; forced, it goes straight to the last page.</summary>
    public static void open(bool forceLastPage = false)
    {
        RatePage page;
        if (forceLastPage)
        {
            page = RatePage.RATE_NO_REWARD;
        }
        else
        {
            var user = UserInfo.instance;
            var collections = user.Collections;
            if (collections.LastRatedVersion >= user.Version) return;
            if (collections.RateRewardCollected && collections.RateCloses > 2) return;
            var collects = user.Collects;
            if (collects != 5 && !(collects >= 15 && collects % 15 == 0)) return;
            page = collections.RateRewardCollected ? RatePage.RATE_NO_REWARD : RatePage.ASK;
        }
        PopupManager.instance?.openPopup<RatePopup>(PopupId.RATE, popup => popup._pageToShowOnStart = page);
    }

    protected override void Start()
    {
        fitTo(_pageToShowOnStart);
        showPage(_pageToShowOnStart);
        AnalyticsManager.instance?.LogEvent("RaterShown", new Dictionary<string, string> { ["Page"] = _pageToShowOnStart.ToString() });
        show(true);
    }

    public void showPage(RatePage page)
    {
        if (page == _currentPage) return;
        var old = _pages[(int)_currentPage];
        _currentPage = page;
        fitTo(page);
        changePage(old, _pages[(int)page], 0.25f);
    }

    // The frame fits the page it shows.
    private void fitTo(RatePage page)
    {
        frame.SetHeight(FULL_HEIGHT);
        frame.Fit(_pages[(int)page]);
    }

    public void onYesClick()
    {
        var user = UserInfo.instance;
        // A second tap during the page change must not pay again.
        if (user.Collections.RateRewardCollected) return;
        showPage(RatePage.RATE_REWARD);
        user.Coins += REWARD_COINS;
        user.Collections.RateRewardCollected = true;
        user.save(true);
        ParticleSystem.Burst(this, "icons/particle_coin.svg", plosionTarget.WorldPosition, 25);
        AnalyticsManager.instance?.LogEvent("RaterAwarded", new Dictionary<string, string> { ["Reward"] = "500" });
    }

    public void onNoClick() => showPage(RatePage.CONTACT);

    public void onLaterClick()
    {
        var user = UserInfo.instance;
        if (user.Collections.RateRewardCollected)
        {
            user.Collections.RateCloses++;
            user.save(false);
            AnalyticsManager.instance?.LogEvent("RaterIgnored", new Dictionary<string, string>
            {
                ["CloseCount"] = user.Collections.RateCloses.ToString(CultureInfo.InvariantCulture),
            });
        }
        close();
    }

    public void onRateClick()
    {
        var user = UserInfo.instance;
        user.Collections.LastRatedVersion = user.Version;
        user.save(true);
        CorvaneWebServices.instance.openRateURL();
        AnalyticsManager.instance?.LogEvent("RaterClicked", new Dictionary<string, string>
        {
            ["Version"] = user.Version.ToString(CultureInfo.InvariantCulture),
        });
        close();
    }

    public void onContactClick()
    {
        SupportCenterPopup.open(SupportCenterPopup.SupportPage.SUPPORT_MESSAGE, null, true);
        close();
    }

    public override void close() => show(false, base.close);
}
