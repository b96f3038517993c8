using Bingo.Game.Achievements.Records;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Social.Buddy;
using Bingo.Game.Social.Leaderboard;

namespace Bingo.Game.Players;

/// <summary>
/// What the leaderboard, the buddy challenge and the achievements read and change on the player record. The record
/// itself answers it; tests answer it with a small fake.
/// </summary>
public interface IPlayerRecord
{
    string Name { get; }
    int Avatar { get; }
    int Daubber { get; }
    DaubContext.Color DaubColor { get; }
    AvatarContext.Color AvatarColor { get; }
    int Backer { get; }
    int Level { get; }

    int Coins { get; set; }
    int Tickets { get; set; }
    int Powerups { get; set; }

    /// <summary>Chest keys.</summary>
    int Unlocks { get; set; }

    /// <summary>The saved daily board, under the record's key "leaderboards".</summary>
    LeaderboardGroupContext LeaderboardGroupContext { get; set; }

    /// <summary>The record's "multiStats"; a record always holds one, so a first run's buddy state is saved.</summary>
    MultiplayerContext multiplayerContext { get; }

    /// <summary>The record's "achievementStats".</summary>
    AchievementManagerContext AchievementStats { get; set; }

    /// <summary>The dauber ids the player owns.</summary>
    IReadOnlyList<int> unlockedDaubs { get; }

    /// <summary>Adds a dauber to the collection and saves.</summary>
    void gainDaub(int daubId);

    /// <summary>Writes the whole record, sub-records included.</summary>
    void save(bool force);
}
