using Bingo.Game.Lobby.Locations;
using Bingo.Game.Lobby.Main;
using Bingo.Game.Lobby.Setup;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Shell.Popups;
using Bingo.Game.Shell.Sound;
using Bingo.Platform;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// Where the cosmetics screens lead on screens of other features: the profile, the achievements and leaderboard
/// dialogs, the tutorial messages and the trade chest's reels. Those screens set their entry here when they are made;
/// until one does, the dialogs open by their id and the rest do nothing. The lobby, card select and the sounds are
/// reached directly. Kept by the running game, so a restart starts empty.
/// </summary>
public sealed class CosmeticRoutes
{
    private static readonly CosmeticRoutes detached = new();

    public static CosmeticRoutes current => App.Current?.GetOrCreate(() => new CosmeticRoutes()) ?? detached;

    /// <summary>Opens the profile; the pickers opened from it go back there when they close.</summary>
    public Action? openProfile { get; set; }

    public Action? openAchievements { get; set; }

    public Action? openLeaderboard { get; set; }

    /// <summary>Queues a tutorial message: its text, whether it stands at the top, and the node its arrow points at.</summary>
    public Action<string, bool, Platform.Scene.Node?>? queueTutorial { get; set; }

    /// <summary>Opens the trade chest's reels for a chest kind, with the callbacks for rewards paid and the reward screen closed.</summary>
    public Action<ChestType, Action, Action>? openChestSpin { get; set; }

    /// <summary>Hears every sound the cosmetics screens play, before the sound manager plays it.</summary>
    public Action<SoundManager.Sound>? soundPlayed { get; set; }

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

    public void sound(SoundManager.Sound effect)
    {
        soundPlayed?.Invoke(effect);
        SoundManager.instance?.playSound(effect);
    }

    /// <summary>Scrolls the lobby's carousel to a room, at once when told so.</summary>
    public void scrollLobbyTo(LocationContext room, bool instant) => MainLobby.instance?.scrollRectSnap.scrollToLocation(room.location, instant);

    /// <summary>Opens card select for a room.</summary>
    public void openCardSelect(LocationContext room) => CardSelect.open(room);

    /// <summary>Taps a room's lobby tile, which opens its card select or says why it cannot.</summary>
    public void tapLobbyTile(LocationContext room) => MainLobby.instance?.displayItemOf(room.location)?.onClick();

    public const SoundManager.Sound CLICK2 = SoundManager.Sound.CLICK2;
    public const SoundManager.Sound CLICK3 = SoundManager.Sound.CLICK3;
    public const SoundManager.Sound BOUNCE = SoundManager.Sound.BOUNCE;
    public const SoundManager.Sound UNLOCK = SoundManager.Sound.UNLOCK;
    public const SoundManager.Sound TWINKLE = SoundManager.Sound.TWINKLE;
}
