using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.World.Props;

/// <summary>
/// A loose prop (bin, cone, crate) that waits as a still kinematic body until the player's vehicle, a
/// job vehicle, another loose prop, a bullet or an explosion touches it, then falls and tumbles as a normal
/// body. Switched on again after the <see cref="UnfreezeManager"/> had it off, a knocked prop is back at its
/// starting place, kinematic again.
/// </summary>
public sealed class UnfreezeOnCollision : MonoBase, IContactHandler
{
    public RigidBody? SelfRigidbody;
    public MeshRenderer? SelfRenderer;
    public Collider? SelfCollider;

    public Vector3 SpawnPosition;
    public Quaternion SpawnRotation = Quaternion.Identity;

    /// <summary>Made dynamic since its last reset.</summary>
    public bool HasTriggered;

    /// <summary>Every renderer of the prop (a parked car's wheels and lamps too), shown and hidden together.</summary>
    private MeshRenderer[] renderers = [];

    private int playerLayer = -1;
    private int enemyVehicleLayer = -1;
    private int propsLayer = -1;

    /// <summary>Whether the manager has it switched on; the manager keeps it in step with the object's active state.</summary>
    public bool IsActiveNearCamera { get; set; }

    protected override void OnCreate()
    {
        // The manager holds the props; a parent that moves or switches off must not take them along.
        Transform.SetParent(null, true);
        SelfRigidbody = Object.Get<RigidBody>();
        SelfRenderer = Object.GetInChildren<MeshRenderer>(true);
        var found = new List<MeshRenderer>();
        Object.GetAllInChildren(found, includeInactive: true);
        renderers = [.. found];
        SelfCollider = Object.GetInChildren<Collider>(true);
        SpawnPosition = Transform.Position;
        SpawnRotation = Transform.Rotation;
        playerLayer = Layers.NameToLayer(PropLayerNames.Player);
        enemyVehicleLayer = Layers.NameToLayer(PropLayerNames.EnemyVehicle);
        propsLayer = Layers.NameToLayer(PropLayerNames.DynamicProps);
        IsActiveNearCamera = true;
        // Hidden until the start-up shows every prop at once; a prop first switched on after that shows at once.
        if (UnfreezeManager.Instance is not { PropsShown: true })
        {
            Hide();
        }
        HasTriggered = false;
        Freeze();
    }

    protected override void OnEnable()
    {
        if (HasTriggered)
        {
            ResetToSpawn();
        }
    }

    /// <summary>Kinematic again, at the spawn pose.</summary>
    public void ResetToSpawn()
    {
        HasTriggered = false;
        Freeze();
        if (SelfRigidbody != null)
        {
            SelfRigidbody.Teleport(SpawnPosition, SpawnRotation);
        }
        else
        {
            Transform.SetPositionAndRotation(SpawnPosition, SpawnRotation);
        }
    }

    private void Freeze()
    {
        if (SelfRigidbody == null)
        {
            return;
        }
        // Not put to sleep: a kinematic body sent to sleep may not wake when it turns dynamic later. A still
        // kinematic body costs the solver little, and the far ones are switched off altogether.
        SelfRigidbody.IsKinematic = true;
        SelfRigidbody.Interpolate = false;
    }

    /// <summary>Makes the prop a normal dynamic body; false when it already was one.</summary>
    public bool Unfreeze()
    {
        if (HasTriggered)
        {
            return false;
        }
        HasTriggered = true;
        if (SelfRigidbody != null)
        {
            SelfRigidbody.IsKinematic = false;
            SelfRigidbody.Interpolate = true;
            SelfRigidbody.WakeUp();
        }
        return true;
    }

    /// <summary>A bullet or a blast: wakes the prop and pushes it away from <paramref name="hitPoint"/>.</summary>
    public void OnWeaponAttack(Vector3 hitPoint, float ExplosionForce, float ExplosionRadius)
    {
        Unfreeze();
        SelfRigidbody?.AddExplosionForce(ExplosionForce, hitPoint, ExplosionRadius);
    }

    public void Show() => SetRendererEnabled(true);

    public void Hide() => SetRendererEnabled(false);

    private void SetRendererEnabled(bool on)
    {
        foreach (MeshRenderer r in renderers)
        {
            r.Enabled = on;
        }
    }

    public void OnContactEnter(Contact contact)
    {
        if (HasTriggered)
        {
            return;
        }
        int layer = contact.OtherObject.Layer;
        bool byPlayer = layer == playerLayer && playerLayer >= 0;
        bool byEnemyVehicle = layer == enemyVehicleLayer && enemyVehicleLayer >= 0;
        bool byProp = layer == propsLayer && propsLayer >= 0;
        if (!byPlayer && !byEnemyVehicle && !byProp)
        {
            return;
        }
        Unfreeze();
        if (!byPlayer && !byEnemyVehicle)
        {
            return;
        }
        // The prop was a wall for this one contact; the vehicle must not pay for it. The player's vehicle
        // keeps its last motion in the vehicle manager; a job vehicle's driver keeps its own.
        if (contact.OtherObject.GetInParent<IRestoresVelocities>() is { } driver)
        {
            driver.RestoreLastVelocities();
        }
        else if (byPlayer)
        {
            vm?.RestoreLastPlayerVelocities();
        }
    }

    public void OnContactStay(Contact contact)
    {
    }

    public void OnContactExit(Contact contact)
    {
    }
}
