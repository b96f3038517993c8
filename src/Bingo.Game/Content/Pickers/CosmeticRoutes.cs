using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Theme;
using Bingo.Platform;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// Where the cosmetics screens lead on screens of other features: the profile, the achievements and leaderboard
/// dialogs, a room's card select, the tutorial messages, the trade chest's reels and the sounds beyond a click.
/// Those screens set their entry here when they are made; until one does, the dialogs open by their id and the rest
/// do nothing. Kept by the running game, so a restart starts empty.
/// </summary>
public sealed class CosmeticRoutes
{
    private static readonly CosmeticRoutes detached = new();

    public static CosmeticRoutes current => App.Current?.GetOrCreate(() => new CosmeticRoutes()) ?? detached;

    /// <summary>Opens the profile; the pickers opened from it go back there when they close.</summary>
    public Action? openProfile { get; set; }

    public Action? openAchievements { get; set; }

    public Action? openLeaderboard { get; set; }

    /// <summary>Scrolls the lobby's carousel to a room, at once when told so.</summary>
    public Action<LocationContext, bool>? scrollLobbyTo { get; set; }

    /// <summary>Opens card select for a room, as a tap on its lobby tile does.</summary>
    public Action<LocationContext>? openCardSelect { get; set; }

    /// <summary>Queues a tutorial message: its text, whether it stands at the top, and the node its arrow points at.</summary>
    public Action<string, bool, Platform.Scene.Node?>? queueTutorial { get; set; }

    /// <summary>Opens the trade chest's reels for a chest kind, with the callbacks for rewards paid and the reward screen closed.</summary>
    public Action<ChestType, Action, Action>? openChestSpin { get; set; }

    /// <summary>Plays a named sound effect (UNLOCK, TWINKLE); clicks and bounces go to the theme's sounds.</summary>
    public Action<string>? playSound { get; set; }

    public void profile()
    {
        if (openProfile != null) openProfile();
        else PopupManager.instance?.openPopup<Popup>(PopupId.USER_PROFILE, p => p.show(true));
    }

    public void achievements()
    {
        if (openAchievements != null) openAchievements();
        else PopupManager.instance?.openPopup<Popup>(PopupId.ACHIEVEMENTS, p => p.show(true));
    }

    public void leaderboard()
    {
        if (openLeaderboard != null) openLeaderboard();
        else PopupManager.instance?.openPopup<Popup>(PopupId.LEADERBOARD, p => p.show(true));
    }

    public void tutorial(string message, bool top, Platform.Scene.Node? arrowTarget = null) => queueTutorial?.Invoke(message, top, arrowTarget);

    public void sound(string effect)
    {
        playSound?.Invoke(effect);
        var ui = App.Current?.Get<IUiSounds>();
        if (effect.StartsWith("CLICK", StringComparison.Ordinal)) ui?.Click();
        else if (effect == BOUNCE) ui?.Bounce();
    }

    public const string CLICK2 = "CLICK2";
    public const string CLICK3 = "CLICK3";
    public const string BOUNCE = "BOUNCE";
    public const string UNLOCK = "UNLOCK";
    public const string TWINKLE = "TWINKLE";
}
