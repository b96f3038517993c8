using System.Numerics;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Shell.Views;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Results;

/// <summary>The experience: the XP star swells in under a field of twinkling stars.</summary>
public sealed class SummaryXpDisplay : SummaryDisplayItem
{
    public const string XP_ANIM = "Results_XP_Intro";
    private static readonly string[] TwinkleNames = ["Twinkle_Slow", "Twinkle_Fast", "Twinkle_Still"];

    /// <summary>The tint of the glow behind the star: a pale lilac, lighter than the star by far.</summary>
    public static readonly SkiaSharp.SKColor XP_GLOW = new(0xfff1e4ff);

    public readonly AnimationPlayer _animator;
    public readonly List<RandomStartAnim> starfieldTwinkles = [];
    private readonly Image star;
    private readonly Image halo;
    private readonly Image light;

    public SummaryXpDisplay() : base(nameof(SummaryXpDisplay), Palette.Purple)
    {
        foreach (var (x, y, size) in new[] { (-138f, 34f, 44f), (126f, 42f, 38f), (-108f, -40f, 34f), (140f, -30f, 46f), (-62f, 48f, 30f) })
        {
            var spark = iconRoot.Add(new Image(new Sprite("icons/particle_star.svg"), "Star") { SizeDelta = new Vector2(size, size), Tint = Palette.Purple.Light, Alpha = 0 });
            spark.At(0.5f, 0.5f, x, y);
            var player = spark.Add(new AnimationPlayer(spark, "Twinkle"));
            player.AddState(TwinkleNames[0], loop: true).Fade((0, 0f), (0.8f, 1f), (1.6f, 0f)).Scale((0, 0.6f), (0.8f, 1.2f), (1.6f, 0.6f));
            player.AddState(TwinkleNames[1], loop: true).Fade((0, 0f), (0.35f, 1f), (0.7f, 0f));
            player.AddState(TwinkleNames[2]).Fade((0, 0f), (0.5f, 0.8f));
            starfieldTwinkles.Add(spark.Add(new RandomStartAnim(player, TwinkleNames, 0.8f)));
        }
        // A pale glow, so that the purple star stands out from the well's dark purple rather than sinking into it.
        halo = glow(XP_GLOW);
        // And a soft light straight behind the star, in the same pale tone, lit with the glow.
        light = icon("icons/particle_glow.svg", ICON_SIZE, "XpLight");
        light.Tint = XP_GLOW;
        light.Alpha = 0;
        star = icon("icons/xp.svg", ICON_SIZE, "XpStar");
        star.Scale = Vector3.Zero;
        _animator = Add(new AnimationPlayer(star, "XpAnimator"));
        _animator.AddState(XP_ANIM).Scale((0, 0f), (0.35f, 1.3f, Ease.OutQuad), (0.6f, 1f, Ease.InOutSine)).Rotate((0, -30f), (0.6f, 0f, Ease.OutBack));
    }

    public override void init(int amount, float delay)
    {
        amountText.Text = string.Format(culture, "{0} XP", grouped(amount));
        this.Delay(delay, () =>
        {
            RewardSounds.play(SoundManager.Sound.XP_GAIN);
            _animator.Play(XP_ANIM);
            halo.FadeTo(1, 0.3f);
            light.FadeTo(0.85f, 0.3f);
            foreach (var twinkle in starfieldTwinkles) twinkle.playRandom();
        });
        fadeInAmount(delay + 0.2f);
    }
}
