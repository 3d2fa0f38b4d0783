using System.Numerics;

namespace Kestrow.Content.City.Plan;

/// <summary>
/// A junction or a bend where roads meet. <see cref="Position"/> is in metres: x east, y the road surface's
/// height, z north. A node where three or more links meet becomes an intersection.
/// </summary>
public sealed record RoadNode(int Id, Vector3 Position);
