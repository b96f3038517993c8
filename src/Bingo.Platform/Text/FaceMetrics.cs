namespace Bingo.Platform.Text;

/// <summary>A face's extent above and below the baseline and its natural line spacing, per unit of font size.</summary>
internal readonly record struct FaceMetrics(float Ascent, float Descent, float Spacing);
