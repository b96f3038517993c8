namespace Bingo.Tools.Audio;

/// <summary>The building blocks the effects are made of, all at 44.1 kHz, drawing on one seeded generator per effect.</summary>
public sealed class EffectKit(int seed)
{
    public const int R = Sound.StandardRate;

    public Random Random { get; } = new(seed);

    public static Sound Empty(double seconds = 0) => Sound.Silence(R, seconds);

    /// <summary>Frequency of a note by semitones from A4 (so 3 is C5).</summary>
    public static double Hz(double semitonesFromA4) => 440 * Math.Pow(2, semitonesFromA4 / 12);

    /// <summary>A round glass bell: a few inharmonic partials, the high ones dying first.</summary>
    public Sound Bell(double hz, double seconds = 0.8, double decay = 0.35) =>
        Oscillator.Partials(R, seconds, hz, (1, 1, decay), (2.0, 0.35, decay * 0.6), (2.76, 0.25, decay * 0.4), (5.4, 0.12, decay * 0.2), (8.93, 0.05, decay * 0.12))
            .Shape(Envelope.Perc(0.002, 10)).Fade(0, 0.02);

    /// <summary>A bright FM chime with a soft metallic edge.</summary>
    public Sound Chime(double hz, double seconds = 0.6, double decay = 0.25) =>
        Oscillator.Fm(R, seconds, hz, 3.5, t => 2.2 * Math.Exp(-t / (decay * 0.5)))
            .Shape(Envelope.Perc(0.002, decay)).Fade(0, 0.02);

    /// <summary>A wooden mallet note (marimba): a fundamental and a quickly dying fourth partial.</summary>
    public Sound Marimba(double hz, double seconds = 0.4, double decay = 0.14) =>
        Oscillator.Partials(R, seconds, hz, (1, 1, decay), (3.93, 0.4, decay * 0.25), (9.2, 0.1, decay * 0.08))
            .Shape(Envelope.Perc(0.0015, 10)).Fade(0, 0.015);

    /// <summary>A short game blip: a square or other wave with a quick decay.</summary>
    public Sound Blip(double hz, double seconds = 0.12, Wave wave = Wave.Square, double decay = 0.05, double duty = 0.25) =>
        Oscillator.Tone(R, seconds, wave, hz, duty)
            .Filter(Biquad.LowPass(R, Math.Min(12000, hz * 6), 0.7))
            .Shape(Envelope.Perc(0.003, decay)).Fade(0, 0.01);

    /// <summary>A plucked string note.</summary>
    public Sound Pluck(double hz, double seconds = 0.5, double brightness = 0.6) =>
        Oscillator.Pluck(R, seconds, hz, brightness, Random).Shape(Envelope.Perc(0.001, seconds * 0.5)).Fade(0.001, 0.02);

    /// <summary>A brassy stab: detuned saws through a closing lowpass.</summary>
    public Sound Brass(double hz, double seconds, double brightness = 1)
    {
        var tone = Oscillator.Tone(R, seconds, Wave.Saw, t => hz * (1 + 0.004 * Math.Sin(2 * Math.PI * 5.5 * t)))
            .Mix(Oscillator.Tone(R, seconds, Wave.Saw, hz * 1.006), 0, 0.7);
        tone.Sweep(FilterKind.LowPass, t => hz * (1.5 + 5 * brightness * Math.Exp(-t / 0.25)) + 300 * Math.Min(1, t / 0.05), 1.1);
        return tone.Shape(Envelope.Adsr(0.02, 0.15, 0.7, 0.12, seconds - 0.15)).Fade(0.002, 0.03).Gain(0.5);
    }

    /// <summary>A soft pad chord: detuned saws, dark, slow in and out.</summary>
    public Sound Pad(double seconds, double attack, params double[] hz)
    {
        var pad = Empty(seconds);
        foreach (var f in hz)
        {
            pad.Mix(Oscillator.Tone(R, seconds, Wave.Saw, f * 0.997), 0, 0.3);
            pad.Mix(Oscillator.Tone(R, seconds, Wave.Saw, f * 1.003), 0, 0.3);
        }
        pad.Filter(Biquad.LowPass(R, 2200, 0.7));
        return pad.Shape(Envelope.Adsr(attack, 0.3, 0.8, seconds * 0.3, seconds * 0.6)).Fade(0.005, 0.05);
    }

    /// <summary>Band-passed noise with an envelope: paper, air, brushes.</summary>
    public Sound Hiss(double seconds, double hz, double q, Func<double, double> envelope) =>
        Noise.White(R, seconds, Random).Filter(Biquad.BandPass(R, hz, q)).Shape(envelope).Fade(0.002, 0.01);

    /// <summary>A body thump: a sine that drops quickly in pitch.</summary>
    public Sound Thud(double fromHz, double toHz, double seconds = 0.25, double decay = 0.07) =>
        Oscillator.Tone(R, seconds, Wave.Sine, Envelope.Glide(fromHz, toHz, seconds * 0.4))
            .Shape(Envelope.Perc(0.002, decay)).Fade(0.001, 0.01);

    /// <summary>A click: a few milliseconds of band-passed noise around <paramref name="hz"/>.</summary>
    public Sound Click(double hz, double seconds = 0.03, double decay = 0.004, double q = 1.5) =>
        Noise.White(R, seconds, Random).Filter(Biquad.BandPass(R, hz, q)).Shape(Envelope.Perc(0.0005, decay)).Fade(0.0005, 0.005);

