/*
 * Keeps the trait, room, completion and count of a live daily; on restore, AchievementContext
 * takes the text and target from the template matching trait and slot.
 */
using Bingo.Game.Lobby.Locations;
using Bingo.Platform.Storage;

namespace Bingo.Game.Achievements.Records;

/// <summary>The save form of one daily; its slot gives its difficulty.</summary>
public sealed class LeanAchievementContext
{
    [Stored] private string _trait = "";
    [Stored] private LocationContext.Location _location;
    [Stored] private bool _complete;
    [Stored] private int _currentProgress;

    private LeanAchievementContext()
    {
    }

    /// <summary>
    /// Copies values once, so steps counted later on the live daily need a new record to be saved.
    /// </summary>
    public LeanAchievementContext(AchievementContext copy)
    {
        _trait = copy.trait;
        _location = copy.location;
        _complete = copy.complete;
        _currentProgress = copy.currentProgress;
    }

    public string trait => _trait;

    /// <summary>
    /// Only the room can be changed through this record after construction.
    /// </summary>
    public LocationContext.Location location { get => _location; set => _location = value; }

    public bool complete => _complete;

    public int currentProgress => _currentProgress;
}
