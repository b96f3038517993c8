using SkiaSharp;

namespace Bingo.Platform.Particles;

/// <summary>A colour drawn for each new particle between two colours; write one colour for all.</summary>
public readonly record struct ColorRange(SKColor A, SKColor B)
{
    public static implicit operator ColorRange(SKColor color) => new(color, color);

    public static implicit operator ColorRange((SKColor A, SKColor B) range) => new(range.A, range.B);

    internal SKColor Pick(RandomSource random) => A == B ? A : Tweening.NodeTweens.Lerp(A, B, random.Value());
}
