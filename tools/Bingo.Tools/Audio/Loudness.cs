namespace Bingo.Tools.Audio;

/// <summary>
/// Level matching. Loudness is the mean power of the loud part of a sound after a rough ear weighting (less bass, a
/// little more presence), so a boom and a chime that measure the same also sound about the same.
/// </summary>
public static class Loudness
{
    public const double CeilingDb = -1.0;

    /// <summary>Weighted loudness in dB relative to a full-scale sine's power, over 50 ms blocks within 20 dB of the loudest.</summary>
    public static double Measure(Sound sound)
    {
        var weighted = sound.Copy()
            .Filter(Biquad.HighPass(sound.Rate, 80, 0.5))
            .Filter(Biquad.HighShelf(sound.Rate, 1500, 4));
        var s = weighted.Samples;
        int block = Math.Max(1, sound.Rate / 20);
        var powers = new List<double>();
        for (int start = 0; start < s.Length; start += block / 2)
        {
            int end = Math.Min(s.Length, start + block);
            double sum = 0;
            for (int i = start; i < end; i++)
                sum += s[i] * (double)s[i];
            powers.Add(sum / block);
            if (end == s.Length)
                break;
        }
        if (powers.Count == 0)
            return double.NegativeInfinity;
        double loudest = powers.Max();
        double gated = powers.Where(p => p >= loudest * 0.01).Average();
        return 10 * Math.Log10(Math.Max(gated, 1e-12) * 2);
    }

    /// <summary>
    /// Scales <paramref name="sound"/> to <paramref name="targetDb"/>, then holds its peaks under the ceiling with a
    /// look-ahead limiter. A sound that would need more than <paramref name="maxLimitDb"/> of limiting is left quieter
    /// instead, so that clicks keep their snap.
    /// </summary>
    public static Sound Normalise(Sound sound, double targetDb, double maxLimitDb = 6)
    {
        double loudness = Measure(sound);
        if (double.IsNegativeInfinity(loudness))
            return sound;
        double gainDb = targetDb - loudness;
        double ceiling = Math.Pow(10, CeilingDb / 20);
        double peakDb = 20 * Math.Log10(Math.Max(sound.Peak(), 1e-9));
        gainDb = Math.Min(gainDb, CeilingDb + maxLimitDb - peakDb);
        sound.GainDb(gainDb);
        return Limit(sound, ceiling);
    }

    public static Sound Limit(Sound sound, double ceiling)
    {
        var s = sound.Samples;
        int look = Math.Max(1, sound.Rate * 3 / 1000);
        var need = new double[s.Length];
        for (int i = 0; i < s.Length; i++)
            need[i] = Math.Min(1, ceiling / Math.Max(Math.Abs(s[i]), 1e-9));
        // The gain must already be down when a peak arrives: take the minimum ahead, then smooth it over the same span.
        var ahead = new double[s.Length];
        for (int i = 0; i < s.Length; i++)
        {
            double min = 1;
            for (int k = i; k < Math.Min(s.Length, i + look); k++)
                min = Math.Min(min, need[k]);
            ahead[i] = min;
        }
        double release = 1 - Math.Exp(-1.0 / (0.08 * sound.Rate));
        double sum = 0, gain = 1;
        for (int i = 0; i < s.Length; i++)
        {
            sum += ahead[i];
            if (i >= look)
                sum -= ahead[i - look];
            double smooth = sum / Math.Min(i + 1, look);
            gain = Math.Min(smooth, gain + (1 - gain) * release);
            double value = s[i] * gain;
            s[i] = (float)Math.Clamp(value, -ceiling, ceiling);
        }
        return sound;
    }
}
