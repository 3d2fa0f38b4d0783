using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.World.Effects;

/// <summary>
/// The burning "Fire" decal that fire weapons leave at their hits: for <see cref="lifeTimer"/> seconds it
/// hurts everything inside its trigger once every <see cref="attackTimer"/> seconds, the first time on the
/// first frame after it catches. A copy reused from the pool burns again for its whole life.
/// </summary>
public sealed class FireDamage : Behaviour, ITriggerHandler
{
    /// <summary>Damage a tick to each thing inside.</summary>
    public int Damage = 1;

    /// <summary>Seconds of game time between ticks.</summary>
    public float attackTimer = 1f;

    /// <summary>Seconds of game time of burning left.</summary>
    public float lifeTimer = 10f;

    /// <summary>Seconds of game time to the next tick.</summary>
    public float timer;

    /// <summary>Colliders inside the trigger, in order of entry.</summary>
    public readonly List<Collider> collisions = [];

    private readonly List<Collider> ticking = [];

    /// <summary>The flames; stopped when the fire goes out.</summary>
    public ParticleSystem? FireParticles;

    /// <summary>The crackle and the glow; both go with the flames.</summary>
    public AudioSource? FireSound;

    public Light? FireLight;

    /// <summary>Seconds a fresh fire burns: the life it was given before it first caught.</summary>
    private float burnTime;

    /// <summary>Whether the flames were stopped because the life ran out.</summary>
    private bool isOut;

    public bool IsBurning => lifeTimer >= 0f;

    protected override void OnCreate()
    {
        burnTime = lifeTimer;
        FireParticles ??= Object.GetInChildren<ParticleSystem>(true);
    }

    /// <summary>The decal manager moved this fire to a new hit: it forgets what it touched and catches afresh.</summary>
    public void onSpawn()
    {
        collisions.Clear();
        lifeTimer = burnTime;
        timer = 0f;
        isOut = false;
        FireParticles?.Play();
        FireSound?.Play();
        if (FireLight != null)
        {
            FireLight.Enabled = true;
        }
    }

    protected override void OnFrame()
    {
        if (lifeTimer < 0f)
        {
            if (!isOut)
            {
                isOut = true;
                FireParticles?.Stop();
                FireSound?.Stop();
                if (FireLight != null)
                {
                    FireLight.Enabled = false;
                }
            }
            return;
        }
        float dt = Time.DeltaTime;
        lifeTimer -= dt;
        timer -= dt;
        if (timer > 0f)
        {
            return;
        }
        timer = attackTimer;
        Tick();
    }

    private void Tick()
    {
        // A hit may switch off what it hits, whose trigger exit edits the list at once: walk a copy.
        ticking.Clear();
        ticking.AddRange(collisions);
        burnedPlayer = false;
        foreach (Collider c in ticking)
        {
            if (c.IsDestroyed || !c.IsAttached || c.Object.IsDestroying)
            {
                continue;
            }
            Burn(c);
        }
        if (!burnedPlayer && IsPlayerInside())
        {
            EffectTargets.BurnPlayer(Damage);
        }
    }

    private void Burn(Collider c)
    {
        string tag = c.Object.Tag;
        Log.Info("FIRE DAMAGE : " + tag + " : " + c.Object.Name);
        switch (tag)
        {
            case "Soldier":
            case "Hostage":
                EffectTargets.HitEnemyAt(c, Damage);
                break;
            case "AI":
                EffectTargets.AttackTrafficCarAt(c, Damage);
                break;
            case "AIBike":
                EffectTargets.AttackJobVehicle(c, Damage);
                break;
            case "AIBikeRider":
                EffectTargets.BurnBikeRider(c, Damage);
                break;
        }
        if (c.Object.GetInParent<VehicleHandler>() is VehicleHandler vehicle)
        {
            // Measured from the vehicle: where the fire lies round it, seen from above.
            float bearing = VehicleDamage.Bearing(vehicle.Transform.InverseTransformPoint(Transform.Position));
            VehicleManager.self?.DamageVehicle(bearing, Damage, false);
        }
        if (EffectTargets.IsPlayerBody(c))
        {
            EffectTargets.BurnPlayer(Damage);
            burnedPlayer = true;
        }
    }

    /// <summary>Metres of the walking body's half width.</summary>
    private const float BodyRadius = 0.35f;

    private bool burnedPlayer;

    /// <summary>
    /// The walking body moves by rays and has no collider for the trigger to meet, so the fire finds it by
    /// where it stands: the upright line from its feet to its eyes, within the trigger's reach and a body's width.
    /// </summary>
    private bool IsPlayerInside()
    {
        if (EffectTargets.PlayerOnFootPosition is not System.Numerics.Vector3 eye || Object.Get<Collider>() is not { IsTrigger: true } trigger)
        {
            return false;
        }
        Engine.Maths.Bounds b = trigger.WorldBounds;
        System.Numerics.Vector3 centre = b.Center;
        float feet = eye.Y - EffectTargets.PlayerOnFootHeight;
        var nearest = new System.Numerics.Vector3(eye.X, Math.Clamp(centre.Y, feet, eye.Y), eye.Z);
        return System.Numerics.Vector3.Distance(nearest, centre) <= b.Extents.X + BodyRadius;
    }

    public void OnTriggerEnter(Collider other) => collisions.Add(other);

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other) => collisions.Remove(other);
}
