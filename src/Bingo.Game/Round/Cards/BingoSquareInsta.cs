using System.Numerics;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Platform.Rendering;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

/// <summary>An instant-win square: the star spins in; its collection is the square's own instant-bingo celebration.</summary>
public sealed class BingoSquareInsta : BingoSquareBase
{
    /// <summary>The orb's side: smaller than the square, so that the burst's points show all round it.</summary>
    public const float ORB_SIZE = 70;

    // A red orb alone reads as a daub with the number over it: the orb sits in a gold starburst with a white ring, a
    // shape no daub has, and the number is ink in a white outline across its middle, the outline thin and the orb
    // wide enough that the orb shows whole round the digits rather than in slivers past a white band.
    public BingoSquareInsta(BingoSquare square) : base(square, "icons/powerup_instawin.svg", "particle_star.svg", new SKColor(0xffffe469))
    {
        var art = pictureLayout();
        Burst = new BurstImage(this);
        Burst.SetParent(art, false);
        Burst.At(0.5f, 0.5f);
        Burst.SizeDelta = new Vector2(BingoSquare.WIDTH - 1, BingoSquare.HEIGHT - 1);
        Burst.SetSiblingIndex(0);
        _foregroundIcon.SetParent(art, false);
        fitToCard();
        _numberText.Style = inkNumberStyle(NUMBER_OUTLINE);
    }

    private const float NUMBER_OUTLINE = 4;

    // On a card drawn small the orb takes the square's width but for a margin, and the burst reaches round it as far
    // as the square's height lets it, so that the sunburst reads at a glance round the digits.
    private const float SMALL_ORB_MARGIN = 6;

    /// <summary>The gold starburst behind the orb; it shows while the orb at rest does.</summary>
    public Image Burst { get; }

    // The burst is nearly the standard square's width: in a narrower box it narrows with it, its side points inside.
    protected override void fitToCard()
    {
        var box = fittedBox;
        var width = MathF.Min(BingoSquare.WIDTH, box.X) - 1;
        var small = onSmallCard;
        var orb = small ? MathF.Min(box.X, box.Y) - SMALL_ORB_MARGIN : ORB_SIZE;
        _backgroundIcon.SizeDelta = new Vector2(orb, orb);
        _foregroundIcon.SizeDelta = new Vector2(orb, orb);
        Burst.SizeDelta = new Vector2(width, small ? MathF.Min(box.Y - 1, width) : BingoSquare.HEIGHT - 1);
        _numberText.Style = inkNumberStyle(NUMBER_OUTLINE);
    }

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

    /// <summary>
    /// The burst draws only while the orb at rest is shown, so it comes and goes with it; under a daub the orb alone
    /// stays, small within the mark, as every picture does.
    /// </summary>
    private sealed class BurstImage(BingoSquareInsta owner) : Image("icons/square_instawin_burst.svg", "Burst")
    {
        protected override void Draw(SKCanvas canvas, DrawContext context)
        {
            if (owner._backgroundIcon.Active && owner.square.DaubObject == null) base.Draw(canvas, context);
        }
    }
}
