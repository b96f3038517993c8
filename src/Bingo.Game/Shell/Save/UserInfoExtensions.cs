namespace Bingo.Game.Shell.Save;

/// <summary>
/// The saved form of the username: the quote and the braces are written as three other characters. A name that holds
/// those characters itself comes back with quote and braces in their place.
/// </summary>
public static class UserInfoExtensions
{
    public static string? toSafeUsernameString(string? username) =>
        username?.Replace('"', '\u00A9').Replace('{', '\u0099').Replace('}', '\u00AE');

    public static string? fromSafeUsernameString(string? username) =>
        username?.Replace('\u00A9', '"').Replace('\u0099', '{').Replace('\u00AE', '}');
}
