/*
 * Condenses a running game into one line of text, built only from values that a replay should
 * repeat. Frame count, random draws and the game clock stand beside the balances, so two runs that
 * drift apart differ here even while the player's figures still agree.
 */
using Bingo.Game.Shell.Player;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Root;
using Bingo.Game.Shell.Save;
using Bingo.Platform.Hosting;
using Bingo.Platform.Storage;

namespace Bingo.Tools.Play;

/// <summary>One line of the game's state, written after each command to compare two runs of one script.</summary>
public static class StateLine
{
    public static string Of(HeadlessHost host)
    {
        var app = host.App;
        var user = app.Get<UserInfo>();
        var popups = string.Join(",", app.Get<PopupManager>()?.openPopups.Select(p => p.Name) ?? []);
        var store = app.Get<PreferenceStore>();
        // The saved user text is hashed to keep the line short; `-` means that there is no store
        // or no save yet.
        var record = store != null && store.HasKey(UserInfoKeys.USER_INFO) ? Fingerprint(store.GetString(UserInfoKeys.USER_INFO)) : "-";
        return FormattableString.Invariant(
            $"{app.Get<MainGame>()?.state} {user?.Coins} {user?.Tickets} {user?.Experience} {user?.Powerups} [{popups}] f{app.FrameCount} r{app.Random.Draws} {host.Clock.GetUtcNow():O} save {record}");
    }

    // FNV-1a: stable across processes, unlike string.GetHashCode.
    private static string Fingerprint(string text)
    {
        // The multiplication relies on `uint` overflow wrapping round, so it must stay in an
        // unchecked context.
        var hash = 2166136261u;
        foreach (var c in text) hash = (hash ^ c) * 16777619u;
        return hash.ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
    }
}
