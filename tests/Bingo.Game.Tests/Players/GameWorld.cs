/*
 * Sets up what the achievement, leaderboard and buddy rules need to run without a screen. The
 * constructor loads the data, starts the host and restores the player; login must follow before
 * the managers are used, as they are null until then. A restart replaces the player and the
 * managers, so references a test took earlier no longer belong to the running game.
 */
using Bingo.Game.Achievements;
using Bingo.Game.Achievements.Records;
using Bingo.Game.Data;
using Bingo.Game.Lobby.Boosts;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Leaderboard;
using Bingo.Platform.Hosting;
using Bingo.Platform.Storage;

namespace Bingo.Game.Tests.Players;

/// <summary>
/// A headless game with the shipped designer data, a preference store in a temporary directory and the three managers,
/// loaded in the login order. Restarts keep the directory and the clock.
/// </summary>
public sealed class GameWorld : IDisposable
{
    /// <summary>
    /// Shared by all worlds, so the search runs once; a failed search is remembered too and throws
    /// again at each use.
    /// </summary>
    private static readonly Lazy<string> shippedDirectory = new(findShipped);
    /// <summary>
    /// The fresh GUID keeps worlds that run at the same time out of each other's stores.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "bingo-records-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public GameWorld(DateTimeOffset start, int seed = 1)
    {
        data = DesignerData.Load(shippedDirectory.Value);
        host = new HeadlessHost(new HeadlessOptions("none") { Start = start, Seed = seed }, app =>
        {
            var store = PreferenceStore.Open(directory, app.WallClock);
            app.Own(store);
            app.Register(store);
            app.Register(data);
        });
        // Comes after the host, because the store is looked up in the host's app.
        player = FakePlayerRecord.restore(store);
    }

    public DesignerData data { get; }

    public FakePlayerRecord player { get; private set; }

    /// <summary>
    /// Looked up at each use instead of kept, so after a restart it is the store of the running
    /// app.
    /// </summary>
    public PreferenceStore store => host.App.Get<PreferenceStore>()!;

    public ManualClock clock => host.Clock;

    /// <summary>
    /// Belongs to the world, not the app, so it keeps growing across restarts.
    /// </summary>
    public List<(BoostType type, int minutes)> boostsAdded { get; } = [];

    /// <summary>
    /// Null means the shipped data. An override is read only in login, so it takes effect at the
    /// next login or restart.
    /// </summary>
    public LeaderboardData? leaderboardData { get; set; }

    public BuddyChallengeData? buddyData { get; set; }

    public AchievementTemplates? achievementTemplates { get; set; }

    public AchievementManager achievements { get; private set; } = null!;

    public LeaderboardManager leaderboard { get; private set; } = null!;

    public BuddyChallengeManager buddy { get; private set; } = null!;

    public DateTime utcNow => clock.GetUtcNow().UtcDateTime;

    /// <summary>Creates the managers and loads them as the login step does.</summary>
    public GameWorld login()
    {
        achievements = new AchievementManager(achievementTemplates ?? data.achievements, player, store);
        leaderboard = new LeaderboardManager(leaderboardData ?? data.leaderboard, player, store, addBoost);
        buddy = new BuddyChallengeManager(buddyData ?? data.buddy, data.boosts.boostWeights, player, store, addBoost);
        achievements.load();
        leaderboard.load();
        buddy.load();
        return this;
    }

    /// <summary>Drops the app as a crash would and starts again on the same data directory.</summary>
    public GameWorld restart()
    {
        // The kill comes first so that the player is read through the new app's store; whatever
        // was not saved is gone.
        host.Kill();
        player = FakePlayerRecord.restore(store);
        return login();
    }

    public void advance(TimeSpan by) => clock.Advance(by);

    public void Dispose()
    {
        // The host goes before the directory so that its app is shut down when the files are
        // deleted. A directory that cannot be removed for an IOException is left behind without
        // failing the test.
        host.Dispose();
        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Given to the leaderboard and buddy managers as their way to pay a boost; it only notes the
    /// payment and starts no boost.
    /// </summary>
    private void addBoost(BoostType type, int minutes) => boostsAdded.Add((type, minutes));

    private static string findShipped()
    {
        // Climbs from the test binaries towards the root and takes the first assets/data that
        // holds the rooms file, so an empty folder of that name is passed over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "data");
            if (File.Exists(Path.Combine(candidate, DesignerData.ROOMS)))
                return candidate;
        }
        throw new DirectoryNotFoundException("assets/data not found above the test binaries");
    }
}
