using Bingo.Game.Rewards.Stamps;

namespace Bingo.Game.Lobby.Common;

/// <summary>
/// A player record held in memory with a new player's figures. The lobby falls back on it while no saved record has
/// registered itself with the app, and tests set its figures directly.
/// </summary>
public sealed class LocalPlayerRecord : IPlayerRecord
{
    private int level = 1;
    private int experience;
    private int coins = 2000;
    private int tickets = 10;
    private int powerups = 10;
    private int unlocks = 5;

    public string Name { get; set; } = "Guest";

    public int Avatar { get; set; }

    public int Level { get => level; set => set(ref level, value, PlayerField.LEVEL); }

    public int Experience { get => experience; set => set(ref experience, value, PlayerField.EXPERIENCE); }

    /// <summary>A plain stand-in for the level table: 500 more per level.</summary>
    public int requiredXp => 500 * Math.Max(1, level);

    public float experiencePercentage => (float)experience / requiredXp;

    public int Coins { get => coins; set => set(ref coins, value, PlayerField.COINS); }

    public int Tickets { get => tickets; set => set(ref tickets, value, PlayerField.TICKETS); }

    public int Powerups { get => powerups; set => set(ref powerups, value, PlayerField.POWERUPS); }

    public int Unlocks { get => unlocks; set => set(ref unlocks, value, PlayerField.UNLOCKS); }

    public StampCollection Stamps { get; } = new();

    public event Action<PlayerField>? updated;

    public event Action<int>? levelUp;

    public event Action<string>? lowCoins;

    public event Action<string>? lowTickets;

    public event Action? lowResourcesChecked;

    public void checkLowResources() => lowResourcesChecked?.Invoke();

    public void notifyUpdate(PlayerField field) => updated?.Invoke(field);

    public void notifyLevelUp() => levelUp?.Invoke(level);

    public void notifyLowCoins(string message) => lowCoins?.Invoke(message);

    public void notifyLowTickets(string message) => lowTickets?.Invoke(message);

    private void set(ref int field, int value, PlayerField what)
    {
        field = value;
        updated?.Invoke(what);
    }
}
