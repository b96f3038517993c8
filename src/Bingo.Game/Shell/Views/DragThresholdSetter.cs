using Bingo.Platform.Input;
using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Views;

/// <summary>Scales how far the pointer must move before a press becomes a drag with the screen's density.</summary>
public sealed class DragThresholdSetter : Node
{
    /// <summary>What a desktop screen reports when it tells nothing finer.</summary>
    public const float DESKTOP_DPI = 96;

    public DragThresholdSetter(PointerInput? eventSystem = null, float screenDpi = DESKTOP_DPI, bool runOnCreate = true)
        : base(nameof(DragThresholdSetter))
    {
        this.eventSystem = eventSystem ?? App.Input;
        this.runOnCreate = runOnCreate;
        if (runOnCreate) UpdatePixelDrag(screenDpi);
    }

    public PointerInput eventSystem { get; }

    public int referenceDPI { get; set; } = 100;

    public float referencePixelDrag { get; set; } = 10;

    public bool runOnCreate { get; }

    public void UpdatePixelDrag(float screenDpi) =>
        eventSystem.DragThresholdPixels = (float)Math.Round(referencePixelDrag * screenDpi / referenceDPI, MidpointRounding.ToEven);
}
