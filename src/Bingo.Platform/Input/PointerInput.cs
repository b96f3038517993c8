using System.Numerics;
using Bingo.Platform.Scene;

namespace Bingo.Platform.Input;

/// <summary>
/// One pointer with capture and a drag threshold, plus the keyboard focus. Hosts queue raw input in stage units;
/// it is dispatched at the start of the next frame, through hit testing, to the nearest handler up the tree.
/// A drag never clicks.
/// </summary>
public sealed class PointerInput(App app)
{
    private readonly Queue<Action> queued = new();
    private readonly PointerEvent pointer = new();
    private Node? pressed;
    private Node? dragging;
    private Node? hovered;
    private bool pressActive;
    private bool dragStarted;

    /// <summary>Distance in screen pixels the pointer must move after a press before it drags.</summary>
    public float DragThresholdPixels { get; set; } = 10;

    /// <summary>Screen pixels per stage unit, set by the host when the window changes.</summary>
    public float PixelsPerUnit { get; set; } = 1;

    public Vector2 Position => pointer.Position;

    public Vector2 ScreenPosition => pointer.ScreenPosition;

    public bool IsPressed => pressActive;

    /// <summary>
    /// How many times the pointer has been released. A press and its release can land in one frame, so a view that
    /// waits for a release compares this count rather than watching <see cref="IsPressed"/>.
    /// </summary>
    public long Releases { get; private set; }

    public Node? Hovered => hovered;

    public ITextInputHandler? Focus { get; private set; }

    /// <summary>Whether the hovered control takes clicks, for the hand cursor.</summary>
    public bool HoveringClickable => FindUp<IClickable>(hovered) is Node n && n.InteractableInHierarchy;

    /// <summary>Host text for the clipboard; tests leave it in memory.</summary>
    public Func<string> ReadClipboard { get; set; } = () => "";

    public Action<string> WriteClipboard { get; set; } = _ => { };

    // ---------------------------------------------------------------- what hosts call

    /// <summary>Raised at every press, wherever it lands and whatever takes it, with its stage position.</summary>
    public event Action<Vector2>? Pressed;

    public void QueueMove(Vector2 stage, Vector2 screen) => queued.Enqueue(() => Move(stage, screen));

    public void QueueDown(Vector2 stage, Vector2 screen, int clickCount = 1) => queued.Enqueue(() => Down(stage, screen, clickCount));

    public void QueueUp(Vector2 stage, Vector2 screen) => queued.Enqueue(() => Up(stage, screen));

    public void QueueScroll(Vector2 stage, float notches) => queued.Enqueue(() => Scroll(stage, notches));

    public void QueueText(string text) => queued.Enqueue(() => Focus?.OnTextInput(text));

    public void QueueKey(Key key, KeyModifiers modifiers) => queued.Enqueue(() => KeyDown(key, modifiers));

    /// <summary>The pointer left the window.</summary>
    public void QueueLeave() => queued.Enqueue(() => SetHovered(null));

    internal void DispatchQueued()
    {
        while (queued.Count > 0) queued.Dequeue()();
    }

    public void SetFocus(ITextInputHandler? handler)
    {
        if (Focus == handler) return;
        var old = Focus;
        Focus = handler;
        old?.OnFocusChanged(false);
        handler?.OnFocusChanged(true);
    }

    // ---------------------------------------------------------------- keys

    /// <summary>
    /// F11 and Alt+Enter switch the window between full screen and its last size; Escape puts away an open list on top,
    /// else leaves the topmost dialog when a click could reach its close button now. Every other key goes to the
    /// focused text field.
    /// </summary>
    private void KeyDown(Key key, KeyModifiers modifiers)
    {
        if (key == Key.F11 || (key == Key.Enter && (modifiers & KeyModifiers.Alt) != 0))
        {
            app.Window.ToggleFullScreen();
            app.Invalidate();
            return;
        }
        if (key == Key.Escape && (DismissTopmost() || PressDialogClose())) return;
        Focus?.OnKey(key, modifiers);
    }

    /// <summary>The dialogs on screen, from the bottom up, as they are drawn.</summary>
    public IReadOnlyList<IDialog> VisibleDialogs()
    {
        var list = new List<IDialog>();
        Collect(app.Stage);
        return list;

        void Collect(Node node)
        {
            if (!Shown(node)) return;
            if (node is IDialog dialog) list.Add(dialog);
            foreach (var child in node.Children) Collect(child);
        }
    }

    /// <summary>Puts away what lies on top of every dialog, when that is something Escape dismisses; false otherwise.</summary>
    private bool DismissTopmost()
    {
        Node? top = null;
        Visit(app.Stage);
        if (top is not IDismissible overlay) return false;
        overlay.Dismiss();
        return true;

        void Visit(Node node)
        {
            if (!Shown(node)) return;
            if (node is IDialog or IDismissible) top = node;
            foreach (var child in node.Children) Visit(child);
        }
    }

    private static bool Shown(Node node) =>
        node.Active && !node.IsDestroyed && node.Alpha > 0.01f && node.Scale.X != 0 && node.Scale.Y != 0;

