using Bingo.Game.Lobby.Common;
using Bingo.Game.Lobby.Locations;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Lobby.Carousel;

/// <summary>
/// Pages a horizontal scroll view of room tiles: after a drag it eases onto the nearest page, or onto the next one
/// when a short drag ended fast; the wheel steps one page; other screens send it to a room's page. Positions are the
/// view's normalised horizontal position, 0 for the first page and 1 for the last.
/// </summary>
public sealed class ScrollRectSnap : Node
{
    private float[] points = [];
    private float stepSize;
    private float targetH;
    private bool LerpH;
    private int dragStartNearest;
    private bool dragInit = true;
    private bool _initialized;

    public ScrollRectSnap(ScrollView scrollRect, Func<int>? pageCount = null) : base(nameof(ScrollRectSnap))
    {
        this.scrollRect = scrollRect;
        this.pageCount = pageCount ?? (() => LobbyRooms.locations.Count);
        scrollRect.DragEnded += onEndDrag;
    }

    private readonly Func<int> pageCount;

    public ScrollView scrollRect { get; }

    public int screens { get; private set; }

    /// <summary>Easing rate per second of the approach to the target page.</summary>
    public float snapSpeed { get; set; } = 10;

    /// <summary>Speed above which a drag that ends on its starting page moves one page.</summary>
    public float inertiaCutoffMagnitude { get; set; } = 600;

    public bool snapInH { get; set; } = true;

    public bool snapInV { get; set; } = true;

    public int currentIndex { get; private set; }

    public IReadOnlyList<float> pagePoints => points;

    public int closestIndex => (int)MathF.Round(targetH * (screens - 1), MidpointRounding.AwayFromZero);

    public void init(bool force)
    {
        if (_initialized && !force) return;
        var pages = pageCount();
        screens = pages;
        if (pages >= 1)
        {
            points = new float[pages];
            stepSize = pages > 1 ? 1f / (pages - 1) : 0;
            for (var i = 0; i < pages; i++) points[i] = stepSize * i;
        }
        _initialized = true;
    }

    public void scrollToIndex(int index, bool instant)
    {
        init(false);
        if (index < 0 || index >= points.Length) return;
        targetH = points[index];
        if (instant) scrollRect.HorizontalNormalizedPosition = targetH;
        LerpH = true;
    }

    public void scrollToLocation(LocationContext.Location location, bool instant)
    {
        var room = LobbyRooms.locations.getContext(location);
        if (room == null) return;
        scrollToIndex(room.currentDisplayIndex, instant);
        currentIndex = closestIndex;
    }

    /// <summary>The page point a drag ending now would snap to.</summary>
    public float getTargetH() => points.Length == 0 ? 0 : points[targetIndex()];

    private int targetIndex()
    {
        var nearest = FindNearest(scrollRect.HorizontalNormalizedPosition, points);
        var velocity = scrollRect.Velocity;
        if (nearest == dragStartNearest && velocity.LengthSquared() > inertiaCutoffMagnitude * inertiaCutoffMagnitude)
        {
            // Content moving left means the finger flicked toward the next page; the thresholds are not symmetric.
            if (velocity.X < 0) nearest = dragStartNearest + 1;
            else if (velocity.X > 1) nearest = dragStartNearest - 1;
            nearest = Math.Clamp(nearest, 0, Math.Max(0, screens - 1));
        }
        return nearest;
    }

    public static int FindNearest(float f, IReadOnlyList<float> array)
    {
        var best = 0;
        var distance = float.MaxValue;
        for (var i = 0; i < array.Count; i++)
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

    public static bool closeEnough(float a, float b) => Math.Abs(a - b) < 0.0001f;

    /// <summary>One wheel notch steps one page: away from the player goes back, toward the player goes on.</summary>
    public void step(int pages)
    {
        init(false);
        if (points.Length == 0) return;
        var from = LerpH ? closestIndex : FindNearest(scrollRect.HorizontalNormalizedPosition, points);
        scrollToIndex(Math.Clamp(from + pages, 0, points.Length - 1), false);
    }

    protected override void Update(float deltaTime)
    {
        if (scrollRect.IsDragging)
        {
            onDrag();
            return;
        }
        if (!LerpH) return;
        var t = Math.Clamp(snapSpeed * App.DeltaTime, 0, 1);
        var position = scrollRect.HorizontalNormalizedPosition;
        scrollRect.HorizontalNormalizedPosition = position + (targetH - position) * t;
        if (closeEnough(scrollRect.HorizontalNormalizedPosition, targetH))
        {
            scrollRect.HorizontalNormalizedPosition = targetH;
            currentIndex = closestIndex;
            LerpH = false;
        }
    }

    private void onDrag()
    {
        if (dragInit)
        {
            dragStartNearest = FindNearest(scrollRect.HorizontalNormalizedPosition, points);
            dragInit = false;
        }
        LerpH = false;
    }

    private void onEndDrag()
    {
        init(false);
        if (dragInit) onDrag();
        var nearest = targetIndex();
        // The snap takes over from the view's own glide.
        scrollRect.StopMovement();
        var h = scrollRect.HorizontalNormalizedPosition;
        if (scrollRect.Horizontal && snapInH && h > -1 && h < 2 && points.Length > 0)
        {
            targetH = points[nearest];
            currentIndex = closestIndex;
            LerpH = true;
        }
        var v = scrollRect.VerticalNormalizedPosition;
        if (scrollRect.Vertical && snapInV && v > 0 && v < 1 && points.Length > 0)
        {
            targetH = points[nearest];
            LerpH = true;
        }
        dragInit = true;
    }
}
