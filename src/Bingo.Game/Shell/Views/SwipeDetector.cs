using System.Numerics;
using Bingo.Platform.Input;
using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Views;

/// <summary>
/// Turns a quick, long enough drag over its area into one of four swipes. The sideways names are the other way
/// round from the movement: a swipe to the right raises <see cref="onSwipeLeft"/>, as the panels wired to it expect.
/// </summary>
public sealed class SwipeDetector : Node, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Degrees a swipe may stray from an axis.</summary>
    public const float mAngleRange = 30;

    /// <summary>Screen pixels.</summary>
    public const float mMinSwipeDist = 20;

    /// <summary>Screen pixels a second.</summary>
    public const float mMinVelocity = 1000;

    public SwipeDetector(string? name = null) : base(name ?? nameof(SwipeDetector))
    {
        HitTarget = true;
    }

    /// <summary>Screen pixels, y up.</summary>
    public Vector2 mStartPosition { get; private set; }

    public float mSwipeStartTime { get; private set; }

    public event Action? onSwipeUp;

    public event Action? onSwipeDown;

    public event Action? onSwipeLeft;

    public event Action? onSwipeRight;

    public void OnBeginDrag() => begin(screenPosition(), (float)App.Time);

    public void OnEndDrag() => end(screenPosition(), (float)App.Time);

    /// <summary>A drag began at this screen point (pixels, y up) at this game time.</summary>
    public void begin(Vector2 position, float time)
    {
        mStartPosition = position;
        mSwipeStartTime = time;
    }

    /// <summary>The drag ended here and now: raises at most one swipe.</summary>
    public void end(Vector2 position, float time)
    {
        var movement = position - mStartPosition;
        var elapsed = time - mSwipeStartTime;
        var length = movement.Length();
        // No time at all counts as faster than any limit.
        var fastEnough = elapsed <= 0 ? length > 0 : length / elapsed > mMinVelocity;
        if (!fastEnough || length <= mMinSwipeDist) return;
        var direction = Vector2.Normalize(movement);
        var fromUp = angle(direction, Vector2.UnitY);
        if (fromUp < mAngleRange) { onSwipeUp?.Invoke(); return; }
        if (180 - fromUp < mAngleRange) { onSwipeDown?.Invoke(); return; }
        var fromRight = angle(direction, Vector2.UnitX);
        if (fromRight < mAngleRange) { onSwipeLeft?.Invoke(); return; }
        if (180 - fromRight < mAngleRange) onSwipeRight?.Invoke();
    }

    private static float angle(Vector2 a, Vector2 b) =>
        MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1, 1)) * 180 / MathF.PI;

    // The host's screen pixels grow downward; swipes are judged with y up.
    private Vector2 screenPosition()
    {
        var screen = App.Input.ScreenPosition;
        return new Vector2(screen.X, -screen.Y);
    }

    void IBeginDragHandler.OnBeginDrag(PointerEvent e) => OnBeginDrag();

    void IDragHandler.OnDrag(PointerEvent e) { }

    void IEndDragHandler.OnEndDrag(PointerEvent e) => OnEndDrag();
}
