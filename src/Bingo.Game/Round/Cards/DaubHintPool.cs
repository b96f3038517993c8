using Bingo.Game.Round.Displays;
using Bingo.Platform.Scene;

namespace Bingo.Game.Round.Cards;

/// <summary>A card's pool of hint sparkles: a square borrows one while it shows its hint and returns it at its reset.</summary>
public sealed class DaubHintPool
{
    private readonly Stack<DaubHintSparkle> free = new();

    /// <summary>A sparkle placed on the square, from the pool when one is free.</summary>
    public DaubHintSparkle getObject(Node square)
    {
        var sparkle = free.Count > 0 ? free.Pop() : new DaubHintSparkle();
        if (sparkle.Parent != square)
        {
            sparkle.SetParent(square, false);
            sparkle.Fill(-8, -8, -8, -8);
        }
        sparkle.SetSiblingIndex(0);
        sparkle.Active = true;
        return sparkle;
    }

    public void resetObject(DaubHintSparkle sparkle)
    {
        sparkle.reset();
        if (!free.Contains(sparkle)) free.Push(sparkle);
    }
}
