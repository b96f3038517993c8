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
    public const float HEIGHT = 60;
    private const float TAIL = 14;
    private const float TAIL_WIDTH = 46;

    /// <summary>
    /// Where a locked button stands its padlock (120 units high), from the button's top edge: low enough that only the
    /// shackle's crown rises over the edge, which leaves the notice room over it.
    /// </summary>
    public const float PADLOCK_Y = -48;

    /// <summary>How far the tail's tip stands over the button's top edge: just over the shackle's crown.</summary>
    private const float LIFT = 7;

    private readonly Ease popEase;

    public LockNotice(string text, Ease popEase, string name) : base(name)
    {
        this.popEase = popEase;
        SizeDelta = new Vector2(540, HEIGHT);
        Active = false;
        Add(new GlossyShape(Palette.Purple, 30, name + "Backing")).Fill();
        var label = Add(new Label(text, TextStyles.Body with { Size = 38 }, name + "Text"));
        label.Fill(22, 4, 22, 2);
        // The strip is as wide as its words and a margin at either end, so that it reads as the tip of the one button
        // its tail points at rather than a bar spanning its neighbours too.
        var ink = label.LineInk;
        if (ink.Count > 0) SizeDelta = new Vector2(ink.Max(i => i.Right) - ink.Min(i => i.Left) + 2 * MARGIN, HEIGHT);
    }

    /// <summary>Between the strip's ends and its words.</summary>
    private const float MARGIN = 30;

    /// <summary>Stands the notice centred over its button (its parent), the tail's tip just over the padlock.</summary>
    public void placeOver() => this.At(0.5f, 1, 0, LIFT + TAIL + HEIGHT / 2);

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        // The tail, from the middle of the strip's lower edge down to the padlock (the drawing box is y down): broad, in
        // the strip's own purple with its dark outline, so that it reads against the gold padlock it points at.
        using var builder = new SKPathBuilder();
        var x = Width / 2;
        builder.MoveTo(x - TAIL_WIDTH / 2, Height - 8);
        builder.LineTo(x, Height + TAIL);
        builder.LineTo(x + TAIL_WIDTH / 2, Height - 8);
        builder.Close();
        using var path = builder.Detach();
        var alpha = (byte)(255 * context.Alpha);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Purple.Base.WithAlpha(alpha) };
        canvas.DrawPath(path, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 5;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = Palette.Purple.Edge.WithAlpha(alpha);
        canvas.DrawPath(path, paint);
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
