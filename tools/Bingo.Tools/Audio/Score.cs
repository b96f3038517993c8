using System.Globalization;

namespace Bingo.Tools.Audio;

/// <summary>
/// A small notation for writing tunes by hand. Melodies are "A4:1 C5:.5 r:.5 C4+E4:2 | ..." (note or rest, a colon,
/// beats; '+' joins a chord; '|' marks a bar and is checked against the bar length). Chords are names per bar, two in a
/// bar splitting it in half. Drums are sixteen steps per bar: 'x' full, 'o' soft, '.' nothing.
/// </summary>
public sealed class Score(int beatsPerBar)
{
    private static readonly Dictionary<char, int> PitchClasses = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    public int BeatsPerBar => beatsPerBar;

    /// <summary>MIDI key of a note name such as C4, F#3 or Bb2 (C4 is 60).</summary>
    public static int Key(string name)
    {
        int at = 1;
        int pc = PitchClasses[char.ToUpperInvariant(name[0])];
        while (at < name.Length && (name[at] == '#' || name[at] == 'b'))
            pc += name[at++] == '#' ? 1 : -1;
        int octave = int.Parse(name[at..], CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pc;
    }

    public List<TuneNote> Melody(string text, double velocity = 0.9)
    {
        var notes = new List<TuneNote>();
        double beat = 0, barStart = 0;
        int bar = 1;
        foreach (var token in text.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                if (Math.Abs(beat - barStart - beatsPerBar) > 1e-9)
                    throw new FormatException($"bar {bar} holds {beat - barStart} beats, not {beatsPerBar}");
                barStart = beat;
                bar++;
                continue;
            }
            var parts = token.Split(':');
            double beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            string pitch = parts[0];
            double v = velocity;
            if (pitch.EndsWith('!'))
            {
                v = Math.Min(1, velocity * 1.2);
                pitch = pitch[..^1];
            }
            if (pitch != "r")
            {
                foreach (var name in pitch.Split('+'))
                    notes.Add(new TuneNote(beat, beats, Key(name), v));
            }
            beat += beats;
        }
        return notes;
    }

    /// <summary>Chord tones of each bar's chord, kept within one octave from <paramref name="lowKey"/>, on a rhythm of (beat, beats) hits.</summary>
    public List<TuneNote> Comp(string chords, int lowKey, (double Beat, double Beats)[] rhythm, double velocity = 0.7) =>
        PerChord(chords, rhythm, (chord, hit, start) => Tones(chord)
            .Select(pc => new TuneNote(start + hit.Beat, hit.Beats, Place(pc, lowKey), velocity * hit.Accent)));

    /// <summary>A bass line: each hit plays the chord's root (0), fifth (7), octave (12) or other step above a root placed from <paramref name="lowKey"/>.</summary>
    public List<TuneNote> Bass(string chords, int lowKey, (double Beat, double Beats, int Step)[] pattern, double velocity = 0.9) =>
        PerChord(chords, pattern.Select(p => (p.Beat, p.Beats)).ToArray(), (chord, hit, start) =>
        {
            int step = pattern[hit.Index].Step;
            return [new TuneNote(start + hit.Beat, hit.Beats, Place(Root(chord), lowKey) + step, velocity * hit.Accent)];
        });

    /// <summary>Sixteen steps per bar, repeated over <paramref name="bars"/>; a bar listed in <paramref name="fills"/> uses its own steps.</summary>
    public List<TuneNote> Drums(int bars, string steps, Dictionary<int, string>? fills = null, double velocity = 0.9)
    {
        var notes = new List<TuneNote>();
        for (int bar = 0; bar < bars; bar++)
        {
            string pattern = fills != null && fills.TryGetValue(bar + 1, out var fill) ? fill : steps;
            if (pattern.Length != 16)
                throw new FormatException($"drum bar '{pattern}' has {pattern.Length} steps, not 16");
            for (int i = 0; i < 16; i++)
            {
                double v = pattern[i] switch { 'x' => 1, 'o' => 0.55, _ => 0 };
                if (v > 0)
                    notes.Add(new TuneNote(bar * beatsPerBar + i * beatsPerBar / 16.0, beatsPerBar / 16.0, 0, velocity * v));
            }
        }
        return notes;
    }

    private List<TuneNote> PerChord(string chords, (double Beat, double Beats)[] rhythm, Func<string, (double Beat, double Beats, double Accent, int Index), double, IEnumerable<TuneNote>> make)
    {
        var notes = new List<TuneNote>();
        var bars = chords.Split('|', StringSplitOptions.TrimEntries);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            var names = bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            double span = (double)beatsPerBar / names.Length;
            for (int c = 0; c < names.Length; c++)
            {
                double start = bar * beatsPerBar + c * span;
                for (int i = 0; i < rhythm.Length; i++)
                {
                    var (beat, beats) = rhythm[i];
                    if (beat >= span - 1e-9)
                        continue;
                    double accent = beat % 1 == 0 ? 1 : 0.85;
                    notes.AddRange(make(names[c], (beat, Math.Min(beats, span - beat), accent, i), start));
                }
            }
        }
        return notes;
    }

    private static int Root(string chord)
    {
        int pc = PitchClasses[chord[0]];
        if (chord.Length > 1 && chord[1] == '#')
            pc++;
        if (chord.Length > 1 && chord[1] == 'b')
            pc--;
        return (pc + 12) % 12;
    }

    private static IEnumerable<int> Tones(string chord)
    {
        int root = Root(chord);
        string quality = chord[(chord.Length > 1 && (chord[1] == '#' || chord[1] == 'b') ? 2 : 1)..];
        int[] intervals = quality switch
        {
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus4" => [0, 5, 7],
            "" => [0, 4, 7],
            _ => throw new FormatException($"unknown chord '{chord}'"),
        };
        return intervals.Select(i => (root + i) % 12);
    }

    private static int Place(int pitchClass, int lowKey) => lowKey + ((pitchClass - lowKey) % 12 + 12) % 12;
}
