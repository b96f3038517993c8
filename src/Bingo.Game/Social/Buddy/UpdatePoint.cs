using Bingo.Platform.Storage;

namespace Bingo.Game.Social.Buddy;

/// <summary>One point of the buddy's script: the buddy's cumulative progress from a moment on.</summary>
public sealed class UpdatePoint
{
    [Stored] private double u;
    [Stored] private int p;
    [Stored] private bool se;

    /// <summary>Unix milliseconds, UTC, at which the point is reached.</summary>
    public double utc { get => u; set => u = value; }

    public int progress { get => p; set => p = value; }

    /// <summary>The buddy sends an emoji when this point is reached.</summary>
    public bool sendEmoji { get => se; set => se = value; }
}
