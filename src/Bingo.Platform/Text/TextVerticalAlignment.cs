namespace Bingo.Platform.Text;

/// <summary>Where the block of lines sits down the box.</summary>
public enum TextVerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
