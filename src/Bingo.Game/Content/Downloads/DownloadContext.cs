using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Bingo.Game.Content.Cache;
using Bingo.Game.Content.Catalogue;
using Bingo.Game.Lobby.Locations;
using Bingo.Game.Rewards.Stamps;

namespace Bingo.Game.Content.Downloads;

/// <summary>
/// The record of content delivered after installation: rooms, avatars and daubers with their files' addresses,
/// checksums and expiry, the lobby banner, the lobby particles and the promo. Stored as JSON in "DownloadContext".
/// </summary>
public sealed class DownloadContext
{
    public const string PREF_KEY = "DownloadContext";
    public const string NEW_CONTENT_KEY = "newContent";

    public delegate void OnLocationChangesFound(string message);

    public delegate void OnLocationExpired(string locationName);

    private static readonly JsonSerializerOptions options = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        // Pictures never travel in the record: a delivered item's pictures come from the file cache.
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { dropPictures } },
    };

    [JsonPropertyName("_lobbyParticleURL")] public string lobbyParticleURL { get; set; } = "";

    [JsonPropertyName("_promo")] public PromoContext promo { get; set; } = new();

    [JsonPropertyName("_lobbyBanner")] public LobbyBannerContext lobbyBanner { get; set; } = new();

    /// <summary>Room name to delivered room.</summary>
    [JsonPropertyName("_locations")] public SerializableDictionary<string, DownloadableLocationContext> locations { get; set; } = new();

    /// <summary>Dauber id to delivered dauber.</summary>
    [JsonPropertyName("_daubs")] public SerializableDictionary<int, DownloadableDaubContext> daubs { get; set; } = new();

    /// <summary>Avatar id to delivered avatar.</summary>
    [JsonPropertyName("_avatars")] public SerializableDictionary<int, DownloadableAvatarContext> avatars { get; set; } = new();

    /// <summary>The runtime version the last save ran on; another one means the file cache may not be readable.</summary>
    [JsonPropertyName("_engineVersion")] public string engineVersion { get; set; } = "";

    [JsonPropertyName("_contentMd5")] public string contentMd5 { get; set; } = "";

    [JsonPropertyName("_lastPromoMd5")] public string lastPromoMd5 { get; set; } = "";

    public static event OnLocationChangesFound? LocationChangesFoundEvent
    {
        add => DownloadEvents.current.locationChangesFound += value;
        remove => DownloadEvents.current.locationChangesFound -= value;
    }

    public static event Action? DaubChangesFoundEvent
    {
        add => DownloadEvents.current.daubChangesFound += value;
        remove => DownloadEvents.current.daubChangesFound -= value;
    }

    public static event Action? AvatarChangesFoundEvent
    {
        add => DownloadEvents.current.avatarChangesFound += value;
        remove => DownloadEvents.current.avatarChangesFound -= value;
    }

    public static event OnLocationExpired? LocationExpiredEvent
    {
        add => DownloadEvents.current.locationExpired += value;
        remove => DownloadEvents.current.locationExpired -= value;
    }

    /// <summary>The platform runtime's version text.</summary>
    public static string runtimeVersion => RuntimeInformation.FrameworkDescription;

    public string toJson() => JsonSerializer.Serialize(this, options);

    /// <summary>
    /// The stored record, its entries checked; the defaults when there is none or it cannot be read. Entries whose names
    /// would lead a cache path out of its directory are dropped, since those names become file names.
    /// </summary>
    public static DownloadContext read(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return new DownloadContext();
        DownloadContext? record;
        try
        {
            record = JsonSerializer.Deserialize<DownloadContext>(json, options);
        }
        catch (JsonException)
        {
            return new DownloadContext();
        }
        if (record == null)
            return new DownloadContext();
        record.promo ??= new PromoContext();
        record.lobbyBanner ??= new LobbyBannerContext();
        record.locations ??= new();
        record.daubs ??= new();
        record.avatars ??= new();
        record.lobbyParticleURL ??= "";
        record.engineVersion ??= "";
        record.contentMd5 ??= "";
        record.lastPromoMd5 ??= "";
        record.locations.repair((name, entry) => entry.locationContext != null && entry.name == name && CacheManager.isSafeFileName(name));
        record.daubs.repair((id, entry) => entry.daubContext != null && entry.daubContext.id == id && id >= 0);
        record.avatars.repair((id, entry) => entry.avatarContext != null && entry.avatarContext.id == id && id >= 0);
        return record;
    }

    /// <summary>
    /// The start-up load: the stored record (the defaults when there is none or it cannot be read), then the version
    /// test, which clears the file cache for a record of another runtime, then the expiry of delivered rooms.
    /// </summary>
    public static DownloadContext load(DownloadEnvironment environment)
    {
        var prefs = environment.preferences;
        var record = read(prefs.HasKey(PREF_KEY) ? prefs.GetString(PREF_KEY) : null);
        if (record.engineVersion.Length == 0 || record.engineVersion != runtimeVersion)
            environment.cache.clear();
        record.checkLocationExpirations(environment);
        return record;
    }

    public void save(DownloadEnvironment environment)
    {
        engineVersion = runtimeVersion;
        environment.preferences.SetString(PREF_KEY, toJson());
    }

    public static void clear(Bingo.Platform.Storage.PreferenceStore preferences) => preferences.DeleteKey(PREF_KEY);

    /// <summary>Removes every delivered room that has expired; answers whether there was one (and then saves).</summary>
    public bool checkLocationExpirations(DownloadEnvironment environment)
    {
        var now = environment.utcNow;
        var expired = locations.pairs().Where(p => p.Value.isExpired(now)).Select(p => p.Key).ToList();
        if (expired.Count == 0)
            return false;
        foreach (var name in expired)
        {
            if (locations.TryGetValue(name, out var entry))
                removeLocation(entry, environment);
        }
        save(environment);
        return true;
    }

    public void removeLocation(DownloadableLocationContext entry, DownloadEnvironment environment)
    {
        environment.cache.deleteLevel(entry);
        DownloadEvents.current.locationExpired?.Invoke(entry.name);
        locations.Remove(entry.name);
    }

    /// <summary>Applies a content manifest to the record; the catalogue lists change only with the next merge.</summary>
    public void updateDownloadableContent(ContentMessageResponse response, string md5, DownloadEnvironment environment,
        Action? onComplete, Action? notifyUpdate = null)
    {
        contentMd5 = md5;
        environment.cache.deleteLobbyParticleTexture();
        environment.cache.deleteLobbyBannerTexture();
        lobbyParticleURL = response.lobbyParticleUrl ?? "";
        lobbyBanner = response.lobbyBanner ?? new LobbyBannerContext();
        promo = response.promo ?? new PromoContext();
        updateLocations(response.locations ?? [], environment, changed =>
        {
            if (changed)
                DownloadEvents.current.locationChangesFound?.Invoke(response.updateText ?? "");
        });
        updateDaubs(response.daubs ?? [], environment, changed =>
        {
            if (!changed)
                return;
            environment.preferences.SetInt(NEW_CONTENT_KEY, 1);
            DownloadEvents.current.daubChangesFound?.Invoke();
        });
        updateAvatars(response.avatars ?? [], environment, changed =>
        {
            if (!changed)
                return;
            environment.preferences.SetInt(NEW_CONTENT_KEY, 1);
            DownloadEvents.current.avatarChangesFound?.Invoke();
        });
        notifyUpdate?.Invoke();
        onComplete?.Invoke();
    }

    /// <summary>The manifest's rooms: rooms it no longer lists expire now; new and changed ones are taken over.</summary>
    public void updateLocations(IReadOnlyList<DownloadableLocationContext> offered, DownloadEnvironment environment, Action<bool>? onComplete)
    {
        foreach (var (name, entry) in locations.pairs())
        {
            if (!offered.Any(o => o?.locationContext?.name == name))
                entry.expiration = 1;
        }
        bool changed = checkLocationExpirations(environment);
        foreach (var entry in offered)
            changed = updateLocation(entry, environment) || changed;
        save(environment);
        onComplete?.Invoke(changed);
    }

    public bool updateLocation(DownloadableLocationContext entry, DownloadEnvironment environment)
    {
        // A room without a record or with a name that cannot be a cache file name is not taken.
        if (entry?.locationContext == null || !CacheManager.isSafeFileName(entry.name))
            return false;
        if (locations.TryGetValue(entry.name, out var stored))
        {
            bool changed = stored.md5 != entry.md5;
            if (changed)
            {
                bool wasDownloaded = environment.cache.hasFile(stored.fileName);
                environment.cache.deleteLevel(entry);
                if (wasDownloaded)
                    entry.updated = true;
            }
            locations.set(entry.name, entry);
            return changed;
        }
        if (entry.isExpired(environment.utcNow))
            return false;
        locations.set(entry.name, entry);
        return true;
    }

    public void updateDaubs(IReadOnlyList<DownloadableDaubContext> offered, DownloadEnvironment environment, Action<bool>? onComplete)
    {
        bool changed = false;
        foreach (var entry in offered)
            changed = updateDaub(entry, environment) || changed;
        save(environment);
        onComplete?.Invoke(changed);
    }

    public bool updateDaub(DownloadableDaubContext entry, DownloadEnvironment environment)
    {
        if (entry?.daubContext == null || entry.daubContext.id < 0)
            return false;
        int id = entry.daubContext.id;
        bool changed = !daubs.TryGetValue(id, out var stored) || stored.md5 != entry.md5;
        if (stored != null && changed)
            environment.cache.deleteDaub(entry);
        daubs.set(id, entry);
        return changed;
    }

    public void updateAvatars(IReadOnlyList<DownloadableAvatarContext> offered, DownloadEnvironment environment, Action<bool>? onComplete)
    {
        bool changed = false;
        foreach (var entry in offered)
            changed = updateAvatar(entry, environment) || changed;
        save(environment);
        onComplete?.Invoke(changed);
    }

    public bool updateAvatar(DownloadableAvatarContext entry, DownloadEnvironment environment)
    {
        if (entry?.avatarContext == null || entry.avatarContext.id < 0)
            return false;
        int id = entry.avatarContext.id;
        bool changed = !avatars.TryGetValue(id, out var stored) || stored.md5 != entry.md5;
        if (stored != null && changed)
            environment.cache.deleteAvatar(entry);
        avatars.set(id, entry);
        return changed;
    }

    private static void dropPictures(JsonTypeInfo info)
    {
        if (info.Type != typeof(LocationContext) && info.Type != typeof(StampContext) && !typeof(ContentItemContext).IsAssignableFrom(info.Type))
            return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].Name is "_sprite" or "_background" or "_frameTitleSprite")
                info.Properties.RemoveAt(i);
        }
    }
}
