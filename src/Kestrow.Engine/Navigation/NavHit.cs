using System.Numerics;

namespace Kestrow.Engine.Navigation;

/// <summary>The answer of a navigation-mesh query: a point on the mesh, or on its boundary.</summary>
public struct NavHit
{
    /// <summary>The point found, with the mesh height at it.</summary>
    public Vector3 Position;

    /// <summary>
    /// For edge queries and ray hits: the horizontal unit normal of the boundary, pointing into the mesh.
    /// For sampling: the surface normal of the triangle.
    /// </summary>
    public Vector3 Normal;

    /// <summary>Metres from the query point (or the ray's start) to <see cref="Position"/>.</summary>
    public float Distance;

    /// <summary>
    /// True when the query found something: sampling and edge queries found a point, a ray met the boundary.
    /// </summary>
    public bool Hit;

    /// <summary>The area bit (1 &lt;&lt; area) of the triangle at <see cref="Position"/>; 0 when nothing was found.</summary>
    public int Mask;

    /// <summary>The triangle at <see cref="Position"/>, or -1.</summary>
    public int Triangle;
}
