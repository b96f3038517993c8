using System.Numerics;
using SkiaSharp;

namespace Bingo.Platform.Particles;

/// <summary>
/// One live particle. Its position and velocity are in the system's simulation space (y up); its size and colour
/// are its own, before the system's changes over lifetime are applied to them.
/// </summary>
public struct Particle
{
    public Vector2 Position { get; set; }

    /// <summary>Units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Width and height in units.</summary>
    public float Size { get; set; }

    public SKColor Color { get; set; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Degrees per second.</summary>
    public float Spin { get; set; }

    public float StartLifetime { get; set; }

    /// <summary>Seconds left; the particle dies when this reaches 0.</summary>
    public float RemainingLifetime { get; set; }

    /// <summary>From 0 at birth to 1 at death.</summary>
    public readonly float Age => StartLifetime <= 0 ? 1 : Math.Clamp(1 - RemainingLifetime / StartLifetime, 0, 1);
}
