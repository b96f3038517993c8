/*
 * Builds the coin tile and times its entrance. The constructor lays out the pieces, and the init
 * overload that takes details then fills in the texts and schedules each sound and tween as an
 * offset from the delay it is given. The info button only pops up the breakdown that init has
 * stored in the panel.
 */
using System.Numerics;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Shell.Common;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Rewards.Results;

/// <summary>The coins: a shower of coins lands, the big coin flips in, and the breakdown waits behind the info button.</summary>
public sealed class SummaryCoinDisplay : SummaryDisplayItem
{
    public const string TWINKLE_ANIM = "Results_Coin_Twinkles";

    public readonly Image coinIcon;
    public readonly SummaryInfoPop infoPop;
    public readonly List<Image> dropCoins = [];
    public readonly Image chipsGlow;
    public readonly AnimationPlayer twinkleAnimator;
    private readonly Node twinkles;

    public SummaryCoinDisplay() : base(nameof(SummaryCoinDisplay), Palette.Gold)
    {
        chipsGlow = glow(Palette.Gold.Light);
        // The landed coins heap round the big coin's foot and stand well clear above the caption's plate.
        var spots = new[] { new Vector2(-112, -6), new Vector2(-74, -22), new Vector2(76, -20), new Vector2(114, -4), new Vector2(0, -26) };
        foreach (var spot in spots)
        {
            var coin = iconRoot.Add(new Image(new Sprite("icons/particle_coin.svg"), "DropCoin") { SizeDelta = new Vector2(56, 56), Alpha = 0 });
            coin.At(0.5f, 0.5f, spot.X, spot.Y);
            dropCoins.Add(coin);
        }
        // Added after the small coins so that it draws over their heap.
        coinIcon = icon("icons/coin.svg", ICON_SIZE, "Coin");
        twinkles = iconRoot.Add(new Node("Twinkles") { Alpha = 0 });
        twinkles.Fill();
        // The twinkles play about the coin's upper rim, inside the well.
        foreach (var (x, y) in new[] { (-86f, 38f), (90f, 24f), (40f, 42f) })
            twinkles.Add(new Image(new Sprite("icons/particle_spark.svg")) { SizeDelta = new Vector2(54, 54), Tint = Palette.Highlight }).At(0.5f, 0.5f, x, y);
        twinkleAnimator = Add(new AnimationPlayer(twinkles, "Twinkler"));
        // The fade runs on the parent node, so the three sparks brighten together; it starts and
        // ends at 0, so the two-second loop has no visible jump.
        twinkleAnimator.AddState(TWINKLE_ANIM, loop: true).Fade((0, 0f), (0.4f, 1f), (0.9f, 0.2f), (1.4f, 1f), (2f, 0f));

        infoPop = Add(new SummaryInfoPop("", wholeLines: true));
        infoPop.At(0.5f, 0.5f);
        var info = Add(new InfoButton("CoinInfoButton"));
        info.At(1, 1, -InfoButton.CORNER_INSET, -InfoButton.CORNER_INSET);
        info.Clicked += onInfoClick;
    }

    /// <summary>
    /// Does nothing: the coins need their breakdown, so the entrance starts from the overload with
    /// details.
    /// </summary>
    public override void init(int amount, float delay) { }

    public override void init(int amount, string details, float delay)
    {
        amountText.Text = string.Format(culture, "{0} {1}", plain(amount), Utils.pluralize("coin", amount));
        infoPop.text = details;

        this.Delay(delay, () => RewardSounds.play(SoundManager.Sound.COIN_GAIN));
        for (var i = 0; i < dropCoins.Count; i++)
        {
            var coin = dropCoins[i];
            // The resting place is read from the coin's current position before it is lifted 200
            // units, so init must run while the coins are at rest.
            var home = coin.Position;
            coin.Position = home + new Vector2(0, 200);
            coin.MoveTo(home, 0.5f).Delay(delay + i * 0.02f).Ease(Ease.OutBounce);
            coin.FadeTo(1, 0.25f).Delay(delay + i * 0.02f);
        }
        // The last of the five coins starts 0.08 s late and lands at delay + 0.58, so the glow
        // rises only once the heap is complete.
        if (dropCoins.Count > 0) chipsGlow.FadeTo(1, 1).Delay(delay + 1);

        this.Delay(delay + 0.5f, () => RewardSounds.play(SoundManager.Sound.POWERUP_FREE_DAUB));
        coinIcon.Scale = Vector3.Zero;
        // Two quarter-second halves make one full turn: the coin grows from nothing to 1.5 during
        // the first and settles to 1 during the second. The rotate and scale delays must change
        // together.
        coinIcon.RotateTo(new Vector3(0, -180, 0), 0.25f).Delay(delay + 0.5f);
        coinIcon.RotateTo(new Vector3(0, -360, 0), 0.25f).Delay(delay + 0.75f);
        coinIcon.ScaleTo(1.5f, 0.25f).Delay(delay + 0.5f).Ease(Ease.OutQuad);
        coinIcon.ScaleTo(1, 0.25f).Delay(delay + 0.75f).Ease(Ease.OutQuad);

        fadeInAmount(delay + 0.7f);
        this.Delay(delay + 0.7f, () => twinkleAnimator.Play(TWINKLE_ANIM));
    }

    public void onInfoClick() => infoPop.pop(3);
}
