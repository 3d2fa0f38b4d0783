using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Vehicles.Effects;

/// <summary>
/// The looks of a car's effects: damage smoke and engine fire (their emission rates and start colour are
/// driven by the damage), tyre smoke and dust (emitted by hand, one particle at a time, by the tyre
/// effects), scrape sparks, the skid marks' material and the explosion. Each particle system has its own seed.
/// </summary>
public static class CarEffects
{
    /// <summary>Colours for the tyre emitters' particles, which the emitter sets on each one.</summary>
    public static readonly Color TireSmokeColour = new(0.93f, 0.93f, 0.94f, 0.55f), DustColour = new(0.62f, 0.52f, 0.38f, 0.6f);

    /// <summary>Grey smoke from a damaged engine; starts with no emission.</summary>
    public static ParticleSystem DamageSmoke(Transform parent, int seed = 41) => Add(parent, "Damage smoke", new ParticleSystem
    {
        Seed = seed,
        RateOverTime = 0f,
        StartLifetimeMin = 2.2f,
        StartLifetimeMax = 3.6f,
        StartSpeedMin = 0.8f,
        StartSpeedMax = 1.6f,
        StartSizeMin = 0.5f,
        StartSizeMax = 0.8f,
        EndSizeScale = 4f,
        StartColor = new Color(0.55f, 0.55f, 0.56f, 0.7f),
        EndColor = new Color(0.8f, 0.8f, 0.82f, 0f),
        FadeIn = 0.08f,
        FadeOut = 0.55f,
        Gravity = -0.06f,
        Drag = 0.5f,
        ConeAngle = 20f,
        ShapeRadius = 0.25f,
        MaxSpin = 25f,
        Texture = EffectTextures.Puff,
        Lit = true,
        MaxParticles = 160,
    }, pointUp: true);

    /// <summary>Flames licking from the engine; starts with no emission.</summary>
    public static ParticleSystem DamageFire(Transform parent, int seed = 42) => Add(parent, "Engine fire", new ParticleSystem
    {
        Seed = seed,
        RateOverTime = 0f,
        // Long-lived, slow flames, so even a thin emission keeps a fire standing on the bonnet.
        StartLifetimeMin = 0.9f,
        StartLifetimeMax = 1.4f,
        StartSpeedMin = 0.4f,
        StartSpeedMax = 0.9f,
        StartSizeMin = 0.7f,
        StartSizeMax = 1.1f,
        EndSizeScale = 0.4f,
        StartColor = new Color(1f, 0.85f, 0.45f),
        EndColor = new Color(1f, 0.25f, 0.05f, 0f),
        FadeIn = 0.1f,
        FadeOut = 0.4f,
        Gravity = -0.12f,
        ConeAngle = 12f,
        ShapeRadius = 0.35f,
        MaxSpin = 30f,
        Texture = EffectTextures.Flame,
        Blend = ParticleBlend.Additive,
        MaxParticles = 120,
    }, pointUp: true);

    /// <summary>White smoke from spinning or sliding tyres on hard ground; emitted by hand.</summary>
    public static ParticleSystem TireSmoke(Transform parent, int seed = 43) => Add(parent, "Tyre smoke", new ParticleSystem
    {
        Seed = seed,
        Emitting = false,
        StartLifetimeMin = 1.5f,
        StartLifetimeMax = 3f,
        StartSizeMin = 0.8f,
        StartSizeMax = 1.3f,
        EndSizeScale = 3.2f,
        StartColor = TireSmokeColour,
        EndColor = new Color(1f, 1f, 1f, 0f),
        FadeIn = 0.12f,
        FadeOut = 0.6f,
        Gravity = -0.03f,
        Drag = 1.2f,
        MaxSpin = 40f,
        Texture = EffectTextures.Puff,
        Lit = true,
        MaxParticles = 400,
    });

    /// <summary>Brown dust thrown up on dirt, sand and grass; emitted by hand.</summary>
    public static ParticleSystem Dust(Transform parent, int seed = 44) => Add(parent, "Dust", new ParticleSystem
    {
        Seed = seed,
        Emitting = false,
        StartLifetimeMin = 1.2f,
        StartLifetimeMax = 2.4f,
        StartSizeMin = 0.7f,
        StartSizeMax = 1.1f,
        EndSizeScale = 2.8f,
        StartColor = DustColour,
        EndColor = new Color(0.75f, 0.68f, 0.55f, 0f),
        FadeOut = 0.6f,
        Gravity = 0.05f,
        Drag = 1.5f,
        Texture = EffectTextures.Puff,
        Lit = true,
        MaxParticles = 300,
    });

