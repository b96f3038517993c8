using System.Numerics;
using Bingo.Game.Round.Rules;
using Bingo.Game.Round.Rules.Squares;
using Bingo.Game.Shell.Common;
using Bingo.Platform.Particles;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Round.Cards;

/// <summary>
/// An epic stamp square: the stamp swings down twice with falling sparkles, with its sound; collected, its burst takes
/// the look of the epic rank drawn then (BRONZE, SILVER or GOLD).
/// </summary>
public sealed class BingoSquareEpicStamp : BingoSquareBase
{
    /// <summary>
    /// The four pictures a square may show: the plain stamps' motifs in a holographic foil that says epic without
    /// naming a metal, so that none hints at the epic rank the daub will draw.
    /// </summary>
    public static readonly string[] _stampSprites =
    [
        "icons/square_stamp_epic_1.svg", "icons/square_stamp_epic_2.svg", "icons/square_stamp_epic_3.svg",
        "icons/square_stamp_epic_4.svg",
    ];

    /// <summary>The burst's look by epic rank: BRONZE, SILVER, GOLD.</summary>
    public static readonly SKColor[] _stampMaterials = [new(0xffcd7f32), new(0xffe6e6f0), new(0xffffc23a)];

    private readonly ParticleSystem _frontFallingParticleEffect;
    private readonly Node _frontImageContainer;

    public BingoSquareEpicStamp(BingoSquare square) : base(square, "icons/square_stamp_epic_1.svg", "particle_star.svg", SKColors.White)
    {
        var art = pictureLayout(stamp: true, epic: true);
        _frontImageContainer = art.Add(new Node("FrontImageContainer"));
        _frontImageContainer.Fill();
        _foregroundIcon.SetParent(_frontImageContainer, false);
        _frontFallingParticleEffect = Add(new ParticleSystem("icons/particle_spark.svg", "FallingSparkles")
        {
            StartSpeed = (20f, 60f),
            StartSize = (8f, 16f),
            StartLifetime = (0.8f, 1.4f),
            Direction = -90,
            ConeAngle = 40,
            Gravity = new Vector2(0, -120),
            StartColor = new SKColor(0xffffe469),
        });
        _frontFallingParticleEffect.At(0.5f, 0.9f);
        _frontFallingParticleEffect.Active = false;
        _numberText.BringToFront();
    }

    public override SpecialSquareType type => SpecialSquareType.EPIC_STAMP;

    protected override string? appearSound => "POWERUP_STAMP";

    protected override string collectSound => "DAUB_STAMP_EPIC";

    /// <summary>The epic rank whose look the burst took: 0 BRONZE, 1 SILVER, 2 GOLD.</summary>
    public int burstMaterial { get; private set; } = -1;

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
        var box = _frontImageContainer;
        box.Position = new Vector2(-70 * s, 60);
        box.Rotation = new Vector3(0, 0, -8 * s);
        box.MoveTo(new Vector2(70 * s, 40), 0.6f).Delay(d).Ease(Ease.InOutSine);
        box.RotateTo(8 * s, 0.6f).Delay(d).Ease(Ease.InOutSine);
        box.MoveTo(new Vector2(-70 * s, 20), 0.7f).Delay(d + 0.6f).Ease(Ease.InOutSine);
        box.RotateTo(-8 * s, 0.7f).Delay(d + 0.6f).Ease(Ease.InOutSine);
        box.RotateTo(0, 0.75f).Delay(d + 1.3f).Ease(Ease.InOutSine);
        box.MoveTo(Vector2.Zero, 0.75f).Delay(d + 1.3f).Ease(Ease.InOutSine).Then(() => _backgroundIcon.Active = true);
        showForeground();
        _foregroundIcon.ScaleFrom(0, 0.5f).Delay(d);
        Utils.setTimeout(d + 0.5f, () =>
        {
            _frontFallingParticleEffect.Active = false;
            _frontFallingParticleEffect.Active = true;
            _frontFallingParticleEffect.Emit(14);
        }, this);
        _foregroundIcon.FadeTo(0, 2).Delay(d + 2.25f).Then(() =>
        {
            _foregroundIcon.Active = false;
            _frontFallingParticleEffect.Active = false;
        });
    }

    public override void HandleSelectSquare(BingoSquare selected)
    {
        burstMaterial = selected.StampRank - SpecialSquareKinds.FIRST_EPIC_STAMP_RANK;
        _particleEffects.StartColor = _stampMaterials[Math.Clamp(burstMaterial, 0, _stampMaterials.Length - 1)];
        base.HandleSelectSquare(selected);
    }
}
