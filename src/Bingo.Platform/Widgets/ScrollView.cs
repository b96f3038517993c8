using System.Numerics;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Platform.Widgets;

/// <summary>
/// A clipped viewport over a larger content node, moved by dragging (with inertia and an elastic overscroll) and by
/// the wheel. Its normalised position runs from 0 to 1 on each axis, 1 at the top (vertical) or the right.
/// </summary>
public sealed class ScrollView : Node, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerDownHandler
{
    private Vector2 velocity;
    private bool dragging;
    private Vector2 dragStartContent;
    private Vector2 dragStartPointer;

    public ScrollView(string? name = null) : base(name)
    {
        HitTarget = true;
        ClipChildren = true;
        Content = Add(new Node("Content") { Anchor = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 1) });
    }

    /// <summary>The moving node; put the items under it and size it to hold them.</summary>
    public Node Content { get; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>How quickly a flick slows down, as the fraction of speed kept per second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Seconds an overscroll takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>How far in from an edge that cuts the content it fades out; only edges with more beyond them fade.</summary>
    public float EdgeFadeLength { get; set; } = 48;

    protected internal override EdgeFade ClipFade
    {
        get
        {
            if (EdgeFadeLength <= 0) return default;
            var view = LocalRect;
            var content = Content.LocalRect;
            var low = Content.ConvertTo(this, new Vector2(content.Left, content.Top));
            var high = Content.ConvertTo(this, new Vector2(content.Right, content.Bottom));
            // Local space is y up: the content reaches past the top when its highest point is above the view's.
            var length = MathF.Min(EdgeFadeLength, MathF.Min(view.Width, view.Height) / 4);
            return new EdgeFade(
                MathF.Max(low.Y, high.Y) > view.Bottom + 0.5f ? length : 0,
                MathF.Min(low.Y, high.Y) < view.Top - 0.5f ? length : 0,
                MathF.Min(low.X, high.X) < view.Left - 0.5f ? length : 0,
                MathF.Max(low.X, high.X) > view.Right + 0.5f ? length : 0);
        }
    }

    /// <summary>Units one wheel notch moves.</summary>
    public float WheelStep { get; set; } = 120;

    /// <summary>An optional scroll bar that shows, and sets, the vertical position.</summary>
    public ScrollBar? Bar { get; set; }

    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool IsDragging => dragging;

    public event Action<Vector2>? ValueChanged;

    public event Action? DragStarted;

    public event Action? DragEnded;

    /// <summary>0 at the bottom, 1 at the top.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var range = Content.Height - Height;
            return range <= 0 ? 1 : 1 - Math.Clamp(Content.Position.Y / range, 0, 1);
        }
        set
        {
            var range = Math.Max(0, Content.Height - Height);
            SetContent(Content.Position with { Y = (1 - Math.Clamp(value, 0, 1)) * range });
        }
    }

    /// <summary>0 at the left, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var range = Content.Width - Width;
            return range <= 0 ? 0 : Math.Clamp(-ContentLeftOffset() / range, 0, 1);
        }
        set
        {
            var range = Math.Max(0, Content.Width - Width);
            SetContent(Content.Position with { X = (Content.Width - Width) / 2 - Math.Clamp(value, 0, 1) * range });
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnPointerDown(PointerEvent e) => StopMovement();

    public void OnBeginDrag(PointerEvent e)
    {
        dragging = true;
        velocity = Vector2.Zero;
        dragStartContent = Content.Position;
        dragStartPointer = WorldToLocal(e.Position);
        DragStarted?.Invoke();
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging) return;
        var delta = WorldToLocal(e.Position) - dragStartPointer;
        var target = dragStartContent + Mask(delta);
        // Beyond the ends the content follows the pointer at a fraction, and springs back on release.
        var overshoot = Overshoot(target);
        target -= overshoot - overshoot / (1 + overshoot.Length() / Math.Max(1, Vertical ? Height : Width) * 3);
        var before = Content.Position;
        SetContent(target);
        if (App.UnscaledDeltaTime > 0) velocity = Vector2.Lerp(velocity, (Content.Position - before) / App.UnscaledDeltaTime, 0.5f);
    }

    public void OnEndDrag(PointerEvent e)
    {
        dragging = false;
        DragEnded?.Invoke();
    }

    public void OnScroll(PointerEvent e)
    {
        StopMovement();
        var step = new Vector2(Horizontal && !Vertical ? -e.Scroll * WheelStep : 0, Vertical ? -e.Scroll * WheelStep : 0);
        var target = Content.Position + step;
        SetContent(target - Overshoot(target));
    }

    protected override void LateUpdate(float deltaTime)
    {
        // The content may also be moved from outside, by a tween that brings a row into view: the bar follows it.
        Bar?.Show(VerticalNormalizedPosition, Height / Math.Max(1, Content.Height));
        var dt = App.UnscaledDeltaTime;
        if (dragging || dt <= 0) return;
        var position = Content.Position;
        var overshoot = Overshoot(position);
        if (overshoot != Vector2.Zero)
        {
            // Spring back with a critically damped step.
            var t = 1 - MathF.Exp(-dt / Math.Max(0.01f, Elasticity) * 2.5f);
            velocity = Vector2.Zero;
            var next = position - overshoot * t;
            if ((overshoot * (1 - t)).Length() < 0.5f) next = position - overshoot;
            SetContent(next);
            return;
        }
        if (velocity.LengthSquared() < 1) { velocity = Vector2.Zero; return; }
        velocity *= MathF.Pow(DecelerationRate, dt);
        var moved = position + Mask(velocity * dt);
        var over = Overshoot(moved);
        if (over != Vector2.Zero) velocity = Vector2.Zero;
        SetContent(moved - over * 0.5f);
    }

    private void SetContent(Vector2 position)
    {
        if (Content.Position == position) return;
        Content.Position = position;
        Bar?.Show(VerticalNormalizedPosition, Height / Math.Max(1, Content.Height));
        ValueChanged?.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private float ContentLeftOffset() => Content.Position.X - (Content.Width - Width) / 2;

    /// <summary>How far the content lies beyond where it may rest.</summary>
    private Vector2 Overshoot(Vector2 position)
    {
        var result = Vector2.Zero;
        if (Vertical)
        {
            var max = Math.Max(0, Content.Height - Height);
            if (position.Y < 0) result.Y = position.Y;
            else if (position.Y > max) result.Y = position.Y - max;
        }
        if (Horizontal)
        {
            var range = Math.Max(0, Content.Width - Width);
            var left = (Content.Width - Width) / 2;
            var min = left - range;
            if (position.X > left) result.X = position.X - left;
            else if (position.X < min) result.X = position.X - min;
        }
        return result;
    }
}

