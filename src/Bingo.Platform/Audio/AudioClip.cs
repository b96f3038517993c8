namespace Bingo.Platform.Audio;

/// <summary>Decoded sound: interleaved float samples.</summary>
public sealed class AudioClip(string name, float[] samples, int channels, int sampleRate)
{
    public string Name { get; } = name;

    public float[] Samples { get; } = samples;

    public int Channels { get; } = channels;

    public int SampleRate { get; } = sampleRate;

    public double Seconds => Samples.Length / (double)(Channels * SampleRate);

    /// <summary>Decodes an Ogg Vorbis file.</summary>
    public static AudioClip LoadOgg(string path)
    {
        using var reader = new NVorbis.VorbisReader(path);
        var samples = new List<float>((int)Math.Min(int.MaxValue / 2, reader.TotalSamples * reader.Channels));
        var buffer = new float[4096 * reader.Channels];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            samples.AddRange(buffer.AsSpan(0, read));
        return new AudioClip(Path.GetFileNameWithoutExtension(path), [.. samples], reader.Channels, reader.SampleRate);
    }
}
