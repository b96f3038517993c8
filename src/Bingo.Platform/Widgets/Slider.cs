using Bingo.Platform.Input;
using Bingo.Platform.Scene;

namespace Bingo.Platform.Widgets;

/// <summary>A horizontal value from 0 to 1, set by pressing or dragging along the node.</summary>
public class Slider : Node, IPointerDownHandler, IBeginDragHandler, IDragHandler, IClickable
{
    private float value;

    public Slider(string? name = null) : base(name) => HitTarget = true;

    public float Value { get => value; set => Set(value, notify: true); }

    /// <summary>Raised when the player moves it, or code sets <see cref="Value"/>.</summary>
    public event Action<float>? Changed;

    /// <summary>Moves the handle without telling listeners: a move by code is not a choice.</summary>
    public void SetWithoutNotify(float v) => Set(v, notify: false);

    public void OnPointerDown(PointerEvent e) => FollowPointer(e);

    public void OnBeginDrag(PointerEvent e) => FollowPointer(e);

    public void OnDrag(PointerEvent e) => FollowPointer(e);

    private void FollowPointer(PointerEvent e)
    {
        var local = WorldToLocal(e.Position);
        var rect = LocalRect;
        Value = rect.Width <= 0 ? 0 : (local.X - rect.Left) / rect.Width;
    }

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, 0, 1);
        if (value == v) return;
        value = v;
        Invalidate();
        if (notify) Changed?.Invoke(v);
    }
}
