namespace Bingo.Tools.Audio;

/// <summary>
/// Level matching. Loudness is the mean power of the loudest fifth of a second after a rough ear weighting (less bass,
/// a little more presence). A sound shorter than that window counts its silence too, as the ear does: a click
/// measures quieter than a held chord of the same peak, and ends up at the same felt level.
/// </summary>
public static class Loudness
{
    public const double CeilingDb = -1.0;

    /// <summary>The encoder may overshoot a peak a little; the limiter aims this far below the ceiling.</summary>
    private const double EncodingMarginDb = 0.6;

    private const double WindowSeconds = 0.2;

    /// <summary>Weighted loudness in dB relative to a full-scale sine: the loudest 200 ms window, stepped every 10 ms.</summary>
    public static double Measure(Sound sound)
    {
        var weighted = sound.Copy()
            .Filter(Biquad.HighPass(sound.Rate, 80, 0.5))
            .Filter(Biquad.HighShelf(sound.Rate, 1500, 4));
        var s = weighted.Samples;
        var sums = new double[s.Length + 1];
        for (int i = 0; i < s.Length; i++)
            sums[i + 1] = sums[i] + s[i] * (double)s[i];
        int window = (int)(WindowSeconds * sound.Rate);
        int hop = sound.Rate / 100;
        double loudest = 0;
        for (int start = 0; start == 0 || start + window <= s.Length + hop; start += hop)
        {
            int end = Math.Min(s.Length, start + window);
            loudest = Math.Max(loudest, (sums[end] - sums[Math.Min(start, end)]) / window);
            if (end == s.Length)
                break;
        }
        return loudest > 0 ? 10 * Math.Log10(loudest * 2) : double.NegativeInfinity;
    }

    /// <summary>Weighted loudness over the whole sound, for music, whose level should not hang on its loudest moment.</summary>
    public static double MeasureAverage(Sound sound)
    {
        var weighted = sound.Copy()
            .Filter(Biquad.HighPass(sound.Rate, 80, 0.5))
            .Filter(Biquad.HighShelf(sound.Rate, 1500, 4));
        double sum = 0;
        foreach (var x in weighted.Samples)
            sum += x * (double)x;
        return 10 * Math.Log10(Math.Max(sum / Math.Max(1, weighted.Length), 1e-12) * 2);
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
        double ceiling = Math.Pow(10, (CeilingDb - EncodingMarginDb) / 20);
        double peakDb = 20 * Math.Log10(Math.Max(sound.Peak(), 1e-9));
        gainDb = Math.Min(gainDb, CeilingDb - EncodingMarginDb + maxLimitDb - peakDb);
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
