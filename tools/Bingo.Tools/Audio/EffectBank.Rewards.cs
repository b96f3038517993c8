/*
 * Registers the recipes for coins, gains, level-ups, chests, wins, cheers and the sound of a loss.
 * AddRewards stores lambdas by effect name; they combine the kit's instruments through Run (notes
 * one after another), Chord (notes together) and Mix (a layer at a start time and gain). Notes are
 * given in semitones, so 12 is an octave and 7 a fifth. The start time of a closing chord usually
 * follows from the length of the run before it, so the two have to be changed together. Stamp,
 * Creak, Whistle and Muted hold the sounds that recipes share or that need more than one step.
 */
using static Bingo.Tools.Audio.EffectKit;

namespace Bingo.Tools.Audio;

public static partial class EffectBank
{
    private static void AddRewards(Dictionary<string, EffectDesign> d)
    {
        // The first note is cut at 0.075 s, exactly where the second one, a fourth higher, begins,
        // so they do not overlap. The short fade after the cut removes the click it would leave.
        d["COIN"] = new(k => k.Blip(Hz(14), 0.08, Wave.Square, 0.2, 0.5).Cut(0.075).Fade(0.002, 0.005)
            .Mix(k.Blip(Hz(19), 0.4, Wave.Square, 0.12, 0.5), 0.075)
            .Mix(k.Bell(Hz(19), 0.4, 0.12), 0.075, 0.3));

        d["COIN_GAIN"] = new(k =>
        {
            var coins = Empty();
            // A major triad and the octave of its root, so whichever notes are drawn sound well
            // together.
            double[] notes = [19, 23, 26, 31];
            // Starts lie 0.07 s apart with a jitter below 0.02 s, so the chimes keep their order
            // but lose the machine-like beat. Each pass draws the note first and the jitter
            // second; another draw in between would change what the generator gives afterwards.
            for (int i = 0; i < 7; i++)
                coins.Mix(k.Chime(Hz(notes[k.Random.Next(notes.Length)]), 0.3, 0.09), i * 0.07 + k.Random.NextDouble() * 0.02, 0.6);
            return coins.Mix(k.Sparkle(0.5, 8, 4000, 8000, 0.15), 0.05).Reverb(0.3, 0.5, 0.15, 0.2);
        });

        // The rush is loudest at 0.18 s, and the bells enter at that moment, as if the thing had
        // arrived.
        d["COLLECT"] = new(k => k.Whoosh(0.22, t => 600 + 4000 * t / 0.22, Envelope.Line((0, 0), (0.18, 1), (0.22, 0)), 1.5)
            .Gain(0.6)
            .Mix(Chord(f => k.Bell(f, 0.5, 0.18), 15, 22, 27), 0.18)
            .Reverb(0.3, 0.5, 0.15, 0.2));

        d["XP_GAIN"] = new(k => Oscillator.Tone(R, 0.16, Wave.Triangle, Envelope.Glide(600, 1500, 0.12))
            .Shape(Envelope.Perc(0.005, 0.06)).Fade(0.002, 0.01)
            .Mix(k.Sparkle(0.25, 6, 2500, 6000, 0.3, rising: true), 0.06));

        d["STAMP_GAIN"] = new(k => Stamp(k)
            .Mix(k.Bell(Hz(10), 0.4, 0.15), 0.12, 0.5)
            .Mix(k.Bell(Hz(17), 0.5, 0.2), 0.2, 0.5));

        d["GAIN_SOMETHING"] = new(k => k.Marimba(Hz(10), 0.3, 0.1).Mix(k.Bell(Hz(10), 0.3, 0.1), 0, 0.3)
            .Mix(k.Marimba(Hz(17), 0.5, 0.15), 0.1).Mix(k.Bell(Hz(17), 0.5, 0.2), 0.1, 0.3));

        d["GAIN_AVATAR"] = new(k => k.Sparkle(0.7, 22, 1500, 6000, 0.35, rising: true)
            .Mix(k.Pad(1.0, 0.15, Hz(3), Hz(7), Hz(10), Hz(15)), 0, 0.25)
            .Mix(Chord(f => k.Bell(f, 0.7, 0.3), 15, 19, 22), 0.55, 0.8)
            .Reverb(0.6, 0.4, 0.25, 0.4));

        d["POSITIVE"] = new(k => k.Blip(Hz(15), 0.1, Wave.Triangle, 0.05).Mix(k.Blip(Hz(22), 0.2, Wave.Triangle, 0.08), 0.075)
            .Mix(k.Bell(Hz(22), 0.25, 0.08), 0.075, 0.3));

        d["POSITIVE_HIT"] = new(k => k.Thud(260, 90, 0.25, 0.06)
            .Mix(Chord(f => k.Brass(f, 0.25), 3, 7, 10), 0, 0.7)
            .Mix(k.Sparkle(0.2, 6, 3000, 7000, 0.25), 0.04));

        // Three notes 0.07 s apart start at 0, 0.07 and 0.14 s, so the bell at 0.21 s falls on the
        // next beat and completes the arpeggio an octave above its first note.
        d["SUCCESS_1"] = new(k => k.Run(f => k.Marimba(f, 0.3, 0.1), 0.07, 3, 7, 10)
            .Mix(k.Bell(Hz(15), 0.4, 0.15), 0.21, 0.5));

        // Four notes at 0.08 s fill 0.32 s, which is where the chord of the same notes enters.
        d["SUCCESS_2"] = new(k => k.Run(f => k.Bell(f, 0.5, 0.2), 0.08, 3, 7, 10, 15)
            .Mix(Chord(f => k.Marimba(f, 0.5, 0.2), 3, 7, 10, 15), 0.32, 0.8)
            .Reverb(0.4, 0.5, 0.2, 0.3));

        // Six notes at 0.07 s put the horns on the next beat, at 0.42 s.
        d["SUCCESS_3"] = new(k => k.Run(f => k.Bell(f, 0.5, 0.18), 0.07, 3, 7, 10, 15, 19, 22)
            .Mix(Chord(f => k.Brass(f, 0.8), -9, -2, 3, 7), 0.42, 0.8)
            .Mix(k.Sparkle(0.8, 16, 2500, 7000, 0.25), 0.45)
            .Reverb(0.5, 0.4, 0.25, 0.4));

        d["LEVEL_UP"] = new(k =>
        {
            // Nine notes in three groups of three, whose first notes climb 3, 5, 7. At 0.055 s
            // each they take 0.495 s, so the held top note at 0.5 s follows on without a gap.
            var lead = k.Run(f => k.Blip(f, 0.1, Wave.Square, 0.06, 0.5), 0.055, 3, 7, 10, 5, 8, 12, 7, 10, 14)
                .Mix(k.Blip(Hz(15), 0.6, Wave.Square, 0.25, 0.5), 0.5);
            return lead.Gain(0.7)
                .Mix(Chord(f => k.Bell(f, 0.8, 0.3), 3, 7, 10, 15), 0.5, 0.7)
                .Mix(k.Sparkle(0.6, 12, 3000, 7000, 0.2), 0.5)
                .Reverb(0.45, 0.5, 0.2, 0.35);
        });

        d["SUPER_LEVEL"] = new(k =>
        {
            // Three single horns 0.18 s apart lead to the full chord at 0.54 s; the bells and the
            // boom share that start time and have to move with it.
            var fanfare = k.Brass(Hz(-2), 0.16).Mix(k.Brass(Hz(3), 0.16), 0.18).Mix(k.Brass(Hz(7), 0.16), 0.36)
                .Mix(Chord(f => k.Brass(f, 1.1), -2, 3, 7, 10), 0.54);
            // The pad is the last dry layer to end, at 2.2 s, so the cut at 2.4 s takes away only
            // reverb.
            return fanfare
                .Mix(k.Pad(1.8, 0.4, Hz(-9), Hz(3), Hz(7), Hz(10)), 0.4, 0.3)
                .Mix(k.Run(f => k.Bell(f, 0.6, 0.2), 0.05, 15, 19, 22, 27), 0.54, 0.5)
                .Mix(k.Sparkle(1.0, 24, 2500, 8000, 0.22), 0.6)
                .Mix(k.Boom(0.6, 90, 0.12), 0.54, 0.5)
                .Reverb(0.65, 0.4, 0.28, 0.5)
                .Cut(2.4);
        });

        d["ACHIEVEMENT"] = new(k => k.Run(f => k.Bell(f, 0.6, 0.22), 0.1, 7, 10, 15)
            .Mix(Chord(f => k.Bell(f, 1.0, 0.4), 3, 7, 10, 15, 19), 0.32)
            .Mix(k.Pad(1.2, 0.1, Hz(3), Hz(7), Hz(10)), 0.3, 0.25)
            .Mix(k.Sparkle(0.8, 18, 3000, 8000, 0.22), 0.35)
            .Reverb(0.6, 0.4, 0.25, 0.4));

        // The first chord lasts 0.14 s and the second enters at 0.17 s, so a small gap separates
        // them. White noise above 6000 Hz acts as a cymbal on the second.
        d["AWARD"] = new(k => Chord(f => k.Brass(f, 0.14), -4, 0, 5)
            .Mix(Chord(f => k.Brass(f, 0.8), -2, 3, 7, 10), 0.17)
            .Mix(Noise.White(R, 0.9, k.Random).Filter(Biquad.HighPass(R, 6000, 0.7)).Shape(Envelope.Perc(0.002, 0.25)), 0.17, 0.15)
            .Mix(k.Sparkle(0.6, 10, 3000, 7000, 0.2), 0.2)
            .Reverb(0.5, 0.5, 0.2, 0.4));

        // A run up a five-note scale, which has no half steps, so the overlapping chimes do not
        // clash.
        d["BONUS"] = new(k => k.Run(f => k.Chime(f, 0.3, 0.1), 0.045, 3, 5, 7, 10, 12, 15, 17, 19, 22)
            .Mix(k.Sparkle(0.4, 10, 3000, 8000, 0.2), 0.3)
            .Reverb(0.35, 0.5, 0.2, 0.3));

        // The creak lasts 0.3 s, and the knock and thud land as it ends: the lid opens, hits its
        // stop, and then the glitter comes out.
        d["CHEST"] = new(k => Creak(k, 0.3)
            .Mix(k.Knock(320, 0.15, 0.04), 0.3, 0.9)
            .Mix(k.Thud(140, 80, 0.2, 0.05), 0.3, 0.6)
            .Mix(k.Sparkle(0.45, 14, 2500, 7000, 0.3, rising: true), 0.35)
            .Mix(Chord(f => k.Bell(f, 0.5, 0.2), 15, 19, 22), 0.55, 0.5)
            .Reverb(0.35, 0.5, 0.18, 0.3));

        // Follows the same timing as the plain chest, with a boom in place of the thud and a horn
        // chord reaching an octave below the root. The cut bounds the long reverb.
        d["CHEST_EPIC"] = new(k => Creak(k, 0.3)
            .Mix(k.Knock(300, 0.15, 0.04), 0.3, 0.9)
            .Mix(k.Boom(0.8, 80, 0.15), 0.3, 0.5)
            .Mix(Chord(f => k.Brass(f, 1.2), -9, -2, 3, 7, 10), 0.32, 0.8)
            .Mix(k.Pad(1.5, 0.3, Hz(-9), Hz(3), Hz(7)), 0.3, 0.3)
            .Mix(k.Sparkle(1.1, 28, 2500, 8000, 0.28, rising: true), 0.32)
            .Reverb(0.7, 0.4, 0.28, 0.5)
            .Cut(2.3));

        d["TWINKLE"] = new(k =>
        {
            var twinkle = Empty();
            // Notes of a five-note scale without half steps, so random neighbours ringing into
            // each other stay in tune.
            double[] notes = [22, 24, 27, 29, 31, 34, 36];
            for (int i = 0; i < 9; i++)
                twinkle.Mix(k.Bell(Hz(notes[k.Random.Next(notes.Length)]), 0.35, 0.1), i * 0.065 + 0.02 * k.Random.NextDouble(), 0.5);
            return twinkle.Reverb(0.5, 0.3, 0.25, 0.35);
        });

        // The bells double the marimba an octave higher on the same beats. The horns enter at 0.34
        // s, a touch after the beat at 0.32 s.
        d["NORMAL_BINGO"] = new(k => k.Run(f => k.Marimba(f, 0.3, 0.1), 0.08, 3, 7, 10, 15)
            .Mix(k.Run(f => k.Bell(f, 0.4, 0.12), 0.08, 15, 19, 22, 27), 0, 0.35)
            .Mix(Chord(f => k.Brass(f, 0.9), -9, -2, 3, 7, 10), 0.34)
            .Mix(k.Sparkle(0.9, 20, 3000, 8000, 0.22), 0.36)
            .Reverb(0.55, 0.4, 0.25, 0.4));

        // Still a win, but a smaller one: a plainer two-chord ding-dong.
        d["LATE_BINGO"] = new(k => Chord(f => k.Bell(f, 0.5, 0.2), 10, 14, 17)
            .Mix(Chord(f => k.Marimba(f, 0.5, 0.15), 10, 14, 17), 0, 0.5)
            .Mix(Chord(f => k.Bell(f, 0.9, 0.35), 3, 7, 10, 15), 0.22)
            .Mix(Chord(f => k.Marimba(f, 0.7, 0.25), 3, 7, 10), 0.22, 0.5)
            .Reverb(0.45, 0.4, 0.2, 0.35));

        d["CHEER"] = new(k => k.Crowd(2.2, 16, 7).Filter(Biquad.HighPass(R, 150, 0.7)), 0, 10);

        // The second whistle is shorter and quieter than the first, so it sounds like another
        // person and not a repeat.
        d["CHEER_2"] = new(k => k.Crowd(2.2, 14, 12).Filter(Biquad.HighPass(R, 150, 0.7))
            .Mix(Whistle(k, 0.5), 0.15, 0.2)
            .Mix(Whistle(k, 0.4), 0.9, 0.15), 0, 10);

        // A sad muted horn: down by half steps, the last note held and wobbling.
        d["DISAPPOINT"] = new(k =>
        {
            var sad = Empty();
            // Lowered by an octave below, these become -14, -15 and -16, starting every 0.3 s and
            // lasting 0.28 s. The last note, -17, continues the descent at 0.9 s; it alone gets a
            // wobble, a 3% vibrato that grows in over 0.2 s.
            double[] notes = [-2, -3, -4];
            for (int i = 0; i < notes.Length; i++)
                sad.Mix(Muted(k, Hz(notes[i] - 12), 0.28, 0), i * 0.3);
            return sad.Mix(Muted(k, Hz(-17), 0.8, 1), 0.9);
        });

        // Two stamps 0.2 s apart, the second a little softer, then the bells once both have
        // landed.
        d["STAMP_RESULTS"] = new(k => Stamp(k).Mix(Stamp(k), 0.2, 0.9)
            .Mix(Chord(f => k.Bell(f, 0.5, 0.2), 10, 15, 19), 0.38, 0.6)
            .Reverb(0.3, 0.5, 0.15, 0.25));
    }

