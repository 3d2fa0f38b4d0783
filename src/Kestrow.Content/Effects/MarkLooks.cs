using System.Numerics;
using Kestrow.Content.Sounds.Effects;
using Kestrow.Content.Vehicles.Effects;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Effects;

namespace Kestrow.Content.Effects;

/// <summary>
/// The marks hits leave, as templates for the decal pools. A mark's object looks along the hit normal (its
/// forward leaves the surface); the patch itself lies a few millimetres off the surface, turned by a fixed
/// amount per copy so that neighbouring marks are not all alike.
/// </summary>
public static class MarkLooks
{
    /// <summary>Metres across a bullet hole, a blast's scorch and a fire's scorch.</summary>
    private const float HoleSize = 0.16f, ScorchSize = 2.6f, FireScorchSize = 1.3f;

    /// <summary>Metres the placement lifts a mark off the collider, and where the patch lies: proud of window panes and trims, which stand a few centimetres out from the wall.</summary>
    private const float PlacementLift = 0.05f, PatchLift = 0.042f;

    /// <summary>Metres off the surface at which the flames are born.</summary>
    private const float FlameLift = 0.4f;

    /// <summary>Metres of the fire's reach: what stands inside it burns.</summary>
    private const float FireReach = 1.1f;

    /// <summary>Metres the crackle carries.</summary>
    private const float CrackleReach = 45f;

    /// <summary>Degrees each copy's patch turns from the last (a prime step, so the turns do not repeat soon).</summary>
    private const float TurnStep = 137.5f;

    private static int copies;

    /// <summary>A bullet hole; each time it is placed a puff of dust and sparks flies off the surface.</summary>
    public static SceneObject BulletHole()
    {
        SceneObject root = Mark("Bullet hole", EffectArt.BulletHole, HoleSize, new Color(1f, 1f, 1f, 0.95f));
        int seed = 1300 + copies * 3;
        // Both fly out along the mark's forward, away from the surface.
        ParticleSystem dust = BlastLook.Part(root.Transform, "Dust", new ParticleSystem
        {
            Seed = seed,
            Emitting = false,
            StartLifetimeMin = 0.35f,
            StartLifetimeMax = 0.7f,
            StartSpeedMin = 0.8f,
            StartSpeedMax = 2.2f,
            StartSizeMin = 0.12f,
            StartSizeMax = 0.22f,
            EndSizeScale = 3f,
            StartColor = new Color(0.8f, 0.76f, 0.7f, 0.7f),
            EndColor = new Color(0.9f, 0.88f, 0.85f, 0f),
            FadeIn = 0.05f,
            FadeOut = 0.6f,
            Gravity = 0.15f,
            Drag = 3f,
            ConeAngle = 35f,
            Texture = EffectTextures.Puff,
            Lit = true,
            MaxParticles = 12,
        });
        ParticleSystem sparks = BlastLook.Part(root.Transform, "Sparks", new ParticleSystem
        {
            Seed = seed + 1,
            Emitting = false,
            StartLifetimeMin = 0.08f,
            StartLifetimeMax = 0.2f,
            StartSpeedMin = 4f,
            StartSpeedMax = 9f,
            StartSizeMin = 0.03f,
            StartSizeMax = 0.06f,
            EndSizeScale = 0.4f,
            StartColor = new Color(1f, 0.9f, 0.6f),
            EndColor = new Color(1f, 0.5f, 0.15f, 0f),
            FadeIn = 0f,
            Gravity = 1f,
            ConeAngle = 50f,
            RandomRotation = false,
            Blend = ParticleBlend.Additive,
            MaxParticles = 12,
        });
        root.Add(new ImpactPuff { Dust = dust, Sparks = sparks });
        return root;
    }

    public static SceneObject Scorch() => Mark("Scorch", EffectArt.Scorch, ScorchSize, new Color(1f, 1f, 1f, 0.9f));

