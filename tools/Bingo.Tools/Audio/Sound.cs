namespace Bingo.Tools.Audio;

/// <summary>A mono buffer of samples at a fixed rate. Operations work in place and return the buffer, so they chain.</summary>
public sealed class Sound
{
    public const int StandardRate = 44100;

    private float[] samples;

    public Sound(int rate, int length)
    {
        Rate = rate;
        samples = new float[Math.Max(0, length)];
    }

    public Sound(int rate, float[] samples)
    {
        Rate = rate;
        this.samples = samples;
    }

    public int Rate { get; }

    public float[] Samples => samples;

    public int Length => samples.Length;

    public double Duration => (double)samples.Length / Rate;

    public static Sound Silence(int rate, double seconds) => new(rate, (int)Math.Round(seconds * rate));

    public Sound Copy() => new(Rate, (float[])samples.Clone());

    /// <summary>Adds <paramref name="other"/> starting at <paramref name="atSeconds"/>, growing this buffer when it runs past the end.</summary>
    public Sound Mix(Sound other, double atSeconds = 0, double gain = 1)
    {
        if (other.Rate != Rate)
            throw new ArgumentException($"rate {other.Rate} mixed into {Rate}");
        int offset = (int)Math.Round(atSeconds * Rate);
        EnsureLength(offset + other.Length);
        for (int i = 0; i < other.Length; i++)
            samples[offset + i] += (float)(other.samples[i] * gain);
        return this;
    }

    public Sound EnsureLength(int length)
    {
        if (length > samples.Length)
            Array.Resize(ref samples, length);
        return this;
    }

    public Sound Pad(double seconds) => EnsureLength(Length + (int)Math.Round(seconds * Rate));

    public Sound Gain(double gain)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)(samples[i] * gain);
        return this;
    }

    public Sound GainDb(double db) => Gain(Math.Pow(10, db / 20));

    /// <summary>Multiplies every sample by <paramref name="envelope"/> of its time in seconds.</summary>
    public Sound Shape(Func<double, double> envelope)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)(samples[i] * envelope((double)i / Rate));
        return this;
    }

    public Sound Filter(Biquad filter)
    {
        filter.Process(samples);
        return this;
    }

    /// <summary>A filter whose corner moves with time; the coefficients are refreshed every few samples.</summary>
    public Sound Sweep(FilterKind kind, Func<double, double> frequencyAt, double q)
    {
        var filter = new Biquad();
        const int Block = 16;
        for (int start = 0; start < samples.Length; start += Block)
        {
            double f = Math.Clamp(frequencyAt((double)start / Rate), 20, Rate * 0.45);
            filter.Set(kind, Rate, f, q);
            int end = Math.Min(samples.Length, start + Block);
            for (int i = start; i < end; i++)
                samples[i] = filter.Next(samples[i]);
        }
        return this;
    }

    public Sound Reverb(double room, double damping, double wet, double tailSeconds)
    {
        Pad(tailSeconds);
        new Reverb(Rate, room, damping).Process(samples, wet);
        return this;
    }

    public Sound Reverse()
    {
        Array.Reverse(samples);
        return this;
    }

    /// <summary>Raised-cosine fades at both ends, so that nothing starts or stops on a step.</summary>
    public Sound Fade(double inSeconds, double outSeconds)
    {
        int fadeIn = Math.Min(samples.Length, (int)(inSeconds * Rate));
        int fadeOut = Math.Min(samples.Length, (int)(outSeconds * Rate));
        for (int i = 0; i < fadeIn; i++)
            samples[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn));
        for (int i = 0; i < fadeOut; i++)
            samples[samples.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut));
        return this;
    }

    /// <summary>Cuts the buffer to <paramref name="seconds"/> (or leaves it shorter).</summary>
    public Sound Cut(double seconds)
    {
        int length = Math.Min(samples.Length, (int)Math.Round(seconds * Rate));
        Array.Resize(ref samples, length);
        return this;
    }

    /// <summary>Drops leading and trailing stretches quieter than <paramref name="thresholdDb"/>, keeping a little air around the rest.</summary>
    public Sound TrimSilence(double thresholdDb, double keepSeconds)
    {
        float threshold = (float)Math.Pow(10, thresholdDb / 20);
        int first = Array.FindIndex(samples, s => Math.Abs(s) > threshold);
        int last = Array.FindLastIndex(samples, s => Math.Abs(s) > threshold);
        if (first < 0)
            return Cut(0);
        int keep = (int)(keepSeconds * Rate);
        first = Math.Max(0, first - keep);
        last = Math.Min(samples.Length - 1, last + keep);
        samples = samples[first..(last + 1)];
        return this;
    }

    /// <summary>Drops the end once the level stays below <paramref name="thresholdDb"/> for good.</summary>
    public Sound TrimTail(double thresholdDb)
    {
        float threshold = (float)Math.Pow(10, thresholdDb / 20);
        int last = Array.FindLastIndex(samples, s => Math.Abs(s) > threshold);
        Array.Resize(ref samples, Math.Max(0, last + 1));
        return this;
    }

    public double Peak()
    {
        double peak = 0;
        foreach (var s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }
}
