using System.Numerics;
using Bingo.Game.Shell.Common;
using Bingo.Platform.Particles;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Lobby.TopBar;

/// <summary>
/// Steers the particles of a reward effect to a target, by default the top-bar counter of their kind, shrinking
/// and fading them by how much of the way is left. Every frame each particle's velocity turns a little further
/// toward a constant-speed path at the target, so the burst first spreads and then converges. A particle that
/// reaches the target ends there and the target's owner pulses its icon.
/// </summary>
public sealed class ParticleAttractor : Node
{
    public enum ParticleType
    {
        NONE = 0,
        TICKETS = 1,
        COINS = 2,
        POWERUPS = 3,
        KEYS = 4,
    }

    public const string NO_TOP_HUD_LOG = "Top Hud NULL, not binding attractor!";

    /// <summary>How close to the target a particle counts as arrived.</summary>
    public const float CATCH_RADIUS = 60;

    private ParticleSystem? m_System;
    private Vector2 startDist;
    private float sincePulse = 1;

    public ParticleType particleType;

    /// <summary>The target point; kept as set when the kind is NONE or there is no top bar.</summary>
    public Node? attractor;

    /// <summary>Particle size by remaining-distance ratio (1 at the start point, 0 at the target).</summary>
    public Func<float, float> scaleCurve = r => 0.6f + 0.4f * r;

    /// <summary>
    /// Particle alpha by remaining-distance ratio: solid over most of the way, as bright as the counter's own icon,
    /// and fading only in the last stretch (the ratio is of squared distances, so 0.1 is about a third of the way).
    /// </summary>
    public Func<float, float> fadeCurve = r => Math.Min(1, 0.7f + 3 * r);

    public bool gravitational = true;
    public bool scaleWithDistance = true;
    public float minimumScale = 0.4f;
    public float scaleModifier = 80;
    public bool fadeWithDistance = true;
    public float minimumFade = 0.5f;
    public float dampening = 0.3f;
    public float distance = 100;
    public float strength = 26;

    public ParticleAttractor(ParticleType type, Node? target = null) : base(nameof(ParticleAttractor))
    {
        particleType = type;
        attractor = target;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>The last remaining-distance ratio worked out.</summary>
    public float scale { get; private set; }

    protected override void Start()
    {
        m_System = Parent as ParticleSystem;
        if (particleType != ParticleType.NONE)
        {
            var bar = TopHUD.instance;
            if (bar == null) Utils.log(NO_TOP_HUD_LOG);
            else attractor = counterOf(bar, particleType)?.particleAttractor ?? attractor;
        }
        // The stage is flat, so taking the attractor's depth leaves the effect where it is.
        if (m_System != null && attractor != null) startDist = targetIn(m_System) - originIn(m_System);
    }

    private static CurrencyDisplay? counterOf(TopHUD bar, ParticleType type) => type switch
    {
        ParticleType.TICKETS => bar.ticketDisplay,
        ParticleType.COINS => bar.coinDisplay,
        ParticleType.POWERUPS => bar.powerupDisplay,
        ParticleType.KEYS => bar.keyDisplay,
        _ => null,
    };

    protected override void Update(float deltaTime)
    {
        sincePulse += deltaTime;
        if (m_System == null || attractor == null || attractor.IsDestroyed || deltaTime <= 0) return;
        var particles = m_System.Particles;
        if (particles.Length == 0) return;
        var target = targetIn(m_System);
        var startLength = Math.Max(startDist.LengthSquared(), 1);
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            var curPos = target - p.Position;
            var planar = curPos.Length();
            if (planar < CATCH_RADIUS)
            {
                p.RemainingLifetime = 0;
                arrived();
                continue;
            }
            var dist = planar / distance;
            var ratio = curPos.LengthSquared() / startLength;
            scale = ratio;
            if (scaleWithDistance) p.Size = Math.Max(scaleCurve(ratio), minimumScale) * scaleModifier;
            if (fadeWithDistance) p.Color = SKColors.White.WithAlpha((byte)(Math.Clamp(Math.Max(fadeCurve(ratio), minimumFade), 0, 1) * 255));
            var targetVelocity = curPos * (strength / dist);
            var t = gravitational ? deltaTime / dampening : deltaTime * (strength / distance) / dampening;
            p.Velocity = Vector2.Lerp(p.Velocity, targetVelocity, Math.Clamp(t, 0, 1));
        }
    }

    /// <summary>The counter's or the icon's own answer to a particle touching it: a pulse, at most ten a second.</summary>
    private void arrived()
    {
        if (sincePulse < 0.1f || attractor == null) return;
        sincePulse = 0;
        for (var node = attractor; node != null; node = node.Parent)
        {
            if (node is CurrencyDisplay counter)
            {
                counter.pulseIcon();
                return;
            }
            if (node.Children.OfType<HudIconAttractorDisplay>().FirstOrDefault() is { } display)
            {
                display.onParticleCollision();
                return;
            }
        }
    }

    private Vector2 targetIn(ParticleSystem system) => toSpace(system, attractor!.WorldPosition);

    private static Vector2 originIn(ParticleSystem system) => toSpace(system, system.WorldPosition);

    private static Vector2 toSpace(ParticleSystem system, Vector2 world)
    {
        if (system.Space == SimulationSpace.World) return world;
        return Matrix4x4.Invert(system.WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : world;
    }
}
