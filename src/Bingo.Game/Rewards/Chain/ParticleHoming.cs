/*
 * Each frame after the spread, blends the velocity of the burst's particles toward the counter's
 * attractor point and ends those that come close; before that, or once the counter is destroyed,
 * it leaves them alone.
 */
using System.Numerics;
using Bingo.Game.Lobby.TopBar;
using Bingo.Platform.Particles;
using Bingo.Platform.Scene;

namespace Bingo.Game.Rewards.Chain;

/// <summary>Steers a burst's particles to a counter once they have spread, and pulses the counter as they arrive.</summary>
public sealed class ParticleHoming(ParticleSystem system, CurrencyDisplay counter) : Node(nameof(ParticleHoming))
{
    public const float SPREAD_SECONDS = 0.45f;
    private const float Speed = 2600;
    /// <summary>
    /// At full steer a particle covers about 43 units in a 1/60 s frame, less than this radius, so
    /// it does not leap past the target.
    /// </summary>
    private const float Catch = 60;

    private float age;
    /// <summary>
    /// Starts above the 0.1 s gap between pulses, so the first arrival pulses at once.
    /// </summary>
    private float sincePulse = 1;

    protected override void Update(float deltaTime)
    {
        age += deltaTime;
        sincePulse += deltaTime;
        if (age < SPREAD_SECONDS || counter.IsDestroyed) return;
        system.Gravity = Vector2.Zero;
        system.Drag = 0;
        var target = counter.particleAttractor.WorldPosition;
        // Rises from 0 to 1 in the 0.25 s after the spread, 0.5 at age 0.575, so paths bend rather
        // than snap.
        var steer = Math.Clamp((age - SPREAD_SECONDS) * 4, 0, 1);
        var particles = system.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            // By reference, so the writes below reach the system's particle and not a copy.
            ref var p = ref particles[i];
            var to = target - p.Position;
            var distance = to.Length();
            if (distance < Catch)
            {
                p.RemainingLifetime = 0;
                if (sincePulse > 0.1f)
                {
                    sincePulse = 0;
                    counter.pulseIcon();
                }
                // Also keeps a zero distance out of the division below.
                continue;
            }
            p.Velocity = Vector2.Lerp(p.Velocity, to / distance * Speed, steer);
        }
    }
}
