/*
 * Builds two sixteen-bar loops in four-four time. Each method parses its melody, chord names and
 * drum steps through a Score into note lists, then pairs those lists with instruments, levels and
 * reverb sends in a Tune. Chords, melody and drums are separate texts that line up only by bar
 * position, so each must cover the same sixteen bars.
 */
namespace Bingo.Tools.Audio;

/// <summary>The two tunes: a relaxed one for the lobby and a bouncier one for the round.</summary>
public static class Tunes
{
    /// <summary>The lobby: F major, an easy mallet tune over soft keys, round bass and brushed percussion.</summary>
    public static Tune Lobby()
    {
        var score = new Score(4);
        // Sixteen bars; "Bb C" shares bar 7, two beats each.
        const string Chords = "F | Dm | Bb | C | F | Am | Bb C | F | Bb | C | Am | Dm | Gm | C | F | C7";
        // Score checks a bar only when it meets its bar line, so the closing one is what gets the
        // last bar checked.
        var melody = score.Melody("""
            A4:1 C5:.5 A4:.5 F4:1 G4:.5 A4:.5 | F4:.5 A4:.5 D5:1 C5:.5 A4:.5 F4:1 |
            D5:1.5 C5:.5 Bb4:.5 A4:.5 G4:1 | E4:.5 G4:.5 C5:1 Bb4:.5 A4:.5 G4:1 |
            A4:.5 C5:.5 F5:1 E5:.5 D5:.5 C5:1 | C5:.5 E5:.5 A5:1 G5:.5 E5:.5 C5:1 |
            D5:1 Bb4:1 C5:1 E5:1 | F5:2 C5:1 r:1 |
            D5:.5 D5:.5 F5:1 D5:.5 C5:.5 Bb4:1 | C5:.5 C5:.5 E5:1 G5:1 E5:1 |
            E5:.5 C5:.5 A4:1 C5:.5 E5:.5 A5:1 | F5:1.5 E5:.5 D5:1 A4:1 |
            Bb4:.5 D5:.5 G5:1 F5:.5 D5:.5 Bb4:1 | C5:.5 E5:.5 G5:1 Bb5:1 G5:1 |
            A5:1 F5:.5 C5:.5 D5:.5 C5:.5 A4:1 | G4:1 Bb4:1 C5:1 E5:1 |
            """);
        // A counter-line of bells, an octave up, on the first beat of every other bar.
        var bells = score.Melody("""
            C6:2 r:2 | r:4 | D6:2 r:2 | r:4 | C6:2 r:2 | r:4 | D6:1 r:1 E6:1 r:1 | F6:2 r:2 |
            F6:2 r:2 | r:4 | E6:2 r:2 | r:4 | D6:2 r:2 | r:4 | C6:2 r:2 | r:4 |
            """, 0.6);
        // Tones fall in the octave from key 54 up, so neighbouring chords stay close together: F
        // sounds as A3, C4 and F4 (57, 60, 65). In the split bar hits from beat 2 on are dropped,
        // and each chord plays only the first two.
        var keys = score.Comp(Chords, Score.Key("F#3"), [(0, 1), (1.5, 0.5), (2.5, 0.5), (3, 0.75)], 0.55);
        // C2 is 36, so F has its root at 41, its fifth at 48 and its octave at 53.
        var bass = score.Bass(Chords, Score.Key("C2"), [(0, 1.4, 0), (1.5, 0.45, 0), (2, 0.9, 7), (3, 0.45, 12), (3.5, 0.45, 7)]);
        // A step is a quarter of a beat, so these hits fall on beats 0, 2 and 2.5. Fills are keyed
        // by bar number counted from 1, so 16 is the last bar, leading back into the loop.
        var kick = score.Drums(16, "x.......x.o.....", new() { [16] = "x.......x.o.x.x." });
        var clap = score.Drums(16, "....x.......x...", new() { [8] = "....x.......x.oo", [16] = "....x.......xooo" }, 0.7);
        var shaker = score.Drums(16, "o.xoo.xoo.xoo.xo", velocity: 0.7);
        // 64 beats at 112 a minute loop in about 34.3 seconds. The renderer seeds its random
        // numbers from the name's length and the tempo and draws them part by part, so renaming or
        // reordering can alter the small velocity variations.
        return new Tune("lobby", 112, 4, 16, 1,
        [
            new(Instrument.Mallet, melody, 0.55, 0.35),
            new(Instrument.Square, melody.Select(n => n with { Key = n.Key + 12, Velocity = n.Velocity * 0.35 }).ToList(), 0.25, 0.4),
            new(Instrument.Bell, bells, 0.18, 0.6),
            new(Instrument.Keys, keys, 0.32, 0.3),
            new(Instrument.Bass, bass, 0.5, 0.05),
            new(Instrument.Kick, kick, 0.5, 0.05),
            new(Instrument.Clap, clap, 0.22, 0.3),
            new(Instrument.Shaker, shaker, 0.22, 0.15),
        ]);
    }