    /// <summary>A woody knock: a damped resonance struck by a click.</summary>
    public Sound Knock(double hz, double seconds = 0.08, double decay = 0.015) =>
        Oscillator.Partials(R, seconds, hz, (1, 1, decay), (2.3, 0.5, decay * 0.5))
            .Mix(Click(hz * 3, seconds, 0.003), 0, 0.5)
            .Shape(Envelope.Perc(0.0007, 10)).Fade(0.0005, 0.01);

    /// <summary>Air moving: noise through a band-pass whose centre follows <paramref name="hzAt"/>.</summary>
    public Sound Whoosh(double seconds, Func<double, double> hzAt, Func<double, double> envelope, double q = 1.2) =>
        Noise.White(R, seconds, Random).Sweep(FilterKind.BandPass, hzAt, q).Shape(envelope).Fade(0.005, 0.02);

    /// <summary>A scatter of tiny high bells over <paramref name="seconds"/>, between <paramref name="lowHz"/> and <paramref name="highHz"/>.</summary>
    public Sound Sparkle(double seconds, int count, double lowHz, double highHz, double level = 0.35, bool rising = false)
    {
        var sparkle = Empty(seconds + 0.3);
        for (int i = 0; i < count; i++)
        {
            double at = rising ? seconds * i / count : Random.NextDouble() * seconds;
            double position = rising ? (double)i / Math.Max(1, count - 1) : Random.NextDouble();
            double hz = lowHz * Math.Pow(highHz / lowHz, rising ? position * 0.8 + 0.2 * Random.NextDouble() : position);
            sparkle.Mix(Oscillator.Partials(R, 0.25, hz, (1, 1, 0.05), (2.76, 0.3, 0.02)).Fade(0.001, 0.02), at, level * (0.5 + 0.5 * Random.NextDouble()));
        }
        return sparkle;
    }

    /// <summary>Notes one after another: an arpeggio of <paramref name="voice"/> at the given semitones from A4.</summary>
    public Sound Run(Func<double, Sound> voice, double step, params double[] semitones)
    {
        var run = Empty();
        for (int i = 0; i < semitones.Length; i++)
            run.Mix(voice(Hz(semitones[i])), i * step);
        return run;
    }

    /// <summary>Notes together: a chord of <paramref name="voice"/>.</summary>
    public static Sound Chord(Func<double, Sound> voice, params double[] semitones)
    {
        var chord = Empty();
        foreach (var n in semitones)
            chord.Mix(voice(Hz(n)), 0, 1.0 / Math.Sqrt(semitones.Length));
        return chord;
    }

    /// <summary>A low boom: a falling sub tone under low-passed noise.</summary>
    public Sound Boom(double seconds, double fromHz, double decay)
    {
        var body = Oscillator.Tone(R, seconds, Wave.Sine, Envelope.Glide(fromHz, fromHz * 0.45, 0.4)).Shape(Envelope.Perc(0.003, decay * 0.8));
        var rumble = Noise.White(R, seconds, Random)
            .Sweep(FilterKind.LowPass, t => 200 + 3500 * Math.Exp(-t / 0.05), 0.8)
            .Shape(Envelope.Perc(0.002, decay));
        return body.Mix(rumble, 0, 1.4).Fade(0.001, 0.05);
    }

    /// <summary>A crowd: many formant-filtered noise voices swelling and falling, with a few hand claps.</summary>
    public Sound Crowd(double seconds, int voices, double claps)
    {
        double[][] vowels = [[700, 1200], [500, 1700], [350, 2300], [600, 1000], [400, 800]];
        var crowd = Empty(seconds);
        for (int v = 0; v < voices; v++)
        {
            var vowel = vowels[Random.Next(vowels.Length)];
            double start = Random.NextDouble() * 0.25;
            double length = seconds - start - Random.NextDouble() * 0.4;
            double pitch = 160 + Random.NextDouble() * 180;
            double wobble = 3 + Random.NextDouble() * 4;
            var source = Oscillator.Tone(R, length, Wave.Saw, t => pitch * (1 + 0.15 * Math.Min(1, t * 3)) * (1 + 0.03 * Math.Sin(2 * Math.PI * wobble * t)))
                .Mix(Noise.White(R, length, Random), 0, 0.6);
            var voice = source.Copy().Filter(Biquad.BandPass(R, vowel[0], 5))
                .Mix(source.Filter(Biquad.BandPass(R, vowel[1], 7)), 0, 0.6)
                .Shape(Envelope.Line((0, 0), (0.12, 1), (length * 0.5, 0.8), (length, 0)));
            crowd.Mix(voice, start, 1.0 / Math.Sqrt(voices));
        }
        int clapCount = (int)(claps * seconds);
        for (int c = 0; c < clapCount; c++)
        {
            double at = Random.NextDouble() * (seconds - 0.3);
            crowd.Mix(Clap(0.4 + 0.4 * Random.NextDouble()), at, 0.35 * (1 - at / seconds));
        }
        return crowd.Fade(0.01, 0.3);
    }

    /// <summary>One hand clap: a few fast noise bursts, then a short decay.</summary>
    public Sound Clap(double level = 1)
    {
        var clap = Empty(0.2);
        for (int i = 0; i < 3; i++)
            clap.Mix(Hiss(0.012, 1200 + 300 * Random.NextDouble(), 1.5, Envelope.Perc(0.0005, 0.003)), i * 0.009);
        clap.Mix(Hiss(0.2, 1300, 1.2, Envelope.Perc(0.001, 0.04)), 0.027);
        return clap.Gain(level);
    }
}
