namespace Bingo.Game.Round;

/// <summary>The effect names the round plays, as the sound manager names them.</summary>
public static class RoundSound
{
    public const string SUDDEN_DEATH = "SUDDEN_DEATH";
    public const string POWERUP_READY = "POWERUP_READY";
    public const string WOOSH = "WOOSH";

    /// <summary>The count of winners left, 0 to 15 and more; index min(15, left).</summary>
    public static string countdown(int left) => "COUNTDOWN_" + Math.Clamp(left, 0, 15);
}
