/*
 * Gives BingoSquareBase the coin's pictures, sounds and entrance, in which turn, hop and scale run
 * side by side in two 0.25 s halves before settle takes over.
 */
using System.Numerics;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

/// <summary>A coin square: the coin spins in with a hop; collected, it shows the coins and then the daub's XP.</summary>
public sealed class BingoSquareCoin(BingoSquare square) : BingoSquareBase(square, "icons/square_coin.svg", "particle_coin.svg", new SKColor(0xffffe469))
{
    public override SpecialSquareType type => SpecialSquareType.COIN;

    protected override string? appearSound => "POWERUP_COIN";

    protected override string collectSound => "DAUB_COIN";

    protected override void appear(float d, bool instant)
    {
        showForeground();
        // Zero scale keeps the shown coin invisible until the delay d has passed.
        _foregroundIcon.Scale = Vector3.Zero;
        _foregroundIcon.RotateTo(new Vector3(0, -180, 0), 0.25f).Delay(d)
            .Then(() => _foregroundIcon.RotateTo(new Vector3(0, -360, 0), 0.25f));
        _foregroundIcon.MoveTo(new Vector2(0, 30), 0.25f).Delay(d).Then(() => _foregroundIcon.MoveTo(Vector2.Zero, 0.25f));
        // Peaks at 1.5 as the hop tops out; settle hangs on this chain alone, so it runs once, at
        // d + 0.5 s (d = 0.2 gives 0.7 s).
        _foregroundIcon.ScaleTo(1.5f, 0.25f).Delay(d).Ease(Ease.OutQuad).Then(() =>
            _foregroundIcon.ScaleTo(1, 0.25f).Ease(Ease.InQuad).Then(() => settle(0.25f)));
    }
}
