using System.Numerics;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

/// <summary>A ticket square: the ticket flips up from edge-on; collected, it shows the daub's XP.</summary>
public sealed class BingoSquareTicket : BingoSquareBase
{
    // A red ticket round a wide pale window: the number stands in the window in ink, a slim white edge keeping it off
    // the red where a digit reaches the rim, so the square never reads as a daub with its number showing through.
    public BingoSquareTicket(BingoSquare square) : base(square, "icons/square_ticket.svg", "particle_star.svg", new SKColor(0xffff7b6e))
    {
        _foregroundIcon.SetParent(pictureLayout(), false);
        _numberText.Style = inkNumberStyle(NUMBER_OUTLINE);
    }

    private const float NUMBER_OUTLINE = 4;

    // On a card drawn small the ticket takes the square's width, the red showing round its window and the digits.
    protected override void fitToCard()
    {
        setPictureSide(onSmallCard ? MathF.Min(fittedBox.X, fittedBox.Y) - 1 : PICTURE_SIZE);
        _numberText.Style = inkNumberStyle(NUMBER_OUTLINE);
    }

    public override SpecialSquareType type => SpecialSquareType.TICKET;

    protected override string? appearSound => "POWERUP_TICKET";

    protected override string collectSound => "DAUB_TICKET";

    protected override void appear(float d, bool instant)
    {
        showForeground();
        _foregroundIcon.Rotation = new Vector3(90, 0, 0);
        _foregroundIcon.RotateTo(Vector3.Zero, 0.5f).Delay(d);
        _foregroundIcon.ScaleFrom(0, 0.5f).Delay(d).Ease(Ease.OutBack).Then(() => _backgroundIcon.Active = true);
        _foregroundIcon.FadeTo(0, 0.25f).Delay(d + 1).Then(() => _foregroundIcon.Active = false);
    }
}
