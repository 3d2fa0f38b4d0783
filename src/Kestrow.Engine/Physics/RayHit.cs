using System.Numerics;

namespace Kestrow.Engine.Physics;

/// <summary>Where a ray or a swept sphere met a collider. <see cref="Collider"/> is null for "no hit".</summary>
public struct RayHit
{
    /// <summary>World point on the surface that was hit.</summary>
    public Vector3 Point;

    /// <summary>Surface normal at the point, facing back towards the caster.</summary>
    public Vector3 Normal;

    /// <summary>Metres along the cast from its origin.</summary>
    public float Distance;

    public Collider? Collider;

    public readonly RigidBody? Body => Collider?.AttachedBody;

    public readonly Scenes.Transform? Transform => Collider?.Transform;

    public readonly bool IsHit => Collider != null;
}
