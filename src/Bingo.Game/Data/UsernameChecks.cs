using System.Text.RegularExpressions;
using Bingo.Game.Players;

namespace Bingo.Game.Data;

/// <summary>The rules of the username table's layout.</summary>
internal static partial class UsernameChecks
{
    public const int guestLists = 2;
    public const int guestsPerList = 286;
    public const int maxLength = 18;

    /// <summary>The size of every list: two guest lists, 152 of about 40 and 31 short ones.</summary>
    public static IReadOnlyList<int> listSizes { get; } = makeSizes();

    public static void check(DesignerData data)
    {
        var rules = new DataRules(DesignerData.USERNAMES);
        var lists = data.usernames.lists;
        rules.count(lists, UsernameTable.listCount, "table", "lists");
        for (int i = 0; i < lists.Count; i++)
        {
            string entry = $"list {i}";
            rules.count(lists[i], listSizes[i], entry, "names");
            foreach (string name in lists[i])
            {
                rules.require(name.Length is >= 1 and <= maxLength && name.Trim() == name && !name.Any(char.IsControl), entry,
                    $"\"{name}\" must be 1 to {maxLength} printable characters without blanks at its ends");
                rules.require(i < guestLists || !name.Contains("Guest", StringComparison.Ordinal), entry,
                    $"\"{name}\": only the guest lists may hold Guest names");
                // A name like "N:42" sits in the places list beside the called balls and reads as the game's own label.
                rules.require(!calledBall().IsMatch(name), entry, $"\"{name}\" reads as a called ball, not a player's name");
                // "Nan:Lottie" in a row of names reads as a label and its value, not as one player's name.
                rules.require(!name.Contains(':', StringComparison.Ordinal), entry, $"\"{name}\" reads as a label and its value, not a player's name");
            }
            if (i < guestLists)
            {
                rules.require(lists[i].Count(n => guestName().IsMatch(n)) == guestsPerList, entry,
                    $"a guest list must hold {guestsPerList} names of the form Guest_ and four digits");
            }
        }
        rules.require(data.usernames.count == UsernameTable.entryCount, "table", $"must hold {UsernameTable.entryCount} names");
    }

    private static int[] makeSizes()
    {
        var sizes = new List<int> { 326, 326 };
        for (int i = 2; i <= 153; i++)
            sizes.Add(i is 11 or 65 ? 39 : i is 3 or 4 or 7 or 121 ? 41 : 40);
        sizes.AddRange([6, 8, 10, 7, 11, 9, 10, 9, 7, 8, 10, 7, 10, 10, 10, 8, 11, 9, 10, 12, 9, 11, 8, 10, 11, 8, 10, 12, 11, 11, 10]);
        return [.. sizes];
    }

    [GeneratedRegex("^Guest_[0-9]{4}$")]
    private static partial Regex guestName();

    [GeneratedRegex("^[BINGO][:_ -]?[0-9]{1,2}$")]
    private static partial Regex calledBall();
}
