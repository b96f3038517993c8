namespace Bingo.Game.Rewards.Chests;

/// <summary>The kinds of chest, shared by the trade chests and the leaderboard rewards.</summary>
public enum ChestType
{
    NORMAL = 0,
    RARE = 1,
    EPIC = 2,
    NONE = 3,
}
