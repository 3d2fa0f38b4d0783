using System.Numerics;

namespace Kestrow.Engine.Physics;

/// <summary>One point of a contact, in world space.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
