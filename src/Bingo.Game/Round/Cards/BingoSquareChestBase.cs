using System.Numerics;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

/// <summary>The entrance the two chest kinds share: from a flat line to a little over full size, then the emblem.</summary>
public abstract class BingoSquareChestBase : BingoSquareBase
{
    // A chest's number stands on a cream label across the chest's front, its lid and corners showing round it, rather
    // than in outlined digits over the chest's busy planks and lock.
    protected BingoSquareChestBase(BingoSquare square, string sprite, SKColor burst) : base(square, sprite, "particle_spark.svg", burst) =>
        addNumberWindow(this, CHEST_WINDOW, ChestWindowRim, CHEST_WINDOW_LIFT);

    // Round the digits' ink, which stands a little under the square's middle.
    private static readonly Vector2 CHEST_WINDOW = new(66, 44);
    private const float CHEST_WINDOW_LIFT = -4;

    private static readonly SKColor ChestWindowRim = new(0xe07a4a22);

    // On a card drawn small the chest takes as much of its square as it can, its window and number with it, so that
    // the number reads as large as a plain square's beside it.
    protected override void fitToCard()
    {
        var grow = onSmallCard ? Math.Clamp(MathF.Min(fittedBox.X - SMALL_CARD_MARGIN, fittedBox.Y - SMALL_CARD_MARGIN) / ICON_SIZE, 1, SMALL_CARD_GROWTH) : 1;
        var icon = new Vector2(ICON_SIZE, ICON_SIZE) * grow;
        _backgroundIcon.SizeDelta = icon;
        _foregroundIcon.SizeDelta = icon;
        // A tall small square gives its window and number a little more height still.
        var taller = grow > 1 ? SMALL_CARD_TALLER : 1;
        setWindowSize(new Vector2(CHEST_WINDOW.X * grow, CHEST_WINDOW.Y * grow * taller));
        setWindowNumberScale(grow * taller);
    }

    private const float SMALL_CARD_MARGIN = 2;
    private const float SMALL_CARD_GROWTH = 1.15f;
    private const float SMALL_CARD_TALLER = 1.1f;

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
