using System.Numerics;

namespace Kestrow.Content.City.Plan;

/// <summary>
/// One road between two nodes. <see cref="Bends"/> holds zero, one or two curve control points (a straight,
/// quadratic or cubic curve from <see cref="From"/> to <see cref="To"/>), in the same space as the nodes.
/// </summary>
public sealed record RoadLink(int Id, int From, int To, RoadKind Kind, Vector3[] Bends);
