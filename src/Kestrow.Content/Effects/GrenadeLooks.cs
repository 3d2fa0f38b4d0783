using System.Numerics;
using Kestrow.Content.City.Props;
using Kestrow.Content.Sounds.Effects;
using Kestrow.Content.Vehicles.Effects;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Effects;
using Kestrow.Game.World.Objects;

namespace Kestrow.Content.Effects;

/// <summary>
/// The thrown weapons, as templates the weapons throw: a frag grenade (olive, ribbed, with its lever and pin
/// ring), a smoke grenade (a grey canister with a green band) and the launcher's round (a brass case with a
/// dark nose). The frag and the round go off as a blast; the smoke grenade pours a thick white cloud. The
/// bodies weigh <see cref="HandMass"/> and <see cref="RoundMass"/> kilograms, so a throw's impulse reads
/// as metres a second for a grenade and a tenth of that for the round.
/// </summary>
public static class GrenadeLooks
{
    /// <summary>Kilograms of a hand grenade and of the launcher's round.</summary>
    public const float HandMass = 1f, RoundMass = 10f;

    /// <summary>Metres a grenade's knock and hiss carry.</summary>
    private const float BounceReach = 35f, HissReach = 50f;

    private static readonly Color Olive = new(0.33f, 0.36f, 0.22f), OliveDark = new(0.24f, 0.27f, 0.16f), Lever = new(0.62f, 0.63f, 0.6f);
    private static readonly Color Canister = new(0.5f, 0.52f, 0.52f), Band = new(0.3f, 0.62f, 0.32f), Cap = new(0.2f, 0.21f, 0.22f);
    private static readonly Color Brass = new(0.78f, 0.62f, 0.3f), Nose = new(0.22f, 0.24f, 0.2f);

    private static readonly Lazy<(Mesh Frag, Mesh Smoke, Mesh Round)> Meshes = new(BuildMeshes);
    private static readonly Lazy<Material> Paint = new(() => new Material("Grenade paint") { Smoothness = 0.35f });

    private static int thrown;

    /// <summary>A frag grenade; it goes off two seconds after the throw.</summary>
    public static SceneObject Frag() => Explosive("Frag grenade", Meshes.Value.Frag, HandMass, 0.06f);

    /// <summary>The grenade launcher's round; it goes off as a frag grenade does.</summary>
    public static SceneObject LauncherRound() => Explosive("Launcher round", Meshes.Value.Round, RoundMass, 0.045f);

    /// <summary>A smoke grenade; it smokes from two seconds to forty-two seconds after the throw.</summary>
    public static SceneObject Smoke()
    {
        SceneObject root = Body("Smoke grenade", Meshes.Value.Smoke, HandMass, 0.05f);
        ParticleSystem smoke = BlastLook.Part(root.Transform, "Smoke", new ParticleSystem
        {
            Seed = 700 + thrown,
            Emitting = false,
            RateOverTime = 20f,
            StartLifetimeMin = 7f,
            StartLifetimeMax = 8f,
            StartSpeedMin = 0.8f,
            StartSpeedMax = 2.2f,
            StartSizeMin = 1.4f,
            StartSizeMax = 2.4f,
            EndSizeScale = 4.5f,
            StartColor = new Color(0.9f, 0.91f, 0.92f, 0.8f),
            EndColor = new Color(0.97f, 0.97f, 0.98f, 0f),
            FadeIn = 0.08f,
            FadeOut = 0.5f,
            Gravity = -0.015f,
            Drag = 0.7f,
            ConeAngle = 70f,
            ShapeRadius = 0.3f,
            MaxSpin = 15f,
            Texture = EffectTextures.Puff,
            Lit = true,
            MaxParticles = 180,
        });
        // The cloud billows up and out however the can lies, never into the ground.
        smoke.Object.Add(new KeepUpright { keepRot = new Vector3(-90f, 0f, 0f) });
        AudioSource hiss = Source(root, EffectSoundBank.SmokeHiss, HissReach, loop: true);
        root.Add(new SmokeGrenadeHandler { SmokeParticleSystem = smoke, HissSource = hiss });
        return root;
    }

    private static SceneObject Explosive(string name, Mesh mesh, float mass, float radius)
    {
        SceneObject root = Body(name, mesh, mass, radius);
        SceneObject blast = BlastLook.Build(root.Transform, 760 + thrown * 11);
        root.Add(new FragGrenadeHandler { ExplosionParticles = blast, GrenadeModel = root.Get<MeshRenderer>() });
        return root;
    }

    private static SceneObject Body(string name, Mesh mesh, float mass, float radius)
    {
        thrown++;
        var root = new SceneObject(name);
        root.Add(new MeshRenderer(mesh, Paint.Value) { CastShadows = true });
        root.Add(new RigidBody { Mass = mass, Continuous = true, Interpolate = true, AngularDrag = 0.6f, Drag = 0.05f });
        root.Add(new SphereCollider { Radius = radius });
        root.Add(new BounceSound { Source = Source(root, EffectSoundBank.GrenadeBounce, BounceReach, loop: false) });
        return root;
    }

    private static AudioSource Source(SceneObject root, AudioClip clip, float reach, bool loop) => root.Add(new AudioSource
    {
        Clip = clip,
        Loop = loop,
        SpatialBlend = 1f,
        MinDistance = 1.5f,
        MaxDistance = reach,
        OutputGroup = GameHost.Current?.AudioModule.Mixer.Sound,
    });

    private static (Mesh, Mesh, Mesh) BuildMeshes()
    {
        var frag = new PropMeshBuilder { ShadeGround = false };
        frag.Blob(Vector3.Zero, new Vector3(0.055f, 0.068f, 0.055f), 6, 10, Olive);
        // Ribs round the body.
        for (int i = -1; i <= 1; i++)
        {
            frag.Cylinder(new Vector3(0f, i * 0.025f - 0.003f, 0f), 0.057f, 0.057f, 0.006f, 10, OliveDark);
        }
        frag.Cylinder(new Vector3(0f, 0.06f, 0f), 0.018f, 0.016f, 0.03f, 8, Lever);
        frag.Box(new Vector3(0.02f, 0.045f, 0f), new Vector3(0.012f, 0.07f, 0.02f), Lever, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.25f));
        frag.Tube(new Vector3(-0.02f, 0.08f, 0f), new Vector3(-0.035f, 0.08f, 0f), 0.012f, 0.012f, 8, Lever, caps: false);

        var smoke = new PropMeshBuilder { ShadeGround = false };
        smoke.Cylinder(new Vector3(0f, -0.065f, 0f), 0.032f, 0.032f, 0.12f, 12, Canister);
        smoke.Cylinder(new Vector3(0f, -0.02f, 0f), 0.0335f, 0.0335f, 0.03f, 12, Band);
        smoke.Cylinder(new Vector3(0f, 0.055f, 0f), 0.024f, 0.018f, 0.02f, 10, Cap);
        smoke.Box(new Vector3(0.026f, 0.03f, 0f), new Vector3(0.01f, 0.06f, 0.018f), Lever);

        var round = new PropMeshBuilder { ShadeGround = false };
        round.Tube(new Vector3(0f, 0f, -0.05f), new Vector3(0f, 0f, 0.02f), 0.02f, 0.02f, 12, Brass);
        round.Tube(new Vector3(0f, 0f, 0.02f), new Vector3(0f, 0f, 0.06f), 0.02f, 0.008f, 12, Nose);
        return (frag.Build("frag grenade"), smoke.Build("smoke grenade"), round.Build("launcher round"));
    }
}
