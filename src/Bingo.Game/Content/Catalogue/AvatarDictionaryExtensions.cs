using Bingo.Game.Shell.Player;

namespace Bingo.Game.Content.Catalogue;

/// <summary>Working copies of the player's avatars, for the trade and the auto-play bot.</summary>
public static class AvatarDictionaryExtensions
{
    /// <summary>Adds every pair of <paramref name="copy"/> in its order; meant for an empty dictionary, where no id can clash.</summary>
    public static void copyDictionaryFrom(this AvatarDictionary dictionary, AvatarDictionary copy)
    {
        foreach (var (id, count) in copy.Pairs)
            dictionary.Add(id, count);
    }

    /// <summary>The copies held of an avatar; 0 when it is not in the dictionary.</summary>
    public static int countOf(this AvatarDictionary dictionary, int avatarId) => dictionary.TryGetValue(avatarId, out int count) ? count : 0;
}
