using System.Numerics;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Rendering;

/// <summary>
/// Emits and moves particles of one <see cref="ParticleKind"/> on game time; the host only draws
/// <see cref="Particles"/>. <see cref="Play"/> emits <see cref="Burst"/> particles at once, then
/// <see cref="Rate"/> per second for <see cref="Duration"/> seconds, and, when looping, does so
/// again and again. The same <see cref="Seed"/> gives the same particles, frame for frame.
/// Deactivating the object or switching the component off ends the effect and removes its particles.
/// </summary>
public sealed class ParticleEffect : Component, IDrawable
{
    /// <summary>The cap on live particles an effect starts with.</summary>
    public const int DefaultMaxParticles = 500;

    // A shorter looping cycle would burst again every frame.
    private const float MinimumLoopSeconds = 0.05f;
    private const int InitialCapacity = 16;

    private Particle[] particles = [];
    private int count;
    private bool emitting;
    private float cycleTime;
    private float rateDebt;
    private float gathered;
    private Random? random;

    /// <summary>Picks the <see cref="Look"/>: picture, colours and motion of the particles.</summary>
    public ParticleKind Kind { get; set; } = ParticleKind.Confetti;

    /// <summary>Multiplies the colours of <see cref="ParticleKind"/> (for a juice stream of one flavour).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Particles emitted at once when the effect starts and at the start of each loop.</summary>
    public int Burst { get; set; }

    /// <summary>Particles emitted per game second while the effect is emitting.</summary>
    public float Rate { get; set; }

    /// <summary>Game seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle (with its burst) whenever one ends, until <see cref="Stop"/>.</summary>
    public bool Looping { get; set; }

    /// <summary>Plays each time the effect becomes enabled and active, the first time included.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>On: particles stay where they were emitted when the object moves. Off: they move with it.</summary>
    public bool SimulateInWorldSpace { get; set; } = true;

    /// <summary>Degrees (0 right, 90 up) of the middle of the emission cone, turned with the object.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Seeds the random numbers when the effect first plays.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Live particles are never more than this; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = DefaultMaxParticles;

    /// <summary>World height below which a particle ends at once (a stream that ends in a glass);
    /// not a number, the default, lets particles fall as far as they live.</summary>
    public float EndBelowY { get; set; } = float.NaN;

    /// <summary>Seconds between the moves of the particles: they move (and new ones come) only when
    /// this much game time has gathered, by all of it at once; 0, the default, moves them every
    /// frame. Confetti moved 30 times a second looks the same and leaves the window's picture
    /// unchanged in the frames between.</summary>
    public float StepSeconds { get; set; }

    /// <summary>Higher orders draw over lower ones of the same scene.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The settings of <see cref="Kind"/>, read every frame step.</summary>
    public ParticleLook Look => ParticleLook.For(Kind);

    /// <summary>The art id of every particle's picture.</summary>
    public string SpriteId => Look.SpriteId;

    /// <summary>True while emitting or while any particle is alive.</summary>
    public bool IsPlaying => emitting || count > 0;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of a cycle that does not loop.</summary>
    public bool IsEmitting => emitting;

    /// <summary>The live particles, oldest first, for the host's drawer; valid until the next frame step.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    bool IDrawable.IsCanvasElement => false;

    /// <summary>Starts emitting with a burst; an effect that is already emitting goes on as it is.
    /// Does nothing while the component is off or its object inactive.</summary>
    public void Play()
    {
        if (!InEnabledState || emitting)
        {
            return;
        }

        random ??= new Random(Seed);
        emitting = true;
        cycleTime = 0;
        rateDebt = 0;
        Emit(Burst);
    }

    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every live particle; emission, if on, goes on.</summary>
    public void Clear() => count = 0;

    /// <summary>The world position of a particle of this effect, as the host draws it.</summary>
    public Vector3 WorldPositionOf(in Particle particle) =>
        SimulateInWorldSpace ? particle.Position : Object.Position + particle.Position;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected internal override void Update()
    {
        gathered += Time.DeltaTime;
        if (gathered >= StepSeconds)
        {
            float seconds = gathered;
            gathered = 0;
            Advance(seconds);
        }
    }

