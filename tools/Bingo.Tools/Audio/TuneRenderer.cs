namespace Bingo.Tools.Audio;

/// <summary>Renders a tune as one seamless loop at the standard rate.</summary>
public static class TuneRenderer
{
    /// <summary>Tunes come out quieter than effects, since they play under them.</summary>
    public const double TargetDb = -20;

    /// <summary>Seconds rendered past the loop's end, long enough for every release and the room to die away.</summary>
    private const double TailSeconds = 5;

    /// <summary>
    /// The tune is rendered once with a long tail, and the tail is added back onto the start: what rings past the last bar
    /// is exactly what sounds over the first bar when the loop comes round, so the last sample runs into the first.
    /// A tune stored slowed down is rendered at a higher rate and the samples kept as they are, which lowers and slows it
    /// by the same factor.
    /// </summary>
    public static Sound RenderLoop(Tune tune)
    {
        int rate = (int)Math.Round(Sound.StandardRate * tune.PlaybackSpeed);
        var random = new Random(tune.Name.Length * 104729 + (int)tune.Bpm);
        var voices = new InstrumentVoices(rate, random);
        double secondsPerBeat = 60 / tune.Bpm;
        int loop = (int)Math.Round(tune.LoopBeats * secondsPerBeat * rate);
        var dry = new Sound(rate, loop + (int)(TailSeconds * rate));
        var send = new Sound(rate, dry.Length);
        foreach (var part in tune.Parts)
        {
            var line = new Sound(rate, dry.Length);
            foreach (var note in part.Notes)
            {
                double hz = 440 * Math.Pow(2, (note.Key - 69) / 12.0);
                var sound = voices.Play(part.Instrument, hz, note.Beats * secondsPerBeat, note.Velocity * (0.94 + 0.06 * random.NextDouble()));
                line.Mix(sound, note.Beat * secondsPerBeat);
            }
            dry.Mix(line.Cut(dry.Duration), 0, part.Gain);
            send.Mix(line, 0, part.Gain * part.ReverbSend);
        }
        new Reverb(rate, 0.6, 0.45).Process(send.Samples, 1, 0);
        dry.Mix(send.Cut(dry.Duration));
        dry.Filter(Biquad.HighPass(rate, 30, 0.7));

        var samples = dry.Samples;
        for (int i = loop; i < samples.Length; i++)
            samples[i - loop] += samples[i];
        var looped = new Sound(Sound.StandardRate, samples[..loop]);

        // Gain alone, no limiter: anything that changed with time would break the seam.
        // Measured at the rate it will be heard at, so that the ear weighting falls where it should.
        double gainDb = TargetDb - Loudness.MeasureAverage(new Sound(rate, looped.Samples));
        double peakDb = 20 * Math.Log10(looped.Peak());
        return looped.GainDb(Math.Min(gainDb, Loudness.CeilingDb - 1.0 - peakDb));
    }
}
