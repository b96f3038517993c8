using System.Numerics;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

/// <summary>An instant-win square: the star spins in; its collection is the square's own instant-bingo celebration.</summary>
public sealed class BingoSquareInsta : BingoSquareBase
{
    // A red picture with its mark in the middle: the number goes on a plate over its lower part, so the mark shows
    // above it and the square never reads as a daub with its number showing through.
    public BingoSquareInsta(BingoSquare square) : base(square, "icons/powerup_instawin.svg", "particle_star.svg", new SKColor(0xffffe469)) =>
        _foregroundIcon.SetParent(pictureLayout(), false);

    public override SpecialSquareType type => SpecialSquareType.INSTA_WIN;

    protected override string? appearSound => "POWERUP_INSTAWIN";

    protected override string collectSound => "TWINKLE";

    protected override void appear(float d, bool instant)
    {
        showForeground();
        _foregroundIcon.ScaleFrom(0, 0.35f).Delay(d).Ease(Ease.OutBack);
        // The turn starts at once, so it ends 0.75 s after placing whatever the delay.
        _foregroundIcon.RotateTo(new Vector3(0, 0, -360), 0.75f).Ease(Ease.OutSine).Then(() => _backgroundIcon.Active = true);
        _foregroundIcon.FadeTo(0, 0.25f).Delay(d + 1).Then(() => _foregroundIcon.Active = false);
    }

    /// <summary>Never called: the square celebrates an instant win itself.</summary>
    public override void HandleSelectSquare(BingoSquare selected) { }
}
