using System.Numerics;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Game.Theme;

/// <summary>
/// The house button: a glossy body that lights up under the pointer, sinks while pressed, and on a click plays the
/// click sound and bounces back from 0.85 over half a second. Greyed out while it cannot be used.
/// </summary>
public class GlossyButton : Node, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler, IClickable
{
    private Tone tone;
    // The greyed look, made once per tone: a greyed button draws every frame where its dialog animates.
    private Tone? muted;
    private bool hovered;
    private bool pressed;

    public GlossyButton(Tone tone, Vector2 size, string? name = null) : base(name)
    {
        this.tone = tone;
        SizeDelta = size;
        HitTarget = true;
        BounceName = "bounce" + Name;
    }

    public Tone Tone { get => tone; set { tone = value; muted = null; Invalidate(); } }

    public float CornerRadius { get; set; } = 30;

    /// <summary>Round buttons: close, icon buttons.</summary>
    public bool Round { get; set; }

    /// <summary>The name of the press bounce, so that a new press stops the running one.</summary>
    public string BounceName { get; set; }

    /// <summary>Draws no body: for buttons that are a picture or a whole tile.</summary>
    public bool Bare { get; set; }

    public event Action? Clicked;

    /// <summary>Whether the click sound plays; switches play their own.</summary>
    public bool PlaysClickSound { get; set; } = true;

    /// <summary>False while the button's press would do nothing: it then neither sounds nor bounces.</summary>
    protected virtual bool acceptsPress => true;

    public void OnPointerClick(PointerEvent e)
    {
        if (!acceptsPress) return;
        if (PlaysClickSound) App.Get<IUiSounds>()?.Click();
        Bounce();
        Clicked?.Invoke();
    }

    private Tween? bounce;
    private Vector3 restScale = Vector3.One;

    /// <summary>
    /// The press bounce of the house conventions: from a little smaller back to the size the button rests at, which
    /// a button set smaller than its full size keeps.
    /// </summary>
    public void Bounce()
    {
        if (bounce == null || bounce.IsFinished) restScale = Scale;
        App.Tweens.Stop(BounceName, this);
        Scale = restScale;
        bounce = this.ScaleFrom(restScale.X * 0.85f, 0.5f).Ease(Ease.OutElastic).Named(BounceName);
    }

    public void OnPointerDown(PointerEvent e) { pressed = true; Invalidate(); }

    public void OnPointerUp(PointerEvent e) { pressed = false; Invalidate(); }

    public void OnPointerEnter(PointerEvent e) { hovered = true; Invalidate(); }

    public void OnPointerExit(PointerEvent e) { hovered = false; pressed = false; Invalidate(); }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        if (Bare)
        {
            if (hovered && InteractableInHierarchy) Shapes.Flat(canvas, new SKRect(0, 0, Width, Height), CornerRadius, SKColors.White.WithAlpha(28), context.Alpha);
            return;
        }
        var look = !InteractableInHierarchy ? muted ??= Muted(tone) : hovered ? Brighter(tone) : tone;
        var box = new SKRect(0, 0, Width, Height);
        if (Round) Shapes.Disc(canvas, box, look, context.Alpha, pressed);
        else Shapes.Glossy(canvas, box, CornerRadius, look, context.Alpha, pressed);
    }

    /// <summary>
    /// The greyed look of a button that cannot be pressed now: grey, with a hint of its own hue left that the outline
    /// of its caption, drawn in that hue, still belongs to it; more of the hue reads as a paler button still live.
    /// </summary>
    public static Tone Muted(Tone t) => new(Mix(t.Light, Palette.Grey.Light), Mix(t.Base, Palette.Grey.Base), Mix(t.Edge, Palette.Grey.Edge));

    private static SKColor Mix(SKColor own, SKColor grey) =>
        new((byte)((own.Red + grey.Red * 4) / 5), (byte)((own.Green + grey.Green * 4) / 5), (byte)((own.Blue + grey.Blue * 4) / 5), own.Alpha);

    private static Tone Brighter(Tone t) => new(Lift(t.Light), Lift(t.Base), t.Edge);

    private static SKColor Lift(SKColor c) =>
        new((byte)Math.Min(255, c.Red + 18), (byte)Math.Min(255, c.Green + 18), (byte)Math.Min(255, c.Blue + 18), c.Alpha);
}
