/*
 * Holds the lobby tour as a table of texts, target names and screen halves, and turns it into
 * queued tutorial messages. The table names its targets by string because it is static, while the
 * nodes belong to a top bar and lobby that may not exist yet. showLobbyFTUX walks the table in
 * order and has targetOf swap each name for the live node just before queueMessage takes the
 * message. A name in the table therefore has to match a case in targetOf exactly.
 */
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Scene;

namespace Bingo.Game.Lobby.Tutorial;

public sealed partial class Ftux
{
    /// <summary>The lobby tour: each message, the lobby part its arrow points at (none for none), and its half.</summary>
    public static readonly (string text, string? target, FtuxPosition pos)[] LOBBY_TOUR =
    [
        ("Hey there! I'm Mossbeard. Let's go over a couple things before you start playing!", null, FtuxPosition.BOTTOM),
        ("This is your <color=yellow>Level Meter</color>. Fill the Level Meter by earning XP.  You earn XP by playing rounds of Bingo!  Reaching higher levels unlocks new Bingo locations and features!",
            "levelDisplay", FtuxPosition.BOTTOM),
        ("Tickets are used to play each round of bingo.", "ticketDisplay", FtuxPosition.BOTTOM),
        ("Coins are used to buy powerups, keys, and daub colors!", "coinDisplay", FtuxPosition.BOTTOM),
        ("You can trade coins for powerups here. Powerups can greatly increase your chance of winning Bingo and additional rewards!",
            "powerupDisplay", FtuxPosition.BOTTOM),
        ("You can trade coins for keys here. Keys are used to open chests that you'll earn playing bingo!  Chests can contain many different types of rewards!",
            "keyDisplay", FtuxPosition.BOTTOM),
        ("Customize your name, avatar, daubber and daub colors here! Personalize your Bingo!", "userDisplayButton", FtuxPosition.TOP),
        ("Once you reach level 5, you can choose a team for additional Bonuses!", "teamButton", FtuxPosition.TOP),
        ("Once you reach level 3, you can compete daily for great rewards and status!", "leaderboardButton", FtuxPosition.TOP),
        ("Complete achievements here to fill your awardometer for a free chest full of prizes!", "achievementButton", FtuxPosition.TOP),
        ("Use coins to activate special boosters like double xp or faster free tickets!", "boostShopButton", FtuxPosition.TOP),
        ("Collect your free tickets here, free tickets are available every day!", "collectButton", FtuxPosition.TOP),
        ("Click on the picture frames in the lobby to play a round of Bingo in that location.", null, FtuxPosition.BOTTOM),
    ];

    /// <summary>The lobby part a tour message points at: the top bar's counters and the lobby's buttons.</summary>
    public static Node? targetOf(string key)
    {
        // Both are looked up afresh on each call and either may be null, in which case its keys
        // give null instead of throwing.
        var hud = TopBar.TopHUD.instance;
        var lobby = Main.MainLobby.instance;
        // An unknown key also ends as null, so a misspelt name in the table raises no error: its
        // message is queued with no arrow target, just like a row whose target is null.
        return key switch
        {
            "levelDisplay" => hud?.levelDisplay,
            "ticketDisplay" => hud?.ticketDisplay,
            "coinDisplay" => hud?.coinDisplay,
            "powerupDisplay" => hud?.powerupDisplay,
            "keyDisplay" => hud?.keyDisplay,
            "userDisplayButton" => lobby?.userDisplayButton,
            "teamButton" => lobby?.teamButton,
            "leaderboardButton" => lobby?.leaderboardButton,
            "achievementButton" => lobby?.achievementButton,
            "boostShopButton" => lobby?.boostShopButton,
            "collectButton" => lobby?.collectButton,
            _ => null,
        };
    }

    /// <summary>Queues the lobby tour, every message with the skip button; from the settings' how-to-play the first and last are left out.</summary>
    public static void showLobbyFTUX(bool fromSettings)
    {
        // With no MainGame the state compares as null, which also differs from MAIN_LOBBY, so the
        // tour is dropped then too.
        if (MainGame.instance?.state != GameState.MAIN_LOBBY) return;
        var manager = PopupManager.instance;
        // An open card select is closed before anything is queued; with no manager or no such
        // popup this step is passed over and the tour still goes on.
        if (manager?.getOpenPopup<Popup>(PopupId.CARD_SELECT) is { } cardSelect) cardSelect.close();
        Main.MainLobby.instance?.show(true, false);
        resetInGameFtux();
        for (var i = 0; i < LOBBY_TOUR.Length; i++)
        {
            // The test goes by position, not by text: of the 13 rows, indexes 0 and 12 are skipped
            // and 11 are queued, starting with the level meter. A row added at either end becomes
            // the one left out.
            if (fromSettings && (i == 0 || i == LOBBY_TOUR.Length - 1)) continue;
            var (text, target, pos) = LOBBY_TOUR[i];
            // The target's node is resolved here, at queueing time, so the top bar and lobby must
            // already exist for the arrow to have something to point at.
            queueMessage(new FtuxMessage
            {
                message = text,
                arrowPos = target != null ? targetOf(target) : null,
                hasSkipButton = true,
                pos = pos,
            }, true);
        }
    }
}
