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

/// <summary>The chests still to open, normal or epic: the chest pops up in front of turning rays.</summary>
public sealed class SummaryChestDisplay : SummaryDisplayItem
{
    private bool _isEpic;
    public readonly Image backgroundRays;
    public readonly Node chest;
    private readonly Image chestBase;
    private readonly Image chestLid;

    public SummaryChestDisplay(string name = nameof(SummaryChestDisplay)) : base(name, Palette.Orange)
    {
        backgroundRays = glow(Palette.Gold.Light, "Rays");
        backgroundRays.RotateBy(360, 12).PingPong();
        // The rays turn about the chest's middle, which stands over the other pictures'.
        backgroundRays.At(0.5f, 0.5f, 0, CHEST_RISE);
        // The chest's art fills less of its square than the coin's or the ticket's does: it is drawn larger, its box's
        // foot just over the caption's plate, so that it stands as tall in its tile as the coin heap beside it.
        chest = iconRoot.Add(new Node("Chest") { SizeDelta = new Vector2(CHEST_SIZE, CHEST_SIZE), Alpha = 0 });
        chest.At(0.5f, 0.5f, 0, CHEST_RISE);
        chestBase = chest.Add(new Image(new Sprite("icons/chest_common_base.svg"), "Base") { PreserveAspect = true });
        chestBase.Fill();
        chestLid = chest.Add(new Image(new Sprite("icons/chest_common_lid.svg"), "Lid") { PreserveAspect = true });
        chestLid.Fill();
    }

    /// <summary>The chest picture's side, and how far its centre stands over the other kinds' pictures' centre.</summary>
    public const float CHEST_SIZE = 186;
    private const float CHEST_RISE = SummaryCard.PlateTop + 2 + CHEST_SIZE / 2 - ART_Y;

    public bool isEpic => _isEpic;

    public override void init(int amount, float delay)
    {
        var kind = _isEpic ? "epic" : "common";
        chestBase.Sprite = new Sprite($"icons/chest_{kind}_base.svg");
        chestLid.Sprite = new Sprite($"icons/chest_{kind}_lid.svg");
        amountText.Text = string.Format(culture, "{0} {1}", grouped(amount), Utils.pluralize(_isEpic ? "Epic Chest" : "Chest", amount));
        this.Delay(delay, () => RewardSounds.play(_isEpic ? SoundManager.Sound.CHEST_EPIC : SoundManager.Sound.CHEST));
        backgroundRays.FadeTo(1, 0.25f).Delay(delay);
        chest.Scale = Vector3.Zero;
        chest.ScaleTo(1, 0.5f).Delay(delay).Ease(Ease.OutBack);
        chest.FadeTo(1, 0.25f).Delay(delay);
        // The lid jumps once the chest has landed, a promise of what is inside.
        chestLid.RotateTo(-8, 0.12f).Delay(delay + 0.5f).Ease(Ease.OutQuad).PingPong(1);
        fadeInAmount(delay + 0.2f);
    }

    public override void initEpicChest(int amount, float delay)
    {
        _isEpic = true;
        init(amount, delay);
    }
}
