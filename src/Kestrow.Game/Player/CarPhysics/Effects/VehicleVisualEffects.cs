using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>Turns the steering-wheel model with the steering and shows the brake lights while braking.</summary>
public sealed class VehicleVisualEffects : Behaviour
{
    /// <summary>Input above which a brake lights the lamps.</summary>
    private const float BrakeLightInput = 0.5f;

    public Transform? steeringWheel;

    /// <summary>Degrees of the steering wheel from lock to lock.</summary>
    public float degreesOfRotation = 420f;

    public SceneObject? brakeLightObject;

    private VehicleController? m_vehicle;
    private bool m_prevBrakes;

    protected override void OnEnable() => m_vehicle ??= Object.Get<VehicleController>();

    protected override void OnFrame()
    {
        if (m_vehicle == null)
        {
            return;
        }
        if (steeringWheel != null)
        {
            float turn = m_vehicle.maxSteerAngle > 0f ? -0.5f * degreesOfRotation * m_vehicle.steerAngle / m_vehicle.maxSteerAngle : 0f;
            var angles = steeringWheel.LocalEulerAngles;
            steeringWheel.LocalEulerAngles = angles with { Z = turn };
        }
        bool brakes = m_vehicle.brakeInput > BrakeLightInput || m_vehicle.handbrakeInput > BrakeLightInput;
        if (brakes != m_prevBrakes)
        {
            m_prevBrakes = brakes;
            brakeLightObject?.SetActive(brakes);
        }
    }
}
