/*
 * Holds the player's state in one Saved object and writes it whole, as JSON, to the preference
 * store. The properties read and change that object in memory, and only save carries a change to
 * the store, where restore picks it up. A change that no save followed is therefore lost on a
 * restart, which lets a test see whether a rule saved its work.
 */
using Bingo.Game.Achievements.Records;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Players;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Leaderboard;
using Bingo.Platform.Storage;

namespace Bingo.Game.Tests.Players;

/// <summary>
/// Stands in for the player record: the sub-records the social and achievement rules keep in it, stored as JSON under
/// one preference so that a restart reads them back in their stored format.
/// </summary>
public sealed class FakePlayerRecord(PreferenceStore store) : IPlayerRecord
{
    public const string KEY = "UserInfo";

    /// <summary>
    /// The initial values are what a test starts from when the store holds no record: level 10, no
    /// coins or tickets, and only daub 0 unlocked.
    /// </summary>
    public sealed class Saved
    {
        public string name = "Tester";
        public int avatar = 3;
        public int daubber = 2;
        public DaubContext.Color daubColor = DaubContext.Color.BLUE;
        public AvatarContext.Color avatarColor = AvatarContext.Color.NONE;
        public int backer;
        public int level = 10;
        public int coins;
        public int tickets;
        public int powerups;
        public int unlocks;
        public List<int> unlockedDaubs = [0];
        public LeaderboardGroupContext leaderboards = new();
        public MultiplayerContext multiStats = new();
        public AchievementManagerContext achievementStats = new();
    }

    public Saved record { get; private set; } = new();

    /// <summary>
    /// Counts the saves of this instance only; restore builds a new one, so the count starts again
    /// at 0 after a restart.
    /// </summary>
    public int saves { get; private set; }

    /// <summary>The record as the last save left it in the store, or a new one.</summary>
    public static FakePlayerRecord restore(PreferenceStore store)
    {
        var player = new FakePlayerRecord(store);
        if (store.HasKey(KEY))
            player.record = JsonRecord.Read<Saved>(store.GetString(KEY));
        return player;
    }

    public string Name { get => record.name; set => record.name = value; }
    public int Avatar { get => record.avatar; set => record.avatar = value; }
    /// <summary>
    /// Has no setter here; a test changes it through record.daubber.
    /// </summary>
    public int Daubber => record.daubber;
    public DaubContext.Color DaubColor => record.daubColor;
    public AvatarContext.Color AvatarColor => record.avatarColor;
    public int Backer => record.backer;
    public int Level { get => record.level; set => record.level = value; }
    public int Coins { get => record.coins; set => record.coins = value; }
    public int Tickets { get => record.tickets; set => record.tickets = value; }
    public int Powerups { get => record.powerups; set => record.powerups = value; }
    public int Unlocks { get => record.unlocks; set => record.unlocks = value; }
    public LeaderboardGroupContext LeaderboardGroupContext { get => record.leaderboards; set => record.leaderboards = value; }
    public MultiplayerContext multiplayerContext => record.multiStats;
    public AchievementManagerContext AchievementStats { get => record.achievementStats; set => record.achievementStats = value; }
    /// <summary>
    /// Hands out the live list, so a daub gained later shows up in a reference taken earlier.
    /// </summary>
    public IReadOnlyList<int> unlockedDaubs => record.unlockedDaubs;

    public void gainDaub(int daubId)
    {
        // Saved in the same call, so the daub outlives a restart without a save by the caller.
        record.unlockedDaubs.Add(daubId);
        save(false);
    }

    public void save(bool force)
    {
        // The force flag makes no difference here: each call is counted, writes the whole record
        // and flushes it.
        saves++;
        store.SetString(KEY, JsonRecord.Write(record));
        store.Flush();
    }
}
