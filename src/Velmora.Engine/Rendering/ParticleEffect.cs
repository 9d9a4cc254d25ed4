/*
 * Simulates particles that spread from the object's position in the x-y plane and then move on
 * their own, whatever the object does. Play sizes the array, resets the timers and releases the
 * burst; Update then emits at a steady rate and ages and moves what is in flight. Live particles
 * fill slots 0 to alive - 1 of one array, and Emit, Update and the Alive span all rely on that
 * packing. Nothing is drawn here: Alive and Appearance supply what drawing needs.
 */
using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// A simple burst-and-stream particle effect simulated in world space. Particles live in fixed arrays,
/// so a running effect allocates nothing.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    private Particle[] particles = [];
    private int alive;
    /// <summary>
    /// Fraction of a particle still owed, carried between frames. At 20 per second and 0.016 s
    /// frames it grows by 0.32, so the fourth frame reaches 1.28, emits one and keeps 0.28.
    /// </summary>
    private float emitDebt;
    private float elapsed;
    private bool playing;
    private Platform.SeededRandom? random;

    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Spin;
        public float Rotation;
    }

    public Sprite? Sprite { get; set; }

    /// <summary>
    /// A change takes effect at the next Play, which reallocates the array.
    /// </summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 20f;

    /// <summary>Particles released at once when play starts.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds the effect emits; it repeats when <see cref="Looping"/>.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public float LifetimeMin { get; set; } = 0.6f;

    public float LifetimeMax { get; set; } = 1.2f;

    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 3f;

    public float StartSize { get; set; } = 0.4f;

    public float EndSize { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    public Vector3 Gravity { get; set; } = new(0, -2f, 0);

    /// <summary>Radius around the origin where particles are born.</summary>
    public float SpawnRadius { get; set; }

    /// <summary>
    /// Stays true after Stop until the last particle in flight has died.
    /// </summary>
    public bool IsPlaying => playing || alive > 0;

    public int AliveCount => alive;

    public ReadOnlySpan<Particle> Alive => particles.AsSpan(0, alive);

    public void Play()
    {
        // Must come before the burst: the array starts with length 0, and Emit drops particles
        // when there is no free slot.
        EnsureCapacity();
        playing = true;
        elapsed = 0;
        emitDebt = 0;
        for (int i = 0; i < Burst; i++) Emit();
    }

    /// <summary>Stops emitting; particles in flight finish their lives.</summary>
    public void Stop() => playing = false;

    public void Clear()
    {
        playing = false;
        alive = 0;
    }

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (playing)
        {
            elapsed += dt;
            emitDebt += EmissionRate * dt;
            while (emitDebt >= 1f) { Emit(); emitDebt -= 1f; }
            if (elapsed >= Duration)
            {
                // Subtracting, rather than setting zero, carries the overshoot into the next
                // cycle.
                if (Looping) elapsed -= Duration;
                else playing = false;
            }
        }
        for (int i = 0; i < alive;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // The last live particle fills the gap, so order is not kept. The index stays put
                // because the moved particle has not been updated yet in this frame.
                particles[i] = particles[--alive];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    /// <summary>Colour and size of a particle at its current age.</summary>
    public (Color Color, float Size) Appearance(in Particle p)
    {
        // A lifetime of zero counts as fully aged, which avoids a division by zero. With the
        // default sizes, a particle at half its life measures 0.4 - 0.35 * 0.5 = 0.225.
        float t = p.Life <= 0 ? 1 : p.Age / p.Life;
        return (Color.Lerp(StartColor, EndColor, t) * Color, StartSize + (EndSize - StartSize) * t);
    }

    private void EnsureCapacity()
    {
        if (particles.Length != MaxParticles)
        {
            particles = new Particle[Math.Max(1, MaxParticles)];
            alive = Math.Min(alive, particles.Length);
        }
    }

    private void Emit()
    {
        // When full, the new particle is dropped, not queued; Update still deducts it from the
        // debt.
        if (alive >= particles.Length) return;
        // Its own stream, so decoration never shifts the game's seeded draws.
        random ??= new Platform.SeededRandom((int)CreationOrder);
        float angle = random.Range(0f, MathF.Tau);
        var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
        float radius = SpawnRadius * random.Value;
        particles[alive++] = new Particle
        {
            Position = Transform.Position + dir * radius,
            Velocity = dir * random.Range(SpeedMin, SpeedMax),
            Life = random.Range(LifetimeMin, LifetimeMax),
            Size = StartSize,
            Spin = random.Range(-180f, 180f),
        };
    }
}
