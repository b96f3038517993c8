using System.Globalization;
using System.Text;

namespace Bingo.Tools.Audio;

/// <summary>
/// The caller's lines, spoken by the speech synthesiser, trimmed, level-matched and encoded. Before anything is written,
/// the synthesiser's own phone list for every ball call is checked, so that the letters come out as letters
/// ("eye", "oh") and not as words.
/// </summary>
public static class CallerVoice
{
    private const string VoiceCommand = "(voice_cmu_us_slt_arctic_hts)";

    /// <summary>Calls are a little quieter than effects peak, and clear over the music.</summary>
    private const double TargetDb = -16;

    private static readonly string[] Letters = ["B", "I", "N", "G", "O"];

    /// <summary>How each column letter must begin, in the synthesiser's phones.</summary>
    private static readonly string[] LetterPhones = ["b iy", "ay", "eh n", "jh iy", "ow"];

    private static readonly string[] Ones =
    [
        "", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve",
        "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen",
    ];

    private static readonly string[] Tens = ["", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy"];

    /// <summary>Every line by file name, in the order of the caller's voice list.</summary>
    public static IReadOnlyList<(string Name, string Text)> Lines()
    {
        var lines = new List<(string, string)>();
        for (int ball = 1; ball <= 75; ball++)
            lines.Add(($"VOICE_{ball}", $"{Letters[(ball - 1) / 15]}, {NumberWords(ball)}."));
        lines.Add(("BINGO_1", "Bingo!"));
        lines.Add(("BINGO_2", "Bingo! We have a winner!"));
        lines.Add(("BINGO_3", "Yes! That's a bingo!"));
        lines.Add(("OVER", "That's the game!"));
        lines.Add(("READY", "Get ready! Here we go!"));
        return lines;
    }

    public static string NumberWords(int n) =>
        n < 20 ? Ones[n] : Tens[n / 10] + (n % 10 == 0 ? "" : "-" + Ones[n % 10]);

    public static void Write(OggEncoder encoder, string scratch, string dir, Action<string, double> report)
    {
        var lines = Lines();
        CheckLetters(lines, scratch);
        var written = new (string Path, double Seconds)[lines.Count];
        Parallel.For(0, lines.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            var (name, text) = lines[i];
            string textFile = Path.Combine(scratch, $"{name}.txt");
            string wav = Path.Combine(scratch, $"{name}.wav");
            File.WriteAllText(textFile, text);
            ExternalTool.Run("text2wave", "-eval", VoiceCommand, "-o", wav, textFile);
            var spoken = WavFile.Read(wav);
            var sound = spoken
                .Filter(Biquad.HighPass(spoken.Rate, 70, 0.7))
                .TrimSilence(-42, 0.03)
                .Fade(0.004, 0.03);
            sound = Loudness.Normalise(sound, TargetDb, 3);
            string path = Path.Combine(dir, $"{name}.ogg");
            encoder.Encode(sound, path, 2, resample: 22050);
            written[i] = (path, sound.Duration);
            File.Delete(wav);
            File.Delete(textFile);
        });
        foreach (var (path, seconds) in written)
            report(path, seconds);
    }

    /// <summary>Asks the synthesiser for the phones of each ball call and fails when a letter would be read as a word.</summary>
    private static void CheckLetters(IReadOnlyList<(string Name, string Text)> lines, string scratch)
    {
        var script = new StringBuilder();
        script.AppendLine(VoiceCommand);
        script.AppendLine("""
            (define (phones name text)
              (let ((u (utt.synth (eval (list 'Utterance 'Text text)))))
                (format t "%s:" name)
                (mapcar (lambda (s) (format t " %s" (item.name s))) (utt.relation.items u 'Segment))
                (format t "\n")))
            """);
        foreach (var (name, text) in lines.Where(l => l.Name.StartsWith("VOICE_", StringComparison.Ordinal)))
            script.AppendLine(CultureInfo.InvariantCulture, $"(phones \"{name}\" \"{text.Replace("\\", "\\\\").Replace("\"", "\\\"")}\")");
        string file = Path.Combine(scratch, "phones.scm");
        File.WriteAllText(file, script.ToString());
        string output = ExternalTool.Run("festival", "-b", file);
        var phones = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split(':', 2))
            .Where(p => p.Length == 2)
            .ToDictionary(p => p[0].Trim(), p => p[1].Trim().Replace("pau ", "", StringComparison.Ordinal));
        for (int ball = 1; ball <= 75; ball++)
        {
            string expected = LetterPhones[(ball - 1) / 15];
            if (!phones.TryGetValue($"VOICE_{ball}", out var got) || !got.StartsWith(expected + " ", StringComparison.Ordinal))
                throw new InvalidOperationException($"VOICE_{ball}: the letter is spoken as '{got}', expected it to start with '{expected}'");
        }
    }
}
