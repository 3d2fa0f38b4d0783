using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Characters.Driver;

/// <summary>
/// One of the driver's arms: the shoulder, elbow and hand joints (the elbow is the shoulder's child, the
/// hand the elbow's), the grip on the steering wheel the hand should stay on, and how the elbow hangs:
/// <see cref="Side"/> is -1 for the left arm and +1 for the right, the sign of the elbow's outward
/// push; <see cref="ElbowOut"/> is how far, in metres.
/// </summary>
public sealed record DriverArm(Transform Shoulder, Transform Elbow, Transform Hand, Transform Grip, float Side, float ElbowOut, float UpperArmLength, float ForearmLength);