    /// <summary>
    /// A burning patch: a scorch with flames licking up from it, smoke climbing from the flames, a flickering
    /// glow and the crackle; a trigger around it for <see cref="FireDamage"/> to hurt what stands in it.
    /// </summary>
    public static SceneObject Fire()
    {
        SceneObject root = Mark("Fire", EffectArt.Scorch, FireScorchSize, new Color(1f, 1f, 1f, 0.85f));
        int seed = 900 + copies * 7;
        ParticleSystem flames = BlastLook.Part(root.Transform, "Flames", new ParticleSystem
        {
            Seed = seed,
            RateOverTime = 34f,
            StartLifetimeMin = 0.6f,
            StartLifetimeMax = 1.1f,
            StartSpeedMin = 0.1f,
            StartSpeedMax = 0.4f,
            StartSizeMin = 0.6f,
            StartSizeMax = 1.1f,
            EndSizeScale = 0.3f,
            StartColor = new Color(1f, 0.86f, 0.5f),
            EndColor = new Color(1f, 0.3f, 0.06f, 0f),
            FadeIn = 0.1f,
            FadeOut = 0.45f,
            // They rise whichever way the burning surface faces.
            Gravity = -0.32f,
            ConeAngle = 180f,
            ShapeRadius = 0.3f,
            MaxSpin = 25f,
            Texture = EffectTextures.Flame,
            Blend = ParticleBlend.Additive,
            MaxParticles = 50,
        });
        // Born above the surface, so the surface does not cut the flames' feet off.
        flames.Transform.LocalPosition = new Vector3(0f, 0f, FlameLift);
        ParticleSystem smoke = BlastLook.Part(flames.Transform, "Smoke", new ParticleSystem
        {
            Seed = seed + 1,
            RateOverTime = 8f,
            StartLifetimeMin = 2.5f,
            StartLifetimeMax = 4f,
            StartSpeedMin = 0.2f,
            StartSpeedMax = 0.5f,
            StartSizeMin = 0.6f,
            StartSizeMax = 0.9f,
            EndSizeScale = 3.5f,
            StartColor = new Color(0.55f, 0.53f, 0.51f, 0.6f),
            EndColor = new Color(0.85f, 0.85f, 0.85f, 0f),
            FadeIn = 0.15f,
            FadeOut = 0.6f,
            Gravity = -0.1f,
            Drag = 0.4f,
            ConeAngle = 180f,
            ShapeRadius = 0.3f,
            Texture = EffectTextures.Puff,
            Lit = true,
            MaxParticles = 36,
        });
        smoke.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);

        var glow = new SceneObject("Glow", root.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        Light light = glow.Add(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.6f, 0.25f), Intensity = 1.6f, Range = 6f, Shadows = false });
        glow.Add(new Kestrow.Game.World.Objects.LightFlicker { flickerIntensity = 0.7f });

        AudioSource crackle = root.Add(new AudioSource
        {
            Clip = EffectSoundBank.FireCrackle,
            Loop = true,
            PlayOnEnable = true,
            SpatialBlend = 1f,
            MinDistance = 2f,
            MaxDistance = CrackleReach,
            OutputGroup = GameHost.Current?.AudioModule.Mixer.Sound,
        });
        // A body of its own, kinematic, so the trigger follows whatever the fire hangs on and still meets its host.
        root.Add(new RigidBody { IsKinematic = true, UseGravity = false, Mass = 1f });
        root.Add(new SphereCollider { Radius = FireReach, IsTrigger = true, Center = new Vector3(0f, 0f, 0.3f) });
        root.Add(new FireDamage { FireParticles = flames, FireSound = crackle, FireLight = light });
        return root;
    }

    private static SceneObject Mark(string name, Texture2D texture, float size, Color colour)
    {
        var root = new SceneObject(name);
        // Made hidden: the pool places it before it shows.
        root.SetActive(false);
        var patch = new SceneObject(name + " patch", root.Transform);
        float turn = copies++ * TurnStep % 360f;
        // The patch faces its local up: turn it about that, then tip it so up runs along the mark's forward.
        patch.Transform.LocalRotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathX.Deg2Rad), MathX.Euler(90f, 0f, 0f));
        patch.Transform.LocalPosition = new Vector3(0f, 0f, PatchLift - PlacementLift);
        patch.Add(new Decal { Texture = texture, Size = new Vector2(size, size), Color = colour });
        return root;
    }
}
