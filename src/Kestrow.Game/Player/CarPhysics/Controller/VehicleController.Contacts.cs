/*
 * Sorts the points of every processed contact into blows and scrapes, measured by how fast the car
 * moves into the surface at each point. Blows are summed in car-local space by ProcessContacts
 * until ReportImpact averages them, hands them to the handlers through Report and clears the sums.
 * Scrapes skip that queue and feed UpdateDrag, which smooths them into the local drag fields.
 * Nothing is processed until set-up has finished, because the body and transform used here are
 * cached there.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;

namespace Kestrow.Game.Player.CarPhysics;

// Contacts become averaged impacts (reported at most once per impact interval) and a smoothed scrape.
public sealed partial class VehicleController
{
    public void OnContactEnter(Contact contact)
    {
        // Recorded ahead of the check below, so strong hits are timed even while contact
        // processing is switched off.
        if (contact.RelativeVelocity.Length() > StrongImpactSpeed)
        {
            m_lastStrongImpactTime = Time.PhysicsTime;
        }
        if (!processContacts || !m_setUp)
        {
            return;
        }
        SetLayerFlags(contact.OtherObject.Layer, true);
        ProcessContacts(contact, forced: true);
    }

    public void OnContactStay(Contact contact)
    {
        if (processContacts && m_setUp)
        {
            ProcessContacts(contact, forced: false);
        }
    }

    public void OnContactExit(Contact contact)
    {
        if (processContacts)
        {
            SetLayerFlags(contact.OtherObject.Layer, false);
        }
    }

    private void SetLayerFlags(int layer, bool touching)
    {
        if (layer == Layers.NameToLayer(GameLayers.EnemyVehicle))
        {
            IsActiveCollisionEnemyVehicle = touching;
        }
        if ((GameLayers.GroundMask & (1 << layer)) != 0)
        {
            IsActiveCollisionRoad = touching;
        }
    }

    private void ProcessContacts(Contact contact, bool forced)
    {
        PhysicMaterial? material = contact.OtherCollider.Material;
        // The ground material lookup runs only when the touched material changes; consecutive
        // contacts with the same one reuse the last result.
        if (material != m_lastImpactedMaterial)
        {
            m_lastImpactedMaterial = material;
            m_impactedGroundMaterial = m_groundMaterialManager?.GetGroundMaterial(material);
        }
        // 1 is hard, -1 is any other known surface and 0 is unknown; summed over points, the sign
        // tells which kind prevailed.
        int hardness = m_impactedGroundMaterial == null ? 0 : m_impactedGroundMaterial.surfaceType == SurfaceType.Hard ? 1 : -1;
        RigidBody? other = contact.OtherBody;
        float relativeSpeed = contact.RelativeVelocity.Length();

        int impactCount = 0, dragCount = 0, impactHardness = 0, dragHardness = 0;
        Vector3 impactPoint = Vector3.Zero, impactVelocity = Vector3.Zero, dragPoint = Vector3.Zero, dragVelocity = Vector3.Zero;
        for (int i = 0; i < contact.PointCount; i++)
        {
            ContactPoint p = contact.GetPoint(i);
            // Velocity at the contact point rather than of the whole body, so spin counts;
            // subtracting the other body's leaves the relative motion.
            Vector3 u = m_rigidbody.GetPointVelocity(p.Point);
            if (other != null)
            {
                u -= other.GetPointVelocity(p.Point);
            }
            // Negative when the car moves into the surface: with the normal (0, 1, 0), falling at
            // 3 m/s gives -3.
            float n = Vector3.Dot(u, p.Normal);
            // A new contact that is fast enough overall makes all its points blows, even those
            // whose own approach speed is below the threshold.
            if (n < -impactThreeshold || (forced && relativeSpeed > impactMinSpeed))
            {
                impactCount++;
                impactPoint += p.Point;
                // Only the part of the blow that drives into the surface hurts: a car touching a wall or a kerb
                // at a shallow angle at speed scrapes along it and is not struck at its full speed.
                impactVelocity += p.Normal * Vector3.Dot(contact.RelativeVelocity, p.Normal);
                impactHardness += hardness;
            }
            else if (n < impactThreeshold)
            {
                dragCount++;
                dragPoint += p.Point;
                dragVelocity += u;
                dragHardness += hardness;
            }
        }
        if (impactCount > 0)
        {
            // Counts contacts, not points: each contact adds one average, so one with many points
            // weighs no more in position and velocity than one with a single point. Hardness alone
            // is summed per point.
            m_sumImpactCount++;
            m_sumImpactPosition += m_transform.InverseTransformPoint(impactPoint / impactCount);
            m_sumImpactVelocity += m_transform.InverseTransformDirection(impactVelocity / impactCount);
            m_sumImpactHardness += impactHardness;
        }
        if (dragCount > 0)
        {
            UpdateDrag(m_transform.InverseTransformPoint(dragPoint / dragCount), m_transform.InverseTransformDirection(dragVelocity / dragCount),
                dragHardness, Time.DeltaTime);
        }
    }

    private void ReportImpact()
    {
        double now = Time.PhysicsTime;
        // Blows arriving within the interval stay in the sums and go out together with the next
        // report.
        if (now - m_lastImpactTime < impactInterval || m_sumImpactCount < 1)
        {
            return;
        }
        Report(m_sumImpactPosition / m_sumImpactCount, m_sumImpactVelocity / m_sumImpactCount, m_sumImpactHardness);
        m_sumImpactCount = 0;
        m_sumImpactPosition = Vector3.Zero;
        m_sumImpactVelocity = Vector3.Zero;
        m_sumImpactHardness = 0;
        // The random shift varies the gap between reports. With an interval of 0.2 s and a random
        // factor of 0.4, the stored time lies within 0.08 s of now, so the next report is due 0.12
        // to 0.28 s later.
        m_lastImpactTime = now + impactInterval * GameRandom.Range(-impactIntervalRandom, impactIntervalRandom);
    }

    /// <summary>Hands one averaged impact (car-local point and velocity) to the impact handlers.</summary>
    internal void Report(Vector3 localPosition, Vector3 localVelocity, int hardness)
    {
        m_localImpactPosition = localPosition;
        m_localImpactVelocity = localVelocity;
        m_localImpactHardness = hardness;
        // Handlers take no arguments and read the impact through this static, so it must be set
        // before the loop and cleared even if one throws.
        current = this;
        try
        {
            for (int i = 0; i < onImpact.Count; i++)
            {
                onImpact[i].OnVehicleImpact();
            }
        }
        finally
        {
            current = null;
        }
    }

    private void UpdateDrag(Vector3 position, Vector3 velocity, int hardness, float dt)
    {
        if (velocity.LengthSquared() > 0.001f)
        {
            // Blending by step time: at 0.02 s the position moves 20% of the way to the new value
            // and the velocity 40%. The clamp stops long steps from overshooting.
            m_localDragPosition = Vector3.Lerp(m_localDragPosition, position, Math.Clamp(dt * 10f, 0f, 1f));
            m_localDragVelocity = Vector3.Lerp(m_localDragVelocity, velocity, Math.Clamp(dt * 20f, 0f, 1f));
            m_localDragHardness = hardness;
        }
        else
        {
            // Below about 0.03 m/s the scrape fades out, while its last position and hardness are
            // kept.
            m_localDragVelocity = Vector3.Lerp(m_localDragVelocity, Vector3.Zero, Math.Clamp(dt * 10f, 0f, 1f));
        }
    }
}
