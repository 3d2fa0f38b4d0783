using System.Numerics;

namespace Kestrow.Content.City.Plan;

/// <summary>A position in metres and a heading in degrees (0 = north, 90 = east).</summary>
public sealed record SpawnPoint(Vector3 Position, float Yaw);
