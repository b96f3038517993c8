/*
 * Renders single notes and drum hits for a tune, choosing a recipe by Instrument and building it
 * from Oscillator and Noise sources shaped by Envelope curves. Mallet, Bell and the drums have
 * fixed lengths and ignore the held time; the drums ignore pitch too. Velocity scales the gain,
 * and for Keys and Pluck also the brightness. Plucks and drums draw on the one shared Random, so
 * the same notes must be played in the same order from the same seed to give the same samples.
 */
namespace Bingo.Tools.Audio;

/// <summary>The tune instruments, rendered at any rate (a tune stored at half speed is rendered at twice the rate).</summary>
public sealed class InstrumentVoices(int rate, Random random)
{
    /// <summary>One note, <paramref name="seconds"/> held; the sound may ring on past that.</summary>
    public Sound Play(Instrument instrument, double hz, double seconds, double velocity) => instrument switch
    {
        Instrument.Mallet => Oscillator.Partials(rate, 0.9, hz, (1, 1, 0.32), (4, 0.22, 0.05), (10, 0.05, 0.015))
            .Shape(Envelope.Perc(0.002, 10)).Fade(0.001, 0.05).Gain(velocity),
        Instrument.Bell => Oscillator.Partials(rate, 1.2, hz, (1, 1, 0.45), (2, 0.3, 0.25), (3.01, 0.15, 0.12), (5.4, 0.06, 0.06))
            .Shape(Envelope.Perc(0.002, 10)).Fade(0.001, 0.08).Gain(velocity),
        Instrument.Keys => Keys(hz, seconds, velocity),
        Instrument.Pluck => Oscillator.Pluck(rate, seconds + 0.4, hz, 0.45 + 0.3 * velocity, random)
            .Shape(Envelope.Adsr(0.001, 0.3, 0.6, 0.08, seconds)).Fade(0.001, 0.05).Gain(velocity),
        Instrument.Square => Oscillator.Tone(rate, seconds + 0.15, Wave.Square, t => hz * (1 + 0.004 * Math.Sin(2 * Math.PI * 5 * t) * Math.Min(1, t / 0.3)), 0.3)
            .Filter(Biquad.LowPass(rate, Math.Min(7000, hz * 5), 0.7))
            .Shape(Envelope.Adsr(0.005, 0.12, 0.5, 0.06, seconds)).Fade(0.002, 0.03).Gain(velocity * 0.5),
        Instrument.Bass => Bass(hz, seconds, velocity),
        Instrument.Kick => Oscillator.Tone(rate, 0.35, Wave.Sine, t => 48 + 110 * Math.Exp(-t / 0.03))
            .Shape(Envelope.Perc(0.001, 0.12))
            .Mix(Noise.White(rate, 0.01, random).Filter(Biquad.BandPass(rate, 3000, 1)).Shape(Envelope.Perc(0.0003, 0.002)), 0, 0.25)
            .Fade(0.0005, 0.05).Gain(velocity),
        Instrument.Snare => Noise.White(rate, 0.25, random).Filter(Biquad.BandPass(rate, 2500, 0.6)).Shape(Envelope.Perc(0.001, 0.06))
            .Mix(Oscillator.Tone(rate, 0.12, Wave.Sine, t => 185 + 60 * Math.Exp(-t / 0.01)).Shape(Envelope.Perc(0.001, 0.035)), 0, 0.6)
            .Fade(0.0005, 0.04).Gain(velocity * 0.8),
        Instrument.Clap => Clap(velocity),
        Instrument.Hat => Noise.White(rate, 0.06, random).Filter(Biquad.HighPass(rate, 7500, 0.8)).Shape(Envelope.Perc(0.0005, 0.018))
            .Fade(0.0005, 0.01).Gain(velocity * 0.5),
        Instrument.OpenHat => Noise.White(rate, 0.3, random).Filter(Biquad.HighPass(rate, 7000, 0.8)).Shape(Envelope.Perc(0.001, 0.1))
            .Fade(0.0005, 0.04).Gain(velocity * 0.4),
        _ => Noise.White(rate, 0.08, random).Filter(Biquad.BandPass(rate, 6500, 1.2)).Shape(Envelope.Perc(0.012, 0.025))
            .Fade(0.001, 0.01).Gain(velocity * 0.5),
    };

    /// <summary>An electric-piano voice: FM at a whole ratio with a bright attack that mellows.</summary>
    private Sound Keys(double hz, double seconds, double velocity)
    {
        // Leaves 0.35 s for the release after the held time. With a 0.12 s time constant the level
        // has dropped to about 5% of its release value by then, and the closing fade takes the
        // rest to zero.
        double length = seconds + 0.35;
        // Velocity drives the modulation depth as well as the gain: it starts at 1.7 for velocity
        // 1 and at 1.0 for 0.5, then settles towards 0.3. The quiet second layer, at ratio 14,
        // loses its modulation within a few hundredths of a second, so it brightens only the
        // strike.
        return Oscillator.Fm(rate, length, hz, 1, t => 0.3 + 1.4 * velocity * Math.Exp(-t / 0.15))
            .Mix(Oscillator.Fm(rate, length, hz * 1.002, 14, t => 0.6 * Math.Exp(-t / 0.02)), 0, 0.12)
            .Shape(Envelope.Adsr(0.003, 0.5, 0.5, 0.12, seconds)).Fade(0.001, 0.05).Gain(velocity * 0.6);
    }

    /// <summary>A round bass: a sine under a filtered saw whose brightness falls right after the pluck.</summary>
    private Sound Bass(double hz, double seconds, double velocity)
    {
        // The release starts at 92% of the held time, so repeated notes stay apart. A 0.5 s note
        // is held for 0.46 s and rendered for 0.62 s.
        double length = seconds + 0.12;
        // The cutoff falls from 7.5 to 1.5 times the note, for 55 Hz from 412.5 to 82.5 Hz. The
        // sine is mixed in after the sweep, so the filter leaves the fundamental it adds
        // untouched.
        return Oscillator.Tone(rate, length, Wave.Saw, hz)
            .Sweep(FilterKind.LowPass, t => hz * (1.5 + 6 * Math.Exp(-t / 0.06)), 1.0)
            .Gain(0.6)
            .Mix(Oscillator.Tone(rate, length, Wave.Sine, hz), 0, 0.8)
            .Shape(Envelope.Adsr(0.004, 0.2, 0.75, 0.05, seconds * 0.92))
            .Fade(0.002, 0.03)
            .Gain(velocity);
    }

    /// <summary>
    /// Three quick bursts followed by a longer tail, each from fresh noise so that they do not
    /// sound like copies.
    /// </summary>
    private Sound Clap(double velocity)
    {
        var clap = Sound.Silence(rate, 0.25);
        // Bursts start at 0, 8 and 16 ms and last 12 ms each, so they overlap slightly but are
        // still heard as separate strikes because they decay in 3 ms.
        for (int i = 0; i < 3; i++)
        {
            clap.Mix(Noise.White(rate, 0.012, random).Filter(Biquad.BandPass(rate, 1300, 1.5)).Shape(Envelope.Perc(0.0005, 0.003)), i * 0.008);
        }
        // The tail takes the next 8 ms slot, at 24 ms, and ends at 244 ms, inside the 250 ms
        // buffer.
        clap.Mix(Noise.White(rate, 0.22, random).Filter(Biquad.BandPass(rate, 1400, 1.2)).Shape(Envelope.Perc(0.001, 0.05)), 0.024);
        return clap.Fade(0.0005, 0.03).Gain(velocity * 0.8);
    }
}
