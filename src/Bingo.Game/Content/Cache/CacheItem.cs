using Bingo.Platform.Storage;

namespace Bingo.Game.Content.Cache;

/// <summary>One stored file of the cache index.</summary>
public sealed class CacheItem
{
    [Stored] private string _fileName = "";
    [Stored] private string _md5 = "";
    [Stored] private int _fileSize;

    public CacheItem()
    {
    }

    public CacheItem(string fileName, string md5, int fileSize)
    {
        _fileName = fileName;
        _md5 = md5;
        _fileSize = fileSize;
    }

    public string fileName => _fileName;

    /// <summary>The writer's checksum, kept as given; nothing compares it.</summary>
    public string md5 { get => _md5; set => _md5 = value; }

    public int fileSize { get => _fileSize; set => _fileSize = value; }
}
