using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Effects;

/// <summary>
/// Sets a blast's look off each time it is shown: every part throws out its burst at once, the boom plays and
/// the flash's light dies away over <see cref="LightFade"/> seconds.
/// </summary>
internal sealed class BlastShow : Behaviour
{
    /// <summary>Seconds of game time over which the flash's light fades out.</summary>
    private const float LightFade = 0.45f;

    public required (ParticleSystem System, int Count)[] Bursts { get; init; }

    /// <summary>Parts that go on emitting for a while after the burst.</summary>
    public ParticleSystem[] Trails { get; init; } = [];

    public Light? FlashLight { get; init; }

    public AudioSource? Boom { get; init; }

    private float lightPeak;
    private float age;

    protected override void OnCreate() => lightPeak = FlashLight?.Intensity ?? 0f;

    protected override void OnEnable()
    {
        // Upright whatever lay under it: a grenade that rolled must not tip the smoke column over.
        Transform.Rotation = Quaternion.Identity;
        foreach ((ParticleSystem system, int count) in Bursts)
        {
            system.Emit(count);
        }
        foreach (ParticleSystem trail in Trails)
        {
            trail.Play();
        }
        Boom?.Play();
        LeaveScorch();
        age = 0f;
        if (FlashLight != null)
        {
            FlashLight.Intensity = lightPeak;
            FlashLight.Enabled = true;
        }
    }

    /// <summary>Metres below the blast within which the ground takes a scorch.</summary>
    private const float ScorchReach = 3f;

    /// <summary>The ground under the blast is left blackened.</summary>
    private void LeaveScorch()
    {
        PhysicsWorld? physics = GameHost.Current?.PhysicsModule;
        Vector3 from = Transform.Position + Vector3.UnitY * 0.5f;
        // Only the standing ground: not the grenade itself, nor a car or a bin that happens to lie there.
        if (physics != null && physics.Raycast(from, -Vector3.UnitY, out RayHit ground, ScorchReach + 0.5f, GroundLayers) && ground.Body == null)
        {
            Kestrow.Game.World.Effects.DecalManager.CreateDecal(EffectsBuilder.ScorchRefName, ground.Point + ground.Normal * 0.05f,
                MathX.LookRotation(ground.Normal, Vector3.UnitZ), ground.Collider?.Transform);
        }
    }

    /// <summary>The layers of the road and the ground.</summary>
    private static int GroundLayers => Kestrow.Game.Core.Layers.GameLayers.GroundMask | 1;

    protected override void OnFrame()
    {
        if (FlashLight == null || !FlashLight.Enabled)
        {
            return;
        }
        age += Time.DeltaTime;
        float k = 1f - age / LightFade;
        if (k <= 0f)
        {
            FlashLight.Enabled = false;
            return;
        }
        FlashLight.Intensity = lightPeak * k * k;
    }
}
