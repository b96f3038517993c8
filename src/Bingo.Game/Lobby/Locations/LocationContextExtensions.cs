namespace Bingo.Game.Lobby.Locations;

/// <summary>Look-ups over the room catalogue and its lobby order.</summary>
public static class LocationContextExtensions
{
    /// <summary>The first room of the catalogue with that id; none when no room has it.</summary>
    public static LocationContext? getContext(this IReadOnlyList<LocationContext> catalogue, LocationContext.Location location)
    {
        foreach (var room in catalogue)
        {
            if (room.location == location)
                return room;
        }
        return null;
    }

    /// <summary>The name of a catalogue room; callers handle NONE themselves.</summary>
    public static string getDisplayName(this IReadOnlyList<LocationContext> catalogue, LocationContext.Location location) =>
        catalogue.getContext(location)?.name
        ?? throw new ArgumentException($"{location} is not in the room catalogue", nameof(location));

    /// <summary>
    /// Puts delivered rooms into the catalogue: one named like a room already listed takes that room's place, the others
    /// are appended; then the list is sorted into lobby order.
    /// </summary>
    public static List<LocationContext> mergeDownloaded(
        IReadOnlyList<LocationContext> catalogue, IEnumerable<LocationContext> downloaded)
    {
        var merged = catalogue.ToList();
        foreach (var room in downloaded)
        {
            int at = merged.FindIndex(r => r.name == room.name);
            if (at >= 0)
                merged[at] = room;
            else
                merged.Add(room);
        }
        return sortCatalogue(merged);
    }

    /// <summary>
    /// Lobby order: ascending display index; at equal index a downloaded room before a built-in one, and downloaded rooms
    /// by their priority. Writes every room's position into its current display index.
    /// </summary>
    public static List<LocationContext> sortCatalogue(IEnumerable<LocationContext> rooms)
    {
        // OrderBy is stable, so rooms that compare equal keep their order.
        var sorted = rooms
            .OrderBy(r => r.displayIndex)
            .ThenBy(r => r.isDownloadedLevel ? 0 : 1)
            .ThenBy(r => r.isDownloadedLevel ? r.downloadedDisplayPriority : 0)
            .ToList();
        for (int i = 0; i < sorted.Count; i++)
            sorted[i].currentDisplayIndex = i;
        return sorted;
    }
}
