using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>A test aid: steers the car on its object towards a fixed compass heading, on top of the driver's steering.</summary>
public sealed class FollowHeading : Behaviour
{
    /// <summary>Degrees, 0 north, 90 east.</summary>
    public float heading;

    private VehicleController? m_vehicle;

    protected override void OnEnable() => m_vehicle ??= Object.Get<VehicleController>();

    protected override void OnPhysicsStep()
    {
        if (m_vehicle == null || m_vehicle.maxSteerAngle <= 0f)
        {
            return;
        }
        float d = MathX.DeltaAngle(Transform.EulerAngles.Y, heading);
        m_vehicle.steerInput += Math.Clamp(d / m_vehicle.maxSteerAngle, -1f, 1f);
    }
}
