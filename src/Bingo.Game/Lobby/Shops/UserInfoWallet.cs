/*
 * Adapts a player record to IPurchaseWallet by forwarding to it: no balance is kept here, and
 * addCurrency leaves the call to save to its caller.
 */
using Bingo.Game.Shell.Player;

namespace Bingo.Game.Lobby.Shops;

/// <summary>The counters of the player record that purchases and trades credit.</summary>
public sealed class UserInfoWallet(UserInfo player) : IPurchaseWallet
{
    public int Coins { get => player.Coins; set => player.Coins = value; }

    public int Purchases { get => player.Purchases; set => player.Purchases = value; }

    /// <summary>
    /// Adds to the present balance, so 3 TICKETS on 5 give 8; a type without a case is ignored
    /// silently.
    /// </summary>
    public void addCurrency(CurrencyContext.CurrencyType type, int amount)
    {
        switch (type)
        {
            case CurrencyContext.CurrencyType.COINS: player.Coins += amount; break;
            case CurrencyContext.CurrencyType.TICKETS: player.Tickets += amount; break;
            // The record counts keys under Unlocks.
            case CurrencyContext.CurrencyType.KEYS: player.Unlocks += amount; break;
            case CurrencyContext.CurrencyType.POWERUPS: player.Powerups += amount; break;
            case CurrencyContext.CurrencyType.SPIN_TOKENS: player.SpinTokens += amount; break;
        }
    }

    public void save(bool force) => player.save(force);
}
