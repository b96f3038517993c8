using Bingo.Platform.Storage;

namespace Bingo.Game.Achievements.Records;

/// <summary>The save form of one weekly: identifier, progress and whether its reward was claimed.</summary>
public sealed class WeeklyAchievementSaveContext
{
    [Stored] private string _i = "";
    [Stored] private int _p;
    [Stored] private int _c;

    private WeeklyAchievementSaveContext()
    {
    }

    public WeeklyAchievementSaveContext(WeeklyAchievementContext copy)
    {
        _i = copy.uniqueID;
        _p = copy.currentProgress;
        _c = copy.complete && !copy.awaitingPayment ? 1 : 0;
    }

    public string uniqueID => _i;

    public int currentProgress => _p;

    /// <summary>Any value but 0 reads as claimed.</summary>
    public bool complete => _c != 0;
}
