using System.Collections;
using Bingo.Platform.Audio;
using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Sound;

/// <summary>
/// The decoded clips, by their path under the audio folder. Decoding a batch runs on a worker when it is real work,
/// so the frame never waits for it; the clips join the library on a frame. A file that is absent is an empty entry;
/// one that cannot be decoded is an empty entry too, and makes its batch count as failed.
/// </summary>
public sealed class SoundLibrary
{
    private readonly Func<string, AudioClip?> decode;
    private readonly bool offFrame;
    private readonly Dictionary<string, AudioClip?> clips = [];

    /// <param name="decode">Reads one path; answers none for a file that is absent, throws for one that is damaged.</param>
    /// <param name="offFrame">Whether decoding is heavy enough to leave the frame.</param>
    public SoundLibrary(Func<string, AudioClip?> decode, bool offFrame)
    {
        this.decode = decode;
        this.offFrame = offFrame;
    }

    /// <summary>Decodes Ogg files under <paramref name="audioRoot"/>.</summary>
    public static Func<string, AudioClip?> oggFiles(string audioRoot) => path =>
    {
        var file = Path.Combine(audioRoot, path);
        return File.Exists(file) ? AudioClip.LoadOgg(file) : null;
    };

    /// <summary>Nothing to decode: every path is an empty entry. For a game without a sound card.</summary>
    public static AudioClip? none(string path) => null;

    /// <summary>The clip of a path, when it was loaded and exists.</summary>
    public AudioClip? clip(string? path) => path != null && clips.TryGetValue(path, out var found) ? found : null;

    public bool holds(string path) => clips.ContainsKey(path);

    /// <summary>
    /// A step routine that loads the paths not yet held and then calls back, on a frame, with whether every one of
    /// them could be read. Paths held already count as read.
    /// </summary>
    public IEnumerator load(IEnumerable<string> paths, Action<bool> onLoaded)
    {
        var wanted = paths.Where(p => !string.IsNullOrEmpty(p) && !clips.ContainsKey(p)).Distinct().ToList();
        Batch batch;
        if (offFrame && wanted.Count > 0)
        {
            var work = Task.Run(() => decodeAll(wanted));
            yield return Wait.For(work);
            batch = work.Result;
        }
        else
        {
            batch = decodeAll(wanted);
            // Even a load with nothing to do answers on a later frame, as every load does.
            yield return null;
        }
        foreach (var (path, clip) in batch.clips) clips[path] = clip;
        onLoaded(batch.failures.Count == 0);
    }

    /// <summary>What went wrong in the last batches, for the log.</summary>
    public List<string> failures { get; } = [];

    private Batch decodeAll(List<string> paths)
    {
        var batch = new Batch();
        foreach (var path in paths)
        {
            try
            {
                batch.clips.Add((path, decode(path)));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or InvalidOperationException
                or UnauthorizedAccessException or NotSupportedException)
            {
                batch.clips.Add((path, null));
                batch.failures.Add(path + ": " + e.Message);
            }
        }
        lock (failures) failures.AddRange(batch.failures);
        return batch;
    }

    private sealed class Batch
    {
        public readonly List<(string path, AudioClip? clip)> clips = [];
        public readonly List<string> failures = [];
    }
}
