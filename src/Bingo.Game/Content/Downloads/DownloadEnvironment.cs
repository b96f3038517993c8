using Bingo.Game.Content.Cache;
using Bingo.Platform.Storage;

namespace Bingo.Game.Content.Downloads;

/// <summary>What the download record works with: the preference store it lives in, the file cache and the clock.</summary>
public sealed record DownloadEnvironment(PreferenceStore preferences, CacheManager cache, TimeProvider clock)
{
    public DateTime utcNow => clock.GetUtcNow().UtcDateTime;
}
