using System.Numerics;
using Bingo.Game.Round.Displays;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

/// <summary>An XP square: the star pops in without a sound; collected, it shows the daub's XP plus its own.</summary>
// The star is a little lower than the round emblems, so that its points keep clear of the square's edges, and broader.
public sealed class BingoSquareXp : BingoSquareBase
{
    /// <summary>The star's height: its points stand inside the square's face with a margin.</summary>
    public const float STAR_SIZE = 71;

    /// <summary>
    /// The star's width: a little broader than tall, so that its side points show past a number of two digits laid
    /// over it and the star reads as the mark behind the number.
    /// </summary>
    public const float STAR_WIDTH = 91;

    public BingoSquareXp(BingoSquare square) : base(square, "icons/square_xp.svg", "particle_star.svg", new SKColor(0xffc78bff), STAR_SIZE)
    {
        // The entrance pops the star in from nothing, so the broader box holds for it as for the star at rest.
        foreach (var icon in new[] { _backgroundIcon, _foregroundIcon })
        {
            icon.PreserveAspect = false;
            icon.SizeDelta = new Vector2(STAR_WIDTH, STAR_SIZE);
        }
    }

    // In a box narrower than the standard square the star is less broad, its side points inside the square's face.
    public override void fitToBox(Vector2 box)
    {
        base.fitToBox(box);
        var width = MathF.Min(STAR_WIDTH, box.X - (BingoSquare.WIDTH - STAR_WIDTH));
        foreach (var icon in new[] { _backgroundIcon, _foregroundIcon }) icon.SizeDelta = icon.SizeDelta with { X = width };
    }

    public override SpecialSquareType type => SpecialSquareType.XP;

    protected override string? appearSound => null;

    protected override string collectSound => "DAUB_XP";

    protected override void appear(float d, bool instant)
    {
        showForeground();
        _foregroundIcon.ScaleFrom(0, 0.35f).Delay(d).Ease(Ease.OutBack).Then(() => _backgroundIcon.Active = true);
        _foregroundIcon.FadeTo(0, 0.25f).Delay(d + 1).Then(() => _foregroundIcon.Active = false);
    }

    // The daub's XP is doubled by the text itself under DOUBLE_XP, and the square's own with it.
    protected override int? xpTextAmount(IBingoGame game) => game.currentLocation.xpPerDaub + game.currentLocation.xpPerXpSquare;
}
