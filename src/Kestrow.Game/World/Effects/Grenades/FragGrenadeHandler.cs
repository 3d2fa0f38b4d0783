using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.World.Effects;

/// <summary>
/// A thrown frag grenade (or launcher round): it goes off <see cref="FuseTime"/> seconds after the throw where
/// it lies, hurting the player's vehicle, the job's enemies, the player on foot, the props and the traffic
/// within <see cref="ExplosionTask.BlastRadius"/>, and is removed once its blast has long finished.
/// </summary>
public sealed class FragGrenadeHandler : Behaviour
{
    /// <summary>Seconds of game time from the throw to the blast.</summary>
    public const float FuseTime = 2f;

    /// <summary>Seconds of game time from the throw to the grenade's removal; its smoke has cleared by then.</summary>
    public const float RemoveTime = 12f;

    public MeshRenderer? GrenadeModel;

    public RigidBody? SelfRigidbody;

    /// <summary>The blast's look, shown by the explosion.</summary>
    public SceneObject? ExplosionParticles;

    /// <summary>Seconds of game time since the grenade was enabled.</summary>
    public float ExplosionCounter;

    /// <summary>While set the grenade does nothing; nothing in the game sets it.</summary>
    public bool IsPendingDestroy;

    public bool IsExplosionActive;

    protected override void OnCreate()
    {
        GrenadeModel ??= Object.GetInChildren<MeshRenderer>(true);
        SelfRigidbody ??= Object.Get<RigidBody>();
    }

    protected override void OnEnable() => ExplosionCounter = 0f;

    protected override void OnFrame()
    {
        ExplosionCounter += Time.DeltaTime;
        if (IsPendingDestroy)
        {
            return;
        }
        if (!IsExplosionActive)
        {
            if (ExplosionCounter >= FuseTime)
            {
                Explode();
            }
        }
        else if (ExplosionCounter >= RemoveTime)
        {
            DestroyWrapper.DestroyObj(Object);
        }
    }

    private void Explode()
    {
        if (GrenadeModel != null)
        {
            GrenadeModel.Enabled = false;
        }
        if (SelfRigidbody != null)
        {
            // It stops where it lies, so the blast's effect stays put.
            SelfRigidbody.IsKinematic = true;
        }
        IsExplosionActive = true;
        StartTask(GameManager.DoExplosionAtPositionAsync(Transform.Position, ExplosionParticles, ExplosionTask.BlastRadius, ExplosionTask.BlastDamage,
            true, true, true, true, true));
    }
}
