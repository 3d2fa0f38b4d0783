using System.Numerics;
using Kestrow.Content.Sounds.Effects;
using Kestrow.Content.Vehicles.Effects;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Effects;

/// <summary>
/// The look and sound of a blast: a white-hot flash with a burst of light, a rolling fireball of flame
/// puffs, glowing embers and dark debris flung up and falling back, a ring of dust along the ground, and a
/// column of grey smoke that climbs and spreads for several seconds. Built hidden; showing it sets it off.
/// </summary>
public static class BlastLook
{
    /// <summary>Metres the boom carries before it fades out.</summary>
    private const float BoomReach = 420f;

    /// <summary>Brightness and metres of reach of the flash's light.</summary>
    private const float FlashIntensity = 6f, FlashRange = 22f;

    /// <summary>Builds a hidden blast under <paramref name="parent"/>; each blast gets its own seed.</summary>
    public static SceneObject Build(Transform? parent, int seed)
    {
        var root = new SceneObject("Blast", parent);
        Transform t = root.Transform;
        ParticleSystem flash = Part(t, "Flash", new ParticleSystem
        {
            Seed = seed,
            Emitting = false,
            StartLifetimeMin = 0.1f,
            StartLifetimeMax = 0.16f,
            StartSpeedMin = 0f,
            StartSpeedMax = 0f,
            StartSizeMin = 7f,
            StartSizeMax = 9f,
            EndSizeScale = 1.6f,
            StartColor = new Color(1f, 0.96f, 0.85f),
            EndColor = new Color(1f, 0.65f, 0.25f, 0f),
            FadeIn = 0f,
            FadeOut = 0.8f,
            Blend = ParticleBlend.Additive,
            MaxParticles = 4,
        });
        ParticleSystem fireball = Part(t, "Fireball", new ParticleSystem
        {
            Seed = seed + 1,
            Emitting = false,
            StartLifetimeMin = 0.55f,
            StartLifetimeMax = 1.1f,
            StartSpeedMin = 2.5f,
            StartSpeedMax = 7f,
            StartSizeMin = 1.4f,
            StartSizeMax = 2.6f,
            EndSizeScale = 2.4f,
            StartColor = new Color(1f, 0.82f, 0.42f),
            EndColor = new Color(0.95f, 0.28f, 0.05f, 0f),
            FadeIn = 0.02f,
            FadeOut = 0.55f,
            Gravity = -0.35f,
            Drag = 2.2f,
            ConeAngle = 180f,
            ShapeRadius = 0.6f,
            MaxSpin = 90f,
            Texture = EffectTextures.Puff,
            Blend = ParticleBlend.Additive,
            MaxParticles = 60,
        });
        ParticleSystem flames = Part(t, "Flames", new ParticleSystem
        {
            Seed = seed + 2,
            Emitting = false,
            StartLifetimeMin = 0.4f,
            StartLifetimeMax = 0.8f,
            StartSpeedMin = 3f,
            StartSpeedMax = 6f,
            StartSizeMin = 1f,
            StartSizeMax = 1.8f,
            EndSizeScale = 0.6f,
            StartColor = new Color(1f, 0.9f, 0.55f),
            EndColor = new Color(1f, 0.35f, 0.08f, 0f),
            FadeIn = 0.05f,
            FadeOut = 0.5f,
            Gravity = -0.4f,
            Drag = 1.5f,
            ConeAngle = 55f,
            ShapeRadius = 0.5f,
            MaxSpin = 40f,
            Texture = EffectTextures.Flame,
            Blend = ParticleBlend.Additive,
            MaxParticles = 40,
        }, pointUp: true);
        ParticleSystem embers = Part(t, "Embers", new ParticleSystem
        {
            Seed = seed + 3,
            Emitting = false,
            StartLifetimeMin = 0.8f,
            StartLifetimeMax = 1.8f,
            StartSpeedMin = 6f,
            StartSpeedMax = 16f,
            StartSizeMin = 0.07f,
            StartSizeMax = 0.14f,
            EndSizeScale = 0.4f,
            StartColor = new Color(1f, 0.85f, 0.45f),
            EndColor = new Color(1f, 0.35f, 0.05f, 0f),
            FadeIn = 0f,
            FadeOut = 0.4f,
            Gravity = 0.7f,
            Drag = 0.6f,
            ConeAngle = 75f,
            RandomRotation = false,
            Blend = ParticleBlend.Additive,
            MaxParticles = 80,
        }, pointUp: true);
        ParticleSystem debris = Part(t, "Debris", new ParticleSystem
        {
            Seed = seed + 4,
            Emitting = false,
            StartLifetimeMin = 1.1f,
            StartLifetimeMax = 2.2f,
            StartSpeedMin = 5f,
            StartSpeedMax = 12f,
            StartSizeMin = 0.1f,
            StartSizeMax = 0.24f,
            StartColor = new Color(0.24f, 0.22f, 0.2f),
            EndColor = new Color(0.3f, 0.28f, 0.26f, 0.7f),
            FadeIn = 0f,
            FadeOut = 0.15f,
            Gravity = 1f,
            ConeAngle = 65f,
            MaxSpin = 720f,
            Texture = EffectTextures.Puff,
            Lit = true,
            MaxParticles = 50,
        }, pointUp: true);
        ParticleSystem dust = Part(t, "Dust ring", new ParticleSystem
        {
            Seed = seed + 5,
            Emitting = false,
            StartLifetimeMin = 1.6f,
            StartLifetimeMax = 2.8f,
            StartSpeedMin = 5f,
            StartSpeedMax = 9f,
            StartSizeMin = 1.2f,
            StartSizeMax = 2f,
            EndSizeScale = 3f,
            StartColor = new Color(0.72f, 0.66f, 0.56f, 0.75f),
            EndColor = new Color(0.85f, 0.8f, 0.72f, 0f),
            FadeIn = 0.05f,
            FadeOut = 0.65f,
            Drag = 2.6f,
            Gravity = -0.02f,
            // Nearly flat around the up axis: the ring races out along the ground.
            ConeAngle = 88f,
            Texture = EffectTextures.Puff,
            Lit = true,
            MaxParticles = 40,
        }, pointUp: true);
        ParticleSystem smoke = Part(t, "Smoke", new ParticleSystem
        {
            Seed = seed + 6,
            Emitting = false,
            StartLifetimeMin = 4f,
            StartLifetimeMax = 6.5f,
            StartSpeedMin = 1.5f,
            StartSpeedMax = 4f,
            StartSizeMin = 1.8f,
            StartSizeMax = 3f,
            EndSizeScale = 3.6f,
            StartColor = new Color(0.46f, 0.43f, 0.41f, 0.82f),
            EndColor = new Color(0.86f, 0.85f, 0.84f, 0f),
            FadeIn = 0.12f,
            FadeOut = 0.6f,
            Gravity = -0.09f,
            Drag = 0.9f,
            ConeAngle = 40f,
            ShapeRadius = 0.9f,
            MaxSpin = 20f,
            Texture = EffectTextures.Puff,
            Lit = true,
            MaxParticles = 60,
        }, pointUp: true);

        var lightObject = new SceneObject("Flash light", t);
        lightObject.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        Light light = lightObject.Add(new Light
        {
            Kind = LightKind.Point,
            Color = new Color(1f, 0.72f, 0.38f),
            Intensity = FlashIntensity,
            Range = FlashRange,
            Shadows = false,
            Enabled = false,
        });
        AudioSource boom = root.Add(new AudioSource
        {
            Clip = EffectSoundBank.Boom,
            SpatialBlend = 1f,
            MinDistance = 6f,
            MaxDistance = BoomReach,
            OutputGroup = GameHost.Current?.AudioModule.Mixer.Sound,
        });
        root.Add(new BlastShow
        {
            Bursts = [(flash, 2), (fireball, 28), (flames, 16), (embers, 50), (debris, 34), (dust, 26), (smoke, 26)],
            FlashLight = light,
            Boom = boom,
        });
        root.SetActive(false);
        return root;
    }

    internal static ParticleSystem Part(Transform parent, string name, ParticleSystem system, bool pointUp = false)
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
}
