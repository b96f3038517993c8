using System.Globalization;

namespace Bingo.Game.Content.Catalogue;

/// <summary>
/// Avatar id to copies owned. An id held with 0 copies is unlocked but not owned; keys are never removed. The player
/// record keeps it as "{id}:{copies}" texts.
/// </summary>
public sealed class AvatarDictionary : Dictionary<int, int>
{
    public AvatarDictionary()
    {
    }

    /// <summary>Adds every pair of <paramref name="copy"/>; meant for an empty dictionary, where no id can clash.</summary>
    public void copyDictionaryFrom(AvatarDictionary copy)
    {
        foreach (var (id, count) in copy)
            Add(id, count);
    }

    /// <summary>The stored texts, "{id}:{copies}", in the dictionary's order.</summary>
    public List<string> toEntries() =>
        [.. this.Select(p => string.Format(CultureInfo.InvariantCulture, "{0}:{1}", p.Key, p.Value))];

    /// <summary>
    /// The dictionary from its stored texts. A text that is not two integers, a negative id or count, or a repeated id
    /// is skipped, so one damaged entry costs only itself.
    /// </summary>
    public static AvatarDictionary fromEntries(IEnumerable<string?> entries)
    {
        var owned = new AvatarDictionary();
        foreach (var entry in entries)
        {
            var parts = entry?.Split(':');
            if (parts is not [var idText, var countText]
                || !int.TryParse(idText, NumberStyles.None, CultureInfo.InvariantCulture, out int id)
                || !int.TryParse(countText, NumberStyles.None, CultureInfo.InvariantCulture, out int count))
                continue;
            owned.TryAdd(id, count);
        }
        return owned;
    }
}
