using Bingo.Game.Rewards.Stamps;

namespace Bingo.Game.Lobby.Common;

/// <summary>
/// What the lobby reads of the player record: the currencies, the level and its experience, the stamp books, and the
/// record's notices. The lobby only reads; whoever changes a value raises <see cref="updated"/> with what changed.
/// </summary>
public interface IPlayerRecord
{
    string Name { get; }

    /// <summary>The chosen avatar's catalogue id.</summary>
    int Avatar { get; }

    int Level { get; }

    int Experience { get; }

    /// <summary>Experience that the current level needs.</summary>
    int requiredXp { get; }

    /// <summary>Experience over the current level's need.</summary>
    float experiencePercentage { get; }

    int Coins { get; }

    int Tickets { get; }

    int Powerups { get; }

    /// <summary>Keys.</summary>
    int Unlocks { get; }

    StampCollection Stamps { get; }

    event Action<PlayerField>? updated;

    /// <summary>Raised once after all level-ups of one experience gain, with the new level.</summary>
    event Action<int>? levelUp;

    event Action<string>? lowCoins;

    event Action<string>? lowTickets;

    /// <summary>Asks the powerup and key counters to test whether the player runs low.</summary>
    event Action? lowResourcesChecked;

    void checkLowResources();
}
