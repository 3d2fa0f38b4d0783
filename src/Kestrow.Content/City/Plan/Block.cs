using System.Numerics;

namespace Kestrow.Content.City.Plan;

/// <summary>
/// The ground of one block between roads, a rectangle from <see cref="Min"/> to <see cref="Max"/> (x east,
/// y as z north, metres). A <see cref="Raised"/> block stands a kerb above the road with a pavement along each
/// side in <see cref="KerbSides"/>; a flush one (park, docks, beach) lies level with the road, so roads may
/// cross it. <see cref="Surface"/> is its ground inside the pavement.
/// </summary>
public sealed record Block(Vector2 Min, Vector2 Max, District District, bool Raised, BlockSides KerbSides, GroundSurface Surface);
