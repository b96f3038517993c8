using System.Globalization;
using System.Text;

namespace Bingo.Tools.Audio;

/// <summary>
/// The caller's lines, spoken by the speech synthesiser, trimmed, level-matched and encoded. A ball call is the column
/// letter and the number spoken apart and joined with a short pause: said in one breath, the synthesiser clips a lone
/// letter to a blur ("O, seventy" loses its "oh"). Before anything is written, the synthesiser's own phones for each
/// letter are checked, so that the letters come out as letters ("eye", "oh") and not as words.
/// </summary>
public static class CallerVoice
{
    private const string VoiceCommand = "(voice_cmu_us_slt_arctic_hts)";

    /// <summary>Calls sit at the effects' level: the voice has to carry over the music.</summary>
    private const double TargetDb = -14;

    private const double LetterGapSeconds = 0.09;

    private static readonly string[] Letters = ["B", "I", "N", "G", "O"];

    /// <summary>How each column letter must be spoken, in the synthesiser's phones.</summary>
    private static readonly string[] LetterPhones = ["b iy", "ay", "eh n", "jh iy", "ow"];

    private static readonly string[] Ones =
    [
        "", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve",
        "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen",
    ];

    private static readonly string[] Tens = ["", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy"];

    /// <summary>The lines that are not ball calls, by file name.</summary>
    private static readonly (string Name, string Text)[] Phrases =
    [
        ("BINGO_1", "Bingo!"),
        ("BINGO_2", "Bingo! We have a winner!"),
        ("BINGO_3", "Yes! That's a bingo!"),
        ("OVER", "That's the game!"),
        ("READY", "Get ready! Here we go!"),
    ];

    public static string Letter(int ball) => Letters[(ball - 1) / 15];

    public static string NumberWords(int n) =>
        n < 20 ? Ones[n] : Tens[n / 10] + (n % 10 == 0 ? "" : "-" + Ones[n % 10]);

    public static void Write(OggEncoder encoder, string scratch, string dir, Action<string, double> report)
    {
        CheckLetters(scratch);
        var letters = new Sound[Letters.Length];
        Parallel.For(0, Letters.Length, i => letters[i] = Speak(scratch, $"letter-{Letters[i]}", Letters[i]));

        var jobs = new List<(string Name, Func<Sound> Make)>();
        for (int ball = 1; ball <= 75; ball++)
        {
            int b = ball;
            jobs.Add(($"VOICE_{b}", () =>
            {
                var number = Speak(scratch, $"number-{b}", NumberWords(b) + ".");
                var letter = letters[(b - 1) / 15];
                return letter.Copy().Pad(LetterGapSeconds).Mix(number, letter.Duration + LetterGapSeconds);
            }
            ));
        }
        foreach (var (name, text) in Phrases)
            jobs.Add((name, () => Speak(scratch, name, text)));

        var written = new (string Path, double Seconds)[jobs.Count];
        Parallel.For(0, jobs.Count, i =>
        {
            var sound = Loudness.Normalise(jobs[i].Make(), TargetDb, 3);
            string path = Path.Combine(dir, $"{jobs[i].Name}.ogg");
            encoder.Encode(sound, path, 2, resample: 22050);
            written[i] = (path, sound.Duration);
        });
        foreach (var (path, seconds) in written)
            report(path, seconds);
    }

    /// <summary>Speaks <paramref name="text"/> and returns it without the silence around it, its edges faded.</summary>
    private static Sound Speak(string scratch, string name, string text)
    {
        string textFile = Path.Combine(scratch, $"{name}.txt");
        string wav = Path.Combine(scratch, $"{name}.wav");
        File.WriteAllText(textFile, text);
        ExternalTool.Run("text2wave", "-eval", VoiceCommand, "-o", wav, textFile);
        var spoken = WavFile.Read(wav);
        File.Delete(wav);
        File.Delete(textFile);
        return spoken
            .Filter(Biquad.HighPass(spoken.Rate, 70, 0.7))
            .TrimSilence(-45, 0.03)
            .Fade(0.004, 0.02);
    }

    /// <summary>Asks the synthesiser for the phones of each column letter and fails when one would be read as a word.</summary>
    private static void CheckLetters(string scratch)
    {
        var script = new StringBuilder();
        script.AppendLine(VoiceCommand);
        script.AppendLine("""
            (define (phones text)
              (let ((u (utt.synth (eval (list 'Utterance 'Text text)))))
                (format t "%s:" text)
                (mapcar (lambda (s) (format t " %s" (item.name s))) (utt.relation.items u 'Segment))
                (format t "\n")))
            """);
        foreach (var letter in Letters)
            script.AppendLine(CultureInfo.InvariantCulture, $"(phones \"{letter}\")");
        string file = Path.Combine(scratch, "phones.scm");
        File.WriteAllText(file, script.ToString());
        string output = ExternalTool.Run("festival", "-b", file);
        var phones = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split(':', 2))
            .Where(p => p.Length == 2)
            .ToDictionary(p => p[0].Trim(), p => string.Join(' ', p[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(x => x != "pau")));
        for (int i = 0; i < Letters.Length; i++)
        {
            if (!phones.TryGetValue(Letters[i], out var got) || got != LetterPhones[i])
                throw new InvalidOperationException($"the letter {Letters[i]} is spoken as '{got}', not '{LetterPhones[i]}'");
        }
    }
}
