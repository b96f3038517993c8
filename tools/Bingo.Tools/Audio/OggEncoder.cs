namespace Bingo.Tools.Audio;

/// <summary>Writes a sound as Ogg Vorbis through the command-line encoder, by way of a WAV file in a scratch folder.</summary>
public sealed class OggEncoder(string scratch)
{
    private int count;

    /// <param name="declaredRate">The rate written in the file when it differs from the rate the sound was made at.</param>
    /// <param name="resample">A lower rate for the encoder to convert to, for speech.</param>
    public void Encode(Sound sound, string path, double quality, int? declaredRate = null, int? resample = null)
    {
        string wav = Path.Combine(scratch, $"{Interlocked.Increment(ref count)}.wav");
        WavFile.Write(wav, sound, declaredRate);
        var arguments = new List<string> { "--quiet", "--quality", quality.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), "--serial", "1" };
        if (resample is int rate)
            arguments.AddRange(["--resample", rate.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        arguments.AddRange(["--output", path, wav]);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        ExternalTool.Run("oggenc", [.. arguments]);
        File.Delete(wav);
    }
}
