namespace Bingo.Tools.Audio;

/// <summary>Band-limited oscillators. Square and saw use a polynomial step correction, so high notes do not alias.</summary>
public static class Oscillator
{
    public static Sound Tone(int rate, double seconds, Wave wave, double hz, double duty = 0.5) =>
        Tone(rate, seconds, wave, _ => hz, duty);

    /// <summary>A tone whose frequency follows <paramref name="hzAt"/> (seconds to Hz); the phase stays continuous.</summary>
    public static Sound Tone(int rate, double seconds, Wave wave, Func<double, double> hzAt, double duty = 0.5)
    {
        var sound = Sound.Silence(rate, seconds);
        var s = sound.Samples;
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double dt = Math.Min(0.49, hzAt((double)i / rate) / rate);
            double value = wave switch
            {
                Wave.Sine => Math.Sin(2 * Math.PI * phase),
                Wave.Saw => 2 * phase - 1 - Blep(phase, dt),
                Wave.Square => Pulse(phase, dt, duty),
                // A triangle's harmonics fall off fast enough that the plain shape does not audibly alias.
                _ => 4 * Math.Abs(phase - 0.5) - 1,
            };
            s[i] = (float)value;
            phase += dt;
            if (phase >= 1)
                phase -= 1;
        }
        return sound;
    }

    /// <summary>Two-operator frequency modulation: bells at non-integer ratios, electric pianos at whole ones.</summary>
    public static Sound Fm(int rate, double seconds, double hz, double ratio, Func<double, double> indexAt)
    {
        var sound = Sound.Silence(rate, seconds);
        var s = sound.Samples;
        double carrier = 0, modulator = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / rate;
            s[i] = (float)Math.Sin(2 * Math.PI * carrier + indexAt(t) * Math.Sin(2 * Math.PI * modulator));
            carrier += hz / rate;
            modulator += hz * ratio / rate;
            carrier -= Math.Floor(carrier);
            modulator -= Math.Floor(modulator);
        }
        return sound;
    }

    /// <summary>Sum of sine partials, each (ratio, level, decay time constant in seconds).</summary>
    public static Sound Partials(int rate, double seconds, double hz, params (double Ratio, double Level, double Decay)[] partials)
    {
        var sound = Sound.Silence(rate, seconds);
        var s = sound.Samples;
        foreach (var (ratio, level, decay) in partials)
        {
            double f = hz * ratio;
            if (f >= rate * 0.45)
                continue;
            double w = 2 * Math.PI * f / rate;
            for (int i = 0; i < s.Length; i++)
                s[i] += (float)(level * Math.Sin(w * i) * Math.Exp(-i / (decay * rate)));
        }
        return sound;
    }

    /// <summary>A plucked string (a delay line fed back through an averaging filter).</summary>
    public static Sound Pluck(int rate, double seconds, double hz, double brightness, Random random)
    {
        var sound = Sound.Silence(rate, seconds);
        var s = sound.Samples;
        int period = Math.Max(2, (int)Math.Round(rate / hz));
        var line = new float[period];
        var tone = Biquad.LowPass(rate, 800 + 9000 * brightness, 0.6);
        for (int i = 0; i < period; i++)
            line[i] = tone.Next((float)(random.NextDouble() * 2 - 1));
        double decay = 0.996 + 0.0035 * brightness;
        int at = 0;
        float previous = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float current = line[at];
            s[i] = current;
            line[at] = (float)((current + previous) * 0.5 * decay);
            previous = current;
            at = (at + 1) % period;
        }
        return sound;
    }

    private static double Pulse(double phase, double dt, double duty)
    {
        double value = phase < duty ? 1 : -1;
        value += Blep(phase, dt);
        double shifted = phase - duty;
        if (shifted < 0)
            shifted += 1;
        return value - Blep(shifted, dt);
    }

    private static double Blep(double phase, double dt)
    {
        if (phase < dt)
        {
            double x = phase / dt;
            return x + x - x * x - 1;
        }
        if (phase > 1 - dt)
        {
            double x = (phase - 1) / dt;
            return x * x + x + x + 1;
        }
        return 0;
    }
}
