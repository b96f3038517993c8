/*
 * Lets the boosts work on the player record through IBoostHost while keeping no values of its own.
 * Coins pass straight to the player, and each timed boost's end time has its own field in the
 * collections. The getter and setter must pair a boost with the same field, or a stored end time
 * would not be read back. Neither setter calls save here, so that is a separate step for the
 * caller.
 */
using Bingo.Game.Shell.Player;

namespace Bingo.Game.Lobby.Boosts;

/// <summary>The boosts' end times and coins in the player record.</summary>
public sealed class UserInfoBoostHost(UserInfo player) : IBoostHost
{
    public int Coins { get => player.Coins; set => player.Coins = value; }

    public double getBoostEndTime(BoostType type)
    {
        var c = player.Collections;
        // ACHIEVEMENT_RESET has no field and falls through to 0, the value that means off.
        return type switch
        {
            BoostType.DOUBLE_XP => c.DoubleXPTimer,
            BoostType.FAST_COLLECT => c.FastCollectTimer,
            BoostType.AUTO_DAUB => c.AutoDaubTimer,
            BoostType.UNLIMITED_POWERUPS => c.UnlimitedPowerupTimer,
            BoostType.DAUB_HINT => c.DaubHintTimer,
            BoostType.EXTRA_BALL => c.OneMoreBallTimer,
            BoostType.DAUB_SECURITY => c.NeverMissBingoTimer,
            BoostType.FAST_POWERUPS => c.FastPowerupsTimer,
            BoostType.EXTRA_CASH => c.ExtraCashTimer,
            BoostType.EXTRA_LUCK => c.ExtraLuckTimer,
            _ => 0,
        };
    }

    public void setBoostEndTime(BoostType type, double unixMilliseconds)
    {
        var c = player.Collections;
        // With no default case, a type without a field is ignored silently: setting
        // ACHIEVEMENT_RESET stores nothing, and reading it still gives 0.
        switch (type)
        {
            case BoostType.DOUBLE_XP: c.DoubleXPTimer = unixMilliseconds; break;
            case BoostType.FAST_COLLECT: c.FastCollectTimer = unixMilliseconds; break;
            case BoostType.AUTO_DAUB: c.AutoDaubTimer = unixMilliseconds; break;
            case BoostType.UNLIMITED_POWERUPS: c.UnlimitedPowerupTimer = unixMilliseconds; break;
            case BoostType.DAUB_HINT: c.DaubHintTimer = unixMilliseconds; break;
            case BoostType.EXTRA_BALL: c.OneMoreBallTimer = unixMilliseconds; break;
            case BoostType.DAUB_SECURITY: c.NeverMissBingoTimer = unixMilliseconds; break;
            case BoostType.FAST_POWERUPS: c.FastPowerupsTimer = unixMilliseconds; break;
            case BoostType.EXTRA_CASH: c.ExtraCashTimer = unixMilliseconds; break;
            case BoostType.EXTRA_LUCK: c.ExtraLuckTimer = unixMilliseconds; break;
        }
    }

    public void save() => player.save(false);
}
