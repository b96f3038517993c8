using System.Collections;
using System.Numerics;
using Bingo.Game.Theme;
using Bingo.Platform;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Ads.Toast;

/// <summary>
/// The publisher layer's toast: one short message over everything but full-screen adverts. Every message starts its
/// own hide timer in game time, and whichever runs out first hides the toast, whatever it shows by then.
/// </summary>
public sealed class MyTipView : Node
{
    private readonly Label lblText;

    public MyTipView() : base(nameof(MyTipView))
    {
        App.Register(this);
        // One line on a pill as wide as its words, across the foot of the lobby's middle room picture (or on a
        // dialog), over the picture's lower rim and the scene's nearest ground: the scene (its sky, its skyline and
        // what stands in its middle) stays in view, and the pill is well clear of the top bar and the room's name
        // plate over it and of the stamp row under it.
        SizeDelta = new Vector2(MaxWidth, Tall);
        At(0.5f, 1, 0, -MiddleDrop);
        BlocksInput = false;
        lblText = Add(new Label("", TextStyles.Body with { Size = 40, Wrap = false }, "TipText"));
        lblText.Fill(Padding, 0, Padding, 0);
    }

    private const float MaxWidth = 1500;
    private const float Tall = 70;
    /// <summary>How far the pill's middle stands under the stage's top: a little over the middle room picture's foot.</summary>
    private const float MiddleDrop = 700;
    private const float Padding = 44;

    public static MyTipView? instance => App.Current?.Get<MyTipView>();

    public string text => lblText.Text;

    /// <summary>Shows the text for that many seconds of game time when a toast exists.</summary>
    public static void ShowTips(string text, float time)
    {
        if (instance is not { } toast) return;
        toast.Active = true;
        toast.Show(text, time);
    }

    public void Show(string text, float time)
    {
        BringToFront();
        lblText.Text = text;
        SizeDelta = new Vector2(MathF.Min(MaxWidth, lblText.Measure().Width + 2 * Padding + 10), Tall);
        StartRoutine(YieldClose(time));
    }

    private IEnumerator YieldClose(float time)
    {
        yield return Wait.Seconds(time);
        Active = false;
    }

    protected override void Start() => Active = false;

    // Kept, not made per frame: a paint is a native object the finaliser has to free.
    private readonly SKPaint rim = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = RimWidth };

    private const float RimWidth = 6;

    /// <summary>How far the shadow fades out round the pill.</summary>
    private const float ShadowSpread = 20;

    // The shadow reaches past the pill on every side: a change redraws that far.
    protected override SKRect InkRect
    {
        get
        {
            var r = LocalRect;
            r.Inflate(ShadowSpread + 2, ShadowSpread + 12);
            return r;
        }
    }

    /// <summary>
    /// A glossy pill of the plum in shade over a soft shadow, ringed in bold gold: it stands off the room's picture it lies on as a notice
    /// over it rather than as a part of the picture of the same purple. The shadow fades out rather than ending in an
    /// edge, so that no shape of the picture seen through it (a gap between two peaks) reads as a tail of the pill.
    /// </summary>
    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var box = new SKRect(0, 0, Width, Height);
        Shapes.SoftGround(canvas, new SKRect(0, 8, Width, Height + 8), Height / 2, SKColors.Black.WithAlpha(190), ShadowSpread, context.Alpha);
        Shapes.Glossy(canvas, box, Height / 2, Palette.NightPlum, context.Alpha, lip: 8);
        rim.Color = Palette.Gold.Base.WithAlpha((byte)(255 * Math.Clamp(context.Alpha, 0, 1)));
        var inset = RimWidth / 2;
        canvas.DrawRoundRect(new SKRect(inset, inset, Width - inset, Height - inset), Height / 2 - inset, Height / 2 - inset, rim);
    }

    protected override void OnDestroy()
    {
        rim.Dispose();
        App.Unregister(this);
    }
}
