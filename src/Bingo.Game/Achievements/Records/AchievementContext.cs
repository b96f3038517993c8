using System.Text.Json.Serialization;
using Bingo.Game.Data;
using Bingo.Game.Lobby.Locations;
using Bingo.Platform;

namespace Bingo.Game.Achievements.Records;

/// <summary>A daily achievement: one per difficulty, worth difficulty + 1 award-o-meter points.</summary>
public sealed class AchievementContext : BaseAchievementContext
{
    /// <summary>Also the index of the daily slot.</summary>
    public enum Difficulty
    {
        EASY = 0,
        MEDIUM = 1,
        HARD = 2,
    }

    [JsonPropertyName("_difficulty")] public Difficulty difficulty { get; init; }

    /// <summary>The room in which steps count; NONE counts them anywhere.</summary>
    [JsonPropertyName("_location")] public LocationContext.Location location { get; set; } = LocationContext.Location.NONE;

    public int points => (int)difficulty + 1;

    public AchievementContext()
    {
    }

    /// <summary>A live daily copied from a template: nothing counted yet.</summary>
    public AchievementContext(AchievementContext copy)
    {
        trait = copy.trait;
        description = copy.description;
        showNotifEveryX = copy.showNotifEveryX;
        progressToComplete = copy.progressToComplete;
        difficulty = copy.difficulty;
        location = copy.location;
        achievementType = copy.achievementType;
    }

    /// <summary>
    /// A daily restored into the slot of <paramref name="slot"/>: the first template with the saved trait and that
    /// difficulty gives the rest. Without one the trait is empty, which marks the record unusable.
    /// </summary>
    public AchievementContext(LeanAchievementContext copy, IReadOnlyList<AchievementContext> templates, Difficulty slot)
    {
        difficulty = slot;
        var template = templates.FirstOrDefault(t => t.trait == copy.trait && t.difficulty == slot);
        if (template == null)
            return;
        description = template.description;
        showNotifEveryX = template.showNotifEveryX;
        progressToComplete = template.progressToComplete;
        achievementType = template.achievementType;
        trait = copy.trait;
        currentProgress = copy.currentProgress;
        complete = copy.complete;
        location = copy.location;
    }

    public override string fullDescription => base.fullDescription + roomText;

    public override string fullDescriptionTotal => base.fullDescriptionTotal + roomText;

    private string roomText
    {
        get
        {
            if (location == LocationContext.Location.NONE)
                return " in any location";
            var rooms = App.Current?.Get<DesignerData>()?.rooms;
            return " in " + (rooms?.getContext(location)?.name ?? location.ToString());
        }
    }
}
