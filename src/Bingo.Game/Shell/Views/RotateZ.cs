using Bingo.Platform.Scene;

namespace Bingo.Game.Shell.Views;

/// <summary>Spins its node about z by a fixed angle every frame (so faster at 60 frames a second than at 30).</summary>
public sealed class RotateZ : Node
{
    public RotateZ(float speed, string? name = null) : base(name ?? nameof(RotateZ))
    {
        this.speed = speed;
        Fill();
    }

    /// <summary>Degrees added per frame.</summary>
    public float speed { get; set; }

    protected override void Update(float deltaTime) => Rotation = Rotation with { Z = Rotation.Z + speed };
}
