using System.Numerics;
using Bingo.Game.Shell.Common;
using Bingo.Game.Theme;
using Bingo.Platform.Input;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Game.Shell.Views;

/// <summary>A plain notice that pops in, stays a few seconds and shrinks away by itself.</summary>
public sealed class Notif : Node
{
    private const string TweenName = "NotifShow";
    private readonly Node _canvasGroup;
    private Tween? _timer;

    public Notif(string message, Vector2 size, string? name = null) : base(name ?? nameof(Notif))
    {
        SizeDelta = size;
        _canvasGroup = this;
        text = Add(new Label(message, TextStyles.Body with { Size = 40 }, "NotifText"));
        text.Fill(30, 20, 30, 20);
        Alpha = 0;
        Scale = new Vector3(0, 0, 1);
        BlocksInput = false;
    }

    public Label text { get; }

    /// <summary>
    /// Where the tail sits that points at what the notice speaks of; the tail reaches <see cref="TAIL_LENGTH"/> beyond
    /// the notice's rectangle, so a notice placed beside its subject keeps that gap.
    /// </summary>
    public NotifTail tail { get; set; } = NotifTail.NONE;

    public const float TAIL_LENGTH = 30;

    /// <summary>
    /// How far the notice moves along the side of its subject it stands on (rightwards above or below it, upwards
    /// beside it), its tail still pointing at the subject's middle: room for a notice wider than its subject by a wall.
    /// </summary>
    public float slide { get; set; }

    /// <summary>Seconds of the show and hide animations.</summary>
    public float _time { get; set; } = 0.15f;

    public float _showSeconds { get; set; } = 3;

    public bool isShowing => _timer != null;

    public void show()
    {
        place();
        _timer?.Stop();
        App.Tweens.Stop(TweenName, this);
        _canvasGroup.BlocksInput = true;
        this.ScaleTo(1, _time).Named(TweenName);
        this.ValueTo(0, 1, _time, a => _canvasGroup.Alpha = a).Named(TweenName);
        _timer = Utils.setTimeout(_showSeconds, hide, this);
    }

    public void hide()
    {
        if (_timer == null) return;
        _timer.Stop();
        _timer = null;
        App.Tweens.Stop(TweenName, this);
        _canvasGroup.BlocksInput = false;
        this.ScaleTo(0, _time).Named(TweenName);
        this.ValueTo(1, 0, _time, a => _canvasGroup.Alpha = a).Named(TweenName);
    }

    /// <summary>Room kept between the tail's tip and what the notice speaks of.</summary>
    public const float GAP = 6;

    /// <summary>
    /// Sets the notice beside its parent, the thing it speaks of: on the side its tail names when the notice fits
    /// there on screen, inside its dialog's frame, and covers no control or text of the dialog; else on the first other
    /// side that does; else on the first side where it covers such neighbours whole. When none will do it keeps the
    /// side its tail names.
    /// </summary>
    private void place()
    {
        if (tail == NotifTail.NONE || Parent is not { } subject) return;
        var scale = Scale;
        Scale = Vector3.One;
        var screen = App.Stage.WorldBounds;
        var scope = ancestors().OfType<IDialog>().FirstOrDefault() as Node ?? App.Stage;
        NotifTail[] sides = [tail, NotifTail.LEFT, NotifTail.RIGHT, NotifTail.UP, NotifTail.DOWN];
        var chosen = tail;
        // A notice in a dialog keeps inside the dialog's frame. Where no side is clear, the first side on which it
        // covers its neighbours whole, leaving no piece of one showing, will do.
        var frame = scope == App.Stage ? null : scope?.Descendants().OfType<Theme.DialogFrame>().FirstOrDefault(f => f.ActiveInHierarchy && isWithin(subject, f));
        var inside = frame?.WorldBounds ?? screen;
        var found = false;
        foreach (var whole in new[] { false, true })
        {
            foreach (var side in sides.Distinct())
            {
                putAt(side);
                if (!inside.IsEmpty && !inside.Contains(WorldBounds)) continue;
                if (clear(WorldBounds, screen, scope, subject, whole))
                {
                    (chosen, found) = (side, true);
                    break;
                }
            }
            if (found) break;
        }
        tail = chosen;
        putAt(chosen);
        Scale = scale;
    }

    private void putAt(NotifTail side)
    {
        var across = TAIL_LENGTH + GAP;
        switch (side)
        {
            case NotifTail.UP: this.At(0.5f, 0, slide, -(across + Height / 2)); break;
            case NotifTail.DOWN: this.At(0.5f, 1, slide, across + Height / 2); break;
            case NotifTail.LEFT: this.At(1, 0.5f, across + Width / 2, slide); break;
            default: this.At(0, 0.5f, -(across + Width / 2), slide); break;
        }
    }

    private IEnumerable<Node> ancestors()
    {
        for (var node = Parent; node != null; node = node.Parent) yield return node;
    }

    /// <summary>
    /// Whether the rectangle lies on screen and on no control or visible text of the dialog but its subject's; with
    /// <paramref name="coveringWhole"/>, those it covers entirely do not count.
    /// </summary>
    private bool clear(SKRect bounds, SKRect screen, Node? scope, Node subject, bool coveringWhole = false)
    {
        if (!screen.IsEmpty && !screen.Contains(bounds)) return false;
        if (scope == null) return true;
        foreach (var node in scope.Descendants())
        {
            if (!node.ActiveInHierarchy || node == this || node == subject) continue;
            var covers = node is IClickable || node is Label { Text.Length: > 0 };
            if (!covers || isAncestorOrSelf(node) || isWithin(node, subject) || isWithin(node, this)) continue;
            var other = node.WorldBounds;
            // A control that holds the whole notice is the panel it stands on, not a neighbour.
            if (other.Contains(bounds)) continue;
            if (coveringWhole && bounds.Contains(other)) continue;
            if (other.IntersectsWith(bounds)) return false;
        }
        return true;
    }

    private bool isAncestorOrSelf(Node node) => node == this || ancestors().Contains(node);

    private static bool isWithin(Node node, Node container)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
            if (n == container) return true;
        return false;
    }

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        if (tail != NotifTail.NONE)
        {
            // A tip, under the body, from the side it points out of, across from the subject's middle (the drawing box is
            // y down).
            var (x, y) = (Width / 2 - slide, Height / 2 + slide);
            var (mid, tip, across) = tail switch
            {
                NotifTail.LEFT => (new SKPoint(8, y), new SKPoint(-TAIL_LENGTH, y), new SKPoint(0, 30)),
                NotifTail.RIGHT => (new SKPoint(Width - 8, y), new SKPoint(Width + TAIL_LENGTH, y), new SKPoint(0, 30)),
                NotifTail.UP => (new SKPoint(x, 8), new SKPoint(x, -TAIL_LENGTH), new SKPoint(30, 0)),
                _ => (new SKPoint(x, Height - 8), new SKPoint(x, Height + TAIL_LENGTH), new SKPoint(30, 0)),
            };
            using var builder = new SKPathBuilder();
            builder.MoveTo(mid - across);
            builder.LineTo(tip);
            builder.LineTo(mid + across);
            builder.Close();
            using var path = builder.Detach();
            using var paint = new SKPaint { IsAntialias = true, Color = Palette.Plum.Edge.WithAlpha((byte)(255 * context.Alpha)) };
            canvas.DrawPath(path, paint);
        }
        Shapes.Glossy(canvas, new SKRect(0, 0, Width, Height), 30, Palette.Plum, context.Alpha, lip: 8);
    }
}
