using System.Numerics;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// The body's solid shape in the car's own frame: a box that wraps the body above the wheels' lower
/// half, and the corner points of the body's hull for a convex collider, whichever the car uses.
/// </summary>
public sealed record CarColliderShape(Vector3 BoxCentre, Vector3 BoxSize, Vector3[] HullPoints);
