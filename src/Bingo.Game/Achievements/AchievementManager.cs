/*
 * Keeps one achievement context in memory and writes it back through the player record whenever a
 * daily or weekly changes. load() has to run first: it restores or draws the slots, and reports
 * are ignored until it has set the initialized flag. After that, trait reports advance the
 * matching slots, raise events and save, while finished dailies and expired weeks are replaced
 * only when one of the check methods is called or load() runs again. Slot positions carry meaning:
 * a daily's index is its difficulty, and a weekly's index selects its objective. The display order
 * of the weeklies is stored apart from the record, in the preferences.
 */
using System.Globalization;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Data;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Players;
using Bingo.Game.Shell.Common;
using Bingo.Platform;
using Bingo.Platform.Storage;

namespace Bingo.Game.Achievements;

/// <summary>
/// Holds the three dailies and the fifteen weeklies, counts the trait reports of the rest of the game, replaces finished
/// achievements, runs the week that resets on Monday 00:00 UTC, and keeps the award-o-meter counters.
/// </summary>
public sealed class AchievementManager
{
    public delegate void OnInitialized();
    public delegate void OnAwardometerRewarded();
    /// <summary>
    /// Takes the base type because the same event is raised for both dailies and weeklies; a
    /// handler that needs to know which must test the type.
    /// </summary>
    public delegate void OnAchievementIncremented(BaseAchievementContext achievement);
    public delegate void OnAchievementGenerated(AchievementContext achievement);
    public delegate void OnAchievementCompleted(AchievementContext achievement);
    public delegate void OnWeeklyAchievementGenerated(WeeklyAchievementContext achievement);
    public delegate void OnWeeklyAchievementClaimable(WeeklyAchievementContext achievement);
    public delegate void OnWeeklyAchievementCompleted(WeeklyAchievementContext achievement);

    public const int NUM_DAILY_ACHIEVEMENTS = 3;
    public const int NUM_WEEKLY_ACHIEVEMENTS = 15;
    /// <summary>
    /// The progress fraction below divides by a literal 10, so the two values have to change
    /// together.
    /// </summary>
    public const int AWARDOMETER_POINTS_PER_CHEST = 10;
    public const string SCRAMBLE_ORDER_KEY = "WeeklyAchievementScrambleOrder";

    private readonly AchievementTemplates templates;
    private readonly IPlayerRecord userInfo;
    private readonly PreferenceStore preferences;
    private readonly App app;
    /// <summary>
    /// Index is the difficulty. A null entry is a slot that could not be restored or has not been
    /// drawn yet.
    /// </summary>
    private readonly List<AchievementContext?> _currentAchievements = [];
    private readonly List<WeeklyAchievementContext?> _currentWeeklyAchievements = [];
    /// <summary>
    /// One buffer, refilled and handed out on every read of scrambledWeeklyAchievements, so a
    /// caller that keeps the result sees it change at the next read.
    /// </summary>
    private readonly List<WeeklyAchievementContext> _scrambledWeeklyAchievements = [];
    /// <summary>
    /// Replaced in load() by the record's own object when there is one. Each save puts this object
    /// back on the record.
    /// </summary>
    private AchievementManagerContext _context = new();

    public AchievementManager(AchievementTemplates templates, IPlayerRecord userInfo, PreferenceStore preferences)
    {
        this.templates = templates;
        this.userInfo = userInfo;
        this.preferences = preferences;
        app = App.Current ?? throw new InvalidOperationException("No game is running.");
        // The lambda reads the designer rooms at every call, so rooms that become available after
        // construction are still seen.
        catalogueRooms = () => designerRooms.Select(r => r.location).ToList();
        randomUnlockedLocation = defaultRandomUnlockedLocation;
        // Registration is what lets the static instance property find this object.
        app.Register(this);
    }

    public static AchievementManager? instance => App.Current?.Get<AchievementManager>();

    public AchievementManagerContext context => _context;

