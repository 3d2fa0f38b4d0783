using System.Numerics;

namespace Kestrow.Content.City.Roads;

/// <summary>
/// One road leaving a node: link <see cref="Link"/>, which end of it lies at the node, the ground direction
/// it leaves in, its half width and how far from the node its own surface starts (the junction is the rest).
/// </summary>
public sealed record RoadArm(int Link, bool AtFrom, Vector3 Direction, float HalfWidth, float Trim);
