/*
 * Copies a wheel collider's spin, steer and suspension drop onto this object's local transform
 * after animation.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Demo;

/// <summary>Places a drawn wheel where its ray-cast wheel sits, spinning and steering with it.</summary>
public sealed class DemoWheel : Behaviour
{
    private float spinDegrees;

    public required WheelCollider Wheel { get; init; }

    protected override void OnAfterAnimation()
    {
        // The remainder keeps float precision from fading as turns add up.
        spinDegrees = (spinDegrees + Wheel.AngularVelocity * Time.DeltaTime * (180f / MathF.PI)) % 360f;
        // Compression 0.25 over 0.2 of travel hangs the wheel 0.15 below Center.
        float drop = (1f - Wheel.Compression) * Wheel.SuspensionDistance;
        Transform.LocalPosition = Wheel.Center - new Vector3(0, drop, 0);
        // Spin applies first, so steering turns the axle with it.
        Transform.LocalRotation = MathX.Euler(new Vector3(0, Wheel.SteerAngle, 0)) * MathX.Euler(new Vector3(spinDegrees, 0, 0));
    }
}
