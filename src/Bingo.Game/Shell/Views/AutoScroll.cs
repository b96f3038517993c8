using System.Collections;
using Bingo.Platform.Scene;
using Bingo.Platform.Widgets;

namespace Bingo.Game.Shell.Views;

/// <summary>
/// Keeps a vertical list glided to its bottom, as a feed does, unless the player holds it: a drag stops the glide,
/// and it resumes 3 s after the last drag ends.
/// </summary>
public sealed class AutoScroll : Node
{
    public const float RESUME_SECONDS = 3;

    // The glide goes on until the position underflows to 0.
    private const float Reached = 8 * float.Epsilon;

    private RoutineRunner.Routine? dragSlayer;

    public AutoScroll(ScrollView scroll) : base(nameof(AutoScroll))
    {
        this.scroll = scroll;
        scroll.DragStarted += onDrag;
        scroll.ValueChanged += _ =>
        {
            if (scroll.IsDragging) onDrag();
        };
        scroll.DragEnded += onEndDrag;
    }

    public ScrollView scroll { get; }

    public bool animate { get; private set; } = true;

    public bool dragging { get; private set; }

    public bool activedrag { get; private set; }

    protected override void Update(float deltaTime)
    {
        if (dragging) return;
        // A list that fits its view has nowhere to glide to.
        if (scroll.Content.Height <= scroll.Height) return;
        var position = scroll.VerticalNormalizedPosition;
        if (position != 0) animate = true;
        if (animate)
        {
            position += (0 - position) * Math.Min(1, 5 * deltaTime);
            scroll.VerticalNormalizedPosition = position;
        }
        if (Math.Abs(position) < Reached) animate = false;
    }

    public void onDrag()
    {
        dragging = true;
        dragSlayer?.Stop();
        dragSlayer = null;
        activedrag = true;
    }

    public void onEndDrag()
    {
        activedrag = false;
        dragSlayer?.Stop();
        dragSlayer = StartRoutine(resume());
    }

    private IEnumerator resume()
    {
        yield return Wait.Seconds(RESUME_SECONDS);
        if (!activedrag) dragging = false;
        dragSlayer = null;
    }
}
