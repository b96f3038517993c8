using System.Numerics;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

/// <summary>The entrance the two chest kinds share: from a flat line to a little over full size, then the emblem.</summary>
public abstract class BingoSquareChestBase(BingoSquare square, string sprite, SKColor burst) : BingoSquareBase(square, sprite, "particle_spark.svg", burst)
{
    protected override void appear(float d, bool instant)
    {
        showForeground();
        _foregroundIcon.Scale = new Vector3(1.2f, 1.2f, 1);
        _foregroundIcon.Scale = new Vector3(5, 0, 1);
        _foregroundIcon.ScaleTo(new Vector3(1.2f, 1.2f, 1), 0.35f).Delay(d).Ease(Ease.OutBack);
        _foregroundIcon.Alpha = 0.25f;
        _foregroundIcon.FadeTo(1, 0.35f).Delay(d).Then(() => _backgroundIcon.Active = true);
        _foregroundIcon.ScaleTo(0, 0.35f).Delay(d + 0.7f).Then(() => _foregroundIcon.Active = false);
    }
}
