using System.Numerics;

namespace Kestrow.Content.Vehicles.CarPhysics;

/// <summary>
/// Where a car's wheels sit and how its springs travel, in the car's frame with the origin on the ground
/// under the middle of the car. <see cref="For"/> derives one from a table entry's body size; a model with
/// its own wheel positions passes its own.
/// </summary>
public sealed record CarChassis(float WheelRadius, float HalfTrack, float FrontAxle, float RearAxle)
{
    /// <summary>Metres of spring travel.</summary>
    public float SuspensionDistance { get; init; } = 0.25f;

    /// <summary>Newtons per metre, and per metre per second.</summary>
    public float Spring { get; init; } = 45000f;

    public float Damper { get; init; } = 4500f;

    /// <summary>Height of the top of each wheel's travel above the ground, metres.</summary>
    public float WheelTop => WheelRadius + SuspensionDistance * 0.7f;

    /// <summary>Front left, front right, rear left, rear right: the tops of the wheels' travel.</summary>
    public Vector3 WheelPosition(int index) => new(index % 2 == 0 ? -HalfTrack : HalfTrack, WheelTop, index < 2 ? FrontAxle : RearAxle);

    /// <summary>Metres the wheel centres sit in from the body's sides, and the axles in from its ends.</summary>
    private const float SideInset = 0.2f, EndInset = 0.85f;

    public static CarChassis For(VehicleEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        float radius = Math.Clamp(entry.Height * 0.23f, 0.3f, 0.45f);
        float axle = MathF.Max(entry.Length * 0.5f - EndInset, 0.8f);
        return new CarChassis(radius, entry.Width * 0.5f - SideInset, axle, -axle);
    }
}
