/*
 * Filters a stream of samples with one recursive section, where an output is a weighted sum of the
 * current input, the last two inputs and the last two outputs. The factories go through Make,
 * which has Set turn corner, q and gain into coefficients; Next runs the sum and Process applies
 * it to a buffer. The history lives in the instance, so use one instance per continuous signal and
 * feed it in order.
 */
namespace Bingo.Tools.Audio;

/// <summary>A second-order filter section (the usual cookbook shapes), direct form I.</summary>
public sealed class Biquad
{
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    public static Biquad LowPass(int rate, double hz, double q = 0.707) => Make(FilterKind.LowPass, rate, hz, q);

    public static Biquad HighPass(int rate, double hz, double q = 0.707) => Make(FilterKind.HighPass, rate, hz, q);

    public static Biquad BandPass(int rate, double hz, double q) => Make(FilterKind.BandPass, rate, hz, q);

    public static Biquad Peak(int rate, double hz, double q, double gainDb) => Make(FilterKind.Peak, rate, hz, q, gainDb);

    public static Biquad HighShelf(int rate, double hz, double gainDb) => Make(FilterKind.HighShelf, rate, hz, 0.707, gainDb);

    public static Biquad LowShelf(int rate, double hz, double gainDb) => Make(FilterKind.LowShelf, rate, hz, 0.707, gainDb);

    private static Biquad Make(FilterKind kind, int rate, double hz, double q, double gainDb = 0)
    {
        var filter = new Biquad();
        filter.Set(kind, rate, hz, q, gainDb);
        return filter;
    }

    /// <summary>Sets new coefficients and keeps the state, so that a corner can move while sound passes.</summary>
    public void Set(FilterKind kind, int rate, double hz, double q, double gainDb = 0)
    {
        // Held below half the sample rate so that the sine stays positive; at 44100 Hz the highest
        // corner is 21609 Hz. There is no lower limit.
        double w = 2 * Math.PI * Math.Min(hz, rate * 0.49) / rate;
        double cos = Math.Cos(w), sin = Math.Sin(w);
        double alpha = sin / (2 * q);
        // This is the square root of the wanted gain, hence 40 and not 20: at the centre of a peak
        // the ratio is a over 1/a. For +6 dB, a is 1.41 and the gain 2.0.
        double a = Math.Pow(10, gainDb / 40);
        double n0, n1, n2, d0, d1, d2;
        switch (kind)
        {
            case FilterKind.LowPass:
                n0 = (1 - cos) / 2; n1 = 1 - cos; n2 = n0;
                d0 = 1 + alpha; d1 = -2 * cos; d2 = 1 - alpha;
                break;
            case FilterKind.HighPass:
                n0 = (1 + cos) / 2; n1 = -(1 + cos); n2 = n0;
                d0 = 1 + alpha; d1 = -2 * cos; d2 = 1 - alpha;
                break;
            case FilterKind.BandPass:
                n0 = alpha; n1 = 0; n2 = -alpha;
                d0 = 1 + alpha; d1 = -2 * cos; d2 = 1 - alpha;
                break;
            case FilterKind.Peak:
                n0 = 1 + alpha * a; n1 = -2 * cos; n2 = 1 - alpha * a;
                d0 = 1 + alpha / a; d1 = -2 * cos; d2 = 1 - alpha / a;
                break;
            case FilterKind.LowShelf:
                {
                    double s = 2 * Math.Sqrt(a) * alpha;
                    n0 = a * ((a + 1) - (a - 1) * cos + s); n1 = 2 * a * ((a - 1) - (a + 1) * cos); n2 = a * ((a + 1) - (a - 1) * cos - s);
                    d0 = (a + 1) + (a - 1) * cos + s; d1 = -2 * ((a - 1) + (a + 1) * cos); d2 = (a + 1) + (a - 1) * cos - s;
                    break;
                }
            // Takes HighShelf and any other kind without its own case.
            default:
                {
                    double s = 2 * Math.Sqrt(a) * alpha;
                    n0 = a * ((a + 1) + (a - 1) * cos + s); n1 = -2 * a * ((a - 1) + (a + 1) * cos); n2 = a * ((a + 1) + (a - 1) * cos - s);
                    d0 = (a + 1) - (a - 1) * cos + s; d1 = 2 * ((a - 1) - (a + 1) * cos); d2 = (a + 1) - (a - 1) * cos - s;
                    break;
                }
        }
        // Dividing by d0 makes the weight of the current output 1, so Next needs no division.
        b0 = n0 / d0; b1 = n1 / d0; b2 = n2 / d0; a1 = d1 / d0; a2 = d2 / d0;
    }

    public float Next(float x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older slot is filled first; the other way round, both would hold the new sample.
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return (float)y;
    }

    /// <summary>
    /// Overwrites the buffer and carries the history on, so consecutive blocks join without a seam.
    /// </summary>
    public void Process(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Next(samples[i]);
    }
}
