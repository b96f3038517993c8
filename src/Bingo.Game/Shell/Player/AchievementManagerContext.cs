namespace Bingo.Game.Shell.Player;

/// <summary>The achievement state under <c>achievementStats</c>; the achievement records give it their fields.</summary>
public sealed class AchievementManagerContext;