    /// <summary>Index = difficulty.</summary>
    public IReadOnlyList<AchievementContext?> currentDailyAchievements => _currentAchievements;

    /// <summary>Index = weekly slot.</summary>
    public IReadOnlyList<WeeklyAchievementContext?> currentWeeklyAchievements => _currentWeeklyAchievements;

    public bool initialized { get; private set; }

    /// <summary>The ids of the rooms in the catalogue; the catalogue manager binds its own list here.</summary>
    public Func<IReadOnlyList<LocationContext.Location>> catalogueRooms { get; set; }

    /// <summary>A uniformly drawn unlocked room; the catalogue manager binds its own draw here.</summary>
    public Func<LocationContext.Location> randomUnlockedLocation { get; set; }

    public event OnInitialized? InitializedEvent;
    public event OnAwardometerRewarded? AwardometerRewardedEvent;
    public event OnAchievementIncremented? AchievementIncrementedEvent;
    public event OnAchievementGenerated? AchievementGeneratedEvent;
    public event OnAchievementCompleted? AchievementCompletedEvent;
    public event OnWeeklyAchievementGenerated? WeeklyAchievementGeneratedEvent;
    public event OnWeeklyAchievementClaimable? WeeklyAchievementClaimableEvent;
    public event OnWeeklyAchievementCompleted? WeeklyAchievementCompletedEvent;

    /// <summary>
    /// Integer division: 25 points earn 2 chests in total. Points are never spent; collected chests
    /// are counted separately and compared with this total.
    /// </summary>
    public int awardometerTotalCollects => _context.totalAwardometerPoints / AWARDOMETER_POINTS_PER_CHEST;

    public bool canCollectAwardometer => _context.awardometerCurrentCollects < awardometerTotalCollects;

    /// <summary>
    /// The remainder towards the next chest: with 25 points this is 5, and the progress fraction is
    /// 0.5.
    /// </summary>
    public int currentAwardometerPoints => _context.totalAwardometerPoints % AWARDOMETER_POINTS_PER_CHEST;

    public float awardometerProgressPercentage => Math.Clamp(currentAwardometerPoints / 10f, 0f, 1f);

    /// <summary>From 00:00 UTC of the day after the last chest, and always before the first.</summary>
    public bool awardometerBonusAvailable => (int)(Utils.utcNow - Utils.FromUnixTimeMilliseconds(_context.awardometerTimestamp)).TotalDays > 0;

    public DateTime nextWeeklyAchievementsReset => Utils.FromUnixTimeMilliseconds(_context.weeklyTimestamp);

    public bool weeklyAchievementsExpired => Utils.utcNow >= nextWeeklyAchievementsReset;

    /// <summary>
    /// A list that is not fully sized counts as having nothing to claim, so it cannot hold back a
    /// new week once the old one has expired.
    /// </summary>
    public bool weeklyAchievementsHasClaimableReward =>
        _currentWeeklyAchievements.Count == NUM_WEEKLY_ACHIEVEMENTS && _currentWeeklyAchievements.Any(w => w is { canClaimReward: true });

    /// <summary>"3 days", or the clock form under a day.</summary>
    public string weeklyAchievementsTimer
    {
        get
        {
            var span = nextWeeklyAchievementsReset - Utils.utcNow;
            // The cast drops the part of a day: 3 days 5 hours reads as 3, and 23 hours gives 0
            // and falls through to the clock form.
            int days = (int)span.TotalDays;
            if (days >= 1)
                return $"{days.ToString(CultureInfo.InvariantCulture)} {Utils.pluralize("day", days)}";
            return Utils.convertTimeSpanString(span < TimeSpan.Zero ? TimeSpan.Zero : span);
        }
    }

