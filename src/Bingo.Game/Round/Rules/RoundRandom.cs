using Bingo.Platform;

namespace Bingo.Game.Round.Rules;

/// <summary>The round's draws, all from the running game's one random source, so that a seed replays a round.</summary>
public static class RoundRandom
{
    private static RandomSource source =>
        (App.Current ?? throw new InvalidOperationException("No game is running.")).Random;

    /// <summary>A uniform float in [0, 1], both ends possible.</summary>
    public static float value() => source.Value();

    /// <summary>A uniform integer from <paramref name="min"/> up to, not including, <paramref name="max"/>; min when equal.</summary>
    public static int range(int min, int max) => source.Range(min, max);
}
