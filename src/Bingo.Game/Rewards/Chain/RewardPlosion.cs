using System.Numerics;
using Bingo.Game.Lobby.TopBar;
using Bingo.Game.Shell.Root;
using Bingo.Platform.Particles;
using Bingo.Platform.Scene;
using SkiaSharp;

namespace Bingo.Game.Rewards.Chain;

/// <summary>
/// A reward burst: pictures of the reward burst out where it was won, hang for a moment and then fly to the top-bar
/// counter of their kind, which pulses as they land. Without a top bar they fall and fade where they are. They fly
/// in the screen's layer for flights, over every dialog and the top bar, and go on flying when their dialog closes.
/// </summary>
public static class RewardPlosion
{
    public const int MAX_PARTICLES = 60;

    public static string spriteOf(PlosionKind kind) => kind switch
    {
        PlosionKind.TICKETS => "icons/ticket.svg",
        PlosionKind.POWERUPS => "icons/powerup.svg",
        PlosionKind.KEYS => "icons/key.svg",
        _ => "icons/particle_coin.svg",
    };

    public static ParticleSystem? burst(Node parent, Vector2 worldPosition, PlosionKind kind, int count)
    {
        count = Math.Clamp(count, 0, MAX_PARTICLES);
        if (count == 0 || parent.IsDestroyed) return null;
        var counter = counterOf(kind);
        var layer = MainGame.instance?.layers.Flights is { IsDestroyed: false } flights ? flights : parent;
        var system = ParticleSystem.Burst(layer, spriteOf(kind), worldPosition, count, s =>
        {
            s.StartSize = (46f, 74f);
            s.StartColor = SKColors.White;
            s.StartSpeed = (500f, 1200f);
            if (counter == null) return;
            // Long enough to reach the bar; the homing ends each particle as it lands.
            s.StartLifetime = (3.5f, 4f);
            s.ColorOverLifetime = (SKColors.White, SKColors.White);
            s.SizeOverLifetime = (1, 0.7f);
        });
        if (counter != null) system.Add(new ParticleAttractor((ParticleAttractor.ParticleType)kind));
        return system;
    }

    private static CurrencyDisplay? counterOf(PlosionKind kind)
    {
        var bar = TopHUD.instance;
        if (bar == null) return null;
        return kind switch
        {
            PlosionKind.TICKETS => bar.ticketDisplay,
            PlosionKind.COINS => bar.coinDisplay,
            PlosionKind.POWERUPS => bar.powerupDisplay,
            PlosionKind.KEYS => bar.keyDisplay,
            _ => null,
        };
    }
}
