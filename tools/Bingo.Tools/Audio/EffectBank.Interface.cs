/*
 * Registers the recipes for clicks, whooshes, locks, books, counters and similar interface sounds.
 * AddInterface stores a lambda per name, and a sound is built when that lambda is given a kit. A
 * recipe starts from one sound and mixes further layers into it, giving a start time in seconds
 * and then a gain; the same start time makes layers land as one event. Mix alters the sound it is
 * called on and also returns it, which allows both chains and loops.
 */
using static Bingo.Tools.Audio.EffectKit;

namespace Bingo.Tools.Audio;

public static partial class EffectBank
{
    private static void AddInterface(Dictionary<string, EffectDesign> d)
    {
        d["CLICK"] = new(k => k.Click(3200, 0.04, 0.003).Mix(k.Knock(1900, 0.04, 0.006), 0, 0.7), -3);

        // A switch: the lever leaves one notch and lands in the next.
        d["CLICK2"] = new(k => k.Knock(1500, 0.05, 0.006).Mix(k.Knock(2300, 0.05, 0.005), 0.028, 0.8), -3);

        // Every button: a rounded wooden tock, short enough to repeat fast.
        d["CLICK3"] = new(k => k.Thud(1000, 520, 0.09, 0.018).Mix(k.Click(2600, 0.03, 0.002), 0, 0.35), -2);

        // Fires every frame while a list moves, so it is tiny and well below everything else.
        d["SCROLL"] = new(k => k.Click(4200, 0.014, 0.0012, 2.5), -11, 10);

        d["TICK"] = new(k => k.Knock(2700, 0.05, 0.007).Mix(k.Click(6000, 0.02, 0.001), 0, 0.3), -4);

        d["POP"] = new(k => Oscillator.Tone(R, 0.1, Wave.Sine, Envelope.Glide(380, 1250, 0.035))
            .Shape(Envelope.Perc(0.001, 0.03))
            .Mix(k.Click(1800, 0.02, 0.0015), 0, 0.4));

        // The pitch starts at 170 Hz and settles towards 430 Hz with a constant of 0.04 s, while a
        // 16 Hz wobble of up to 70 Hz dies away on top, like a spring.
        d["BOUNCE"] = new(k => Oscillator.Tone(R, 0.4, Wave.Triangle,
                t => 170 + 260 * (1 - Math.Exp(-t / 0.04)) + 70 * Math.Sin(2 * Math.PI * 16 * t) * Math.Exp(-t / 0.12))
            .Shape(Envelope.Perc(0.002, 0.11))
            .Mix(k.Thud(160, 90, 0.12, 0.03), 0, 0.6));

        // The sweep runs from 350 Hz up to 2950 Hz at 0.19 s and back. Clamping the time keeps the
        // sine from going negative past the end.
        d["WOOSH"] = new(k => k.Whoosh(0.38, t => 350 + 2600 * Math.Sin(Math.PI * Math.Min(1, t / 0.38)),
            Envelope.Line((0, 0), (0.14, 1), (0.38, 0)), 1.4));

        // The same air, drawn in: it swells and stops dead, for things flying in.
        d["WOOSH_REVERSE"] = new(k => k.Whoosh(0.45, t => 300 + 3200 * Math.Pow(t / 0.45, 2),
            t => Math.Pow(Math.Min(1, t / 0.4), 2.5) * (t < 0.4 ? 1 : Math.Max(0, 1 - (t - 0.4) / 0.04)), 1.4));

        d["ERROR"] = new(k =>
        {
            // Two square waves 8 Hz apart beat against each other, which makes the buzz rough;
            // over 0.13 s that is about one beat.
            Sound Buzz() => Oscillator.Tone(R, 0.13, Wave.Square, 147).Mix(Oscillator.Tone(R, 0.13, Wave.Square, 155), 0, 0.8)
                .Filter(Biquad.LowPass(R, 1400, 0.8)).Shape(Envelope.Adsr(0.004, 0.05, 0.6, 0.02, 0.1)).Fade(0.003, 0.01);
            // The second buzz starts 0.04 s after the first has ended, so two separate pulses are
            // heard.
            return Empty().Mix(Buzz(), 0, 0.5).Mix(Buzz(), 0.17, 0.5);
        });

        d["LOCK"] = new(k => k.Knock(900, 0.08, 0.012)
            .Mix(k.Thud(210, 110, 0.25, 0.05), 0.035, 0.9)
            .Mix(k.Click(3000, 0.03, 0.002), 0.035, 0.5));

        // Two knocks stand for the mechanism, then two chimes a fifth (seven semitones) apart rise
        // out of it.
        d["UNLOCK"] = new(k => k.Knock(1300, 0.06, 0.008)
            .Mix(k.Knock(1900, 0.06, 0.006), 0.07, 0.8)
            .Mix(k.Chime(Hz(19), 0.4, 0.15), 0.13, 0.35)
            .Mix(k.Chime(Hz(26), 0.45, 0.18), 0.2, 0.35));

        d["BOOK_OPEN"] = new(k => k.Hiss(0.4, 2300, 0.7, Envelope.Line((0, 0), (0.16, 1), (0.4, 0)))
            .Mix(k.Hiss(0.15, 5000, 1.2, Envelope.Perc(0.005, 0.03)), 0.12, 0.4)
            .Mix(k.Thud(170, 95, 0.2, 0.04), 0.3, 0.7));

        // The air swells until 0.08 s and the thud and knock land at 0.085 s, just as it is
        // squeezed out.
        d["BOOK_CLOSE"] = new(k => k.Hiss(0.1, 1500, 0.8, Envelope.Line((0, 0), (0.08, 1), (0.1, 0)))
            .Mix(k.Thud(150, 70, 0.3, 0.06), 0.085, 1.2)
            .Mix(k.Knock(420, 0.08, 0.02), 0.085, 0.5));

        // The wheel: ratchet ticks that slow as it runs down, over a soft rush of air.
        d["SPIN"] = new(k =>
        {
            var spin = k.Whoosh(1.6, t => 900 + 300 * Math.Sin(2 * Math.PI * 3 * t), Envelope.Line((0, 0), (0.1, 0.25), (1.6, 0)), 0.9);
            double at = 0;
            // The loop ends on time, not on count; i just alternates the knock between 2300 and
            // 2450 Hz. The last knock starts before 1.5 s and lasts 0.04 s, so it stays within the
            // whoosh of 1.6 s.
            for (int i = 0; at < 1.5; i++)
            {
                spin.Mix(k.Knock(2300 + 150 * (i % 2), 0.04, 0.005), at, 0.8);
                // The gap grows from 0.035 s at the start, through about 0.058 s halfway, towards
                // 0.105 s at the end.
                at += 0.035 + 0.07 * Math.Pow(at / 1.5, 1.6);
            }
            return spin;
        });

        // Four to the power of the clamped time is two octaves: 220 Hz reaches 880 Hz at 0.6 s and
        // holds there, with a 1% vibrato, while the filter goes on opening.
        d["RISE"] = new(k => Oscillator.Tone(R, 0.75, Wave.Square, t => 220 * Math.Pow(4, Math.Min(1, t / 0.6)) * (1 + 0.01 * Math.Sin(2 * Math.PI * 7 * t)), 0.3)
            .Sweep(FilterKind.LowPass, t => 900 + 5000 * t, 0.9)
            .Shape(Envelope.Line((0, 0), (0.05, 0.5), (0.6, 1), (0.75, 0)))
            .Gain(0.5)
            .Mix(k.Sparkle(0.6, 10, 1500, 5000, 0.25, rising: true), 0.1));

        // Played over and over at a rising pitch by the counters that use it.
        d["COUNT"] = new(k => k.Marimba(Hz(15), 0.12, 0.05).Mix(k.Blip(Hz(27), 0.06, Wave.Sine, 0.015), 0, 0.2), -2);

        // Two major triads, the second a fourth higher and 0.1 s later, give the lift.
        d["FOUND"] = new(k => Chord(f => k.Marimba(f, 0.15, 0.05), 10, 14, 17)
            .Mix(Chord(f => k.Bell(f, 0.7, 0.25), 15, 19, 22), 0.1)
            .Mix(k.Sparkle(0.3, 6, 3000, 6000, 0.2), 0.12)
            .Reverb(0.4, 0.5, 0.2, 0.3));

        d["TICKET"] = new(k => Noise.Crackle(R, 0.25, 260, Envelope.Line((0, 1), (0.25, 0.2)), k.Random)
            .Filter(Biquad.BandPass(R, 3200, 0.9))
            .Mix(k.Hiss(0.25, 2800, 1.0, Envelope.Line((0, 0), (0.03, 0.35), (0.25, 0))), 0)
            .Mix(k.Chime(Hz(22), 0.3, 0.1), 0.2, 0.25));
    }
}
