/*
 * Registers the recipes for rockets, bursts and crackles. AddFireworks maps effect names to
 * lambdas that take an EffectKit, and these call Launch, Burst or Crackles with different numbers,
 * so variants of one family share a structure. Each builder layers filtered noise over or under a
 * kit sound, drawing its randomness from k.Random.
 */
namespace Bingo.Tools.Audio;

public static partial class EffectBank
{
    private static void AddFireworks(Dictionary<string, EffectDesign> d)
    {
        // Launches: air rushing upward; two carry a whistle, one trails sparks.
        d["FIREWORK_SHOOT_1"] = new(k => Launch(k, 0.55, 400, 3200, whistle: 0, sparks: false));
        d["FIREWORK_SHOOT_2"] = new(k => Launch(k, 0.75, 300, 2600, whistle: 0.25, sparks: false));
        d["FIREWORK_SHOOT_3"] = new(k => Launch(k, 0.9, 250, 4000, whistle: 0, sparks: true));
        d["FIREWORK_SHOOT_4"] = new(k => Launch(k, 0.65, 500, 3600, whistle: 0.2, sparks: true));

        // Bursts: a boom, then a crackling tail that thins out.
        d["FIREWORK_EXPLODE_1"] = new(k => Burst(k, 85, 0.25, 1.6, 0.8), 0, 10);
        d["FIREWORK_EXPLODE_2"] = new(k => Burst(k, 65, 0.35, 1.9, 1.0), 0, 10);
        d["FIREWORK_EXPLODE_3"] = new(k => Burst(k, 110, 0.2, 1.4, 1.3), 0, 10);
        d["FIREWORK_EXPLODE_4"] = new(k => Burst(k, 75, 0.3, 2.0, 0.6), 0, 10);

        d["FIREWORK_CRACKLE_1"] = new(k => Crackles(k, 0.8, 220, 3500), -2, 10);
        d["FIREWORK_CRACKLE_2"] = new(k => Crackles(k, 1.0, 140, 5000), -2, 10);
        d["FIREWORK_CRACKLE_3"] = new(k => Crackles(k, 1.1, 320, 2600), -2, 10);
    }

    private static Sound Launch(EffectKit k, double seconds, double fromHz, double toHz, double whistle, bool sparks)
    {
        // Loudness peaks at 60% of the length, 0.33 s into a launch of 0.55 s, while the pitch
        // glides over the whole of it.
        var launch = k.Whoosh(seconds, Envelope.Glide(fromHz, toHz, seconds),
            Envelope.Line((0, 0), (0.04, 0.7), (seconds * 0.6, 1), (seconds, 0)), 1.8);
        if (whistle > 0)
        {
            // Mix changes the sound it is called on, so its result can be dropped here and for the
            // sparks.
            launch.Mix(Oscillator.Tone(EffectKit.R, seconds, Wave.Sine, Envelope.Glide(900, 2600, seconds))
                .Shape(Envelope.Line((0, 0), (0.1, 1), (seconds * 0.8, 0.7), (seconds, 0))), 0, whistle);
        }
        if (sparks)
            launch.Mix(Noise.Crackle(EffectKit.R, seconds, 150, Envelope.Line((0, 1), (seconds, 0.3)), k.Random).Filter(Biquad.HighPass(EffectKit.R, 3000, 0.7)), 0, 0.4);
        return launch.Fade(0.01, 0.05);
    }

    private static Sound Burst(EffectKit k, double hz, double decay, double seconds, double crackle)
    {
        // The crackle curve ramps up over 0.08 s, leaving the boom's attack clear, then decays
        // with a constant of 35% of the length: 0.56 s for a burst of 1.6 s.
        var tail = Noise.Crackle(EffectKit.R, seconds, 300, t => Math.Exp(-t / (seconds * 0.35)) * Math.Min(1, t / 0.08), k.Random)
            .Filter(Biquad.HighPass(EffectKit.R, 2000, 0.7))
            .Shape(Envelope.Line((0, 0), (0.1, 1), (seconds * 0.7, 0.6), (seconds, 0)));
        // The cut comes 0.2 s after the nominal length, which covers the tail's late start of 0.06
        // s and trims the reverb.
        return k.Boom(seconds, hz, decay)
            .Mix(tail, 0.06, 0.35 * crackle)
            .Reverb(0.6, 0.5, 0.2, 0.3)
            .Cut(seconds + 0.2);
    }

    /// <summary>
    /// The sparkle count is truncated, so 0.8 s gives 9. Reverb follows the final fade and can ring
    /// past it.
    /// </summary>
    private static Sound Crackles(EffectKit k, double seconds, double perSecond, double hz) =>
        Noise.Crackle(EffectKit.R, seconds, perSecond, t => Math.Exp(-t / (seconds * 0.5)), k.Random)
            .Filter(Biquad.HighPass(EffectKit.R, hz, 0.7))
            .Mix(k.Sparkle(seconds * 0.6, (int)(seconds * 12), 4000, 9000, 0.15), 0)
            .Shape(Envelope.Line((0, 1), (seconds * 0.7, 0.7), (seconds, 0)))
            .Reverb(0.4, 0.6, 0.15, 0.2);
}
