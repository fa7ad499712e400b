/*
 * Simulates and draws a pool of sprites in world space. Play restarts the emission clock and fires
 * the burst, Update adds particles at the set rate, ages and moves them, and Draw emits one quad
 * for each living one. The living particles fill the first slots of the array, up to count, and
 * the code that emits, removes, measures and draws relies on that. Emission and life are separate:
 * after emission ends, the remaining particles run on until their age reaches their life.
 */
using System.Numerics;
using Easel.Core;

namespace Easel.Graphics;

/// <summary>A simple effect: sprites emitted from the transform with a random velocity, gravity, a lifetime and colour and size over life.</summary>
public sealed class ParticleEffect : Renderer
{
    struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
    }

    Particle[] particles = Array.Empty<Particle>();
    int count;
    /// <summary>
    /// Fraction of a particle still owed from earlier frames, always carried into the next emission
    /// step.
    /// </summary>
    float emitDebt;
    float playTime;
    bool emitting;

    public Sprite? Sprite { get; set; }
    /// <summary>Particles emitted at once by Play.</summary>
    public int Burst { get; set; } = 10;
    /// <summary>Particles per second while playing (after the burst).</summary>
    public float Rate { get; set; }
    /// <summary>Seconds of emission; 0 means only the burst; with Loop the effect emits until stopped.</summary>
    public float Duration { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public float Lifetime { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 3f;
    /// <summary>Emission direction in degrees (0 = +x, 90 = up) and the spread around it.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 360f;
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(1, 1, 1, 0);
    public float StartSize { get; set; } = 1f;
    public float EndSize { get; set; } = 1f;
    public int MaxParticles { get; set; } = 200;

    public int ParticleCount => count;
    /// <summary>
    /// Stays true after emission has ended until the last particle dies.
    /// </summary>
    public bool IsPlaying => emitting || count > 0;

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        // Resize keeps the particles already in the array, so playing again adds a burst to those
        // still alive.
        if (particles.Length < MaxParticles) Array.Resize(ref particles, MaxParticles);
        emitting = true;
        playTime = 0;
        emitDebt = 0;
        Emit(Burst);
    }

    /// <summary>Ends emission; living particles fade out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) count = 0;
    }

    public void Emit(int n)
    {
        if (particles.Length < MaxParticles) Array.Resize(ref particles, MaxParticles);
        // World position at the moment of emission; particles do not follow the transform
        // afterwards.
        var origin = Transform.Position;
        // Stops quietly when the pool is full; the particles left over are dropped, not queued.
        for (int i = 0; i < n && count < particles.Length; i++)
        {
            // Half the spread goes to each side: direction 90 with spread 60 gives 60 to 120
            // degrees, then converted to radians for Cos and Sin.
            float angle = (Direction + Rand.Range(-Spread / 2f, Spread / 2f)) * MathF.PI / 180f;
            float speed = Rand.Range(SpeedMin, SpeedMax);
            particles[count++] = new Particle
            {
                Position = origin,
                Velocity = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * speed,
                Life = Math.Max(0.01f, Lifetime),
            };
        }
    }

    protected internal override void Update()
    {
        float dt = Clock.DeltaTime;
        if (emitting)
        {
            playTime += dt;
            if (Rate > 0 && (Loop || playTime <= Duration))
            {
                emitDebt += Rate * dt;
                // Emits whole particles and keeps the rest, so low rates work at any frame length.
                // With Rate 10 and 0.25 s frames the debt is 2.5, giving 2 and keeping 0.5; the
                // next frame reaches 3 and gives 3.
                int n = (int)emitDebt;
                emitDebt -= n;
                Emit(n);
            }
            // Checked after emitting; with Duration 0 and no Loop, the first update already ends
            // emission.
            if (!Loop && playTime >= Duration) emitting = false;
        }
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // Fills the gap with the last living particle, then steps back so that one is aged
                // in this pass too. This avoids shifting the array but does not keep particle
                // order.
                particles[i--] = particles[--count];
                continue;
            }
            // Velocity changes before position, so this frame's gravity already counts in the
            // move.
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    internal override bool HasContent => count > 0 && Sprite != null && EngineObject.IsLive(Sprite.Texture);

    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            for (int i = 0; i < count; i++) b.Encapsulate(particles[i].Position);
            return b;
        }
    }

    internal override void Draw(in RenderContext ctx)
    {
        var sprite = Sprite!;
        var local = sprite.Bounds;
        var uv = sprite.UvRect;
        ctx.Backend.SetMaterial(SharedMaterial);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            // Runs from 0 towards 1; Emit keeps Life at 0.01 or more, so the division is sound. At
            // age 0.5 of life 2, t is 0.25, and a size going from 1 to 3 is 1.5.
            float t = p.Age / p.Life;
            float size = StartSize + (EndSize - StartSize) * t;
            Color32 c = Color.Lerp(StartColor, EndColor, t);
            // Scales the sprite's box about its own origin, which sits on the particle; the
            // transform's rotation and scale are not applied.
            var min = p.Position + local.Min * size;
            var max = p.Position + local.Max * size;
            ctx.Backend.DrawQuad(sprite.Texture,
                new DrawVertex(ctx.ToPixels(new Vector3(min.X, min.Y, p.Position.Z)), new Vector2(uv.xMin, uv.yMin), c),
                new DrawVertex(ctx.ToPixels(new Vector3(max.X, min.Y, p.Position.Z)), new Vector2(uv.xMax, uv.yMin), c),
                new DrawVertex(ctx.ToPixels(new Vector3(max.X, max.Y, p.Position.Z)), new Vector2(uv.xMax, uv.yMax), c),
                new DrawVertex(ctx.ToPixels(new Vector3(min.X, max.Y, p.Position.Z)), new Vector2(uv.xMin, uv.yMax), c));
        }
    }
}
