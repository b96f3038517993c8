namespace Bingo.Platform.Widgets;

/// <summary>Ready-made character filters for <see cref="TextField.CharacterFilter"/>; each sees one character as a player sees it.</summary>
public static class TextFilters
{
    public static readonly Func<string, bool> Digits = c => c.Length == 1 && c[0] is >= '0' and <= '9';

    /// <summary>The characters an e-mail address may hold: letters, digits and <c>.@_-+!#$%&amp;'*/=?^`{|}~</c>.</summary>
    public static readonly Func<string, bool> Email = c => c.Length == 1
        && (char.IsAsciiLetterOrDigit(c[0]) || ".@_-+!#$%&'*/=?^`{|}~".Contains(c[0], StringComparison.Ordinal));
}