    private void Advance(float seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        MoveParticles(seconds);
        if (emitting)
        {
            RunEmission(seconds);
        }
    }

    private void MoveParticles(float seconds)
    {
        var look = Look;
        float keep = Math.Max(0f, 1f - (look.Drag * seconds));
        int alive = 0;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            var velocity = p.Velocity;
            velocity.Y -= look.Gravity * seconds;
            velocity *= keep;
            p.Velocity = velocity;
            p.Position += new Vector3(velocity * seconds, 0);
            if (WorldPositionOf(p).Y < EndBelowY)
            {
                continue;
            }

            p.Rotation += p.Spin * seconds;

            float life = p.Age / p.Lifetime;
            p.Size = p.BirthSize * float.Lerp(1f, look.EndSizeFactor, life);
            p.Color = p.BirthColor.WithAlpha(p.BirthColor.A * FadeAt(life, look.FadeStart));
            particles[alive++] = p;
        }

        count = alive;
    }

    private void RunEmission(float seconds)
    {
        float duration = Looping ? Math.Max(Duration, MinimumLoopSeconds) : Math.Max(Duration, 0f);
        float emittingSeconds = Looping ? seconds : Math.Clamp(duration - cycleTime, 0f, seconds);
        rateDebt += Math.Max(Rate, 0f) * emittingSeconds;
        int due = (int)rateDebt;
        rateDebt -= due;
        Emit(due);

        cycleTime += seconds;
        while (cycleTime >= duration)
        {
            if (!Looping)
            {
                emitting = false;
                return;
            }

            cycleTime -= duration;
            Emit(Burst);
        }
    }

    private void Emit(int amount)
    {
        int room = Math.Max(0, MaxParticles) - count;
        amount = Math.Min(amount, room);
        if (amount <= 0)
        {
            return;
        }

        EnsureCapacity(count + amount);
        var look = Look;
        var origin = SimulateInWorldSpace ? Object.Position : Vector3.Zero;
        float centre = Direction + Object.Rotation;
        for (int i = 0; i < amount; i++)
        {
            particles[count++] = NewParticle(look, origin, centre);
        }
    }

    private Particle NewParticle(ParticleLook look, Vector3 origin, float centreDegrees)
    {
        var rng = random!;
        float angle = (centreDegrees + ((rng.NextSingle() - 0.5f) * look.Spread)) * (MathF.PI / 180f);
        float speed = Between(rng, look.MinSpeed, look.MaxSpeed);
        float spawnAngle = rng.NextSingle() * MathF.Tau;
        float spawnDistance = look.SpawnRadius * MathF.Sqrt(rng.NextSingle());
        float size = Between(rng, look.MinSize, look.MaxSize);
        var color = look.Colors[rng.Next(look.Colors.Count)];
        var tinted = new Color(color.R * Tint.R, color.G * Tint.G, color.B * Tint.B, color.A * Tint.A);
        return new Particle
        {
            Position = origin + new Vector3(MathF.Cos(spawnAngle) * spawnDistance, MathF.Sin(spawnAngle) * spawnDistance, 0),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = Between(rng, look.MinLifetime, look.MaxLifetime),
            BirthSize = size,
            Size = size,
            Rotation = rng.NextSingle() * 360f,
            Spin = (rng.NextSingle() * 2f - 1f) * look.Spin,
            BirthColor = tinted,
            Color = tinted,
        };
    }

    private void EnsureCapacity(int needed)
    {
        if (needed > particles.Length)
        {
            Array.Resize(ref particles, Math.Max(needed, Math.Max(InitialCapacity, particles.Length * 2)));
        }
    }

    private static float FadeAt(float life, float fadeStart) =>
        life <= fadeStart || fadeStart >= 1f ? 1f : 1f - ((life - fadeStart) / (1f - fadeStart));

    private static float Between(Random rng, float min, float max) => min + (rng.NextSingle() * (max - min));
}