    /// <summary>The weeklies in display order: the same objects as the slots.</summary>
    public IReadOnlyList<WeeklyAchievementContext> scrambledWeeklyAchievements
    {
        get
        {
            string text = preferences.GetString(SCRAMBLE_ORDER_KEY, "");
            // A missing or malformed order is replaced on the spot by a new one. The
            // null-forgiving mark holds because a newly written order names each slot exactly
            // once.
            var order = parseOrder(text) ?? parseOrder(updateWeeklyScrambleOrder())!;
            _scrambledWeeklyAchievements.Clear();
            foreach (int slot in order)
            {
                // Slots that do not exist yet or are empty are skipped, so the result can be
                // shorter than the order.
                if (slot < _currentWeeklyAchievements.Count && _currentWeeklyAchievements[slot] is { } weekly)
                    _scrambledWeeklyAchievements.Add(weekly);
            }
            return _scrambledWeeklyAchievements;
        }
    }

    /// <summary>Restores or makes the dailies and weeklies; afterwards reports count.</summary>
    public void load()
    {
        _context = userInfo.AchievementStats ?? new AchievementManagerContext();
        var rooms = catalogueRooms();
        // A copy: every regeneration rewrites the saved list, which must not cost the later slots their progress.
        var savedDailies = _context.currentAchievements.ToList();
        _currentAchievements.Clear();
        for (int i = 0; i < NUM_DAILY_ACHIEVEMENTS; i++)
        {
            AchievementContext? restored = null;
            // Saving leaves out empty slots, so in a shorter list the index would no longer tell
            // the difficulty. Such a list is ignored as a whole.
            if (savedDailies.Count == NUM_DAILY_ACHIEVEMENTS)
            {
                // A saved daily is kept only if it still has a trait and its room, when it names
                // one, is still in the catalogue; otherwise the slot stays null and is drawn anew
                // below.
                var daily = new AchievementContext(savedDailies[i], templates.achievements, (AchievementContext.Difficulty)i);
                if (daily.trait.Length > 0 && (daily.location == LocationContext.Location.NONE || rooms.Contains(daily.location)))
                    restored = daily;
            }
            _currentAchievements.Add(restored);
        }
        // Only once every usable slot is back are the others made: each new one saves the whole list.
        for (int i = 0; i < NUM_DAILY_ACHIEVEMENTS; i++)
        {
            if (_currentAchievements[i] == null)
                generateAchievement((AchievementContext.Difficulty)i, null);
        }
        // Dailies that were already finished when saved are exchanged here, since counting a
        // report never replaces them. A freshly drawn set needs no such check.
        if (savedDailies.Count == NUM_DAILY_ACHIEVEMENTS)
            checkForCompletedDailyAchievements();

        var savedWeeklies = _context.weeklyAchievements;
        if (savedWeeklies.Count == NUM_WEEKLY_ACHIEVEMENTS)
        {
            _currentWeeklyAchievements.Clear();
            var missing = new List<int>();
            for (int i = 0; i < NUM_WEEKLY_ACHIEVEMENTS; i++)
            {
                var weekly = new WeeklyAchievementContext(savedWeeklies[i], templates.weeklyAchievements);
                // A template listed twice would make two slots one weekly; the later slot is made anew.
                bool duplicate = _currentWeeklyAchievements.Any(w => w != null && w.Equals(weekly));
                _currentWeeklyAchievements.Add(weekly.uniqueID.Length > 0 && !duplicate ? weekly : null);
                if (_currentWeeklyAchievements[i] == null)
                    missing.Add(i);
            }
            // Runs after all slots are restored, so that the draw can avoid every weekly that was
            // kept, including those in later slots. Drawing a weekly does not save, hence the
            // single save afterwards.
            foreach (int i in missing)
                generateWeeklyAchievement(i);
            if (missing.Count > 0)
                saveWeeklyAchievements();
            // The saved week may have ended while the game was not running; it stays if a reward
            // is still waiting to be claimed.
            checkForCompletedWeeklyAchievements();
        }
        else
        {
            generateWeeklyAchievements();
        }
        // Set before the event, so that handlers may already report traits. The generated events
        // of the draws above have been raised by then, while reports were still ignored.
        initialized = true;
        InitializedEvent?.Invoke();
    }

