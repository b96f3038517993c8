/*
 * Checks how particles are born, move, age, draw and disappear on a headless host. Most tests add
 * a system to the stage, emit a known number, advance the host by steps or seconds, then read the
 * live particles or the pixels of a snapshot. Expected values follow from the frame length of a
 * thirtieth of a second and from a stage centred at (1104, 621). Drawing tests share a helper that
 * supplies their only picture and a black ground.
 */
using System.Numerics;
using Bingo.Platform.Hosting;
using Bingo.Platform.Particles;
using Bingo.Platform.Widgets;
using SkiaSharp;

namespace Bingo.Platform.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// With no starting speed, particles move only by what a test adds: gravity or a velocity set
    /// by hand.
    /// </summary>
    private static ParticleSystem Still(HeadlessHost host, float lifetime = 10) => host.App.Stage.Add(new ParticleSystem
    {
        StartSpeed = 0f,
        StartLifetime = lifetime,
        StartSize = 20f,
    });

    [Fact]
    public void ParticlesLiveTheirLifetime_AndARateBirthsThatManyASecond_UpToTheLimit()
    {
        using var host = TestApp.Create();
        var burst = Still(host, lifetime: 1);
        burst.Emit(10);
        Assert.Equal(10, burst.ParticleCount);
        host.Run(0.9);
        Assert.Equal(10, burst.ParticleCount);
        // This brings the total to 1.1 seconds, past the lifetime of one.
        host.Run(0.2);
        Assert.Equal(0, burst.ParticleCount);

        var stream = Still(host, lifetime: 0.5f);
        stream.RatePerSecond = 30;
        stream.Emitting = true;
        var born = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            var before = stream.ParticleCount;
            // Deaths in the coming step would hide births in the count. With 15 before, one dying
            // and 15 after, one was born.
            var dying = stream.Particles.ToArray().Count(p => p.RemainingLifetime <= host.FrameSeconds);
            host.Step();
            born += stream.ParticleCount - before + dying;
        }
        Assert.InRange(born, 29, 31);
        // At 30 births a second and half a second of life, about 15 are alive at once.
        Assert.InRange(stream.ParticleCount, 14, 16);
        stream.Emitting = false;
        host.Run(0.6);
        Assert.Equal(0, stream.ParticleCount);

        stream.MaxParticles = 50;
        stream.Emit(80);
        Assert.Equal(50, stream.ParticleCount);
        stream.Clear();
        Assert.Equal(0, stream.ParticleCount);
    }

    [Fact]
    public void GravityPullsAndDragSlows_OnGameTimeOnly()
    {
        using var host = TestApp.Create();
        var falling = Still(host);
        falling.Gravity = new Vector2(0, -100);
        falling.Emit(1);
        var sliding = Still(host);
        sliding.Drag = 1;
        sliding.Emit(1);
        sliding.Particles[0].Velocity = new Vector2(100, 0);

        host.Run(1);
        var p = falling.Particles[0];
        Assert.Equal(-100, p.Velocity.Y, 0);
        // Exact motion gives -50. Moving frame by frame, with the velocity updated first, gives
        // about -51.7, so the range allows for both.
        Assert.InRange(p.Position.Y, -53, -49);
        // Drag of 1 decays the speed exponentially to 36.8, which rounds to 37. Cutting a
        // thirtieth off each frame would give 36.2 and fail.
        Assert.Equal(100 / MathF.E, sliding.Particles[0].Velocity.X, 0);

        // The host still runs for a second, but no game time passes, so neither place nor age may
        // change.
        host.App.TimeScale = 0;
        host.Run(1);
        Assert.Equal(p.Position, falling.Particles[0].Position);
        Assert.Equal(p.RemainingLifetime, falling.Particles[0].RemainingLifetime);
    }

    [Fact]
    public void LiveParticlesCanBeChangedInPlace()
    {
        using var host = TestApp.Create();
        var system = Still(host);
        system.Emit(6);
        var live = system.Particles;
        for (var i = 0; i < live.Length; i++)
        {
            // Particles 0, 2 and 4 die in the next step. The others move i * 30 / 30 units, so 1,
            // 3 and 5 remain, in their old order.
            if (i % 2 == 0) live[i].RemainingLifetime = 0;
            else live[i].Velocity = new Vector2(i * 30, 0);
        }
        host.Step();
        Assert.Equal(3, system.ParticleCount);
        Assert.Equal([1f, 3f, 5f], system.Particles.ToArray().Select(q => MathF.Round(q.Position.X, 3)));
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles_AndWorldSpaceParticlesStayWhereTheyWereBorn()
    {
        // Each call builds a new host and system and sets no seed, so equal results need both to
        // start from the same one.
        float[] Run()
        {
            using var host = TestApp.Create();
            var system = host.App.Stage.Add(new ParticleSystem { Shape = EmitterShape.Cone, ConeAngle = 90, Gravity = new Vector2(0, -500) });
            system.Emit(20);
            host.Run(0.5);
            return [.. system.Particles.ToArray().SelectMany(q => new[] { q.Position.X, q.Position.Y, q.Size })];
        }
        Assert.Equal(Run(), Run());

        using var host = TestApp.Create();
        var local = host.App.Stage.Add(new ParticleSystem { StartSpeed = 0f, Position = new Vector2(200, 0) });
        var world = host.App.Stage.Add(new ParticleSystem { StartSpeed = 0f, Position = new Vector2(200, 0), Space = SimulationSpace.World });
        local.Emit(1);
        world.Emit(1);
        Assert.Equal(Vector2.Zero, local.Particles[0].Position);
        // World space counts from the stage's corner: the centre's 1104 plus the system's 200
        // gives 1304.
        Assert.Equal(new Vector2(1304, 621), world.Particles[0].Position);
    }

    [Fact]
    public void ParticlesDrawTheirPictureTintedWhereTheyAre_NothingWhenEmpty_AndABurstRemovesItselfWhenDone()
    {
        withSquareOnBlack(host =>
        {
            var system = host.App.Stage.Add(new ParticleSystem("square.svg") { StartSpeed = 0f, StartSize = 60f, StartColor = SKColors.Red, StartLifetime = 5f });
            system.Emit(1);
            // Up and to the right of the stage's centre, in stage units (y up).
            system.Particles[0].Position = new Vector2(300, 200);
            host.Step();

            using (var shot = host.Snapshot())
            using (var pixels = SKBitmap.FromImage(shot))
            {
                // Pixels count downwards, so 200 units up is subtracted. The square reaches 30
                // units from its centre: 25 is inside it, 40 outside.
                Assert.Equal(SKColors.Red, pixels.GetPixel(1104 + 300, 621 - 200));
                Assert.Equal(SKColors.Red, pixels.GetPixel(1104 + 300 + 25, 621 - 200 - 25));
                Assert.Equal(SKColors.Black, pixels.GetPixel(1104 + 300 + 40, 621 - 200));
            }
            system.Clear();
            using (var shot = host.Snapshot())
            using (var pixels = SKBitmap.FromImage(shot))
                Assert.Equal(SKColors.Black, pixels.GetPixel(1104 + 300, 621 - 200));

            var burst = ParticleSystem.Burst(host.App.Stage, "square.svg", new Vector2(500, 500), 12, b => b.StartLifetime = 0.5f);
            Assert.Equal(12, burst.ParticleCount);
            Assert.Equal(new Vector2(500, 500), burst.WorldPosition);
            // Outlasts the half second of life set in the callback, after which the burst must
            // have left by itself.
            host.Run(0.7);
            Assert.True(burst.IsDestroyed);
        });
    }

    [Fact]
    public void ANewbornParticleComesUpFromClearOverTheFadeIn()
    {
        withSquareOnBlack(host =>
        {
            var system = host.App.Stage.Add(new ParticleSystem("square.svg") { StartSpeed = 0f, StartSize = 60f, StartColor = SKColors.Red, StartLifetime = 10f, FadeIn = 2 });
            system.Emit(1);
            host.Step();
            // Each call moves time on before reading, so the calls add up and their order matters.
            byte redAt(double seconds)
            {
                host.Run(seconds);
                using var shot = host.Snapshot();
                using var pixels = SKBitmap.FromImage(shot);
                return pixels.GetPixel(1104, 621).Red;
            }
            Assert.True(redAt(0) < 20, "a newborn particle is all but clear");
            // About half of the two-second fade has passed, so red is near 130 of 255.
            Assert.InRange(redAt(1), 90, 165);
            Assert.Equal(255, redAt(1.5));
        });
    }

    /// <summary>Runs <paramref name="test"/> on a stage filled black, with a plain white square as the only art.</summary>
    private static void withSquareOnBlack(Action<HeadlessHost> test)
    {
        var art = Directory.CreateTempSubdirectory("particle-art");
        try
        {
            File.WriteAllText(Path.Combine(art.FullName, "square.svg"),
                "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"32\" height=\"32\"><rect width=\"32\" height=\"32\" fill=\"#ffffff\"/></svg>");
            // The host is disposed on leaving the try block, before the finally deletes its art
            // folder.
            using var host = new HeadlessHost(new HeadlessOptions(art.FullName), _ => { });
            // Black adds no red of its own, so a pixel's red shows how opaque the particle over it
            // is.
            host.App.Stage.Add(new Image { Tint = SKColors.Black }).Fill();
            test(host);
        }
        finally
        {
            art.Delete(recursive: true);
        }
    }
}
