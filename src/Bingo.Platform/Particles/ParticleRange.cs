namespace Bingo.Platform.Particles;

/// <summary>A value drawn uniformly between two ends for each new particle; write <c>5f</c> or <c>(2f, 8f)</c>.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    public static implicit operator ParticleRange((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Pick(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
