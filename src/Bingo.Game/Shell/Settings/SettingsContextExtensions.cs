using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Balance;
using Bingo.Game.Shell.Player;
using Bingo.Platform;

namespace Bingo.Game.Shell.Settings;

/// <summary>
/// The balance table's computed rewards: the level-up tickets at the player's level and the chest amounts, drawn anew
/// on every read from the shared random source (maximum excluded).
/// </summary>
public static class SettingsContextExtensions
{
    extension(SettingsContext settings)
    {
        /// <summary>A fifth of the player's level, rounded down, plus 5.</summary>
        public int levelUpTickets => SettingsContext.levelUpTicketsAt(UserInfo.instance.Level);

        /// <summary>200 to 299 coins.</summary>
        public int chestCoinOdds => random.Range(200, 300);

        /// <summary>50 to 99 coins, beside a daubber (and in an epic chest an avatar).</summary>
        public int chestSecondaryCoinOdds => random.Range(50, 100);

        /// <summary>1 up to the room's level-0 ticket cost per card, both included.</summary>
        public int chestTicketOddsByLocation(LocationContext location) => random.Range(1, location.cardTicketCosts[0] + 1);

        /// <summary>10 to under 20 times the room's XP per daub; 0 for a room without.</summary>
        public int chestXpOddsByLocation(LocationContext location) =>
            random.Range(location.xpPerDaub * 10, location.xpPerDaub * 20);
    }

    private static RandomSource random => (App.Current ?? throw new InvalidOperationException("No game is running.")).Random;
}
