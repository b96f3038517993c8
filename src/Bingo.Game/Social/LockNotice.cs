using System.Numerics;
using Bingo.Game.Lobby.Common;
using Bingo.Game.Theme;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Social;

/// <summary>
/// The short notice a locked lobby button answers a tap with: one line on a strip centred over the button, its tail
/// pointing straight down at the padlock, low enough to leave the room tiles above uncovered. It pops in squashed,
/// stays three seconds and fades. Taps while it is on screen change nothing.
/// </summary>
public sealed class LockNotice : Node
{
    public const float SHOW_SECONDS = 3;
    public const float FADE_SECONDS = 0.25f;

    /// <summary>The strip's height; <see cref="placeOver"/> stands it and its tail over the padlock.</summary>
    public const float HEIGHT = 50;
    private const float TAIL = 16;
    private const float TAIL_WIDTH = 64;

    /// <summary>The gold rim round the strip's dark face and its tail.</summary>
    public const float RIM = 7;

    /// <summary>
    /// Where a locked button stands its padlock (120 units high), from the button's top edge: low enough that only the
    /// shackle's crown rises over the edge, which leaves the notice room over it.
    /// </summary>
    public const float PADLOCK_Y = -51;

    /// <summary>How far the tail's tip stands over the button's top edge: just over the shackle's crown, so that the strip
    /// keeps a clear band of the room between it and the tiles above.</summary>
    private const float LIFT = 8;

    private readonly Ease popEase;

    public LockNotice(string text, Ease popEase, string name) : base(name)
    {
        this.popEase = popEase;
        SizeDelta = new Vector2(540, HEIGHT);
        Active = false;
        var label = Add(new Label(text, TextStyles.Body with { Size = 32 }, name + "Text"));
        label.Fill(22, 2, 22, 1);
        // The strip is as wide as its words and a margin at either end, so that it reads as the tip of the one button
        // its tail points at rather than a bar spanning its neighbours too.
        var ink = label.LineInk;
        if (ink.Count > 0) SizeDelta = new Vector2(ink.Max(i => i.Right) - ink.Min(i => i.Left) + 2 * MARGIN, HEIGHT);
    }

    /// <summary>Between the strip's ends and its words: enough to clear the rounded ends, and no more, so that the
    /// strip's ends stop short of the neighbouring buttons' padlocks and pictures, which rise over their tops.</summary>
    private const float MARGIN = 28;

    /// <summary>Stands the notice centred over its button (its parent), the tail's tip just over the padlock.</summary>
    public void placeOver() => this.At(0.5f, 1, 0, LIFT + TAIL + HEIGHT / 2);

    // How far the soft shadow under the strip fades out, and how far under the strip it lies.
    private const float SHADOW_SPREAD = 12;
    private const float SHADOW_DROP = 6;

    // The tail and the shadow reach past the strip: a change redraws that far.
    protected override SKRect InkRect
    {
        get
        {
            var r = LocalRect;
            r.Inflate(SHADOW_SPREAD + 2, TAIL + SHADOW_SPREAD + SHADOW_DROP + 2);
            return r;
        }
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        // A glossy face of the plum in shade in a gold rim, over a soft shadow, as the game's other notices, so that it
        // stands off the purple backdrop and the room tiles over it; its tail, from the middle of the strip's lower
        // edge down to the padlock (the drawing box is y down), is broad and rimmed alike, so that it reads as
        // pointing at the padlock.
        var box = new SKRect(0, 0, Width, Height);
        var x = Width / 2;
        Shapes.SoftGround(canvas, new SKRect(0, SHADOW_DROP, Width, Height + SHADOW_DROP), Height / 2, SKColors.Black.WithAlpha(150), SHADOW_SPREAD, context.Alpha);
        using var outer = tail(x, Height - RIM, TAIL_WIDTH / 2, Height + TAIL);
        using var inner = tail(x, Height - 2 * RIM, TAIL_WIDTH / 2 - RIM * 1.3f, Height + TAIL - RIM * 1.7f);
        var alpha = (byte)(255 * context.Alpha);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Gold.Edge.WithAlpha(alpha) };
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3;
        paint.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(outer, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Color = Palette.Gold.Base.WithAlpha(alpha);
        canvas.DrawPath(outer, paint);
        Shapes.Glossy(canvas, box, Height / 2, Palette.Gold, context.Alpha);
        var face = Shapes.Inset(box, RIM);
        Shapes.Glossy(canvas, face, face.Height / 2, Palette.NightPlum, context.Alpha, lip: 3, glossDepth: face.Height * 0.4f);
        // The tail's face is the strip's lip, so that the two read as one piece.
        paint.Color = Palette.NightPlum.Edge.WithAlpha(alpha);
        canvas.DrawPath(inner, paint);
    }

    private static SKPath tail(float x, float top, float half, float tip)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(x - half, top);
        builder.LineTo(x, tip);
        builder.LineTo(x + half, top);
        builder.Close();
        return builder.Detach();
    }

    /// <summary>Where the tail's tip stands, in stage units.</summary>
    public Vector2 tailTip => LocalToWorld(new Vector2(LocalRect.MidX, LocalRect.Top - TAIL));

    public bool showing { get; private set; }

    /// <summary>Shows the notice unless it is on screen already.</summary>
    public void show()
    {
        if (showing) return;
        showing = true;
        Active = true;
        LobbySounds.play(UiSound.POP);
        Alpha = 0;
        this.FadeTo(1, FADE_SECONDS);
        Scale = new Vector3(2, 0.5f, 1);
        this.ScaleTo(1, 0.3f).Ease(popEase);
        this.FadeTo(0, FADE_SECONDS).Delay(SHOW_SECONDS).Then(() =>
        {
            Active = false;
            showing = false;
        });
    }
}
