/*
 * Converts between Sound buffers and WAV files. Write puts out a fixed 44-byte header followed by
 * dithered samples. Read walks the chunks, remembers the format and returns at the first data
 * chunk, so the format chunk has to come before it.
 */
using System.Text;

namespace Bingo.Tools.Audio;

/// <summary>16-bit mono PCM WAV, the form the encoder reads and the speech synthesiser writes.</summary>
public static class WavFile
{
    /// <summary>
    /// The declared rate changes only the header, with no resampling: an 88200 Hz sound declared as
    /// 44100 plays at half speed, an octave down.
    /// </summary>
    public static void Write(string path, Sound sound, int? declaredRate = null)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        int rate = declaredRate ?? sound.Rate;
        int dataBytes = sound.Length * 2;
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the format chunk and
        // 8 for the data header make 36.
        writer.Write(36 + dataBytes);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(dataBytes);
        // Triangular dither from a fixed seed: quiet tails fade into soft noise, not stepped distortion.
        var random = new Random(7);
        foreach (var sample in sound.Samples)
        {
            double dither = random.NextDouble() - random.NextDouble();
            // Without the clamp, a sample beyond full scale would overflow the cast to short.
            writer.Write((short)Math.Clamp(Math.Round(sample * 32767 + dither), -32767, 32767));
        }
    }

    public static Sound Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
            throw new InvalidDataException($"{path}: not a WAV file");
        int at = 12, rate = 0, channels = 0, bits = 0;
        while (at + 8 <= bytes.Length)
        {
            string id = Encoding.ASCII.GetString(bytes, at, 4);
            int size = BitConverter.ToInt32(bytes, at + 4);
            int body = at + 8;
            if (id == "fmt ")
            {
                channels = BitConverter.ToInt16(bytes, body + 2);
                rate = BitConverter.ToInt32(bytes, body + 4);
                bits = BitConverter.ToInt16(bytes, body + 14);
            }
            else if (id == "data")
            {
                if (bits != 16 || channels < 1)
                    throw new InvalidDataException($"{path}: {bits}-bit, {channels} channels; 16-bit PCM expected");
                // A declared size larger than the file is cut to the bytes present.
                size = Math.Min(size, bytes.Length - body);
                int frames = size / (2 * channels);
                var samples = new float[frames];
                // Stepping by whole frames keeps just the first channel; in stereo that is every
                // fourth byte.
                for (int i = 0; i < frames; i++)
                    samples[i] = BitConverter.ToInt16(bytes, body + i * 2 * channels) / 32768f;
                return new Sound(rate, samples);
            }
            // Chunks are padded to even length, so a 5-byte body advances 6.
            at = body + size + (size & 1);
        }
        throw new InvalidDataException($"{path}: no data chunk");
    }
}
