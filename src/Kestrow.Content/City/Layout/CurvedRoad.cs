using System.Numerics;
using Kestrow.Content.City.Plan;

namespace Kestrow.Content.City.Layout;

/// <summary>A curved street between two ground points (x, z), bent by one or two control points.</summary>
public sealed record CurvedRoad(Vector2 From, Vector2 To, Vector2[] Bends, RoadKind Kind);
