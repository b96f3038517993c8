using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Popups;
using Bingo.Platform;
using Bingo.Platform.Storage;

namespace Bingo.Game.Lobby.Boosts;

/// <summary>
/// The timed boosts. It keeps no timer of its own: every end time lives in the player record, so boosts run on while
/// the game is closed. A boost whose end has passed still counts as active until an expiry check clears it.
/// </summary>
public sealed class BoostManager
{
    public const int boostTypeCount = BoostData.boostTypeCount;
    public const string AUTO_DAUB_KEY = "autoDaub";
    public const string DAUB_HINT_KEY = "daubHint";
    public const string UNLIMITED_POWERUPS_KEY = "unlimitedPowerups";

    public delegate void OnBoostActivated(BoostType type);

    public delegate void OnBoostExpired(BoostType type);

    public delegate void OnBoostToggled(BoostType type, bool on);

    private static readonly Dictionary<BoostType, string> expiryNames = new()
    {
        [BoostType.EXTRA_BALL] = "ONE_MORE",
        [BoostType.DAUB_SECURITY] = "NEVER_MISS",
    };

    private readonly BoostData _data;
    private readonly IBoostHost host;
    private readonly PreferenceStore preferences;
    private readonly TimeProvider clock;
    private PopupManager? subscribedPopups;
    private bool _subscribedToEvents;

    public BoostManager(BoostData data, IBoostHost host, PreferenceStore preferences, TimeProvider clock)
    {
        _data = data;
        this.host = host;
        this.preferences = preferences;
        this.clock = clock;
        App.Current?.Register(this);
    }

    public static BoostManager? instance => App.Current?.Get<BoostManager>();

    public event OnBoostActivated? BoostActivatedEvent;

    public event OnBoostExpired? BoostExpiredEvent;

    public event OnBoostToggled? BoostToggledEvent;

    public IReadOnlyList<int> boostAmountMinutes => _data.boostAmountMinutes;

    public IReadOnlyList<int> boostCosts => _data.boostCosts;

    /// <summary>First activation: listen for the boost shop opening, then clear what ended while the game was closed.</summary>
    public void start()
    {
        subscribeToEvents(true);
        checkExpirations();
    }

    /// <summary>Leaves the run: stops listening.</summary>
    public void destroy()
    {
        subscribeToEvents(false);
        App.Current?.Unregister(this);
    }

    public void subscribeToEvents(bool subscribe)
    {
        if (_subscribedToEvents == subscribe)
            return;
        _subscribedToEvents = subscribe;
        if (subscribe)
        {
            subscribedPopups = PopupManager.instance;
            if (subscribedPopups != null)
                subscribedPopups.PopupOpenedEvent += onPopupOpened;
        }
        else if (subscribedPopups != null)
        {
            subscribedPopups.PopupOpenedEvent -= onPopupOpened;
            subscribedPopups = null;
        }
    }

    /// <summary>Every game-state change tests the end times; the root object forwards its state changes here.</summary>
    public void onStateChanged() => checkExpirations();

    private void onPopupOpened(int popupId)
    {
        if (popupId == (int)PopupId.BOOST_SHOP)
            checkExpirations();
    }

    /// <summary>Whether the boost has an end time; it does not look at the clock.</summary>
    public bool activeByType(BoostType type) => type.isTimed() && host.getBoostEndTime(type) > 0;

    /// <summary>The end as a UTC date-time (the epoch when off); the smallest date-time for a boost without one.</summary>
    public DateTime timerByType(BoostType type) =>
        type.isTimed() ? toDate(host.getBoostEndTime(type)) : DateTime.MinValue;

    /// <summary>Whether an end time lies at or before now: the next expiry check clears it.</summary>
    public bool hasEnded(BoostType type) => activeByType(type) && timerByType(type) <= utcNow;

    /// <summary>The coin purchase of one boost; the caller has tested the balance. A running boost is not sold again.</summary>
    public void activateBoost(BoostType type)
    {
        if (activeByType(type))
            return;
        host.Coins -= entry(_data.boostCosts, type);
        if (type.isTimed())
        {
            // Buying a boost means wanting it: its switch goes on, unlike minutes won from a reward.
            if (type == BoostType.AUTO_DAUB)
                autoDaubOn = true;
            else if (type == BoostType.UNLIMITED_POWERUPS)
                unlimitedPowerupsOn = true;
            else if (type == BoostType.DAUB_HINT)
                daubHintOn = true;
            addMinutesByType(type, entry(_data.boostAmountMinutes, type));
        }
        Utils.log("BOOST ACTIVATED: " + type);
        BoostActivatedEvent?.Invoke(type);
    }

