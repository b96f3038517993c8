using System.Numerics;
using System.Runtime.InteropServices;
using Bingo.Platform.Rendering;
using Bingo.Platform.Scene;
using Bingo.Platform.Tweening;
using SkiaSharp;

namespace Bingo.Platform.Particles;

/// <summary>
/// Many small copies of one picture, born by bursts or at a rate, moved by their speed, gravity and drag on game
/// time, and drawn in one call. Every random choice comes from the app's random source, so a run repeats.
/// Without a picture, particles are round dots of their colour.
/// </summary>
public class ParticleSystem : Node
{
    private readonly List<Particle> particles = [];
    private readonly SKPaint paint = new() { IsAntialias = true };
    private SKRect[] sources = [];
    private SKRotationScaleMatrix[] transforms = [];
    private SKColor[] colors = [];
    private float owed;
    private bool hadParticles;

    public ParticleSystem(string? sprite = null, string? name = null) : base(name)
    {
        Sprite = sprite;
        SizeDelta = Vector2.Zero;
        BlocksInput = false;
    }

    /// <summary>The art path of the particles' picture, or null for dots.</summary>
    public string? Sprite { get; set; }

    /// <summary>Births particles continuously at <see cref="RatePerSecond"/>.</summary>
    public bool Emitting { get; set; }

    public float RatePerSecond { get; set; } = 10;

    /// <summary>Births beyond this many live particles are dropped.</summary>
    public int MaxParticles { get; set; } = 1000;

    public EmitterShape Shape { get; set; } = EmitterShape.Point;

    /// <summary>The circle's radius, or the half width of the cone's base.</summary>
    public float Radius { get; set; } = 50;

    /// <summary>Births on the circle's edge rather than inside it.</summary>
    public bool EmitFromEdge { get; set; }

    /// <summary>The rectangle's size, centred on the system's pivot.</summary>
    public Vector2 BoxSize { get; set; } = new(200, 200);

    /// <summary>Degrees counter-clockwise from the right; 90 is up.</summary>
    public float Direction { get; set; } = 90;

    /// <summary>The full spread, in degrees, around <see cref="Direction"/> for the rectangle and the cone.</summary>
    public float ConeAngle { get; set; } = 30;

    public ParticleRange StartSpeed { get; set; } = (200f, 400f);

    public ParticleRange StartSize { get; set; } = (20f, 40f);

    public ParticleRange StartLifetime { get; set; } = (1f, 1.5f);

    /// <summary>Degrees.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public ParticleRange Spin { get; set; } = 0f;

    public ColorRange StartColor { get; set; } = SKColors.White;

    /// <summary>Units per second squared, y up, in the simulation space.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>How quickly air slows particles: the speed falls by a factor of e in 1 / drag seconds.</summary>
    public float Drag { get; set; }

    /// <summary>A factor on each particle's size at birth and at death, between them along <see cref="LifetimeEase"/>.</summary>
    public (float Start, float End) SizeOverLifetime { get; set; } = (1, 1);

    /// <summary>A tint on each particle's colour at birth and at death; fade out with a transparent end.</summary>
    public (SKColor Start, SKColor End) ColorOverLifetime { get; set; } = (SKColors.White, SKColors.White);

    public Ease LifetimeEase { get; set; } = Ease.Linear;

    /// <summary>Seconds over which a newborn particle comes up from clear to its colour; none by default.</summary>
    public float FadeIn { get; set; }

    public SimulationSpace Space { get; set; } = SimulationSpace.Local;

    /// <summary>Adds the particles' light to what lies beneath, for sparkles and glows.</summary>
    public bool Additive { get; set; }

    /// <summary>Runs on unscaled time, so that it goes on while the game is paused.</summary>
    public bool Unscaled { get; set; }

    /// <summary>Destroys the system once it has had particles and the last one died, unless it is emitting.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>The live particles, oldest first, to read or change in place.</summary>
    public Span<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    public int ParticleCount => particles.Count;

    /// <summary>
    /// A one-off burst of <paramref name="count"/> pictures at a stage position, falling and fading, that removes
    /// itself when done. <paramref name="configure"/> may change the look before the particles are born.
    /// </summary>
    public static ParticleSystem Burst(Node parent, string sprite, Vector2 stagePosition, int count, Action<ParticleSystem>? configure = null)
    {
        var system = parent.Add(new ParticleSystem(sprite, "Burst")
        {
            DestroyWhenDone = true,
            StartSpeed = (400f, 1100f),
            StartSize = (30f, 64f),
            StartLifetime = (0.7f, 1.3f),
            StartRotation = (0f, 360f),
            Spin = (-300f, 300f),
            StartColor = (new SKColor(0xffffe469), new SKColor(0xfffff7e6)),
            Gravity = new Vector2(0, -1600),
            Drag = 2,
            SizeOverLifetime = (1, 0.4f),
            ColorOverLifetime = (SKColors.White, SKColors.White.WithAlpha(0)),
            LifetimeEase = Ease.InQuad,
            Space = SimulationSpace.World,
        });
        system.WorldPosition = stagePosition;
        configure?.Invoke(system);
        system.Emit(count);
        return system;
    }

