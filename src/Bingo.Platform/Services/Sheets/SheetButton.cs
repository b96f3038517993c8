using System.Numerics;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Platform.Services.Sheets;

/// <summary>
/// A glossy button of the service sheets: it lights up under the pointer, sinks while pressed and bounces on a click.
/// Its bounce runs on unscaled time, because the sheets hold game time at 0.
/// </summary>
public sealed class SheetButton : Node, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler, IClickable
{
    private readonly SheetTone tone;
    private readonly bool round;
    private bool hovered;
    private bool pressed;

    /// <summary>A wide button with words on it.</summary>
    public SheetButton(string text, SheetTone tone, Vector2 size, string name) : base(name)
    {
        this.tone = tone;
        SizeDelta = size;
        HitTarget = true;
        Caption = Add(new Label(text, SheetText.Button(tone, MathF.Min(68, size.Y * 0.46f)), "Caption"));
        Caption.Fill(24, size.Y * 0.12f + 6, 24, 4);
    }

    /// <summary>A round close button with a cross.</summary>
    public SheetButton(string name, float diameter = 118) : base(name)
    {
        tone = SheetTone.Red;
        round = true;
        SizeDelta = new Vector2(diameter, diameter);
        HitTarget = true;
    }

    public Label? Caption { get; }

    public event Action? Clicked;

    public void OnPointerClick(PointerEvent e)
    {
        App.Tweens.Stop("press", this);
        Scale = Vector3.One;
        this.ScaleFrom(0.88f, 0.35f).Ease(Ease.OutBack).Unscaled().Named("press");
        Clicked?.Invoke();
    }

    public void OnPointerDown(PointerEvent e) { pressed = true; Invalidate(); }

    public void OnPointerUp(PointerEvent e) { pressed = false; Invalidate(); }

    public void OnPointerEnter(PointerEvent e) { hovered = true; Invalidate(); }

    public void OnPointerExit(PointerEvent e) { hovered = false; pressed = false; Invalidate(); }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var look = hovered ? new SheetTone(Lift(tone.Light), Lift(tone.Base), tone.Edge) : tone;
        var box = new SKRect(0, 0, Width, Height);
        SheetPaint.Glossy(canvas, box, round ? Width / 2 : 30, look, context.Alpha, pressed);
        if (round) SheetPaint.Cross(canvas, new SKRect(Width * 0.27f, Height * 0.24f, Width * 0.73f, Height * 0.7f), context.Alpha);
    }

    private static SKColor Lift(SKColor c) =>
        new((byte)Math.Min(255, c.Red + 18), (byte)Math.Min(255, c.Green + 18), (byte)Math.Min(255, c.Blue + 18), c.Alpha);
}
