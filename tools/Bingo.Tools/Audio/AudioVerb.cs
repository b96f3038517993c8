/*
 * Run checks the arguments, renders sounds into memory and has one OggEncoder write them, effects
 * first, then the caller, then the tunes. Intermediate work goes to a temporary folder that is
 * removed even after a failure. Report prints each result once its file exists.
 */
using System.Globalization;

namespace Bingo.Tools.Audio;

/// <summary>
/// The <c>audio</c> verb: renders every effect, the caller's lines and the two tunes, and writes them as Ogg Vorbis
/// under assets/audio (or <c>--out DIR</c>). The game only reads the committed files; nothing here runs at play time.
/// </summary>
public static class AudioVerb
{
    public static int Run(string[] args)
    {
        string? outDir = null;
        // A trailing --out without a folder counts as unknown and returns 2; if the option is
        // repeated, the last folder wins.
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length)
                outDir = args[++i];
            else
            {
                Console.Error.WriteLine($"audio: unknown argument '{args[i]}'; usage: audio [--out DIR]");
                return 2;
            }
        }
        // Runs even when --out is given, so Bingo.slnx must be findable either way.
        string root = FindRepositoryRoot();
        outDir = Path.GetFullPath(outDir ?? Path.Combine(root, "assets", "audio"));
        string scratch = Directory.CreateTempSubdirectory("bingo-audio-").FullName;
        try
        {
            var encoder = new OggEncoder(scratch);
            WriteEffects(encoder, Path.Combine(outDir, "effects"));
            CallerVoice.Write(encoder, scratch, Path.Combine(outDir, "caller"), Report);
            foreach (var tune in new[] { Tunes.Lobby(), Tunes.Round() })
            {
                var sound = TuneRenderer.RenderLoop(tune);
                string path = Path.Combine(outDir, "music", tune.Name + ".ogg");
                encoder.Encode(sound, path, 3, declaredRate: Sound.StandardRate);
                Report(path, (double)sound.Length / Sound.StandardRate);
            }
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
        return 0;
    }

    private static void WriteEffects(OggEncoder encoder, string dir)
    {
        var designs = EffectBank.Designs();
        var written = new (string Path, double Seconds)[EffectBank.Ids.Count];
        // Encodes run concurrently on the shared encoder. Each iteration fills only its own slot,
        // which needs no lock and keeps the report in Ids order.
        Parallel.For(0, EffectBank.Ids.Count, i =>
        {
            string id = EffectBank.Ids[i];
            var sound = EffectBank.Render(id, designs[id]);
            string path = Path.Combine(dir, id + ".ogg");
            encoder.Encode(sound, path, 4);
            written[i] = (path, sound.Duration);
        });
        foreach (var (path, seconds) in written)
            Report(path, seconds);
    }

    /// <summary>
    /// Call only after encoding: reading the length of a missing file throws.
    /// </summary>
    private static void Report(string path, double seconds) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wrote {path} ({seconds:0.00} s, {new FileInfo(path).Length / 1024.0:0.0} KB)"));

    private static string FindRepositoryRoot()
    {
        // Searches upwards from the working directory first, then from the program's folder; the
        // nearest match wins.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Bingo.slnx")))
                    return dir.FullName;
            }
        }
        throw new InvalidOperationException("no folder holding Bingo.slnx above the current directory");
    }
}