    /// <summary>Sparks from metal dragged on the road or a wall; burst them with <see cref="ParticleSystem.Emit(int)"/>.</summary>
    public static ParticleSystem Sparks(Transform parent, int seed = 45) => Add(parent, "Sparks", new ParticleSystem
    {
        Seed = seed,
        Emitting = false,
        StartLifetimeMin = 0.2f,
        StartLifetimeMax = 0.5f,
        StartSpeedMin = 3f,
        StartSpeedMax = 7f,
        StartSizeMin = 0.05f,
        StartSizeMax = 0.1f,
        EndSizeScale = 0.3f,
        StartColor = new Color(1f, 0.9f, 0.5f),
        EndColor = new Color(1f, 0.4f, 0.1f, 0f),
        FadeIn = 0f,
        Gravity = 1f,
        ConeAngle = 60f,
        Blend = ParticleBlend.Additive,
        RandomRotation = false,
        MaxParticles = 150,
    });

    /// <summary>The skid marks' material: dark tread, its strength in the marks' vertex alpha.</summary>
    public static Material TireMarks(string name = "tyre marks") => new(name, new Color(1f, 1f, 1f, 0.85f))
    {
        Texture = EffectTextures.TireMark,
        Blend = BlendMode.Transparent,
        VertexColors = true,
        Smoothness = 0.05f,
    };

    /// <summary>The explosion of a burning car, ready to be set off with <see cref="Explosion.Play"/>.</summary>
    public static Explosion Explosion(Transform parent, int seed = 46)
    {
        var root = new SceneObject("Explosion", parent);
        Transform t = root.Transform;
        return root.Add(new Explosion
        {
            Flash = Add(t, "Flash", new ParticleSystem
            {
                Seed = seed,
                Emitting = false,
                StartLifetimeMin = 0.12f,
                StartLifetimeMax = 0.18f,
                StartSpeedMin = 0f,
                StartSpeedMax = 0f,
                StartSizeMin = 9f,
                StartSizeMax = 11f,
                EndSizeScale = 1.4f,
                StartColor = new Color(1f, 0.95f, 0.8f),
                EndColor = new Color(1f, 0.7f, 0.3f, 0f),
                FadeIn = 0f,
                FadeOut = 0.7f,
                Blend = ParticleBlend.Additive,
                MaxParticles = 4,
            }),
            Fireball = Add(t, "Fireball", new ParticleSystem
            {
                Seed = seed + 1,
                Emitting = false,
                StartLifetimeMin = 0.5f,
                StartLifetimeMax = 1f,
                StartSpeedMin = 2f,
                StartSpeedMax = 6f,
                StartSizeMin = 1.6f,
                StartSizeMax = 2.8f,
                EndSizeScale = 2.2f,
                StartColor = new Color(1f, 0.75f, 0.35f),
                EndColor = new Color(0.9f, 0.2f, 0.04f, 0f),
                FadeIn = 0.03f,
                FadeOut = 0.5f,
                Gravity = -0.25f,
                Drag = 1.8f,
                ConeAngle = 180f,
                ShapeRadius = 0.8f,
                Texture = EffectTextures.Puff,
                Blend = ParticleBlend.Additive,
                MaxParticles = 60,
            }),
            Debris = Add(t, "Debris", new ParticleSystem
            {
                Seed = seed + 2,
                Emitting = false,
                StartLifetimeMin = 1f,
                StartLifetimeMax = 2.2f,
                StartSpeedMin = 6f,
                StartSpeedMax = 14f,
                StartSizeMin = 0.08f,
                StartSizeMax = 0.25f,
                StartColor = new Color(0.12f, 0.11f, 0.1f),
                EndColor = new Color(0.1f, 0.1f, 0.1f, 0.6f),
                FadeIn = 0f,
                FadeOut = 0.15f,
                Gravity = 1f,
                ConeAngle = 70f,
                MaxSpin = 720f,
                Lit = true,
                MaxParticles = 60,
            }, pointUp: true),
            Smoke = Add(t, "Smoke", new ParticleSystem
            {
                Seed = seed + 3,
                Emitting = false,
                StartLifetimeMin = 3f,
                StartLifetimeMax = 5.5f,
                StartSpeedMin = 1f,
                StartSpeedMax = 3f,
                StartSizeMin = 2f,
                StartSizeMax = 3.2f,
                EndSizeScale = 3.5f,
                StartColor = new Color(0.2f, 0.19f, 0.18f, 0.85f),
                EndColor = new Color(0.5f, 0.5f, 0.5f, 0f),
                FadeIn = 0.1f,
                FadeOut = 0.6f,
                Gravity = -0.08f,
                Drag = 0.8f,
                ConeAngle = 50f,
                ShapeRadius = 1f,
                Texture = EffectTextures.Puff,
                Lit = true,
                MaxParticles = 80,
            }, pointUp: true),
        });
    }

    private static ParticleSystem Add(Transform parent, string name, ParticleSystem system, bool pointUp = false)
    {
        var o = new SceneObject(name, parent);
        if (pointUp)
        {
            // Emission follows the object's forward: turn it to face the sky.
            o.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        }
        o.Add(system);
        return system;
    }

    /// <summary>Puts an effect at a point of its parent.</summary>
    public static T At<T>(this T system, Vector3 local)
        where T : Behaviour
    {
        system.Transform.LocalPosition = local;
        return system;
    }
}
