using Bingo.Platform.Storage;

namespace Bingo.Game.Content.Cache;

/// <summary>The index file's one member: every stored file.</summary>
public sealed class CacheIndex
{
    [Stored] private CacheDictionary _items = new();

    public CacheDictionary items => _items;
}