    /// <summary>Counts one report of a trait in a room; NONE counts only dailies of any room.</summary>
    public void tryCompleteAchievement(string trait, LocationContext.Location location = LocationContext.Location.NONE)
    {
        if (!initialized)
            return;
        // Handlers of the events raised in this loop must not put a new daily into the list,
        // because changing a List during its foreach makes the next step throw.
        foreach (var daily in _currentAchievements)
        {
            if (daily == null || daily.trait != trait)
                continue;
            // A daily bound to a room needs a report from exactly that room; one with NONE accepts
            // a report from anywhere.
            if (daily.location != LocationContext.Location.NONE && (location == LocationContext.Location.NONE || daily.location != location))
                continue;
            // Remembered before the increment so that completion is announced and saved only once.
            // Later reports still reach increment() but raise no event and cause no save.
            bool wasComplete = daily.complete;
            daily.increment();
            if (wasComplete)
                continue;
            AchievementIncrementedEvent?.Invoke(daily);
            if (daily.complete)
                AchievementCompletedEvent?.Invoke(daily);
            saveDailyAchievements();
        }
        // Weeklies stop counting at the reset time even if the old week is still listed because of
        // an unclaimed reward. Dailies, handled above, have no such limit.
        if (weeklyAchievementsExpired)
            return;
        foreach (var weekly in _currentWeeklyAchievements)
        {
            // The room plays no part for weeklies: only the trait has to match. One that waits for
            // its claim or is already complete counts no further.
            if (weekly == null || weekly.trait != trait || weekly.complete || weekly.canClaimReward)
                continue;
            weekly.increment();
            AchievementIncrementedEvent?.Invoke(weekly);
            if (weekly.canClaimReward)
                WeeklyAchievementClaimableEvent?.Invoke(weekly);
            // Saved after each counted weekly, so one report that advances two weeklies saves
            // twice.
            saveWeeklyAchievements();
        }
    }

    /// <summary>The trait, then the trait with "_1", "_2" and "_3", all in the same room.</summary>
    public void tryFullCompleteAchievement(string trait, LocationContext.Location location = LocationContext.Location.NONE)
    {
        // For a trait "x" this sends four separate reports: "x", "x_1", "x_2" and "x_3". Each is
        // matched on its own, so achievements for different suffixes can all advance.
        tryCompleteAchievement(trait, location);
        for (int i = 1; i <= 3; i++)
            tryCompleteAchievement(trait + "_" + i.ToString(CultureInfo.InvariantCulture), location);
    }

    /// <summary>Pays a weekly's reward and saves it claimed; the row has marked it claimed.</summary>
    public void claimCompleteWeeklyAchievement(WeeklyAchievementContext weekly)
    {
        // The reward is added without testing the claim state, so the caller must make this call
        // once per weekly and mark it claimed beforehand.
        weekly.awaitingPayment = false;
        switch (weekly.rewardType)
        {
            case WeeklyAchievementContext.RewardType.COINS: userInfo.Coins += weekly.rewardAmount; break;
            case WeeklyAchievementContext.RewardType.TICKETS: userInfo.Tickets += weekly.rewardAmount; break;
            case WeeklyAchievementContext.RewardType.POWERUPS: userInfo.Powerups += weekly.rewardAmount; break;
            case WeeklyAchievementContext.RewardType.KEYS: userInfo.Unlocks += weekly.rewardAmount; break;
        }
        WeeklyAchievementCompletedEvent?.Invoke(weekly);
        // Comes after the payment, so the save includes the new balance together with the claimed
        // state.
        saveWeeklyAchievements();
    }

    /// <summary>Counts a collected award-o-meter chest; the reward panel saves right after.</summary>
    public void awardometerRewarded()
    {
        // Uses up one earned chest: canCollectAwardometer stays true only while more chests are
        // earned than counted here. The points themselves are left alone.
        _context.awardometerCurrentCollects++;
        _context.awardometerTimestamp = Utils.nextUTCMidnightFromDate(Utils.utcNow, 0);
        AwardometerRewardedEvent?.Invoke();
    }

