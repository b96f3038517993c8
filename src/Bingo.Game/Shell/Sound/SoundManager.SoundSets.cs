using System.Collections;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Shell.Root;

namespace Bingo.Game.Shell.Sound;

public sealed partial class SoundManager
{
    /// <summary>A set with no voices and no music: a round with it plays in silence, but it plays.</summary>
    public static readonly LocationSoundContext SILENT_SET = new();

    /// <summary>
    /// Loads the sound set a round in <paramref name="location"/> uses and calls back on a frame with it. A set that is
    /// missing or cannot be read falls back once to the set of the first room; when that fails too the round gets the
    /// silent set, so a round never waits for sound that will not come.
    /// </summary>
    public void loadSoundSet(LocationContext location, Action<LocationSoundContext> onLoaded)
    {
        var rooms = MainGame.instance?.designerData.rooms ?? [];
        var source = location;
        if (location.isDownloadedLevel && location.alternateSoundContext != location.location)
        {
            source = rooms.FirstOrDefault(r => r.location == location.alternateSoundContext)
                ?? rooms.FirstOrDefault(r => r.location == location.alternateSoundContextFallback)
                ?? location;
        }
        var fallback = rooms.FirstOrDefault(r => r.location == LocationContext.Location.HOTSPRINGS);
        StartRoutine(loadSetWithFallback(setOf(source), fallback == null ? null : setOf(fallback), onLoaded));
    }

    private IEnumerator loadSetWithFallback(LocationSoundContext? set, LocationSoundContext? fallback, Action<LocationSoundContext> onLoaded)
    {
        LocationSoundContext? loaded = null;
        foreach (var candidate in new[] { set, fallback })
        {
            if (candidate == null || loaded != null) continue;
            var ok = false;
            // Routines do not nest, so the load's own steps are passed on one by one.
            var steps = library.load(pathsOf(candidate), result => ok = result);
            while (steps.MoveNext()) yield return steps.Current;
            reportFailures();
            if (ok) loaded = candidate;
            else App.Log("A sound set could not be read; the round falls back.");
        }
        onLoaded(loaded ?? SILENT_SET);
    }

    private static LocationSoundContext? setOf(LocationContext room) =>
        room.audioBundleName != null && MainGame.instance?.designerData.soundSets.TryGetValue(room.audioBundleName, out var set) == true
            ? set
            : null;

    private static IEnumerable<string> pathsOf(LocationSoundContext set)
    {
        foreach (var voice in set.voices)
        {
            yield return voice.sound;
            if (voice.alternateSound != null) yield return voice.alternateSound;
        }
        if (set.backgroundMusic != null) yield return set.backgroundMusic;
    }
}
