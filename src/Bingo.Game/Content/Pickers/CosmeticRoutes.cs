using Bingo.Game.Achievements.Views;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Lobby.Main;
using Bingo.Game.Lobby.Setup;
using Bingo.Game.Lobby.Tutorial;
using Bingo.Game.Rewards.Chests;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Social.Leaderboard.Views;
using Bingo.Game.Social.Profile;
using Bingo.Platform;
using Bingo.Platform.Scene;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// Where the cosmetics screens lead on screens of other features: the profile, the achievements and leaderboard
/// dialogs, the lobby and card select, the tutorial, the sounds, and the trade chest's reels, which the reels set
/// here when they are made. Kept by the running game, so a restart starts empty.
/// </summary>
public sealed class CosmeticRoutes
{
    private static readonly CosmeticRoutes detached = new();

    public static CosmeticRoutes current => App.Current?.GetOrCreate(() => new CosmeticRoutes()) ?? detached;

    /// <summary>Opens the trade chest's reels for a chest kind, with the callbacks for rewards paid and the reward screen closed.</summary>
    public Action<ChestType, Action, Action>? openChestSpin { get; set; }

    /// <summary>Hears every sound the cosmetics screens play, before the sound manager plays it.</summary>
    public Action<SoundManager.Sound>? soundPlayed { get; set; }

    public void profile() => UserProfilePopup.open();

    public void achievements() => AchievementsPopup.open(null);

    public void leaderboard() => LeaderboardPopup.open(null);

    /// <summary>
    /// Queues a tutorial message at the top or the foot of the screen, its arrow on a node or hidden; a picker names the
    /// room it leaves the mascot and the stretch of the screen the panel keeps to.
    /// </summary>
    public void tutorial(string message, bool top, Node? arrowTarget = null, SkiaSharp.SKRect? mascotRoom = null, (float Left, float Right)? panelSpan = null) =>
        Ftux.queueMessage(new FtuxMessage
        {
            message = message,
            arrowPos = arrowTarget,
            pos = top ? Ftux.FtuxPosition.TOP : Ftux.FtuxPosition.BOTTOM,
            mascotRoom = mascotRoom,
            panelSpan = panelSpan,
        }, false);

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
