using Bingo.Platform.Storage;

namespace Bingo.Game.Achievements.Records;

/// <summary>The player record's "achievementStats": the live achievements in slot order and the award-o-meter counters.</summary>
public sealed class AchievementManagerContext
{
    [Stored] private List<LeanAchievementContext> _currentAchievements = [];
    [Stored] private int _totalAwardometerPoints;
    [Stored] private int _awardometerCurrentCollects;
    [Stored] private double _awardometerTimestamp;
    [Stored] private List<WeeklyAchievementSaveContext> _weeklyAchievements = [];
    [Stored] private double _weeklyTimestamp;

    /// <summary>The dailies in slot order EASY, MEDIUM, HARD.</summary>
    public List<LeanAchievementContext> currentAchievements { get => _currentAchievements; set => _currentAchievements = value; }

    /// <summary>Every award-o-meter point ever turned in; ten make a chest.</summary>
    public int totalAwardometerPoints { get => _totalAwardometerPoints; set => _totalAwardometerPoints = value; }

    public int awardometerCurrentCollects { get => _awardometerCurrentCollects; set => _awardometerCurrentCollects = value; }

    /// <summary>Unix milliseconds of 00:00 UTC of the day the last chest was collected; 0 before the first.</summary>
    public double awardometerTimestamp { get => _awardometerTimestamp; set => _awardometerTimestamp = value; }

    /// <summary>The weeklies in slot order 0 to 14.</summary>
    public List<WeeklyAchievementSaveContext> weeklyAchievements { get => _weeklyAchievements; set => _weeklyAchievements = value; }

    /// <summary>Unix milliseconds of the next weekly reset; 0 before the first week.</summary>
    public double weeklyTimestamp { get => _weeklyTimestamp; set => _weeklyTimestamp = value; }
}
