namespace Bingo.Tools.Audio;

/// <summary>Noise sources. Each takes the caller's seeded generator, so a rerun renders the same files.</summary>
public static class Noise
{
    public static Sound White(int rate, double seconds, Random random)
    {
        var sound = Sound.Silence(rate, seconds);
        var s = sound.Samples;
        for (int i = 0; i < s.Length; i++)
            s[i] = (float)(random.NextDouble() * 2 - 1);
        return sound;
    }

    /// <summary>Sparse random clicks, <paramref name="perSecond"/> on average, each a few samples of decaying noise.</summary>
    public static Sound Crackle(int rate, double seconds, double perSecond, Func<double, double> densityAt, Random random)
    {
        var sound = Sound.Silence(rate, seconds);
        var s = sound.Samples;
        for (int i = 0; i < s.Length; i++)
        {
            if (random.NextDouble() >= perSecond * densityAt((double)i / rate) / rate)
                continue;
            double level = 0.3 + 0.7 * random.NextDouble();
            int length = 20 + random.Next(120);
            for (int k = 0; k < length && i + k < s.Length; k++)
                s[i + k] += (float)(level * (random.NextDouble() * 2 - 1) * Math.Exp(-k / (length * 0.25)));
        }
        return sound;
    }
}
