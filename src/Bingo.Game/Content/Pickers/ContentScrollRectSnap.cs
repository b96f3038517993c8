using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Content.Pickers;

/// <summary>
/// Turns a vertical scroll view into pages of equal height: a released drag settles on the nearest page, or after a
/// quick flick on the next one, and callers jump or glide to the page holding an item. Page positions are normalised
/// scroll positions, 0 at the bottom and 1 at the top.
/// </summary>
public sealed class ContentScrollRectSnap : Node
{
    private bool _initialized;

    public ContentScrollRectSnap(ScrollView scrollRect, int screens = 1) : base(nameof(ContentScrollRectSnap))
    {
        this.scrollRect = scrollRect;
        this.screens = screens;
        BlocksInput = false;
        scrollRect.DragStarted += onBeginDrag;
        scrollRect.DragEnded += () => onEndDrag(scrollRect.Velocity);
        scrollRect.ValueChanged += _ => onDrag();
    }

    public ScrollView scrollRect { get; }

    public int screens { get; private set; }

    /// <summary>How fast a glide closes in on its page.</summary>
    public float snapSpeed { get; set; } = 12;

    /// <summary>Content speed, in units a second, above which a release counts as a flick.</summary>
    public float inertiaCutoffMagnitude { get; set; } = 900;

    public float[] points { get; private set; } = [0];

    public float stepSize { get; private set; }

    public bool LerpH { get; private set; }

    public float targetH { get; private set; }

    public bool snapInV { get; set; } = true;

    public bool snapInH { get; set; } = true;

    private bool dragInit = true;
    private int dragStartNearest;

    protected override void Start() => init(screens, false);

    /// <summary>Sets the page count and rebuilds the page positions; an initialised snapper changes only when forced.</summary>
    public void init(int screensToSet, bool force)
    {
        if (_initialized && !force) return;
        screens = screensToSet;
        if (screensToSet <= 0)
        {
            points[0] = 0;
        }
        else if (screensToSet == 1)
        {
            // One page fits its view and has nowhere to go: its one position is the top, whichever rule asks.
            stepSize = 0;
            points = [1];
        }
        else
        {
            stepSize = 1f / (screensToSet - 1);
            points = new float[screensToSet];
            for (var i = 0; i < screensToSet; i++) points[i] = stepSize * i;
        }
        _initialized = true;
    }

    /// <summary>Heads for the page that holds item <paramref name="index"/> of a grid with that many items a page.</summary>
    public void scrollToIndex(int index, bool instant, int itemsPerPage)
    {
        var page = itemsPerPage == 0 ? 0 : index / itemsPerPage;
        page = Math.Clamp(page, 0, points.Length - 1);
        // Pages count from the top here; the positions count from the bottom.
        targetH = points[points.Length - 1 - page];
        if (instant) scrollRect.VerticalNormalizedPosition = targetH;
        scrollRect.StopMovement();
        LerpH = true;
    }

    /// <summary>Moves one page per wheel notch, away from the player going up.</summary>
    public void step(float notches)
    {
        if (points.Length < 2 || notches == 0) return;
        var nearest = LerpH ? FindNearest(targetH, points) : FindNearest(scrollRect.VerticalNormalizedPosition, points);
        var next = Math.Clamp(nearest + (notches > 0 ? 1 : -1), 0, points.Length - 1);
        scrollRect.StopMovement();
        targetH = points[next];
        LerpH = true;
    }

    /// <summary>The page position a release now would settle on, without starting a glide.</summary>
    public float getTargetH() => points[nearestAfterRelease(scrollRect.Velocity)];

    public static int FindNearest(float f, float[] array)
    {
        var best = 0;
        var distance = float.MaxValue;
        for (var i = 0; i < array.Length; i++)
        {
            var d = Math.Abs(array[i] - f);
            if (d < distance)
            {
                distance = d;
                best = i;
            }
        }
        return best;
    }

    public void onBeginDrag()
    {
        LerpH = false;
        dragStartNearest = FindNearest(scrollRect.VerticalNormalizedPosition, points);
        dragInit = false;
    }

    public void onDrag()
    {
        if (!scrollRect.IsDragging) return;
        if (dragInit)
        {
            dragStartNearest = FindNearest(scrollRect.VerticalNormalizedPosition, points);
            dragInit = false;
        }
        LerpH = false;
    }

    public void onEndDrag(System.Numerics.Vector2 velocity)
    {
        var n = nearestAfterRelease(velocity);
        var position = scrollRect.VerticalNormalizedPosition;
        if (scrollRect.Vertical && snapInV && position > -1 && position < 2)
        {
            targetH = points[n];
            scrollRect.StopMovement();
            LerpH = true;
        }
        dragInit = true;
    }

    private int nearestAfterRelease(System.Numerics.Vector2 velocity)
    {
        var n = FindNearest(scrollRect.VerticalNormalizedPosition, points);
        if (n == dragStartNearest && velocity.LengthSquared() > inertiaCutoffMagnitude * inertiaCutoffMagnitude)
        {
            // Content moving down shows what lies above: the next page towards the top.
            if (velocity.Y < 0) n = dragStartNearest + 1;
            else if (velocity.Y > 1) n = dragStartNearest - 1;
        }
        return Math.Clamp(n, 0, points.Length - 1);
    }

    protected override void Update(float deltaTime)
    {
        if (!LerpH) return;
        var current = scrollRect.VerticalNormalizedPosition;
        var next = current + (targetH - current) * Math.Clamp(snapSpeed * App.UnscaledDeltaTime, 0, 1);
        if (Math.Abs(next - targetH) < 0.0001f || Math.Abs(next - current) < 1e-6f)
        {
            next = targetH;
            LerpH = false;
        }
        scrollRect.VerticalNormalizedPosition = next;
    }
}
