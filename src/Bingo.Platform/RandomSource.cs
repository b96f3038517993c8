namespace Bingo.Platform;

/// <summary>The one random source of a run; the same seed gives the same run.</summary>
public sealed class RandomSource(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>How many numbers have been drawn: two runs that drew differently have parted ways.</summary>
    public long Draws { get; private set; }

    /// <summary>A uniform float in [0, 1], both ends possible.</summary>
    public float Value()
    {
        Draws++;
        return (float)(random.Next(0, 16_777_217) / 16_777_216.0);
    }

    /// <summary>A uniform float between the two values, both ends possible.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A uniform integer from <paramref name="min"/> up to, not including, <paramref name="max"/>; min when they are equal.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        Draws++;
        return random.Next(min, max);
    }

    /// <summary>A uniform double in [0, 1), one end open.</summary>
    public double NextDouble()
    {
        Draws++;
        return random.NextDouble();
    }
}
