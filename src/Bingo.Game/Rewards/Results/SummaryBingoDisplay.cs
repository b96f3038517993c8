using System.Numerics;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Results;

/// <summary>The player's bingos: the trophy thrown in big and wobbling, the count and the cry under it.</summary>
public sealed class SummaryBingoDisplay : SummaryDisplayItem
{
    public const string BINGO_ANIM = "Win_Animation_Longer";

    public readonly AnimationPlayer _animator;
    public readonly Node canvasGroup;
    private readonly Label cry;
    private readonly Image trophy;
    private readonly Image halo;

    public SummaryBingoDisplay() : base(nameof(SummaryBingoDisplay), Palette.Green)
    {
        halo = glow(Palette.Gold.Light);
        trophy = icon("icons/trophy.svg", ICON_SIZE, "Trophy");
        trophy.Scale = Vector3.Zero;
        canvasGroup = Add(new Node("Win") { Alpha = 0 });
        canvasGroup.Fill();
        // In the caption's place and set like every other caption: the count over "BINGOS!", two lines on the plate
        // that holds the other tiles' two-line captions.
        cry = canvasGroup.Add(new Label("", amountText.Style, "BingoText"));
        cry.At(0.5f, 0, 0, amountText.Position.Y);
        cry.SizeDelta = amountText.SizeDelta;
        _animator = Add(new AnimationPlayer(trophy, "BingoAnimator"));
        _animator.AddState(BINGO_ANIM)
            .Scale((0, 0f), (0.3f, 1.35f, Ease.OutQuad), (0.55f, 0.92f, Ease.InOutSine), (0.8f, 1.08f, Ease.InOutSine), (1.1f, 1f, Ease.InOutSine))
            .Rotate((0, -12f), (0.3f, 6f), (0.55f, -4f), (0.8f, 2f), (1.1f, 0f));
    }

    public override Label caption => cry;

    public override void init(int amount, float delay)
    {
        // The count and the cry share the tile; the shared amount line stays empty.
        cry.Text = string.Format(culture, "{0}\n{1}!", grouped(amount), Utils.pluralize("BINGO", amount).ToUpperInvariant());
        this.Delay(delay, () =>
        {
            RewardSounds.play(SoundManager.Sound.NORMAL_BINGO);
            _animator.Play(BINGO_ANIM);
            canvasGroup.FadeTo(1, 0.3f);
            halo.FadeTo(1, 0.3f);
        });
    }
}