    /// <summary>Turned-in daily points; ten make a chest.</summary>
    public void addAwardometerPoints(int points) => _context.totalAwardometerPoints += points;

    /// <summary>A new daily in the slot of its difficulty, of another trait than <paramref name="traitSkip"/> where the templates allow.</summary>
    public void generateAchievement(AchievementContext.Difficulty difficulty, string? traitSkip)
    {
        // The choice narrows in steps: first templates of this difficulty with another trait, then
        // any of this difficulty, then any template at all. With no templates the slot is left as
        // it was. A null traitSkip excludes no template that has a trait.
        var ofDifficulty = templates.achievements.Where(t => t.difficulty == difficulty).ToList();
        var candidates = ofDifficulty.Where(t => t.trait != traitSkip).ToList();
        if (candidates.Count == 0)
            candidates = ofDifficulty;
        if (candidates.Count == 0)
            candidates = templates.achievements.ToList();
        if (candidates.Count == 0)
            return;
        // Scaling a draw below 1 by the count and cutting off the fraction gives a valid index:
        // 0.99 with 5 candidates is 4.95, so index 4.
        var daily = new AchievementContext(candidates[(int)(app.Random.NextDouble() * candidates.Count)])
        {
            // Easy dailies can be advanced in any room; the harder ones are tied to a room drawn
            // from the unlocked ones.
            location = difficulty == AchievementContext.Difficulty.EASY ? LocationContext.Location.NONE : randomUnlockedLocation(),
        };
        // A template from the wrong difficulty list still fills this slot as this difficulty.
        daily = daily.difficulty == difficulty ? daily : withDifficulty(daily, difficulty);
        int slot = (int)difficulty;
        // Pads with empty slots so that the assignment by index works even when this is called
        // before the list has its full size.
        while (_currentAchievements.Count <= slot)
            _currentAchievements.Add(null);
        _currentAchievements[slot] = daily;
        AchievementGeneratedEvent?.Invoke(daily);
        // While other slots are still empty this writes a list that load() would not accept; it
        // becomes usable again with the save that follows the last missing slot.
        saveDailyAchievements();
    }

    /// <summary>
    /// Loops by index because generateAchievement writes into the same list, which a foreach would
    /// not survive. The finished trait is passed on so that the successor differs where possible.
    /// </summary>
    public void checkForCompletedDailyAchievements()
    {
        for (int i = 0; i < _currentAchievements.Count; i++)
        {
            if (_currentAchievements[i] is { complete: true } daily)
                generateAchievement((AchievementContext.Difficulty)i, daily.trait);
        }
    }

    /// <summary>
    /// Replaces all three whether finished or not, so their progress is lost. Each old trait is
    /// passed as the one to avoid.
    /// </summary>
    public void resetAllDailyAchievements()
    {
        for (int i = 0; i < NUM_DAILY_ACHIEVEMENTS; i++)
            generateAchievement((AchievementContext.Difficulty)i, i < _currentAchievements.Count ? _currentAchievements[i]?.trait : null);
    }

    /// <summary>The boost timers' activation event: only ACHIEVEMENT_RESET acts.</summary>
    public void onBoostActivated(BoostType type)
    {
        if (type == BoostType.ACHIEVEMENT_RESET)
            resetAllDailyAchievements();
    }

    /// <summary>The catalogue changed: a daily whose room left it is replaced.</summary>
    public void onLocationsUpdated()
    {
        // Before load() has filled the slots there is nothing to check, and drawing here would
        // overwrite the saved list before it is read.
        if (_currentAchievements.Count != NUM_DAILY_ACHIEVEMENTS)
            return;
        var rooms = catalogueRooms();
        for (int i = 0; i < NUM_DAILY_ACHIEVEMENTS; i++)
        {
            var daily = _currentAchievements[i];
            // Dailies for any room are unaffected by the catalogue. An empty slot gets another
            // attempt here, for instance when no template was available earlier.
            if (daily == null || (daily.location != LocationContext.Location.NONE && !rooms.Contains(daily.location)))
                generateAchievement((AchievementContext.Difficulty)i, null);
        }
    }

