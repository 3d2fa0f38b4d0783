using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>
/// Tyre smoke or dust of one kind of ground: emits particles by hand from the particle system on its
/// object, a count per elapsed time, never by the system's own rate.
/// </summary>
public sealed class TireParticleEmitter : Behaviour
{
    public TireParticleMode mode = TireParticleMode.PressureAndSkid;

    /// <summary>Particles per second.</summary>
    public float emissionRate = 10f;

    public float emissionShuffle;

    /// <summary>Seconds.</summary>
    public float maxLifetime = 7f;

    /// <summary>Metres per second.</summary>
    public float minVelocity = 1f;

    /// <summary>Metres per second.</summary>
    public float maxVelocity = 15f;

    public float tireVelocityRatio = 0.5f;

    public Color Color1 = Color.White;

    public Color Color2 = new(0.5f, 0.5f, 0.5f, 1f);

    public bool randomColor;

    private ParticleSystem? m_particles;

    public ParticleSystem? particles => m_particles;

    protected override void OnEnable()
    {
        m_particles ??= Object.Get<ParticleSystem>();
        m_particles?.Stop();
    }

    /// <summary>Emits the particles due since <paramref name="lastParticleTime"/>; returns the time of the next one, or -1.</summary>
    public float EmitParticle(Vector3 position, Vector3 wheelVelocity, Vector3 tireVelocity, float pressureRatio, float intensityRatio, float lastParticleTime)
    {
        if (!IsActiveAndEnabled || m_particles == null || emissionRate <= 0f)
        {
            return -1f;
        }
        float now = (float)Time.GameTime;
        if (lastParticleTime < 0f)
        {
            lastParticleTime = now - 1f / emissionRate;
        }
        int n = (int)((now - lastParticleTime) * emissionRate);
        if (n < 1)
        {
            return lastParticleTime;
        }
        float lifetime = mode == TireParticleMode.PressureAndSkid
            ? maxLifetime * pressureRatio * intensityRatio
            : maxLifetime * pressureRatio * MathX.InverseLerp(minVelocity, maxVelocity, tireVelocity.Length() + wheelVelocity.Length());
        if (lifetime <= 0f)
        {
            return -1f;
        }
        for (int i = 0; i < n; i++)
        {
            float l = lifetime * GameRandom.Range(0.6f, 1.4f);
            Color c = randomColor ? Color.Lerp(Color1, Color2, GameRandom.Value) : Color1;
            m_particles.Emit(new Particle
            {
                Position = position,
                Velocity = wheelVelocity * 0.9f + tireVelocity * tireVelocityRatio,
                Lifetime = l,
                Size = l / maxLifetime * GameRandom.Range(0.8f, 1.4f),
                Rotation = GameRandom.Range(0f, 360f),
                Spin = 0f,
                Color = c,
            });
        }
        return now + GameRandom.Range(-emissionShuffle, emissionShuffle) / emissionRate;
    }
}
