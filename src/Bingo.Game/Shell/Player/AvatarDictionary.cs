namespace Bingo.Game.Shell.Player;

/// <summary>The avatars a player owns: avatar id to copies owned, in the order the avatars were first added.</summary>
public sealed class AvatarDictionary
{
    private readonly List<int> order = [];
    private readonly Dictionary<int, int> counts = [];

    public int Count => order.Count;

    public bool ContainsKey(int id) => counts.ContainsKey(id);

    /// <summary>Adds an avatar not yet owned.</summary>
    /// <exception cref="ArgumentException">The id is already present.</exception>
    public void Add(int id, int count)
    {
        if (!counts.TryAdd(id, count)) throw new ArgumentException($"Avatar {id} is already in the collection.", nameof(id));
        order.Add(id);
    }

    /// <summary>The copies of an owned avatar; setting the count of a new id adds it.</summary>
    public int this[int id]
    {
        get => counts.TryGetValue(id, out var count) ? count : throw new KeyNotFoundException($"Avatar {id} is not owned.");
        set
        {
            if (!counts.ContainsKey(id)) order.Add(id);
            counts[id] = value;
        }
    }

    public bool TryGetValue(int id, out int count) => counts.TryGetValue(id, out count);

    public IEnumerable<int> Keys => order;

    /// <summary>The pairs in the order the avatars were first added.</summary>
    public IEnumerable<KeyValuePair<int, int>> Pairs => order.Select(id => new KeyValuePair<int, int>(id, counts[id]));
}