    /// <summary>An ended week with nothing left to claim makes way for a new one.</summary>
    public void checkForCompletedWeeklyAchievements()
    {
        // An unclaimed reward keeps the old week in place past its end. After the last claim,
        // another call of this method is needed to start the new week.
        if (weeklyAchievementsExpired && !weeklyAchievementsHasClaimableReward)
            generateWeeklyAchievements();
    }

    /// <summary>
    /// The slots are filled in order, each draw avoiding the weeklies already placed. The timestamp
    /// is set before the save because it is part of the saved context.
    /// </summary>
    public void generateWeeklyAchievements()
    {
        _currentWeeklyAchievements.Clear();
        for (int i = 0; i < NUM_WEEKLY_ACHIEVEMENTS; i++)
        {
            _currentWeeklyAchievements.Add(null);
            generateWeeklyAchievement(i);
        }
        updateWeeklyAchievementTimestamp();
        updateWeeklyScrambleOrder();
        saveWeeklyAchievements();
    }

    /// <summary>A weekly of the slot's objective that is not in the list yet; a repeat only when the templates run out.</summary>
    public void generateWeeklyAchievement(int index)
    {
        // Each slot up to the value of PATTERN takes the objective with its own number, and all
        // later slots share PATTERN. Reordering the enum would therefore change what the slots ask
        // for.
        var objective = (WeeklyAchievementContext.ObjectiveType)Math.Min(index, (int)WeeklyAchievementContext.ObjectiveType.PATTERN);
        var ofObjective = templates.weeklyAchievements.Where(t => t.objectiveType == objective).ToList();
        // Candidates widen in steps: unused templates of this objective, then unused ones of any
        // objective, then repeats, again preferring this objective. An empty template list leaves
        // the slot unfilled.
        var candidates = ofObjective.Where(t => !_currentWeeklyAchievements.Any(w => w != null && w.Equals(t))).ToList();
        if (candidates.Count == 0)
            candidates = templates.weeklyAchievements.Where(t => !_currentWeeklyAchievements.Any(w => w != null && w.Equals(t))).ToList();
        if (candidates.Count == 0)
            candidates = ofObjective.Count > 0 ? ofObjective : templates.weeklyAchievements.ToList();
        if (candidates.Count == 0)
            return;
        var weekly = new WeeklyAchievementContext(candidates[(int)(app.Random.NextDouble() * candidates.Count)]);
        while (_currentWeeklyAchievements.Count <= index)
            _currentWeeklyAchievements.Add(null);
        _currentWeeklyAchievements[index] = weekly;
        // Nothing is saved here; the caller does that once all its slots are filled.
        WeeklyAchievementGeneratedEvent?.Invoke(weekly);
    }

    /// <summary>
    /// Empty slots are dropped, so the saved index equals the difficulty only when all three are
    /// filled; load() checks the count for that reason.
    /// </summary>
    public void saveDailyAchievements()
    {
        _context.currentAchievements = _currentAchievements.Where(d => d != null).Select(d => new LeanAchievementContext(d!)).ToList();
        userInfo.AchievementStats = _context;
        userInfo.save(false);
    }

    /// <summary>
    /// Writes only a complete week. With any slot empty the record keeps the week it had, and this
    /// call does not trigger a save at all.
    /// </summary>
    public void saveWeeklyAchievements()
    {
        if (_currentWeeklyAchievements.Count != NUM_WEEKLY_ACHIEVEMENTS || _currentWeeklyAchievements.Any(w => w == null))
            return;
        _context.weeklyAchievements = _currentWeeklyAchievements.Select(w => new WeeklyAchievementSaveContext(w!)).ToList();
        userInfo.AchievementStats = _context;
        userInfo.save(false);
    }

