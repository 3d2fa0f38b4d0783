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

    /// <summary>Metres above the blast's point at which the flash and the fireball start, so the ground does not cut them.</summary>
    private const float FlashHeight = 1.6f, FireballHeight = 1.1f;

    /// <summary>Seconds the smoke goes on rising from the spot after the burst.</summary>
    private const float LingerSeconds = 6f;

    /// <summary>Brightness and metres of reach of the flash's light.</summary>
    private const float FlashIntensity = 6f, FlashRange = 22f;

    /// <summary>Builds a hidden blast under <paramref name="parent"/>; each blast gets its own seed.</summary>
    public static SceneObject Build(Transform? parent, int seed)
    {
        var root = new SceneObject("Blast", parent);
        // Hidden before its parts are made, so that building it does not set it off.
        root.SetActive(false);
        Transform t = root.Transform;
        ParticleSystem flash = Part(t, "Flash", new ParticleSystem
        {
            Seed = seed,
            Emitting = false,
            StartLifetimeMin = 0.14f,
            StartLifetimeMax = 0.22f,
            StartSpeedMin = 0f,
            StartSpeedMax = 0f,
            StartSizeMin = 7f,
            StartSizeMax = 9f,
            EndSizeScale = 1.5f,
            StartColor = new Color(1f, 0.96f, 0.85f),
            EndColor = new Color(1f, 0.65f, 0.25f, 0f),
            FadeIn = 0f,
            FadeOut = 0.8f,
            Blend = ParticleBlend.Additive,
            MaxParticles = 4,
        });
        flash.Transform.LocalPosition = new Vector3(0f, FlashHeight, 0f);
        ParticleSystem fireball = Part(t, "Fireball", new ParticleSystem
        {
            Seed = seed + 1,
            Emitting = false,
            StartLifetimeMin = 0.7f,
            StartLifetimeMax = 1.4f,
            StartSpeedMin = 3f,
            StartSpeedMax = 8f,
            StartSizeMin = 2.2f,
            StartSizeMax = 3.6f,
            EndSizeScale = 2.2f,
            // Dim each, so that where many overlap the ball glows orange to yellow rather than burning out white.
            StartColor = new Color(0.9f, 0.42f, 0.12f, 0.6f),
            EndColor = new Color(0.7f, 0.2f, 0.05f, 0f),
            FadeIn = 0.02f,
            FadeOut = 0.55f,
            Gravity = -0.35f,
            Drag = 2.2f,
            // Out and up, never into the ground, where a puff would show its cut edge.
            ConeAngle = 80f,
            ShapeRadius = 0.6f,
            MaxSpin = 90f,
            Texture = EffectTextures.Puff,
            Blend = ParticleBlend.Additive,
            MaxParticles = 80,
        }, pointUp: true);
        fireball.Transform.LocalPosition = new Vector3(0f, FireballHeight, 0f);
        // The white-hot heart of the ball, adding light over the billows.
        ParticleSystem core = Part(t, "Core", new ParticleSystem
        {
            Seed = seed + 8,
            Emitting = false,
            StartLifetimeMin = 0.45f,
            StartLifetimeMax = 0.85f,
            StartSpeedMin = 1f,
            StartSpeedMax = 3.5f,
            StartSizeMin = 1.8f,
            StartSizeMax = 2.8f,
            EndSizeScale = 1.6f,
            StartColor = new Color(1f, 0.78f, 0.42f, 0.9f),
            EndColor = new Color(1f, 0.3f, 0.05f, 0f),
            FadeIn = 0.05f,
            FadeOut = 0.6f,
            Gravity = -0.3f,
            Drag = 2f,
            ConeAngle = 70f,
            ShapeRadius = 0.4f,
            MaxSpin = 60f,
            Texture = EffectTextures.Puff,
            Blend = ParticleBlend.Additive,
            MaxParticles = 24,
        }, pointUp: true);
        core.Transform.LocalPosition = new Vector3(0f, FireballHeight, 0f);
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
            StartColor = new Color(0.78f, 0.72f, 0.62f, 0.9f),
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
            StartSpeedMin = 2f,
            StartSpeedMax = 5.5f,
            StartSizeMin = 2.4f,
            StartSizeMax = 3.6f,
            EndSizeScale = 3.4f,
            StartColor = new Color(0.58f, 0.56f, 0.54f, 0.85f),
            EndColor = new Color(0.95f, 0.94f, 0.93f, 0f),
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

        ParticleSystem lingering = Part(t, "Lingering smoke", new ParticleSystem
        {
            Seed = seed + 7,
            Emitting = false,
            Looping = false,
            Duration = LingerSeconds,
            RateOverTime = 7f,
            StartLifetimeMin = 4f,
            StartLifetimeMax = 6f,
            StartSpeedMin = 1f,
            StartSpeedMax = 2.2f,
            StartSizeMin = 1.2f,
            StartSizeMax = 2f,
            EndSizeScale = 4f,
            StartColor = new Color(0.52f, 0.5f, 0.49f, 0.6f),
            EndColor = new Color(0.92f, 0.92f, 0.92f, 0f),
            FadeIn = 0.15f,
            FadeOut = 0.6f,
            Gravity = -0.05f,
            Drag = 0.5f,
            ConeAngle = 20f,
            ShapeRadius = 0.8f,
            MaxSpin = 15f,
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
            Bursts = [(flash, 2), (fireball, 36), (core, 20), (flames, 22), (embers, 60), (debris, 40), (dust, 32), (smoke, 40)],
            Trails = [lingering],
            FlashLight = light,
            Boom = boom,
        });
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
