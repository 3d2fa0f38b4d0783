using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

// Health and its effects: smoke from 0.75, fire and the burning sound from 0 (the car then burns down on
// its own), the explosion and the burnt body from -0.5. A car counts as destroyed before its explosion is
// set off, so an explosion that reaches the car itself cannot set it off a second time.
public sealed partial class AICarHandler
{
    /// <summary>1 is undamaged.</summary>
    public float VehicleHealth = 1f;

    /// <summary>The car has exploded; it takes no more hits until it is reset.</summary>
    public bool IsVehicleDestroyed;

    /// <summary>Health at or below which the car smokes, burns and explodes.</summary>
    public const float SmokeHealth = 0.75f, FireHealth = 0f, ExplodeHealth = -0.5f;

    /// <summary>Seconds of burning per unit of health: a burning car explodes 10 s after catching fire.</summary>
    public const float BurnSecondsPerHealth = 20f;

    /// <summary>Smoke and fire particles per second per unit of health lost.</summary>
    private const float SmokeRatePerHealth = 2f, FireRatePerHealth = 5f;

    /// <summary>Radius (metres) and damage of a traffic car's explosion.</summary>
    public const float ExplosionRadius = 15f, ExplosionDamage = 5f;

    /// <summary>Share of a weapon's damage that a car's health loses, per 100.</summary>
    private const float WeaponDamageScale = 5f;

    public AudioSource? BurningAudioSource;

    public ParticleSystem? SmokeParticles, FireParticles;

    public SceneObject? Explosion;

    /// <summary>Where the smoke and fire sit: the engine bay.</summary>
    public Transform? ParticleTransform;

    /// <summary>The body's renderers and the materials they had at set-up, given back on a reset.</summary>
    public List<MeshRenderer> VehicleBodyRenderers = [];

    private readonly List<Material[]> VehicleBodyMaterials = [];

    private void RecordBodyMaterials()
    {
        VehicleBodyMaterials.Clear();
        for (int i = 0; i < VehicleBodyRenderers.Count; i++)
        {
            VehicleBodyMaterials.Add((Material[])VehicleBodyRenderers[i].Materials.Clone());
        }
    }

    /// <summary>A shot, fire or an explosion: the car loses health and is knocked off its lane.</summary>
    public void OnWeaponAttack(float damage)
    {
        if (IsVehicleDestroyed)
        {
            return;
        }
        VehicleHealth -= damage * WeaponDamageScale / 100f;
        UpdateVehicleStatus();
        DetachVehicleFromRails();
    }

    public void DamageVehicle(float damageAmount)
    {
        VehicleHealth -= damageAmount / 100f;
        UpdateVehicleStatus();
    }

    /// <summary>Makes and drives the effects the car's health calls for.</summary>
    public void UpdateVehicleStatus()
    {
        if (IsVehicleDestroyed || Manager is not TrafficMan m)
        {
            return;
        }
        if (m.SmokeParticlesTemplate != null && VehicleHealth <= SmokeHealth)
        {
            SmokeParticles ??= PlaceEffect(m.SmokeParticlesTemplate(Transform));
            SmokeParticles.RateOverTime = (1f - VehicleHealth) * SmokeRatePerHealth;
            float grey = 1f - 0.5f * MathX.Clamp01(1f - VehicleHealth);
            SmokeParticles.StartColor = new Color(grey, grey, grey, 1f);
            SmokeParticles.Emitting = true;
        }
        if (m.FireParticlesTemplate != null && VehicleHealth <= FireHealth)
        {
            FireParticles ??= PlaceEffect(m.FireParticlesTemplate(Transform));
            FireParticles.RateOverTime = (1f - VehicleHealth) * FireRatePerHealth;
            FireParticles.Emitting = true;
            if (BurningAudioSource is { } burning)
            {
                if (!burning.IsPlaying)
                {
                    burning.Play();
                }
                burning.Volume = 1f - VehicleHealth;
            }
        }
        if (m.ExplosionParticlesTemplate != null && VehicleHealth <= ExplodeHealth)
        {
            if (Explosion == null)
            {
                Explosion = m.ExplosionParticlesTemplate(Transform);
                Explosion.Transform.LocalPosition = Vector3.Zero;
                Explosion.Transform.LocalRotation = Quaternion.Identity;
                Explosion.Transform.LocalScale = Vector3.One;
            }
            OnVehicleDestroyed();
        }
    }

    private ParticleSystem PlaceEffect(ParticleSystem effect)
    {
        Transform t = effect.Transform;
        if (ParticleTransform != null)
        {
            t.LocalPosition = ParticleTransform.LocalPosition;
            t.LocalRotation = ParticleTransform.LocalRotation;
            t.LocalScale = ParticleTransform.LocalScale;
        }
        return effect;
    }

    /// <summary>The car blows up where it stands, hurting what is near, and is left a burnt wreck.</summary>
    private void OnVehicleDestroyed()
    {
        IsVehicleDestroyed = true;
        SetBraking(false);
        if (Look != null)
        {
            Look.SetBurnt(true);
        }
        else if (Manager?.BurntMaterial is Material burnt && VehicleBodyMaterials.Count > 0)
        {
            for (int i = 0; i < VehicleBodyRenderers.Count; i++)
            {
                Material[] slots = new Material[VehicleBodyRenderers[i].Materials.Length];
                Array.Fill(slots, burnt);
                VehicleBodyRenderers[i].Materials = slots;
            }
        }
        SetHazardsActive(false);
        SetEngineAudio(false);
        Explode(Transform.Position, Explosion!);
    }

    /// <summary>Whole again: health, body and effects as when the car was made. The fire's sound stops with the fire.</summary>
    public void ResetVehicle()
    {
        if (IsVehicleDestroyed && Look != null)
        {
            Look.SetBurnt(false);
        }
        else if (IsVehicleDestroyed && VehicleBodyMaterials.Count > 0)
        {
            for (int i = 0; i < VehicleBodyRenderers.Count; i++)
            {
                VehicleBodyRenderers[i].Materials = VehicleBodyMaterials[i];
            }
        }
        if (IsVehicleDestroyed)
        {
            // The wreck's engine was switched off; a disabled source would ignore every later Play.
            SetEngineAudio(true);
        }
        VehicleHealth = 1f;
        IsVehicleDestroyed = false;
        StopRejoin();
        SetHazardsActive(false);
        BurningAudioSource?.Stop();
        SmokeParticles?.Object.Destroy();
        FireParticles?.Object.Destroy();
        Explosion?.Destroy();
        SmokeParticles = null;
        FireParticles = null;
        Explosion = null;
    }
}
