namespace Bingo.Game.Rewards.Chests.Widget;

/// <summary>The looks of the chest widget.</summary>
public enum ChestState
{
    NORMAL = 0,
    DISABLED = 1,
    READY = 2,
    OPEN = 3,
}
