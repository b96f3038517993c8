/*
 * Maps a boost to the path of its SVG picture, which BoostDisplayBadge loads when it is
 * constructed.
 */
using Bingo.Game.Lobby.Boosts;

namespace Bingo.Game.Lobby.Badges;

/// <summary>The badge picture of each boost.</summary>
public static class BoostIcons
{
    /// <summary>
    /// EXTRA_LUCK has no case of its own and takes the default, as does a newly added boost until
    /// it gets a case.
    /// </summary>
    public static string spriteOf(BoostType type) => type switch
    {
        BoostType.ACHIEVEMENT_RESET => "icons/boost_achievement_reset.svg",
        BoostType.DOUBLE_XP => "icons/boost_double_xp.svg",
        BoostType.FAST_COLLECT => "icons/boost_extra_tickets.svg",
        BoostType.AUTO_DAUB => "icons/boost_auto_daub.svg",
        BoostType.UNLIMITED_POWERUPS => "icons/boost_unlimited_powerups.svg",
        BoostType.DAUB_HINT => "icons/boost_daub_hint.svg",
        BoostType.EXTRA_BALL => "icons/boost_extra_ball.svg",
        BoostType.DAUB_SECURITY => "icons/boost_daub_security.svg",
        BoostType.FAST_POWERUPS => "icons/boost_faster_powerups.svg",
        BoostType.EXTRA_CASH => "icons/boost_extra_cash.svg",
        _ => "icons/boost_extra_luck.svg",
    };
}
