using System.Text.Json.Serialization;
using Bingo.Game.Shell.Common;

namespace Bingo.Game.Content.Downloads;

/// <summary>Content delivered after installation: where its file comes from, its checksum and when it stops being offered.</summary>
public abstract class DownloadableContext
{
    // The base keys come first in the stored record, before each kind's own.
    private double _expiration = -1;
    private DateTime? _expirationDateTime;

    [JsonPropertyName("_url"), JsonPropertyOrder(-10)] public string url { get; set; } = "";

    /// <summary>A change means new content.</summary>
    [JsonPropertyName("_md5"), JsonPropertyOrder(-9)] public string md5 { get; set; } = "";

    [JsonPropertyName("_unavailableText"), JsonPropertyOrder(-8)] public string unavailableText { get; set; } = "";

    /// <summary>End of availability in Unix milliseconds (UTC); any negative value is permanent.</summary>
    [JsonPropertyName("_expiration"), JsonPropertyOrder(-7)]
    public double expiration
    {
        get => _expiration;
        set
        {
            _expiration = value;
            _expirationDateTime = null;
        }
    }

    /// <summary>Set while a file is being fetched; never stored.</summary>
    [JsonIgnore] public bool downloading { get; set; }

    /// <summary>The expiry as a UTC date, computed on first use and kept.</summary>
    [JsonIgnore] public DateTime expirationDateTime => _expirationDateTime ??= toDate(_expiration);

    public bool isExpired(DateTime utcNow) => _expiration >= 0 && utcNow > expirationDateTime;

    public bool isLimitedTime => _expiration != -1;

    /// <summary>Whether the content's file is in the file cache.</summary>
    public bool downloaded(Cache.CacheManager cache) => cache.hasFile(fileName);

    /// <summary>The name of the content's file in the file cache.</summary>
    [JsonIgnore] public abstract string fileName { get; }

    // A stored number past the calendar (or no number at all) would break the date arithmetic; it never ends.
    private static DateTime toDate(double unixMilliseconds)
    {
        double max = (DateTime.MaxValue - DateTime.UnixEpoch).TotalMilliseconds - 1;
        if (double.IsNaN(unixMilliseconds) || unixMilliseconds >= max)
            return DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);
        return unixMilliseconds < 0 ? DateTime.UnixEpoch : Utils.FromUnixTimeMilliseconds(unixMilliseconds);
    }
}