    /// <summary>Births <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        count = Math.Min(count, MaxParticles - particles.Count);
        if (count <= 0) return;
        var random = App.Random;
        var world = Space == SimulationSpace.World;
        var toWorld = world ? WorldMatrix : Matrix4x4.Identity;
        for (var i = 0; i < count; i++)
        {
            var (position, direction) = Place(random);
            var speed = StartSpeed.Pick(random);
            var lifetime = Math.Max(0.001f, StartLifetime.Pick(random));
            var particle = new Particle
            {
                Size = StartSize.Pick(random),
                Color = StartColor.Pick(random),
                Rotation = StartRotation.Pick(random),
                Spin = Spin.Pick(random),
                StartLifetime = lifetime,
                RemainingLifetime = lifetime,
            };
            if (world)
            {
                var origin = Vector2.Transform(position, toWorld);
                var along = Vector2.TransformNormal(direction, toWorld);
                particle.Position = origin;
                particle.Velocity = (along.LengthSquared() > 0 ? Vector2.Normalize(along) : direction) * speed;
            }
            else
            {
                particle.Position = position;
                particle.Velocity = direction * speed;
            }
            particles.Add(particle);
        }
        hadParticles = true;
        Invalidate();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        particles.Clear();
        Invalidate();
    }

    /// <summary>Where a new particle starts, in local space, and the unit direction it flies.</summary>
    private (Vector2 Position, Vector2 Direction) Place(RandomSource random)
    {
        if (Shape == EmitterShape.Rectangle)
            return (new Vector2(random.Range(-0.5f, 0.5f) * BoxSize.X, random.Range(-0.5f, 0.5f) * BoxSize.Y), InCone(random));
        if (Shape == EmitterShape.Cone)
        {
            var axis = Direction * MathF.PI / 180;
            var across = new Vector2(-MathF.Sin(axis), MathF.Cos(axis));
            return (across * random.Range(-Radius, Radius), InCone(random));
        }
        var angle = random.Range(0f, MathF.Tau);
        var outward = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        if (Shape == EmitterShape.Point) return (Vector2.Zero, outward);
        // The square root spreads births evenly over the disc's area.
        var distance = EmitFromEdge ? Radius : Radius * MathF.Sqrt(random.Value());
        return (outward * distance, outward);
    }

    private Vector2 InCone(RandomSource random)
    {
        var angle = (Direction + random.Range(-0.5f, 0.5f) * ConeAngle) * MathF.PI / 180;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    protected override void Update(float deltaTime)
    {
        var dt = Unscaled ? App.UnscaledDeltaTime : deltaTime;
        if (dt <= 0) return;
        var live = CollectionsMarshal.AsSpan(particles);
        var kept = 0;
        var damping = Drag > 0 ? MathF.Exp(-Drag * dt) : 1;
        var gravity = Gravity * dt;
        for (var i = 0; i < live.Length; i++)
        {
            ref var p = ref live[i];
            var remaining = p.RemainingLifetime - dt;
            if (remaining <= 0) continue;
            p.RemainingLifetime = remaining;
            p.Velocity = (p.Velocity + gravity) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            live[kept++] = p;
        }
        if (kept < particles.Count) particles.RemoveRange(kept, particles.Count - kept);

        if (Emitting && RatePerSecond > 0)
        {
            owed += RatePerSecond * dt;
            var due = (int)owed;
            owed -= due;
            Emit(due);
        }
        else
        {
            owed = 0;
        }
        if (particles.Count > 0) Invalidate();
        else if (DestroyWhenDone && hadParticles && !Emitting) Destroy();
    }

    protected override bool DrawsLive => true;

    // The particles fly where they will: their own boxes, turned any way, with the emitter's rectangle.
    protected internal override SKRect InkRect
    {
        get
        {
            var ink = LocalRect;
            if (particles.Count == 0) return ink;
            var fromWorld = SKMatrix.Identity;
            var world = Space == SimulationSpace.World;
            if (world && !ToAffine(WorldMatrix).TryInvert(out fromWorld)) return ink;
            // A unit of the stage is this many local units, for the particles' sizes kept in world space.
            var sizeScale = world ? MathF.Sqrt(MathF.Abs(fromWorld.ScaleX * fromWorld.ScaleY - fromWorld.SkewX * fromWorld.SkewY)) : 1;
            foreach (var p in particles)
            {
                var at = world ? ToVector(fromWorld.MapPoint(p.Position.X, p.Position.Y)) : p.Position;
                // Half the diagonal of a square particle, whichever way it turns.
                var reach = p.Size * SizeFactor(p.Age) * sizeScale * 0.71f;
                ink.Union(new SKRect(at.X - reach, at.Y - reach, at.X + reach, at.Y + reach));
            }
            return ink;
        }
    }

    protected override bool IsAnimating => particles.Count > 0 || (Emitting && RatePerSecond > 0);

    protected override void Draw(SKCanvas canvas, DrawContext context)
    {
        var count = particles.Count;
        if (count == 0) return;
        var rect = LocalRect;
        SKMatrix fromWorld = SKMatrix.Identity;
        var world = Space == SimulationSpace.World;
        if (world && !ToAffine(WorldMatrix).TryInvert(out fromWorld)) return;

        var largest = 0f;
        foreach (var p in particles) largest = MathF.Max(largest, p.Size * SizeFactor(p.Age));
        var m = canvas.TotalMatrix;
        var pixels = (int)Math.Clamp(MathF.Ceiling(largest * MathF.Sqrt(MathF.Abs(m.ScaleX * m.ScaleY - m.SkewX * m.SkewY))), 1, 256);
        var image = Sprite == null ? null : App.Art.Raster(Sprite, pixels, pixels);
        if (Sprite != null && image == null) context.Animating |= App.Art.PendingCount > 0;

        // The arrays keep a power-of-two length; the slots past the live particles draw nothing.
        var capacity = Math.Max(16, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)count));
        if (sources.Length != capacity)
        {
            sources = new SKRect[capacity];
            transforms = new SKRotationScaleMatrix[capacity];
            colors = new SKColor[capacity];
        }
        paint.BlendMode = Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        paint.Style = SKPaintStyle.Fill;
        var imageSize = image == null ? 1 : image.Width;
        var half = image == null ? 0 : image.Width / 2f;
        var halfHeight = image == null ? 0 : image.Height / 2f;
        for (var i = 0; i < capacity; i++)
        {
            if (i >= count)
            {
                sources[i] = SKRect.Empty;
                transforms[i] = new SKRotationScaleMatrix(0, 0, 0, 0);
                colors[i] = SKColors.Transparent;
                continue;
            }
            var p = particles[i];
            var age = p.Age;
            var local = world ? ToVector(fromWorld.MapPoint(p.Position.X, p.Position.Y)) : p.Position;
            // Into the y-down box: a counter-clockwise turn on the stage is clockwise there.
            var x = local.X - rect.Left;
            var y = rect.Bottom - local.Y;
            var size = p.Size * SizeFactor(age);
            var fade = FadeIn > 0 ? Math.Clamp((p.StartLifetime - p.RemainingLifetime) / FadeIn, 0, 1) : 1;
            var color = Tint(p.Color, age, context.Alpha * fade);
            if (image == null)
            {
                paint.Color = color;
                canvas.DrawCircle(x, y, size / 2, paint);
                continue;
            }
            var scale = size / imageSize;
            var angle = -p.Rotation * MathF.PI / 180;
            var sc = scale * MathF.Cos(angle);
            var ss = scale * MathF.Sin(angle);
            sources[i] = new SKRect(0, 0, image.Width, image.Height);
            transforms[i] = new SKRotationScaleMatrix(sc, ss, x - (sc * half - ss * halfHeight), y - (ss * half + sc * halfHeight));
            colors[i] = color;
        }
        if (image == null) return;
        paint.Color = SKColors.White;
        canvas.DrawAtlas(image, sources, transforms, colors, SKBlendMode.Modulate,
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
    }

    private float SizeFactor(float age)
    {
        var (start, end) = SizeOverLifetime;
        return start + (end - start) * Easing.Apply(LifetimeEase, age);
    }

    private SKColor Tint(SKColor color, float age, float alpha)
    {
        var (start, end) = ColorOverLifetime;
        var tint = start == end ? start : NodeTweens.Lerp(start, end, Easing.Apply(LifetimeEase, age));
        return new SKColor(
            (byte)(color.Red * tint.Red / 255),
            (byte)(color.Green * tint.Green / 255),
            (byte)(color.Blue * tint.Blue / 255),
            (byte)(color.Alpha * tint.Alpha / 255 * Math.Clamp(alpha, 0, 1)));
    }

    private static Vector2 ToVector(SKPoint p) => new(p.X, p.Y);

    protected override void OnDestroy() => paint.Dispose();
}