    /// <summary>
    /// Clicks the close button of the topmost dialog, as a press and release on it would, when it is there and nothing
    /// covers it; false when the topmost dialog has none, or it cannot be pressed now.
    /// </summary>
    public bool PressDialogClose()
    {
        var dialogs = VisibleDialogs();
        if (dialogs.Count == 0 || dialogs[^1].CloseButton is not { } button) return false;
        if (!button.ActiveInHierarchy || button.IsDestroyed || !button.InteractableInHierarchy) return false;
        var r = button.LocalRect;
        var centre = button.LocalToWorld(new Vector2(r.MidX, r.MidY));
        var hit = HitTest(centre);
        if (hit == null || (hit != button && !hit.IsDescendantOf(button))) return false;
        if (FindUp<IPointerClickHandler>(hit) is not Node handler || handler != button) return false;
        ((IPointerClickHandler)handler).OnPointerClick(Fresh());
        return true;
    }

    // ---------------------------------------------------------------- hit testing

    /// <summary>The topmost node hit at the stage point, honouring masks and input blocking; null over nothing.</summary>
    public Node? HitTest(Vector2 stage) => stage.Y < 0 ? HitTest(app.BannerStrip, stage) : HitTest(app.Stage, stage);

    private static Node? HitTest(Node node, Vector2 point)
    {
        if (!node.ActiveInHierarchy || !node.BlocksInput || node.Alpha <= 0) return null;
        if (node.ClipChildren && !node.ContainsWorldPoint(point)) return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
            if (HitTest(node.Children[i], point) is { } hit) return hit;
        return node.HitTarget && node.ContainsWorldPoint(point) ? node : null;
    }

    /// <summary>The nearest node from <paramref name="node"/> upward that handles <typeparamref name="T"/>.</summary>
    public static T? FindUp<T>(Node? node) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
            if (n is T handler && n.Enabled) return handler;
        return null;
    }

    // ---------------------------------------------------------------- dispatch

    private void Move(Vector2 stage, Vector2 screen)
    {
        pointer.Delta = stage - pointer.Position;
        pointer.Position = stage;
        pointer.ScreenPosition = screen;
        if (pressActive)
        {
            if (!dragStarted && Vector2.Distance(screen, pointer.PressScreenPosition) >= DragThresholdPixels)
            {
                dragStarted = true;
                dragging = FindUp<IDragHandler>(pressed) as Node;
                if (dragging != null && dragging.InteractableInHierarchy) (dragging as IBeginDragHandler)?.OnBeginDrag(Fresh());
                else dragging = null;
            }
            if (dragging != null) ((IDragHandler)dragging).OnDrag(Fresh());
        }
        SetHovered(HitTest(stage));
    }

    private void Down(Vector2 stage, Vector2 screen, int clickCount)
    {
        Move(stage, screen);
        pressActive = true;
        dragStarted = false;
        dragging = null;
        pointer.PressPosition = stage;
        pointer.PressScreenPosition = screen;
        pointer.ClickCount = clickCount;
        pressed = HitTest(stage);
        Pressed?.Invoke(stage);
        if (FindUp<ITextInputHandler>(pressed) is not { } field || !((Node)field).InteractableInHierarchy) SetFocus(null);
        else SetFocus(field);
        if (pressed != null && pressed.InteractableInHierarchy) Bubble<IPointerDownHandler>(pressed, (h, e) => h.OnPointerDown(e));
    }

    private void Up(Vector2 stage, Vector2 screen)
    {
        Move(stage, screen);
        if (!pressActive) return;
        pressActive = false;
        Releases++;
        var target = pressed;
        pressed = null;
        if (target != null) Bubble<IPointerUpHandler>(target, (h, e) => h.OnPointerUp(e));
        if (dragging != null)
        {
            (dragging as IEndDragHandler)?.OnEndDrag(Fresh());
            dragging = null;
            return;
        }
        if (dragStarted || target == null || target.IsDestroyed || !target.InteractableInHierarchy) return;
        // The release must land on the pressed control (or something inside it) to count as a click.
        var release = HitTest(stage);
        var clickHandler = FindUp<IPointerClickHandler>(target);
        if (clickHandler is Node handlerNode && release != null && (release == handlerNode || release.IsDescendantOf(handlerNode)))
            clickHandler.OnPointerClick(Fresh());
    }

    private void Scroll(Vector2 stage, float notches)
    {
        var target = HitTest(stage);
        if (target == null || !target.InteractableInHierarchy) return;
        var e = Fresh();
        e.Scroll = notches;
        (FindUp<IScrollHandler>(target))?.OnScroll(e);
    }

    private void SetHovered(Node? node)
    {
        if (hovered == node) return;
        var old = hovered;
        hovered = node;
        var exit = old == null || old.IsDestroyed ? null : FindUp<IPointerExitHandler>(old);
        var enter = node == null ? null : FindUp<IPointerEnterHandler>(node);
        // Moving between parts of one control is no exit and no enter.
        if (ReferenceEquals(exit, enter)) return;
        exit?.OnPointerExit(Fresh());
        enter?.OnPointerEnter(Fresh());
        app.Invalidate();
    }

    private void Bubble<T>(Node start, Action<T, PointerEvent> call) where T : class
    {
        if (FindUp<T>(start) is { } handler) call(handler, Fresh());
    }

    private PointerEvent Fresh()
    {
        pointer.Used = false;
        pointer.Scroll = 0;
        return pointer;
    }
}