    /// <summary>The round: G major, a plucked lead over off-beat chords, a pumping octave bass and a steady beat.</summary>
    public static Tune Round()
    {
        var score = new Score(4);
        const string Chords = "G | Em | C | D | G | Em | Am D | G | C | D | Bm | Em | C | Am | D | D7";
        var melody = score.Melody("""
            D5:.5 B4:.5 G4:.5 B4:.5 D5:1 G5:1 | E5:.5 D5:.5 B4:.5 G4:.5 E4:1 B4:1 |
            C5:.5 E5:.5 G5:.5 E5:.5 C5:1 E5:.5 D5:.5 | D5:1.5 A4:.5 F#4:1 A4:1 |
            B4:.5 D5:.5 G5:.5 A5:.5 B5:1 G5:1 | G5:.5 F#5:.5 E5:.5 B4:.5 E5:1 G5:1 |
            A5:.5 G5:.5 E5:.5 C5:.5 D5:.5 F#5:.5 A5:1 | G5:2 D5:1 B4:1 |
            E5:.5 E5:.5 G5:1 E5:.5 D5:.5 C5:1 | D5:.5 D5:.5 F#5:1 A5:1 F#5:1 |
            F#5:.5 D5:.5 B4:1 D5:.5 F#5:.5 B5:1 | G5:1.5 F#5:.5 E5:1 B4:1 |
            C5:.5 E5:.5 G5:1 E5:.5 G5:.5 C6:1 | A5:1 G5:.5 E5:.5 C5:1 E5:1 |
            F#5:1 A5:1 D6:1 C6:1 | A5:.5 F#5:.5 D5:.5 C5:.5 A4:1 C5:.5 B4:.5 |
            """);
        // Each hit lies between beats, so Score softens it to 0.85 of 0.6, or 0.51. The split bar
        // keeps the same rhythm, since both chords play their hits at 0.5 and 1.5.
        var offbeats = score.Comp(Chords, Score.Key("G3"), [(0.5, 0.35), (1.5, 0.35), (2.5, 0.35), (3.5, 0.35)], 0.6);
        // The pattern order matters only through the beats: in the split bar each chord plays the
        // first four hits, so the fifth at beat 3 is not heard there.
        var bass = score.Bass(Chords, Score.Key("E2"),
            [(0, 0.45, 0), (0.5, 0.45, 12), (1, 0.45, 0), (1.5, 0.45, 12), (2, 0.45, 0), (2.5, 0.45, 12), (3, 0.45, 7), (3.5, 0.45, 12)]);
        var kick = score.Drums(16, "x...x...x...x...", new() { [16] = "x...x...x.x.x.x." });
        var snare = score.Drums(16, "....x.......x...", new() { [8] = "....x.......x.xo", [16] = "....x...o.x.xoxx" }, 0.6);
        var hats = score.Drums(16, "o.x.o.x.o.x.o.x.", velocity: 0.7);
        var open = score.Drums(16, "..............x.", velocity: 0.5);
        // Playback speed 2 makes the renderer work at 88200 Hz and label the samples 44100, so a
        // loop heard in about 31 seconds is stored as about 62.
        return new Tune("round", 124, 4, 16, 2,
        [
            new(Instrument.Pluck, melody, 0.6, 0.3),
            new(Instrument.Mallet, melody.Select(n => n with { Key = n.Key + 12, Velocity = n.Velocity * 0.4 }).ToList(), 0.3, 0.4),
            new(Instrument.Keys, offbeats, 0.3, 0.25),
            new(Instrument.Bass, bass, 0.45, 0.05),
            new(Instrument.Kick, kick, 0.45, 0.05),
            new(Instrument.Snare, snare, 0.25, 0.25),
            new(Instrument.Hat, hats, 0.22, 0.1),
            new(Instrument.OpenHat, open, 0.2, 0.2),
        ]);
    }
}
