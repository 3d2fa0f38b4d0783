using System.Numerics;

namespace Kestrow.Content.Jobs.Plans;

/// <summary>A hostage kneeling at <see cref="At"/> (metres), facing <see cref="Yaw"/> degrees (0 = north).</summary>
public sealed record HostagePlan(Vector2 At, float Yaw);
