namespace Bingo.Tools.Audio;

/// <summary>
/// How one effect is made; how far it sits from the common level (soft ticks below, none above); how much peak limiting
/// it may take before it is left quieter; and the longest it may ring, its tail faded out at that point.
/// </summary>
public sealed record EffectDesign(Func<EffectKit, Sound> Make, double LevelDb = 0, double MaxLimitDb = 6, double MaxSeconds = 0.6);
