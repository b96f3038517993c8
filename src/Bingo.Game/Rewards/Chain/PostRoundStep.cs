namespace Bingo.Game.Rewards.Chain;

/// <summary>The steps after a round, in the fixed order in which they follow one another.</summary>
public enum PostRoundStep
{
    NONE = 0,
    RESULTS = 1,
    CHESTS = 2,
    LEVEL_UP = 3,
    LEADERBOARD = 4,
    STAMP_BOOK = 5,
    ACHIEVEMENTS = 6,
    BUDDY = 7,
}