    /// <summary>A rubber stamp coming down: a dull thump and the clack of its handle.</summary>
    private static Sound Stamp(EffectKit k) =>
        k.Thud(190, 85, 0.22, 0.045).Mix(k.Knock(650, 0.08, 0.012), 0, 0.5).Mix(k.Hiss(0.05, 1200, 0.8, Envelope.Perc(0.001, 0.01)), 0, 0.3);

    /// <summary>A wooden lid's hinge: a slow rasp with a wavering pitch.</summary>
    private static Sound Creak(EffectKit k, double seconds) =>
        Oscillator.Tone(R, seconds, Wave.Saw, t => 55 + 35 * t / seconds + 8 * Math.Sin(2 * Math.PI * 23 * t), 0.5)
            .Filter(Biquad.BandPass(R, 900, 2.5))
            .Mix(Oscillator.Tone(R, seconds, Wave.Saw, t => 60 + 30 * t / seconds).Filter(Biquad.BandPass(R, 1800, 3)), 0, 0.5)
            .Shape(Envelope.Line((0, 0), (0.05, 0.8), (seconds * 0.7, 1), (seconds, 0)))
            .Gain(1.2);

    /// <summary>
    /// The pitch climbs from 1900 to 2800 Hz in 0.15 s, holds until 0.3 s and then sinks by 300 Hz
    /// per second, with a 6 Hz waver of 40 Hz throughout. The breath noise has a flat envelope
    /// because the shape at the end gives tone and breath one outline.
    /// </summary>
    private static Sound Whistle(EffectKit k, double seconds) =>
        Oscillator.Tone(R, seconds, Wave.Sine, t => 1900 + 900 * Math.Min(1, t / 0.15) - 300 * Math.Max(0, t - 0.3) + 40 * Math.Sin(2 * Math.PI * 6 * t))
            .Mix(k.Hiss(seconds, 2600, 4, _ => 1), 0, 0.1)
            .Shape(Envelope.Line((0, 0), (0.05, 1), (seconds * 0.8, 0.8), (seconds, 0)));

    /// <summary>A muted horn note: a saw through a low, opening filter; <paramref name="wobble"/> adds a sad vibrato.</summary>
    private static Sound Muted(EffectKit k, double hz, double seconds, double wobble) =>
        Oscillator.Tone(R, seconds, Wave.Saw, t => hz * (1 + wobble * 0.03 * Math.Sin(2 * Math.PI * 5 * t) * Math.Min(1, t / 0.2)))
            .Sweep(FilterKind.LowPass, t => hz * (1.5 + 2.5 * Math.Sin(Math.PI * Math.Min(1, t / seconds))), 2.5)
            .Shape(Envelope.Adsr(0.03, 0.1, 0.8, 0.08, seconds - 0.1))
            .Fade(0.005, 0.03);
}