    /// <summary>The next Monday 00:00 UTC after today: a week made on a Monday lasts until the next Monday.</summary>
    public void updateWeeklyAchievementTimestamp()
    {
        // Starting from tomorrow makes the loop skip today: on a Wednesday it stops five days
        // ahead, on a Monday seven.
        var day = Utils.utcNow.Date.AddDays(1);
        while (day.DayOfWeek != DayOfWeek.Monday)
            day = day.AddDays(1);
        // The kind is set explicitly so that the date is taken as UTC in the conversion, whatever
        // kind the clock value carried.
        _context.weeklyTimestamp = Utils.ConvertToUnixTimestamp(DateTime.SpecifyKind(day, DateTimeKind.Utc));
    }

    /// <summary>A random order of slots 0 to 13 followed by 14, stored and returned as text.</summary>
    public string updateWeeklyScrambleOrder()
    {
        var remaining = Enumerable.Range(0, NUM_WEEKLY_ACHIEVEMENTS).ToList();
        var order = new List<int>(NUM_WEEKLY_ACHIEVEMENTS);
        while (remaining.Count > 0)
        {
            // The upper bound is exclusive, so the last remaining entry cannot be picked while
            // others are left. Slot 14 starts at the end and stays there, which is why it always
            // comes out last.
            int p = app.Random.Range(0, remaining.Count - 1);
            order.Add(remaining[p]);
            remaining.RemoveAt(p);
        }
        string text = string.Join(',', order.Select(i => i.ToString(CultureInfo.InvariantCulture)));
        preferences.SetString(SCRAMBLE_ORDER_KEY, text);
        return text;
    }

    /// <summary>The slots of a stored order; null unless it names each of 0 to 14 once.</summary>
    private static int[]? parseOrder(string text)
    {
        string[] parts = text.Split(',');
        if (parts.Length != NUM_WEEKLY_ACHIEVEMENTS)
            return null;
        var order = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            // NumberStyles.None accepts digits only, so a sign or a space makes the whole order
            // invalid.
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out order[i]))
                return null;
        }
        // Sorting and comparing with 0 to 14 catches duplicates and out-of-range numbers in one
        // test: "0,0,2,..." sorts to a sequence whose second entry is 0 instead of 1. The unsorted
        // array is what gets returned.
        return order.Order().SequenceEqual(Enumerable.Range(0, NUM_WEEKLY_ACHIEVEMENTS)) ? order : null;
    }

    /// <summary>
    /// Builds a new template with the wanted difficulty and makes a daily from it, leaving the
    /// shared template untouched. Progress is not carried over, which suits its one use on a daily
    /// just drawn. A new template field that matters to dailies has to be added to this list.
    /// </summary>
    private static AchievementContext withDifficulty(AchievementContext daily, AchievementContext.Difficulty difficulty) =>
        new(new AchievementContext
        {
            trait = daily.trait,
            description = daily.description,
            showNotifEveryX = daily.showNotifEveryX,
            progressToComplete = daily.progressToComplete,
            achievementType = daily.achievementType,
            difficulty = difficulty,
        })
        { location = daily.location };

    /// <summary>
    /// Falls back to an empty list when no designer data is registered, so the callers need no null
    /// check.
    /// </summary>
    private IReadOnlyList<LocationContext> designerRooms => app.Get<DesignerData>()?.rooms ?? [];

    /// <summary>
    /// Draws evenly among the rooms whose unlock level the player has reached. If there are none,
    /// the first designer room is used regardless of its level, and HOTSPRINGS if there are no
    /// rooms at all, so a location is always returned.
    /// </summary>
    private LocationContext.Location defaultRandomUnlockedLocation()
    {
        var unlocked = designerRooms.Where(r => r.unlockLevel <= userInfo.Level).ToList();
        if (unlocked.Count == 0)
            return designerRooms.Count > 0 ? designerRooms[0].location : LocationContext.Location.HOTSPRINGS;
        return unlocked[app.Random.Range(0, unlocked.Count)].location;
    }
}
