/*
 * Builds a clickable tab as a stack: an edge plate the tab draws itself, then the tinted picture,
 * the gloss band and the title, added in that order. A click plays a sound and raises Clicked but
 * leaves the look as it is; the selected look comes from bindSelection, which swaps material and
 * tint at once and tweens the width. _tweenId carries the latest tween from one bindSelection call
 * to the next.
 */
using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Shell.Views;

/// <summary>One tab of a row: its picture takes the selected or unselected look, and its width springs to the new size.</summary>
public sealed class TabSelectorTab : Node, IPointerClickHandler, IClickable
{
    public TabSelectorTab(string title, Vector2 size, string? name = null) : base(name ?? "Tab" + title)
    {
        SizeDelta = size;
        HitTarget = true;
        _rect = this;
        _image = Add(new Image(name: "TabImage") { CornerRadius = TAB_RADIUS, Tint = Palette.Plum.Base });
        _image.Fill();
        Add(new Shine()).Fill();
        label = Add(new Label(title, TextStyles.Button(Palette.Plum, 48), "TabTitle"));
        label.Fill(16, 10, 16, 10);
    }

    private const float TAB_RADIUS = 34;

    public Node _rect { get; }

    public Image _image { get; }

    public Label label { get; }

    public long _tweenId { get; private set; } = -1;

    public event Action? Clicked;

    public void bindSelection(float width, SKColor color, Material? material)
    {
        _image.Material = material;
        _image.Tint = color;
        // Stopped first, so that an earlier tween does not keep writing SizeDelta beside the new
        // one. The new tween starts from the width reached so far, while the height is read once
        // and held throughout.
        App.Tweens.Stop(_tweenId);
        var height = _rect.Height;
        _tweenId = this.ValueTo(_rect.Width, width, 1, w => _rect.SizeDelta = new Vector2(w, height)).Ease(Ease.OutElastic).Id;
    }

    public void OnPointerClick(PointerEvent e)
    {
        App.Get<IUiSounds>()?.Click();
        Clicked?.Invoke();
    }

    protected override void Draw(SKCanvas canvas, DrawContext context) =>
        Shapes.Flat(canvas, new SKRect(-6, -6, Width + 6, Height + 6), 40, Palette.Plum.Edge, context.Alpha);

    /// <summary>The soft white band over a tab's top that the game's glossy buttons carry, above its words.</summary>
    private sealed class Shine() : Node("TabShine")
    {
        protected override void Draw(SKCanvas canvas, DrawContext context) =>
            Shapes.Gloss(canvas, new SKRect(0, 0, Width, Height), TAB_RADIUS, new SKRect(8, 5, Width - 8, Height * 0.3f), TAB_RADIUS - 8, context.Alpha);
    }
}
