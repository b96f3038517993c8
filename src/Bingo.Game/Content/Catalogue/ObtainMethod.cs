namespace Bingo.Game.Content.Catalogue;

/// <summary>How a cosmetic is won.</summary>
public enum ObtainMethod
{
    CHEST = 0,
    AWARD_O_METER = 1,
    STAMPS = 2,
    LEADERBOARD_1 = 3,
    LEADERBOARD_2 = 4,
    NONE = 5,
    COINS = 6,
}
