namespace Bingo.Platform.Text;

/// <summary>What happens to text that does not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>Drawn past the box's edges.</summary>
    Overflow,

    /// <summary>Cut at the box's edges.</summary>
    Clip,

    /// <summary>Lines that do not fit are dropped and the last one kept ends in "…"; so does a line that is too wide.</summary>
    Ellipsis,
}
