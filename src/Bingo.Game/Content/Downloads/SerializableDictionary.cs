using System.Text.Json.Serialization;

namespace Bingo.Game.Content.Downloads;

/// <summary>
/// A dictionary stored as two arrays of equal length, "_keys" and "_values", paired by position, in the order the pairs
/// were added.
/// </summary>
public sealed class SerializableDictionary<TKey, TValue> where TKey : notnull
{
    [JsonPropertyName("_keys")] public List<TKey> keys { get; set; } = [];

    [JsonPropertyName("_values")] public List<TValue> values { get; set; } = [];

    [JsonIgnore] public int Count => keys.Count;

    public bool ContainsKey(TKey key) => keys.Contains(key);

    public bool TryGetValue(TKey key, out TValue value)
    {
        int at = keys.IndexOf(key);
        value = at >= 0 ? values[at] : default!;
        return at >= 0;
    }

    /// <summary>Adds the pair, or replaces the value of a key already held, keeping its position.</summary>
    public void set(TKey key, TValue value)
    {
        int at = keys.IndexOf(key);
        if (at >= 0)
        {
            values[at] = value;
            return;
        }
        keys.Add(key);
        values.Add(value);
    }

    public bool Remove(TKey key)
    {
        int at = keys.IndexOf(key);
        if (at < 0)
            return false;
        keys.RemoveAt(at);
        values.RemoveAt(at);
        return true;
    }

    public IEnumerable<KeyValuePair<TKey, TValue>> pairs()
    {
        for (int i = 0; i < keys.Count; i++)
            yield return new KeyValuePair<TKey, TValue>(keys[i], values[i]);
    }

    /// <summary>
    /// Makes the stored arrays a dictionary again: pairs beyond the shorter array, empty values, repeated keys after
    /// the first and pairs that <paramref name="keep"/> refuses are dropped. Answers whether anything was dropped.
    /// </summary>
    public bool repair(Func<TKey, TValue, bool> keep)
    {
        var seen = new HashSet<TKey>();
        var goodKeys = new List<TKey>();
        var goodValues = new List<TValue>();
        int count = Math.Min(keys.Count, values.Count);
        for (int i = 0; i < count; i++)
        {
            if (keys[i] is null || values[i] is null || !seen.Add(keys[i]) || !keep(keys[i], values[i]))
                continue;
            goodKeys.Add(keys[i]);
            goodValues.Add(values[i]);
        }
        bool dropped = goodKeys.Count != keys.Count || goodValues.Count != values.Count;
        keys = goodKeys;
        values = goodValues;
        return dropped;
    }
}
