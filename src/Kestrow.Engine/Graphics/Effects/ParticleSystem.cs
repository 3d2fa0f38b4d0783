using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// Camera-facing sprites simulated on the CPU. Emits continuously at <see cref="RateOverTime"/> while
/// <see cref="Emitting"/>, and on demand through <see cref="Emit(int)"/> or, with values chosen by the
/// caller, <see cref="Emit(in Particle)"/>. Particles live in world space.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float EmitSlack = 1e-4f;

    private Particle[] particles = new Particle[64];
    private SeededRandom random = new(1);
    private float emitDebt;
    private float playedFor;

    /// <summary>Seed of this system's own random numbers; effects never draw from the game's.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Emitting at the rate now; turning it off lets live particles finish.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Particles a second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Seconds of game time one play lasts when not <see cref="Looping"/>.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    /// <summary>Seconds a new particle lives (shortest and longest).</summary>
    public float StartLifetimeMin { get; set; } = 1f;

    public float StartLifetimeMax { get; set; } = 1f;

    /// <summary>The longest a newly emitted particle lives, in seconds.</summary>
    public float StartLifetime => MathF.Max(StartLifetimeMin, StartLifetimeMax);

    /// <summary>Metres a second along the emission direction.</summary>
    public float StartSpeedMin { get; set; } = 1f;

    public float StartSpeedMax { get; set; } = 2f;

    /// <summary>Metres across.</summary>
    public float StartSizeMin { get; set; } = 0.5f;

    public float StartSizeMax { get; set; } = 0.5f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour multiplier at the end of life, faded to from white.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Size multiplier at the start and end of life.</summary>
    public float StartSizeScale { get; set; } = 1f;

    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Share of life spent fading in and fading out (0..0.5 each).</summary>
    public float FadeIn { get; set; } = 0.1f;

    public float FadeOut { get; set; } = 0.3f;

    /// <summary>Random starting rotation and spin up to this many degrees a second.</summary>
    public bool RandomRotation { get; set; } = true;

    public float MaxSpin { get; set; } = 45f;

    /// <summary>Multiplier of standard gravity (9.81 m/s² down); negative rises.</summary>
    public float Gravity { get; set; }

    /// <summary>Share of speed lost each second.</summary>
    public float Drag { get; set; }

    /// <summary>Metres around the object's position in which particles are born.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Half-angle in degrees of the cone around the object's forward; 180 emits in all directions.</summary>
    public float ConeAngle { get; set; } = 25f;

    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>Null draws a soft round sprite.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Particles beyond this many are not emitted.</summary>
    public int MaxParticles { get; set; } = 500;

    /// <summary>Shaded by the sun and sky (smoke) rather than drawn at full colour (flame).</summary>
    public bool Lit { get; set; }

    public int ParticleCount { get; private set; }

    /// <summary>Live particles, the first <see cref="ParticleCount"/> entries.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <summary>Still emitting or has live particles.</summary>
    public bool IsAlive => Emitting || ParticleCount > 0;

    /// <summary>Size multiplier at a share of life 0..1.</summary>
    public float SizeAt(float t) => MathX.LerpUnclamped(StartSizeScale, EndSizeScale, t);

    /// <summary>Colour multiplier at a share of life 0..1, with the fades in its alpha.</summary>
    public Color ColorAt(float t)
    {
        Color c = Color.Lerp(Color.White, EndColor, t);
        float a = 1f;
        if (FadeIn > 0f && t < FadeIn)
        {
            a = t / FadeIn;
        }
        if (FadeOut > 0f && t > 1f - FadeOut)
        {
            a = MathF.Min(a, (1f - t) / FadeOut);
        }
        return c with { A = c.A * MathX.Clamp01(a) };
    }

    /// <summary>Starts emitting from the beginning of <see cref="Duration"/>.</summary>
    public void Play()
    {
        Emitting = true;
        playedFor = 0f;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> live particles go too.</summary>
    public void Stop(bool clear = false)
    {
        Emitting = false;
        emitDebt = 0f;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Emits particles drawn from the start settings at the object's position.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Particle p = NewParticle();
            Emit(p);
        }
    }

    /// <summary>Emits one particle with values chosen by the caller (its age is reset).</summary>
    public void Emit(in Particle particle)
    {
        if (ParticleCount >= MaxParticles)
        {
            return;
        }
        if (ParticleCount == particles.Length)
        {
            Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
        }
        Particle p = particle;
        p.Age = 0f;
        particles[ParticleCount++] = p;
    }

    /// <summary>A particle from the start settings, for the caller to adjust before <see cref="Emit(in Particle)"/>.</summary>
    public Particle NewParticle()
    {
        Vector3 dir = RandomDirection();
        Vector3 offset = ShapeRadius > 0f ? InsideSphere() * ShapeRadius : Vector3.Zero;
        return new Particle
        {
            Position = Transform.Position + offset,
            Velocity = dir * random.Range(StartSpeedMin, StartSpeedMax),
            Size = random.Range(StartSizeMin, StartSizeMax),
            Color = StartColor,
            Lifetime = random.Range(StartLifetimeMin, StartLifetimeMax),
            Rotation = RandomRotation ? random.Range(0f, 360f) : 0f,
            Spin = RandomRotation ? random.Range(-MaxSpin, MaxSpin) : 0f,
        };
    }

    /// <summary>Advances every particle and the emission by <paramref name="deltaTime"/> seconds of game time.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }
        Age(deltaTime);
        if (!Emitting)
        {
            return;
        }
        playedFor += deltaTime;
        if (!Looping && playedFor >= Duration)
        {
            Emitting = false;
        }
        emitDebt += RateOverTime * deltaTime;
        // A hair of slack, so ten steps of a tenth make one particle rather than none.
        int whole = (int)(emitDebt + EmitSlack);
        emitDebt -= whole;
        Emit(whole);
    }

    private void Age(float dt)
    {
        Vector3 gravity = new(0f, -9.81f * Gravity * dt, 0f);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        int n = ParticleCount;
        // The living close up in birth order, so the draw order of overlapping smoke stays steady.
        int kept = 0;
        for (int i = 0; i < n; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            if (kept != i)
            {
                particles[kept] = p;
            }
            kept++;
        }
        ParticleCount = kept;
    }

    private Vector3 RandomDirection()
    {
        if (ConeAngle >= 180f)
        {
            return OnSphere();
        }
        float cosMax = MathF.Cos(ConeAngle * MathX.Deg2Rad);
        float z = MathX.LerpUnclamped(1f, cosMax, random.Value);
        float phi = random.Value * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        Vector3 local = new(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
        return Vector3.Transform(local, Transform.Rotation);
    }

    private Vector3 OnSphere()
    {
        float z = random.Range(-1f, 1f);
        float phi = random.Value * MathF.Tau;
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private Vector3 InsideSphere() => OnSphere() * MathF.Cbrt(random.Value);

    protected internal override void OnCreate() => random = new SeededRandom(Seed);

    protected internal override void OnFrame() => Simulate(MathF.Min(Time.FrameDeltaTime, Time.MaximumParticleDeltaTime));

    protected internal override void OnEnable() => RenderLists.Add(RenderLists.ParticleSystems, this);

    protected internal override void OnDisable() => RenderLists.ParticleSystems.Remove(this);
}
