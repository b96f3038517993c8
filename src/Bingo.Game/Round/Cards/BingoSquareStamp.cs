using System.Numerics;
using Bingo.Game.Round.Rules;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

/// <summary>
/// A stamp square: the stamp swings down from one side at round start; collected, its burst takes the colour of the
/// rank drawn at that moment. The picture shown before says nothing about the rank.
/// </summary>
public sealed class BingoSquareStamp : BingoSquareBase
{
    public BingoSquareStamp(BingoSquare square) : base(square, "icons/square_stamp_1.svg", "particle_star.svg", SKColors.White)
    {
        _foregroundIcon.SetParent(pictureLayout(stamp: true), false);
    }

    /// <summary>
    /// The four pictures a square may show: cream paper with many-coloured motifs, so that none hints at the rank the
    /// daub will draw.
    /// </summary>
    public static readonly string[] _stampSprites =
        ["icons/square_stamp_1.svg", "icons/square_stamp_2.svg", "icons/square_stamp_3.svg", "icons/square_stamp_4.svg"];

    /// <summary>The burst's colour by rank, RED 1 to GOLD 8.</summary>
    public static readonly SKColor[] RANK_COLORS =
    [
        new(0xffe2323c), new(0xff2185ea), new(0xff35a52b), new(0xfff5731c), new(0xff8543e0),
        new(0xffcd7f32), new(0xffd8d2e6), new(0xffffc23a),
    ];

    public override SpecialSquareType type => SpecialSquareType.STAMP;

    protected override string? appearSound => null;

    protected override string collectSound => "DAUB_STAMP";

    /// <summary>The row of the burst's picture sheet: the rank's index, 0 RED to 4 PURPLE.</summary>
    public int burstRow { get; private set; } = -1;

    public override void Init(int number)
    {
        base.Init(number);
        var r = RoundRandom.range(0, 4);
        _backgroundIcon.Sprite = _stampSprites[r];
        _foregroundIcon.Sprite = _stampSprites[r];
    }

    protected override void appear(float d, bool instant)
    {
        var s = RoundRandom.value() < 0.5f ? 1 : -1;
        showForeground();
        _foregroundIcon.Position = new Vector2(70 * s, 60);
        _foregroundIcon.Rotation = new Vector3(0, 0, 8 * s);
        _foregroundIcon.MoveTo(new Vector2(-70 * s, 30), 0.6f).Delay(d + 0.1f).Ease(Ease.InOutSine);
        _foregroundIcon.RotateTo(-8 * s, 0.6f).Delay(d + 0.1f).Ease(Ease.InOutSine);
        _foregroundIcon.RotateTo(0, 0.6f).Delay(d + 0.75f).Ease(Ease.InOutSine);
        _foregroundIcon.MoveTo(Vector2.Zero, 0.6f).Delay(d + 0.75f).Ease(Ease.InOutSine).Then(() => _backgroundIcon.Active = true);
        _foregroundIcon.ScaleFrom(0, 0.5f).Delay(d);
        _foregroundIcon.FadeTo(0, 1.5f).Delay(d + 1.45f).Then(() => _foregroundIcon.Active = false);
    }

    public override void HandleSelectSquare(BingoSquare selected)
    {
        burstRow = selected.StampRank - 1;
        _particleEffects.StartColor = RANK_COLORS[Math.Clamp(burstRow, 0, RANK_COLORS.Length - 1)];
        base.HandleSelectSquare(selected);
    }
}
