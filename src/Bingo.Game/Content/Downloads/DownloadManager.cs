using Bingo.Game.Content.Catalogue;
using Bingo.Game.Lobby.Locations;
using Bingo.Platform;

namespace Bingo.Game.Content.Downloads;

/// <summary>
/// The one holder of the content catalogue: rooms in lobby order, avatars and daubers by id (position = id), and the
/// download record of what was delivered after installation.
/// </summary>
public sealed class DownloadManager
{
    public delegate void OnLocationsUpdated();

    public delegate void OnAvatarsUpdated();

    public delegate void OnDaubsUpdated();

    private readonly DownloadEnvironment environment;
    private List<LocationContext> _locations;

    public DownloadManager(IEnumerable<LocationContext> locations, IEnumerable<AvatarContext> avatars, IEnumerable<DaubContext> daubbers,
        DownloadEnvironment environment)
    {
        this.environment = environment;
        _locations = [.. locations];
        this.avatars = [.. avatars];
        this.daubbers = [.. daubbers];
        numberLocations();
        App.Current?.Register(this);
    }

    public static DownloadManager? instance => App.Current?.Get<DownloadManager>();

    public DownloadEnvironment downloadEnvironment => environment;

    public DownloadContext downloadContext { get; set; } = new();

    /// <summary>The rooms in lobby order; every room's current display index is its position.</summary>
    public List<LocationContext> locations
    {
        get => _locations;
        set
        {
            _locations = value;
            numberLocations();
        }
    }

    public List<AvatarContext> avatars { get; }

    public List<DaubContext> daubbers { get; }

    public event OnLocationsUpdated? LocationsUpdatedEvent;

    public event OnAvatarsUpdated? AvatarsUpdatedEvent;

    public event OnDaubsUpdated? DaubsUpdatedEvent;

    /// <summary>
    /// The lobby's first frame: the download record is loaded, which may clear the file cache and expire rooms. What
    /// the record delivered stays out of the lists until <see cref="addDownloadedContent"/> merges it.
    /// </summary>
    public void start()
    {
        downloadContext = DownloadContext.load(environment);
        environment.cache.downloadContext = () => downloadContext;
    }

    /// <summary>The rooms the player's level has unlocked, in lobby order, delivered or not.</summary>
    public List<LocationContext> unlockedLocations(int playerLevel) => [.. _locations.Where(l => l.unlockLevel <= playerLevel)];

    /// <summary>
    /// Merges the download record into the lists: a delivered room takes the place of the listed room of its name or is
    /// appended, delivered rooms that lost their entry leave, and the rooms are sorted into lobby order; delivered
    /// daubers and avatars take their id's place or, with the next free id, are appended.
    /// </summary>
    public void addDownloadedContent()
    {
        foreach (var (name, entry) in downloadContext.locations.pairs())
        {
            int at = _locations.FindIndex(l => l.name == name);
            if (at >= 0)
                _locations[at] = entry.locationContext;
            else
                _locations.Add(entry.locationContext);
        }
        for (int i = _locations.Count - 1; i >= 0; i--)
        {
            if (_locations[i].isDownloadedLevel && !downloadContext.locations.ContainsKey(_locations[i].name))
                _locations.RemoveAt(i);
        }
        sortLocations();
        merge(daubbers, downloadContext.daubs.pairs().Select(p => p.Value.daubContext));
        merge(avatars, downloadContext.avatars.pairs().Select(p => p.Value.avatarContext));
        LocationsUpdatedEvent?.Invoke();
        AvatarsUpdatedEvent?.Invoke();
        DaubsUpdatedEvent?.Invoke();
    }

    public void sortLocations() => _locations = LocationContextExtensions.sortCatalogue(_locations);

    public DownloadableLocationContext? downloadableLocationContext(LocationContext location) =>
        downloadContext.locations.TryGetValue(location.name, out var entry) ? entry : null;

    // An item whose id is past the next free position would break position = id for everything after it, so it waits
    // until the ids before it have arrived.
    private static void merge<T>(List<T> catalogue, IEnumerable<T> delivered) where T : ContentItemContext
    {
        foreach (var item in delivered.OrderBy(i => i.id))
        {
            if (item.id < 0)
                continue;
            if (item.id < catalogue.Count)
                catalogue[item.id] = item;
            else if (item.id == catalogue.Count)
                catalogue.Add(item);
        }
    }

    private void numberLocations()
    {
        for (int i = 0; i < _locations.Count; i++)
            _locations[i].currentDisplayIndex = i;
    }
}
