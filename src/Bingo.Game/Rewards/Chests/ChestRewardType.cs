namespace Bingo.Game.Rewards.Chests;

/// <summary>The kinds of chest reward; also the index of the balance table's chest odds.</summary>
public enum ChestRewardType
{
    AVATAR = 0,
    DAUB = 1,
    POWERUP = 2,
    COIN = 3,
    TICKET = 4,
    KEY = 5,
    XP = 6,
    STAMP = 7,
}
