using Bingo.Game.Lobby.Locations;
using Bingo.Game.Social.Buddy;

namespace Bingo.Game.Rewards.Stamps;

/// <summary>What a stamp book needs from the rest of the game when pieces are booked or a book is turned in.</summary>
public interface IStampBookHost
{
    /// <summary>The room catalogue, in lobby order.</summary>
    IReadOnlyList<LocationContext> locations { get; }

    /// <summary>The balance table's pieces per completion step, indexed by rank minus 1.</summary>
    IReadOnlyList<int> stampCompletionAmounts { get; }

    /// <summary>Counts pieces toward the buddy challenge.</summary>
    void tryCompleteChallenge(ChallengeContext.ChallengeTrait trait, int amount);

    /// <summary>Grants one copy of an avatar and saves the player record.</summary>
    void gainAvatar(int avatarId);

    /// <summary>A book's turn-in count changed: the collect bucket is recomputed and the collections announced.</summary>
    void turnInCountChanged();

    /// <summary>Saves the player record.</summary>
    void save();
}
