using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Views;

/// <summary>Per-frame and fixed-step hooks for whatever is wired to them.</summary>
public sealed class UpdateComponent() : Node(nameof(UpdateComponent))
{
    public event Action? onUpdate;

    public event Action? onFixedStep;

    protected override void Update(float deltaTime) => onUpdate?.Invoke();

    protected override void FixedUpdate(float fixedDeltaTime) => onFixedStep?.Invoke();
}
