using System.Globalization;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;

namespace Bingo.Game.Lobby.Boosts;

/// <summary>
/// The shop of timed boosts, bought for coins. A tap on an item shows what the boost does and for how long; while the
/// shop shows it clears ended boosts once a second, so an item goes back to its price as soon as its boost ends.
/// </summary>
public sealed partial class BoostShop : Popup
{
    public delegate void OnBoostItemSelected(BoostShopItem? item);

    public const string HINT = "Tap on a boost for more info about it!";

    private float _lastSecond;

    public event OnBoostItemSelected? BoostItemSelectedEvent;

    public static void open() => PopupManager.instance?.openPopup<BoostShop>(PopupId.BOOST_SHOP, shop => shop.show(true));

    public string titleShown => currentTitleText.Text;

    public string descriptionShown => descriptionText.Text;

    public IReadOnlyList<BoostShopItem> items => _items;

    public override void close() => show(false, base.close);

    /// <summary>The shop stays loaded when closed: the next opening starts without a selection.</summary>
    public override void reset()
    {
        BoostItemSelectedEvent?.Invoke(null);
        descriptionText.Text = HINT;
        currentTitleText.Text = "";
        placeInfo();
        base.reset();
    }

    public void selectBoostItem(BoostShopItem item)
    {
        currentTitleText.Text = item.title;
        descriptionText.Text = describe(item.description, item.boostType);
        placeInfo();
        BoostItemSelectedEvent?.Invoke(item);
    }

    /// <summary>A description with the collect waits and the boost's duration filled in.</summary>
    public static string describe(string description, BoostType type)
    {
        var minutes = BoostManager.instance is { } boosts && (int)type < boosts.boostAmountMinutes.Count ? boosts.boostAmountMinutes[(int)type] : 0;
        return description
            .Replace("{FULL_COLLECT_TIME}", UserInfo.FULL_COLLECT_TIME.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{HALF_COLLECT_TIME}", UserInfo.HALF_COLLECT_TIME.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{x}", durationText(minutes), StringComparison.Ordinal);
    }

    /// <summary>"20 minutes", "1 hour", "1 hour and 30 minutes", in yellow.</summary>
    public static string durationText(int minutes)
    {
        var culture = CultureInfo.CurrentCulture;
        if (minutes < 60) return string.Format(culture, "<color=yellow>{0} {1}</color>", minutes, Utils.pluralize("minute", minutes));
        var hours = minutes / 60;
        var rest = minutes % 60;
        if (rest == 0) return string.Format(culture, "<color=yellow>{0} {1}</color>", hours, Utils.pluralize("hour", hours));
        return string.Format(culture, "<color=yellow>{0} {1} and {2} {3}</color>", hours, Utils.pluralize("hour", hours), rest,
            Utils.pluralize("minute", rest));
    }

    protected override void Update(float deltaTime)
    {
        var now = (float)App.Time;
        if ((int)now == (int)_lastSecond) return;
        _lastSecond = now;
        if (showing) BoostManager.instance?.checkExpirations();
    }
}
