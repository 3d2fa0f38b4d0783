using System.Numerics;

namespace Kestrow.Content.City.Plan;

/// <summary>
/// A junction or a bend where roads meet. <see cref="Position"/> is in metres: x east, y the road surface's
/// height, z north. Every node where links meet is an intersection, except a <see cref="Through"/> node:
/// there exactly two links continue smoothly into each other, and their lanes join without a junction.
/// </summary>
public sealed record RoadNode(int Id, Vector3 Position, bool Through = false);
