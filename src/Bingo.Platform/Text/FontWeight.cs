namespace Bingo.Platform.Text;

/// <summary>The faces a text can be set in, lightest first.</summary>
public enum FontWeight
{
    Regular,
    SemiBold,
    Bold,
    ExtraBold,

    /// <summary>Narrow and heavy: for numbers that must fit a small box.</summary>
    CondensedBold,
    CondensedExtraBold,
}
