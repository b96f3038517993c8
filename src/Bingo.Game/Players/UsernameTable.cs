namespace Bingo.Game.Players;

/// <summary>
/// The simulated players' usernames: 185 lists indexed like the built-in avatars. A position counts through list 0 from
/// its first entry, then list 1, and so on.
/// </summary>
public sealed class UsernameTable(IReadOnlyList<IReadOnlyList<string>> lists)
{
    public const int listCount = 185;
    public const int entryCount = 7027;

    public IReadOnlyList<IReadOnlyList<string>> lists { get; } = lists;

    public int count => lists.Sum(l => l.Count);

    /// <summary>The entry at a position and the list that holds it; false when the position lies outside the table.</summary>
    public bool find(int position, out string username, out int listIndex)
    {
        username = "";
        listIndex = -1;
        if (position < 0)
            return false;
        for (int i = 0; i < lists.Count; i++)
        {
            if (position < lists[i].Count)
            {
                username = lists[i][position];
                listIndex = i;
                return true;
            }
            position -= lists[i].Count;
        }
        return false;
    }
}
