using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Scenarios;

/// <summary>Keeps the camera behind and above a car, looking at it, so pictures show what the car does.</summary>
internal sealed class ChaseCamera : Behaviour
{
    /// <summary>Metres behind and above the car.</summary>
    private const float Back = 9f, Up = 4f;

    public required Transform Target { get; init; }

    protected internal override void OnAfterAnimation()
    {
        Vector3 forward = Target.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        Transform.Position = Target.Position - forward * Back + Vector3.UnitY * Up;
        Transform.LookAt(Target.Position + Vector3.UnitY);
    }
}
