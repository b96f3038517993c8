/*
 * Registers the recipes for what is heard during a round: daubs, power-ups, sudden death, bet
 * steps and the count-up series. AddRound stores lambdas, or a method itself for the plain daub,
 * under effect names. The daub variants start from Daub and lay the reward on top some hundredths
 * of a second later, so a change to Daub is heard in them and in the free-daub power-up. Most
 * power-ups open with Swirl and place their payoff near its end, so the swirl's length and the
 * later start times belong together. Stamp comes from the reward half of the class.
 */
using static Bingo.Tools.Audio.EffectKit;

namespace Bingo.Tools.Audio;

public static partial class EffectBank
{
    private static void AddRound(Dictionary<string, EffectDesign> d)
    {
        // Heard on nearly every ball: a soft felt-tip blot with a round wooden body, nothing sharp.
        d["DAUB"] = new(Daub, -4);

        d["DAUB_COIN"] = new(k => Daub(k).Mix(k.Chime(Hz(19), 0.35, 0.1), 0.05, 0.35).Mix(k.Chime(Hz(26), 0.35, 0.1), 0.11, 0.3));

        d["DAUB_STAMP"] = new(k => Daub(k).Mix(Stamp(k), 0.04, 0.9));

        d["DAUB_XP"] = new(k => Daub(k).Mix(k.Sparkle(0.25, 7, 2500, 6500, 0.3, rising: true), 0.05));

        d["DAUB_TICKET"] = new(k => Daub(k)
            .Mix(k.Hiss(0.08, 4200, 1.1, Envelope.Perc(0.003, 0.02)), 0.04, 0.5)
            .Mix(k.Bell(Hz(22), 0.3, 0.1), 0.08, 0.3));

        d["DAUB_STAMP_EPIC"] = new(k => Daub(k).Mix(Stamp(k), 0.04, 0.9)
            .Mix(k.Boom(0.5, 90, 0.1), 0.04, 0.35)
            .Mix(Chord(f => k.Bell(f, 0.9, 0.35), 3, 10, 15, 19), 0.1, 0.8)
            .Mix(k.Sparkle(0.7, 18, 2500, 8000, 0.25), 0.1)
            .Reverb(0.55, 0.4, 0.25, 0.4));

        // The triangle wave runs an octave above the sine. Both glides reach the top at 0.25 s,
        // exactly when the chimes enter.
        d["POWERUP_READY"] = new(k => Oscillator.Tone(R, 0.3, Wave.Sine, Envelope.Glide(300, 1200, 0.25))
            .Mix(Oscillator.Tone(R, 0.3, Wave.Triangle, Envelope.Glide(600, 2400, 0.25)), 0, 0.3)
            .Shape(Envelope.Line((0, 0), (0.2, 0.6), (0.26, 0.8), (0.3, 0)))
            .Mix(Chord(f => k.Chime(f, 0.45, 0.15), 19, 26), 0.25));

        d["POWERUP_CHEST"] = new(k => Swirl(k, 0.35)
            .Mix(k.Knock(320, 0.15, 0.04), 0.3, 0.8)
            .Mix(k.Thud(140, 80, 0.2, 0.05), 0.3, 0.5)
            .Mix(k.Sparkle(0.4, 12, 2500, 7000, 0.3, rising: true), 0.32)
            .Reverb(0.35, 0.5, 0.15, 0.25));

        d["POWERUP_COIN"] = new(k =>
        {
            var sound = Swirl(k, 0.3);
            // Four chimes in steps of four semitones, 19 to 31, span one octave. They start at
            // 0.25, 0.31, 0.37 and 0.43 s, the first while the swirl is still fading.
            for (int i = 0; i < 4; i++)
                sound.Mix(k.Chime(Hz(19 + 4 * i), 0.3, 0.09), 0.25 + 0.06 * i, 0.5);
            return sound.Reverb(0.3, 0.5, 0.15, 0.2);
        });

        // The filter closes with the falling pitch and stands at 1500 Hz when the tone ends at
        // 0.25 s. The slope would reach zero at 0.33 s, so a longer tone needs a gentler one.
        d["POWERUP_FREE_DAUB"] = new(k => Oscillator.Tone(R, 0.25, Wave.Saw, Envelope.Glide(2400, 300, 0.2))
            .Sweep(FilterKind.LowPass, t => 6000 - 18000 * t, 1.5)
            .Shape(Envelope.Perc(0.004, 0.08))
            .Gain(0.5)
            .Mix(Daub(k), 0.17, 1.2)
            .Mix(k.Sparkle(0.3, 8, 3000, 7000, 0.25), 0.2));

        // The air swells until 0.48 s and drops to a fifth, which clears the way for the boom and
        // horns at 0.5 s.
        d["POWERUP_INSTAWIN"] = new(k => k.Whoosh(0.5, t => 300 + 5000 * Math.Pow(t / 0.5, 2), t => Math.Pow(Math.Min(1, t / 0.48), 2) * (t < 0.48 ? 1 : 0.2), 1.3)
            .Mix(Swirl(k, 0.5), 0, 0.6)
            .Mix(k.Boom(0.6, 90, 0.12), 0.5, 0.5)
            .Mix(Chord(f => k.Brass(f, 0.8), -9, -2, 3, 7, 10), 0.5, 0.8)
            .Mix(k.Sparkle(0.7, 20, 2500, 8000, 0.25), 0.52)
            .Reverb(0.6, 0.4, 0.25, 0.4));

        d["POWERUP_STAMP"] = new(k => Swirl(k, 0.3).Mix(Stamp(k), 0.28, 1.0).Mix(k.Bell(Hz(15), 0.4, 0.15), 0.32, 0.3));

        d["POWERUP_TICKET"] = new(k => Swirl(k, 0.3)
            .Mix(k.Hiss(0.12, 4000, 1.0, Envelope.Perc(0.003, 0.03)), 0.27, 0.6)
            .Mix(Chord(f => k.Chime(f, 0.35, 0.12), 22, 27), 0.3, 0.6));

        d["POWERUP_CHEST_EPIC"] = new(k => Swirl(k, 0.5)
            .Mix(k.Knock(300, 0.15, 0.04), 0.45, 0.9)
            .Mix(k.Boom(0.8, 80, 0.15), 0.45, 0.5)
            .Mix(Chord(f => k.Brass(f, 0.9), -9, -2, 3, 7, 10), 0.47, 0.8)
            .Mix(k.Sparkle(0.9, 24, 2500, 8000, 0.28, rising: true), 0.47)
            .Reverb(0.65, 0.4, 0.28, 0.45)
            .Cut(2.0));

        // A sting: a low hit, a dark diminished horn chord and a tremolo that climbs and breaks off.
        d["SUDDEN_DEATH"] = new(k =>
        {
            // The empty sound gets the length of its voices, 1.6 s. Mixed in at 0.45 s below, it
            // breaks off at 2.05 s, and the second boom starts at that very moment.
            var tremolo = Empty(1.6);
            foreach (var n in new[] { -21.0, -18, -15 })
            {
                // Each voice climbs seven semitones, about one and a half times its frequency,
                // over 1.5 s and then holds. The three stay three semitones apart, which keeps the
                // chord diminished.
                tremolo.Mix(Oscillator.Tone(R, 1.6, Wave.Saw, t => Hz(n) * Math.Pow(2, Math.Min(1, t / 1.5) * 7 / 12.0))
                    .Filter(Biquad.LowPass(R, 1800, 0.8)), 0, 0.3);
            }
            // Applied after the loop so that the voices pulse together: 12 times a second the
            // level swings between 0.2 and 1, under a ramp that is full at 1.2 s.
            tremolo.Shape(t => (0.6 + 0.4 * Math.Sin(2 * Math.PI * 12 * t)) * Math.Min(1, t / 1.2));
            return k.Boom(1.2, 70, 0.3)
                .Mix(Chord(f => k.Brass(f, 0.9, 0.7), -21, -18, -15, -12), 0, 0.9)
                .Mix(tremolo, 0.45, 0.7)
                .Mix(k.Boom(0.8, 55, 0.25), 2.05, 0.9)
                .Reverb(0.7, 0.45, 0.3, 0.3)
                .Cut(2.45);
        });

        // The four bet steps climb in pitch and grow from a single mallet to a bright chord.
        d["BET_LEVEL_1"] = new(k => Chord(f => k.Marimba(f, 0.35, 0.12), 3, 10));
        d["BET_LEVEL_2"] = new(k => Chord(f => k.Marimba(f, 0.4, 0.14), 7, 10, 15).Mix(k.Bell(Hz(15), 0.4, 0.15), 0, 0.3));
        d["BET_LEVEL_3"] = new(k => Chord(f => k.Marimba(f, 0.45, 0.16), 10, 15, 19)
            .Mix(Chord(f => k.Bell(f, 0.45, 0.18), 15, 22), 0, 0.5)
            .Reverb(0.3, 0.5, 0.12, 0.2));
        d["BET_LEVEL_4"] = new(k => Chord(f => k.Marimba(f, 0.5, 0.18), 15, 19, 22)
            .Mix(Chord(f => k.Bell(f, 0.5, 0.2), 22, 27), 0, 0.6)
            .Mix(k.Sparkle(0.35, 10, 4000, 9000, 0.25), 0.03)
            .Reverb(0.4, 0.5, 0.18, 0.25));

        // A rising series for count-ups: each step a bright blip one note higher on a major scale.
        int[] scale = [0, 2, 4, 5, 7, 9, 11];
        for (int i = 0; i < 16; i++)
        {
            // Integer division gives the octave and the remainder the scale step: i = 9 is one
            // octave plus step 2, so 3 + 12 + 4 = 19. The variable has to be declared inside the
            // loop, as the lambda captures it; a shared one would give all steps the last pitch.
            double semitones = 3 + 12 * (i / 7) + scale[i % 7];
            d[$"COUNT_{i}"] = new(k => k.Blip(Hz(semitones), 0.11, Wave.Square, 0.035, 0.25)
                .Mix(k.Marimba(Hz(semitones), 0.11, 0.05), 0, 0.8), -3);
        }
    }

    /// <summary>
    /// Builds a new sound on each call, which matters because callers mix into the result. The
    /// low-pass comes last so that it softens the thud, the mallet and the hiss alike.
    /// </summary>
    private static Sound Daub(EffectKit k) =>
        k.Thud(430, 230, 0.14, 0.028)
            .Mix(k.Marimba(Hz(-2), 0.1, 0.03), 0, 0.25)
            .Mix(k.Hiss(0.04, 1600, 0.8, Envelope.Perc(0.001, 0.008)), 0, 0.18)
            .Filter(Biquad.LowPass(R, 5000, 0.7));

    /// <summary>Magic gathering: an FM tone whose brightness and pitch climb together.</summary>
    private static Sound Swirl(EffectKit k, double seconds) =>
        Oscillator.Fm(R, seconds, 500, 1.5, t => 0.5 + 3 * t / seconds)
            .Shape(Envelope.Line((0, 0), (seconds * 0.7, 0.45), (seconds, 0)))
            .Mix(k.Sparkle(seconds, (int)(seconds * 30), 2000, 6000, 0.2, rising: true), 0);
}