    /// <summary>Grants minutes: counted from a running boost's end, from now for one that is off or has ended. Saves.</summary>
    public void addMinutesByType(BoostType type, int minutes)
    {
        checkExpirations();
        if (type.isTimed())
        {
            double end = host.getBoostEndTime(type);
            var start = end == 0 ? utcNow : toDate(end);
            var newEnd = (DateTime.MaxValue - start).TotalMinutes > minutes ? start.AddMinutes(minutes) : DateTime.MaxValue;
            host.setBoostEndTime(type, Utils.ConvertToUnixTimestamp(DateTime.SpecifyKind(newEnd, DateTimeKind.Utc)));
            if (type == BoostType.UNLIMITED_POWERUPS)
                BoostActivatedEvent?.Invoke(type);
        }
        host.save();
    }

    /// <summary>Clears every boost whose end has come, announcing each; saves only when one was cleared.</summary>
    public void checkExpirations()
    {
        bool cleared = false;
        var now = utcNow;
        for (var type = BoostType.DOUBLE_XP; type <= BoostType.EXTRA_LUCK; type++)
        {
            double end = host.getBoostEndTime(type);
            if (end == 0 || toDate(end) > now)
                continue;
            host.setBoostEndTime(type, 0);
            Utils.log("BOOST EXPIRED: " + expiryNames.GetValueOrDefault(type, type.ToString()));
            BoostExpiredEvent?.Invoke(type);
            cleared = true;
        }
        if (cleared)
            host.save();
    }

    /// <summary>A boost for the buddy reward, drawn by weight; ACHIEVEMENT_RESET when nothing is drawn.</summary>
    public BoostType randomBoost => randomBoostWith(Utils.weightedRandom);

    public BoostType randomBoostWith(Func<IReadOnlyList<float>, int> draw)
    {
        if (_data.boostWeights.Count == 0)
            return BoostType.ACHIEVEMENT_RESET;
        int index = draw(_data.boostWeights);
        return index is > 0 and < boostTypeCount ? (BoostType)index : BoostType.ACHIEVEMENT_RESET;
    }

    public bool autoDaubOn { get => readSwitch(AUTO_DAUB_KEY); set => writeSwitch(AUTO_DAUB_KEY, BoostType.AUTO_DAUB, value); }

    public bool daubHintOn { get => readSwitch(DAUB_HINT_KEY); set => writeSwitch(DAUB_HINT_KEY, BoostType.DAUB_HINT, value); }

    public bool unlimitedPowerupsOn
    {
        get => readSwitch(UNLIMITED_POWERUPS_KEY);
        set => writeSwitch(UNLIMITED_POWERUPS_KEY, BoostType.UNLIMITED_POWERUPS, value);
    }

    private DateTime utcNow => clock.GetUtcNow().UtcDateTime;

    // Any stored number is a date, so a damaged end time cannot break the checks: one that is no number or lies before
    // the epoch has ended, one past the calendar ends with it.
    private static DateTime toDate(double unixMilliseconds)
    {
        if (double.IsNaN(unixMilliseconds) || unixMilliseconds < 0)
            return DateTime.UnixEpoch;
        double max = (DateTime.MaxValue - DateTime.UnixEpoch).TotalMilliseconds - 1;
        return unixMilliseconds >= max ? DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc) : Utils.FromUnixTimeMilliseconds(unixMilliseconds);
    }

    // A switch never written is on, and so is one whose stored value cannot be read.
    private bool readSwitch(string key) => preferences.GetInt(key, 1) != 0;

    private void writeSwitch(string key, BoostType type, bool value)
    {
        preferences.SetInt(key, value ? 1 : 0);
        BoostToggledEvent?.Invoke(type, value);
    }

    // A type without a designer entry costs nothing and grants nothing.
    private static int entry(IReadOnlyList<int> values, BoostType type) => (int)type < values.Count && type >= 0 ? values[(int)type] : 0;
}
