using System.Numerics;

namespace Kestrow.Game.Player.Cameras;

/// <summary>
/// Where the camera sits about one vehicle, in the vehicle's frame (metres): the chase view's pivot (front)
/// and trailing point (rear), the side and onboard seats, and the full view's distance and height.
/// </summary>
public sealed record VehicleCameraRig
{
    public Vector3 RearOffset { get; init; } = new(0f, 2.6f, -6.5f);

    public Vector3 FrontOffset { get; init; } = new(0f, 1.1f, 1.2f);

    public Vector3 SideOffset { get; init; } = new(1.35f, 0.9f, -0.2f);

    public Vector3 OnboardOffset { get; init; } = new(-0.35f, 1.15f, 0.05f);

    public float CameraDistance { get; init; } = 7f;

    public float CameraHeightAdjustment { get; init; } = 2.2f;
}
