using System.Numerics;

namespace Kestrow.Content.City.Plan;

/// <summary>Where one prop stands: a ground position in metres and a heading in degrees (0 = north).</summary>
public sealed record PropSpot(PropKind Kind, Vector3 Position, float Yaw, int Seed);
