using Bingo.Game.Lobby.Shops;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Root;

namespace Bingo.Game.DevTools.Bot;

public sealed partial class Nimbot
{
    /// <summary>Credits ticket packs until the shortfall is covered, then runs the follow-up after its wait.</summary>
    public bool buyTickets(int amount, Action? onComplete = null)
    {
        if (!_active || !_settings.buyTickets) return false;
        if (!creditPacks(CurrencyContext.CurrencyType.TICKETS, amount)) return false;
        if (onComplete != null) Utils.setTimeout(_timing.buyTicketsOnCompleteDelay, onComplete, this);
        return true;
    }

    public bool buyCoins(int amount) => _active && _settings.buyCoins && (amount <= 0 || creditPacks(CurrencyContext.CurrencyType.COINS, amount));

    public bool buyPowerups(int amount) => _active && _settings.buyPowerups && (amount <= 0 || creditPacks(CurrencyContext.CurrencyType.POWERUPS, amount));

    public bool buyKeys(int amount) => _active && _settings.buyKeys && (amount <= 0 || creditPacks(CurrencyContext.CurrencyType.KEYS, amount));

    /// <summary>
    /// Packs of that currency in catalogue order: the first that covers what is still missing, else the last, again
    /// until nothing is missing. Coins and tickets are free; powerups and keys cost their coin price, bought when short.
    /// </summary>
    private bool creditPacks(CurrencyContext.CurrencyType type, int missing)
    {
        var packs = MainGame.instance?.getIapsByType(type) ?? [];
        if (packs.Count == 0) return false;
        var user = UserInfo.instance;
        while (missing > 0)
        {
            var pack = packs.FirstOrDefault(p => amountOf(p) >= missing) ?? packs[^1];
            var amount = amountOf(pack);
            // A pack that grants nothing would never cover the shortfall.
            if (amount <= 0) return false;
            switch (type)
            {
                case CurrencyContext.CurrencyType.COINS:
                    user.Coins += amount;
                    if (_currentGame != null) _currentGame._coinsPurchased += amount;
                    break;
                case CurrencyContext.CurrencyType.TICKETS:
                    user.Tickets += amount;
                    if (_currentGame != null) _currentGame._ticketsPurchased += amount;
                    break;
                default:
                    var price = pack.conversionCost?.denomination ?? 0;
                    if (user.Coins < price && !buyCoins(price - user.Coins)) return false;
                    if (type == CurrencyContext.CurrencyType.POWERUPS)
                    {
                        user.Powerups += amount;
                        if (_currentGame != null) _currentGame._powerupsPurchased += amount;
                    }
                    else
                    {
                        user.Unlocks += amount;
                        if (_currentGame != null) _currentGame._keysPurchased += amount;
                    }
                    user.Coins -= price;
                    break;
            }
            missing -= amount;
        }
        return true;
    }

    private static int amountOf(IAPContext pack) => pack.currencies.Count > 0 ? pack.currencies[0].denomination : 0;
}
