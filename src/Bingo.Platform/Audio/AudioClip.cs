namespace Bingo.Platform.Audio;

/// <summary>
/// Decoded sound: interleaved 16-bit samples. Every clip the game plays is held decoded, and at sixteen bits a minute
/// of a tune takes half what it does as floats, with nothing to hear between the two.
/// </summary>
public sealed class AudioClip(string name, short[] samples, int channels, int sampleRate)
{
    public string Name { get; } = name;

    public short[] Samples { get; } = samples;

    public int Channels { get; } = channels;

    public int SampleRate { get; } = sampleRate;

    public double Seconds => Samples.Length / (double)(Channels * SampleRate);

    /// <summary>Decodes an Ogg Vorbis file straight into the clip's samples: a long tune is never held twice.</summary>
    public static AudioClip LoadOgg(string path)
    {
        using var reader = new NVorbis.VorbisReader(path);
        var samples = new short[(int)Math.Clamp(reader.TotalSamples * reader.Channels, 0, int.MaxValue / 2)];
        var buffer = new float[4096 * reader.Channels];
        var count = 0;
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            // The length the file gives is what its last page says; a file that runs on grows the clip.
            if (count + read > samples.Length) Array.Resize(ref samples, Math.Max(samples.Length * 2, count + read));
            for (var i = 0; i < read; i++) samples[count + i] = ToPcm(buffer[i]);
            count += read;
        }
        if (count != samples.Length) Array.Resize(ref samples, count);
        return new AudioClip(Path.GetFileNameWithoutExtension(path), samples, reader.Channels, reader.SampleRate);
    }

    /// <summary>A sample from -1..1 as sixteen bits; what lies beyond full scale is held at it.</summary>
    public static short ToPcm(float sample) => (short)Math.Clamp(MathF.Round(sample * short.MaxValue), short.MinValue, short.MaxValue);
}
