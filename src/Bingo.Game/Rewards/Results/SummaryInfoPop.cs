using System.Numerics;
using Bingo.Game.Rewards.Chain;
using Bingo.Game.Shell.Sound;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Rewards.Results;

/// <summary>
/// The small panel an item's info button pops up over the tile for a few seconds: the breakdown of the amount.
/// </summary>
public sealed class SummaryInfoPop : Node
{
    private const string HideTween = "infoHide";
    private const float MaxHeight = 300;

    public SummaryInfoPop(string text) : base("InfoPop")
    {
        // Wide enough that a breakdown line ("750 - 2nd Place Bingo!") keeps to one line.
        SizeDelta = new Vector2(520, MaxHeight);
        Active = false;
        Alpha = 0;
        text_ = Add(new Label(text, TextStyles.Body with { Size = 40, MinSize = 30, ShrinkToFit = true }, "Totals"));
        text_.Fill(22, 20, 22, 20);
    }

    private readonly Label text_;

    public string text { get => text_.Text; set => text_.Text = value; }

    private Node? item;

    /// <summary>
    /// Pops the panel in and fades it out again after <paramref name="stay"/> seconds. While it shows it is lifted
    /// from its item to the end of the item's container (over the item's grid, centred on the item), so that it draws
    /// over the other items while every item keeps its place; it goes back to its item when it has faded.
    /// </summary>
    public void pop(float stay)
    {
        RewardSounds.play(SoundManager.Sound.POP);
        App.Tweens.Stop(HideTween, this);
        item ??= Parent;
        if (item?.Parent?.Parent is { } over)
        {
            if (Parent != over) SetParent(over, keepWorldPosition: false);
            BringToFront();
            // As tall as its lines, standing on the item's amount: the breakdown reads beside the sum it explains.
            SizeDelta = new Vector2(Width, MathF.Min(MaxHeight, text_.Measure(Width - 44).Height + 44));
            Anchor = new Vector2(0.5f, 0.5f);
            Pivot = new Vector2(0.5f, 0);
            Position = Vector2.Zero;
            WorldPosition = item is SummaryDisplayItem { amountText: { } amount }
                ? new Vector2(item.WorldPosition.X, amount.WorldBounds.Bottom)
                : item.WorldPosition;
        }
        Active = true;
        this.FadeTo(1, 0.5f);
        Scale = new Vector3(2, 0.5f, 1);
        this.ScaleTo(1, 0.5f).Ease(Ease.OutBack);
        this.FadeTo(0, 0.5f).Delay(stay).Named(HideTween).Then(putBack);
    }

    private void putBack()
    {
        Active = false;
        if (item is not { IsDestroyed: false } || Parent == item) return;
        SetParent(item, keepWorldPosition: false);
        this.At(0.5f, 0.5f);
    }

    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), 30, Palette.Plum, context.Alpha * 0.97f, lip: 8);
}
