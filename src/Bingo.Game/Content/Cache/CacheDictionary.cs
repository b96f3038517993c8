using Bingo.Platform.Storage;

namespace Bingo.Game.Content.Cache;

/// <summary>File name to cache entry, stored as the paired arrays "_keys" and "_values".</summary>
public sealed class CacheDictionary
{
    [Stored] private List<string> _keys = [];
    [Stored] private List<CacheItem> _values = [];

    public int Count => _keys.Count;

    public IReadOnlyList<string> keys => _keys;

    public bool ContainsKey(string fileName) => _keys.Contains(fileName);

    public CacheItem? get(string fileName)
    {
        int at = _keys.IndexOf(fileName);
        return at >= 0 ? _values[at] : null;
    }

    public void set(string fileName, CacheItem item)
    {
        int at = _keys.IndexOf(fileName);
        if (at >= 0)
        {
            _values[at] = item;
            return;
        }
        _keys.Add(fileName);
        _values.Add(item);
    }

    public bool Remove(string fileName)
    {
        int at = _keys.IndexOf(fileName);
        if (at < 0)
            return false;
        _keys.RemoveAt(at);
        _values.RemoveAt(at);
        return true;
    }

    public void Clear()
    {
        _keys.Clear();
        _values.Clear();
    }

    /// <summary>
    /// Keeps the pairs that can be trusted after a read: one per name, a name that stays inside the cache directory,
    /// an entry that names its own file. The rest could point a read or a delete anywhere.
    /// </summary>
    public void repair()
    {
        var keys = new List<string>();
        var values = new List<CacheItem>();
        for (int i = 0; i < Math.Min(_keys.Count, _values.Count); i++)
        {
            string name = _keys[i];
            if (!CacheManager.isSafeFileName(name) || keys.Contains(name) || _values[i].fileName != name)
                continue;
            keys.Add(name);
            values.Add(_values[i]);
        }
        _keys = keys;
        _values = values;
    }
}
