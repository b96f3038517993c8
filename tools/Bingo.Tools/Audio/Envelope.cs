namespace Bingo.Tools.Audio;

/// <summary>Envelopes as functions of time in seconds.</summary>
public static class Envelope
{
    /// <summary>A linear rise over <paramref name="attack"/>, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static Func<double, double> Perc(double attack, double decay) =>
        t => t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Attack, decay to a sustain level while the note is held for <paramref name="hold"/>, then release.</summary>
    public static Func<double, double> Adsr(double attack, double decay, double sustain, double release, double hold) => t =>
    {
        double level = t < attack ? t / attack : sustain + (1 - sustain) * Math.Exp(-(t - attack) / decay);
        if (t <= hold)
            return level;
        double atRelease = hold < attack ? hold / attack : sustain + (1 - sustain) * Math.Exp(-(hold - attack) / decay);
        return atRelease * Math.Exp(-(t - hold) / release);
    };

    /// <summary>Straight lines through (time, value) points; flat before the first and after the last.</summary>
    public static Func<double, double> Line(params (double T, double V)[] points) => t =>
    {
        if (t <= points[0].T)
            return points[0].V;
        for (int i = 1; i < points.Length; i++)
        {
            if (t <= points[i].T)
            {
                var (t0, v0) = points[i - 1];
                var (t1, v1) = points[i];
                return v0 + (v1 - v0) * (t - t0) / (t1 - t0);
            }
        }
        return points[^1].V;
    };

    /// <summary>An exponential glide from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, for pitch.</summary>
    public static Func<double, double> Glide(double from, double to, double seconds) =>
        t => from * Math.Pow(to / from, Math.Clamp(t / seconds, 0, 1));
}
