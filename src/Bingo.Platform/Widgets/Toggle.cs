using Bingo.Platform.Input;
using Bingo.Platform.Scene;

namespace Bingo.Platform.Widgets;

/// <summary>An on-off switch. Setting the state by code can leave listeners out, so that it is not taken for a choice.</summary>
public class Toggle : Node, IPointerClickHandler, IClickable
{
    private bool isOn;

    public Toggle(string? name = null) : base(name) => HitTarget = true;

    public bool IsOn { get => isOn; set => Set(value, notify: true); }

    /// <summary>Raised with the new state when the player, or code through <see cref="IsOn"/>, changes it.</summary>
    public event Action<bool>? Changed;

    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEvent e) => IsOn = !isOn;

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        Invalidate();
        OnStateChanged();
        if (notify) Changed?.Invoke(value);
    }

    /// <summary>For subclasses that animate between the two looks.</summary>
    protected virtual void OnStateChanged() { }
}
