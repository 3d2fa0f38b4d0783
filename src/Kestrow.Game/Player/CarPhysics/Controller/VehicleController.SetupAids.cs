using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.CarPhysics;

// Set-up aids for whoever assembles a car: nothing calls them while the game runs.
public sealed partial class VehicleController
{
    /// <summary>Half-heights that differ by more than this, metres, mean the wheel mesh is not round.</summary>
    private const float RoundnessTolerance = 0.01f;

    private readonly List<MeshRenderer> meshScratch = [];

    /// <summary>Fits every wheel's collider to its wheel model.</summary>
    public void AdjustWheelColliders()
    {
        foreach (Wheel w in wheels)
        {
            if (w.wheelCollider != null)
            {
                AdjustColliderToWheelMesh(w.wheelCollider, w.wheelTransform);
            }
        }
    }

    /// <summary>
    /// Puts the collider at the top of its travel above the wheel model, turned like it, and takes the
    /// model's vertical half-height as its radius.
    /// </summary>
    public void AdjustColliderToWheelMesh(Engine.Physics.WheelCollider collider, Transform? wheelModel)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (wheelModel == null)
        {
            Log.Error(collider.Object.Name + ": A Wheel transform is required");
            return;
        }
        collider.Transform.SetPositionAndRotation(wheelModel.Position + wheelModel.Up * (collider.SuspensionDistance * 0.5f), wheelModel.Rotation);
        meshScratch.Clear();
        wheelModel.Object.GetAllInChildren(meshScratch, includeInactive: true);
        Vector3 half = Vector3.Zero;
        bool any = false;
        foreach (MeshRenderer r in meshScratch)
        {
            if (r.Mesh == null || r.Mesh.Bounds.IsEmpty)
            {
                continue;
            }
            half = Vector3.Max(half, r.Mesh.Bounds.Extents * r.Transform.LossyScale);
            any = true;
        }
        if (!any)
        {
            Log.Warning(collider.Object.Name + ": Couldn't calculate radius. There are no meshes in the Wheel transform or its children");
            return;
        }
        if (MathF.Abs(half.Y - half.Z) > RoundnessTolerance)
        {
            Log.Warning(collider.Object.Name + ": The Wheel mesh might not be a correct wheel. The calculated radius is different along forward and vertical axis.");
        }
        collider.Radius = half.Y;
    }

    /// <summary>Turns a <see cref="CenterOfMassMode.Transform"/> centre of mass into the parametric settings that place it alike.</summary>
    public void FromTransformToParametricCoM()
    {
        if (centerOfMassTransform == null)
        {
            return;
        }
        m_transform ??= Transform;
        ComputeVehicleFrame();
        Vector3 local = m_transform.InverseTransformPoint(centerOfMassTransform.Position);
        VehicleFrame f = m_vehicleFrame;
        float length = f.frontPosition - f.rearPosition;
        centerOfMassPosition = length == 0f ? 0f : Math.Clamp((local.Z - f.rearPosition) / length, 0f, 1f);
        centerOfMassHeightOffset = local.Y - f.baseHeight;
        centerOfMassMode = CenterOfMassMode.Parametric;
    }
}
