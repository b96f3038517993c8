using Bingo.Game.Theme;

namespace Bingo.Game.Rewards.Stamps.Views;

/// <summary>The colour of each stamp rank, RED to GOLD: the meters, pieces and badges of a stamp book take it.</summary>
public static class StampRanks
{
    private static readonly Tone Bronze = Tone.Of(0xf0b27a, 0xc0733a, 0x6e3a12);
    private static readonly Tone Silver = Tone.Of(0xf4f6fb, 0xaeb6c8, 0x5f6678);

    public static Tone toneOf(StampProgressContext.StampRank rank) => rank switch
    {
        StampProgressContext.StampRank.RED => Palette.Red,
        StampProgressContext.StampRank.BLUE => Palette.Blue,
        StampProgressContext.StampRank.GREEN => Palette.Green,
        StampProgressContext.StampRank.ORANGE => Palette.Orange,
        StampProgressContext.StampRank.PURPLE => Palette.Purple,
        StampProgressContext.StampRank.BRONZE => Bronze,
        StampProgressContext.StampRank.SILVER => Silver,
        StampProgressContext.StampRank.GOLD => Palette.Gold,
        _ => Palette.Grey,
    };

    /// <summary>BRONZE, SILVER and GOLD.</summary>
    public static bool isEpic(StampProgressContext.StampRank rank) => rank >= StampProgressContext.StampRank.BRONZE;
}