/// <summary>A thin track and thumb beside a scroll view.</summary>
public sealed class ScrollBar : Node
{
    private float position = 1;
    private float size = 1;

    public ScrollBar(string? name = null) : base(name) { }

    public SKColor Track { get; set; } = new(0x40ffffff);

    public SKColor Thumb { get; set; } = new(0xc0ffffff);

    /// <summary>A gloss down the thumb's left side, so that a coloured thumb reads as a rounded rod; none by default.</summary>
    public SKColor ThumbShine { get; set; } = SKColors.Transparent;

    /// <summary>A rim round the thumb, in a darker tone of its own, so that it stands off its track; none by default.</summary>
    public SKColor ThumbEdge { get; set; } = SKColors.Transparent;

    /// <summary>
    /// The thumb's least length as a share of the track: a long list's thumb is drawn no shorter, so that it reads as a
    /// handle rather than a sliver.
    /// </summary>
    public float LeastThumb { get; set; } = 0.05f;

    private readonly SKPaint paint = new() { IsAntialias = true };

    internal void Show(float normalized, float visibleFraction)
    {
        var shown = Math.Clamp(visibleFraction, 0, 1);
        if (position == normalized && size == shown) return;
        position = normalized;
        size = shown;
        Invalidate();
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        if (size >= 1) return;
        paint.Color = Track.WithAlpha((byte)(Track.Alpha * context.Alpha));
        var r = Width / 2;
        canvas.DrawRoundRect(new SKRect(0, 0, Width, Height), r, r, paint);
        var thumb = Height * Math.Clamp(size, Math.Clamp(LeastThumb, 0, 1), 1);
        var top = (1 - position) * (Height - thumb);
        var face = new SKRect(0, top, Width, top + thumb);
        if (ThumbEdge.Alpha > 0)
        {
            paint.Color = ThumbEdge.WithAlpha((byte)(ThumbEdge.Alpha * context.Alpha));
            canvas.DrawRoundRect(face, r, r, paint);
            var rim = Width * 0.16f;
            face.Inflate(-rim, -rim);
        }
        paint.Color = Thumb.WithAlpha((byte)(Thumb.Alpha * context.Alpha));
        var fr = face.Width / 2;
        canvas.DrawRoundRect(face, fr, fr, paint);
        if (ThumbShine.Alpha == 0) return;
        paint.Color = ThumbShine.WithAlpha((byte)(ThumbShine.Alpha * context.Alpha));
        var shine = face.Width * 0.3f;
        var inset = face.Left + face.Width * 0.18f;
        canvas.DrawRoundRect(new SKRect(inset, face.Top + fr, inset + shine, face.Bottom - fr), shine / 2, shine / 2, paint);
    }
}
