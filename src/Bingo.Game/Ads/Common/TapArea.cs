using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Ads.Common;

/// <summary>A tappable area that hands itself to a handler, for panels that act on what was touched by its name.</summary>
public sealed class TapArea : Node, IPointerClickHandler, IClickable
{
    private readonly Action<TapArea> tapped;

    public TapArea(string name, Action<TapArea> tapped, Action<SKCanvas, SKRect, float>? draw = null) : base(name)
    {
        this.tapped = tapped;
        this.draw = draw;
        HitTarget = true;
    }

    private readonly Action<SKCanvas, SKRect, float>? draw;

    public void OnPointerClick(PointerEvent e) => tapped(this);

    protected override void Draw(SKCanvas canvas, DrawContext context) => draw?.Invoke(canvas, new SKRect(0, 0, Width, Height), context.Alpha);
}
