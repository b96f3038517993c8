using System.Numerics;
using Bingo.Platform.Scene;

namespace Bingo.Platform.Input;

/// <summary>What the pointer did, in stage units (y up).</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 Delta { get; internal set; }

    /// <summary>Screen pixels, as the host saw them (y down).</summary>
    public Vector2 ScreenPosition { get; internal set; }

    public Vector2 PressScreenPosition { get; internal set; }

    public int ClickCount { get; internal set; }

    /// <summary>Wheel notches, positive away from the player.</summary>
    public float Scroll { get; internal set; }

    /// <summary>Set by a handler to stop the event from reaching handlers further up.</summary>
    public bool Used { get; set; }
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>A press and release on the same node, with no drag in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }

public interface IDragHandler { void OnDrag(PointerEvent e); }

public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }

public interface IScrollHandler { void OnScroll(PointerEvent e); }

/// <summary>A node that shows the hand cursor when hovered, while it is interactable.</summary>
public interface IClickable { }

/// <summary>A node that takes typed text and keys while it has the keyboard focus.</summary>
public interface ITextInputHandler
{
    void OnTextInput(string text);

    void OnKey(Key key, KeyModifiers modifiers);

    void OnFocusChanged(bool focused);
}

public enum Key { None, Backspace, Delete, Left, Right, Home, End, Enter, Escape, Tab, Up, Down, A, C, V, X, F11 }

/// <summary>A dialog or sheet that Escape can leave: its close button (or cancel), when it has one.</summary>
public interface IDialog
{
    Node? CloseButton { get; }
}

/// <summary>
/// Something laid over everything, an open list, that Escape puts away when it is on top, before the dialog it was
/// opened from: while it is open it takes every press, the dialog's close button included.
/// </summary>
public interface IDismissible
{
    void Dismiss();
}

[Flags]
public enum KeyModifiers { None = 0, Shift = 1, Control = 2, Alt = 4 }
