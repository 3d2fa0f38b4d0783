using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Traffic;

// Touches: a spark and an impact sound by speed, damage when the player's vehicle did it, and the knock
// off the lane by the manager's hit policy. The player's vehicle keeps the motion it had before the touch,
// so a light car does not stop it dead.
public sealed partial class AICarHandler : IContactHandler
{
    /// <summary>Relative speeds (m/s) from which a touch throws a spark, and plays the big sound.</summary>
    public const float SparkSpeed = 10f, BigHitSpeed = 30f;

    /// <summary>Impact volume: speed divided by these (m/s), clamped between 0.3 and the maximum.</summary>
    private const float BigHitVolumeSpeed = 40f, SmallHitVolumeSpeed = 15f, MinHitVolume = 0.3f, MaxBigHitVolume = 2f, MaxSmallHitVolume = 1f;

    private const float HitPitchMin = 0.9f, HitPitchMax = 1.1f;

    /// <summary>Added to the player's vehicle strength for the damage a ram does.</summary>
    private const float RamStrengthBonus = 0.5f;

    public void OnContactEnter(Contact contact) => React(contact);

    public void OnContactStay(Contact contact)
    {
    }

    public void OnContactExit(Contact contact)
    {
    }

    /// <summary>What the last touch that knocked the car off its lane came from; null for a knock without a contact.</summary>
    public SceneObject? KnockedOffBy { get; private set; }

    /// <summary>The knock without a contact, for the scene's and the tests' own use.</summary>
    public void DebugBringOffRoad() => React(null);

    private void React(Contact? contact)
    {
        if (IsVehicleDestroyed || TimeSinceLastImpact < ImpactGapSeconds || Manager is not TrafficMan m)
        {
            return;
        }
        TimeSinceLastImpact = 0f;
        bool byPlayer = false;
        if (contact != null)
        {
            byPlayer = (m.PlayerLayer & (1 << contact.OtherObject.Layer)) != 0;
            float s = contact.RelativeVelocity.Length();
            if (byPlayer && SelfVehicleData is { IsOnRoad: true } && SelfRigidbody is { IsDestroyed: false } body)
            {
                s = MathF.Max(s, m.PlayerSpeedAgainst(body.Velocity));
            }
            Vector3 point = contact.PointCount > 0 ? contact.GetPoint(0).Point : Transform.Position;
            if (s >= SparkSpeed)
            {
                m.ActivateSparkAt(point);
            }
            PlayImpact(m, s, point);
            if (byPlayer)
            {
                VehicleHealth -= s * (PlayerVehicleStrength() + RamStrengthBonus) / 100f;
                UpdateVehicleStatus();
            }
        }
        if (SelfVehicleData is { IsOnRoad: true })
        {
            KnockedOffBy = contact?.OtherObject;
            DetachVehicleFromRails();
        }
        if (byPlayer)
        {
            PlayerCollisionRegistered();
            RestorePlayerVelocity();
        }
    }

    private static void PlayImpact(TrafficMan m, float speed, Vector3 point)
    {
        if (m.HitSource is not { } source)
        {
            return;
        }
        bool big = speed >= BigHitSpeed;
        float volume = big ? Math.Clamp(speed / BigHitVolumeSpeed, MinHitVolume, MaxBigHitVolume) : Math.Clamp(speed / SmallHitVolumeSpeed, MinHitVolume, MaxSmallHitVolume);
        if ((big ? m.BigHitSound : m.SmallHitSound) is not { } clip)
        {
            return;
        }
        source.Transform.Position = point;
        source.Pitch = GameRandom.Range(HitPitchMin, HitPitchMax);
        source.PlayOneShot(clip, volume);
    }

    /// <summary>Knocks the car off its lane by the manager's hit policy.</summary>
    public void DetachVehicleFromRails()
    {
        if (IsVehicleDestroyed || Manager is not TrafficMan m || SelfVehicleData is not VehicleTrafficData data)
        {
            return;
        }
        if (m.TrafficActionWhenHit == TrafficMan.ActionWhenHit.NothingIgnoreCollisions)
        {
            return;
        }
        SetWheelCollidersActive(true);
        SetCollisionsActive(true);
        data.IsOnRoad = false;
        if (SelfRigidbody is { IsDestroyed: false } body)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
            body.WakeUp();
        }
        if (m.TrafficActionWhenHit == TrafficMan.ActionWhenHit.StopBecomePhysical)
        {
            SetHazardsActive(true);
            if (SelfRigidbody is { IsDestroyed: false } b)
            {
                b.Interpolate = false;
            }
        }
        else
        {
            StartRejoin();
        }
    }
}
