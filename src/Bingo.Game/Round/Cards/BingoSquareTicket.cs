using System.Numerics;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

/// <summary>A ticket square: the ticket flips up from edge-on; collected, it shows the daub's XP.</summary>
public sealed class BingoSquareTicket : BingoSquareBase
{
    // A red ticket round a wide pale window cut into it: the number stands in the window in ink, as a plain square's,
    // with a margin of the window's face round it, so the square never reads as a daub with its number showing through.
    public BingoSquareTicket(BingoSquare square) : base(square, "icons/square_ticket.svg", "particle_star.svg", new SKColor(0xffff7b6e))
    {
        var art = pictureLayout();
        _foregroundIcon.SetParent(art, false);
        addNumberWindow(art, windowFor(TICKET_SIDE), WindowRim, WINDOW_LIFT * TICKET_SIDE * ASPECT, WindowFace);
        setPictureSide(TICKET_SIDE, ASPECT);
        // The line box is taller than the square; the digits' ink stands on the window's middle.
        _numberText.Fill(0, 1, 0, -10);
    }

    // The ticket's side: wider than the square pictures, so that its window holds two digits; the ticket is lower
    // than wide and keeps inside the square's height.
    private const float TICKET_SIDE = 86;

    // The picture's height over its width, and its window's face and the window's rise over the middle as shares of
    // the picture's width and height.
    private const float ASPECT = 98f / 128;
    private static readonly Vector2 WINDOW_SHARE = new(0.67f, 0.61f);
    private const float WINDOW_LIFT = 0.026f;

    private static Vector2 windowFor(float side) => new(WINDOW_SHARE.X * side, WINDOW_SHARE.Y * side * ASPECT);

    private static readonly SKColor WindowRim = new(0xffc22a36);
    private static readonly SKColor WindowFace = new(0xfffff3ef);

    // On a card drawn small the ticket takes as much of the square as its shape allows, its window with it.
    protected override void fitToCard()
    {
        var side = MathF.Min(TICKET_SIDE, MathF.Min(fittedBox.X - 2, (fittedBox.Y - 2) / ASPECT));
        setPictureSide(side, ASPECT);
        setWindowSize(windowFor(side));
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
