/*
 * Adds a room sound to a buffer in place. The constructor sizes the delay lines for a sample rate,
 * and Process then sends each sample through the parallel combs, sums them and passes the sum
 * through the allpasses. Delay contents and positions live in the instance, so a second Process
 * call carries on the ringing of the first. The buffer never grows, so callers pad it beforehand
 * if the tail is to be heard.
 */
namespace Bingo.Tools.Audio;

/// <summary>A small room: eight damped feedback combs in parallel, then four allpasses in series.</summary>
public sealed class Reverb
{
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassTunings = [556, 441, 341, 225];

    private readonly float[][] combs;
    private readonly float[] combStore;
    private readonly int[] combAt;
    private readonly float[][] allpasses;
    private readonly int[] allpassAt;
    private readonly float feedback;
    private readonly float damping;

    public Reverb(int rate, double room, double damping)
    {
        // Tunings are sample counts at 44100 Hz, so scaling keeps the delay times: at 88200 Hz the
        // 1116 line holds 2232 samples.
        double scale = rate / 44100.0;
        combs = CombTunings.Select(t => new float[(int)(t * scale)]).ToArray();
        combStore = new float[combs.Length];
        combAt = new int[combs.Length];
        allpasses = AllpassTunings.Select(t => new float[(int)(t * scale)]).ToArray();
        allpassAt = new int[allpasses.Length];
        // Feedback stays between 0.7 and 0.98, below 1 so that the combs die away; a room of 0.6
        // gives 0.868.
        feedback = (float)(0.7 + 0.28 * Math.Clamp(room, 0, 1));
        this.damping = (float)Math.Clamp(damping, 0, 1);
    }

    /// <summary>Replaces each sample by <paramref name="dry"/> times itself plus <paramref name="wet"/> times the room.</summary>
    public void Process(float[] samples, double wet, double dry = 1)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float input = samples[i] * 0.015f;
            float sum = 0;
            for (int c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                float output = line[combAt[c]];
                // A one-pole low-pass inside the loop makes highs fade faster than lows on each
                // pass.
                combStore[c] = output * (1 - damping) + combStore[c] * damping;
                line[combAt[c]] = input + combStore[c] * feedback;
                combAt[c] = (combAt[c] + 1) % line.Length;
                sum += output;
            }
            for (int a = 0; a < allpasses.Length; a++)
            {
                var line = allpasses[a];
                float buffered = line[allpassAt[a]];
                line[allpassAt[a]] = sum + buffered * 0.5f;
                sum = buffered - sum;
                allpassAt[a] = (allpassAt[a] + 1) % line.Length;
            }
            samples[i] = (float)(samples[i] * dry + sum * wet * 3);
        }
    }
}
