namespace Bingo.Platform.Text;

/// <summary>
/// The height a run gives its line: a share of the font's own line spacing (<c>&lt;line-height=80%&gt;</c>), or a fixed
/// height in units (<c>&lt;line-height=50&gt;</c>).
/// </summary>
public readonly record struct RichTextLineHeight(float Value, bool IsPercent)
{
    public float Resolve(float naturalSpacing) => IsPercent ? naturalSpacing * Value / 100f : Value;
}
