namespace Bingo.Platform.Text;

/// <summary>
/// A run's font size as a function of the text's base size: <c>Factor * base + Offset</c>. Nested size tags compose, so
/// <c>&lt;size=150%&gt;&lt;size=-10&gt;</c> is one and a half times the base, less ten units.
/// </summary>
public readonly record struct RichTextSize(float Factor, float Offset)
{
    /// <summary>The smallest size a run is drawn at, whatever its tags ask for.</summary>
    public const float Minimum = 1f;

    /// <summary>The base size itself.</summary>
    public static RichTextSize Base => new(1f, 0f);

    /// <summary>A size that ignores the base.</summary>
    public static RichTextSize Absolute(float size) => new(0f, size);

    public RichTextSize Plus(float delta) => new(Factor, Offset + delta);

    public RichTextSize Times(float scale) => new(Factor * scale, Offset * scale);

    public float Resolve(float baseSize) => MathF.Max(Minimum, Factor * baseSize + Offset);
}
