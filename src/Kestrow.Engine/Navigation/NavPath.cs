using System.Numerics;
using System.Runtime.InteropServices;

namespace Kestrow.Engine.Navigation;

/// <summary>
/// A path over a navigation mesh, owned by the caller and refilled by <see cref="NavMesh.CalculatePath"/>.
/// Its corner storage is kept between calls, so re-planning into the same path does not allocate.
/// </summary>
public sealed class NavPath
{
    private readonly List<Vector3> corners;

    public NavPath(int cornerCapacity = 64)
    {
        corners = new List<Vector3>(cornerCapacity);
    }

    /// <summary>Invalid until a path is computed into it.</summary>
    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>The corners from start to end, with heights on the mesh. Valid until the next calculation.</summary>
    public ReadOnlySpan<Vector3> Corners => CollectionsMarshal.AsSpan(corners);

    public int CornerCount => corners.Count;

    /// <summary>Length in metres along the corners.</summary>
    public float Length
    {
        get
        {
            float sum = 0;
            for (int i = 1; i < corners.Count; i++)
            {
                sum += Vector3.Distance(corners[i - 1], corners[i]);
            }
            return sum;
        }
    }

    /// <summary>Copies up to <paramref name="buffer"/>'s length of corners and returns how many were copied.</summary>
    public int CopyCorners(Span<Vector3> buffer)
    {
        int n = Math.Min(buffer.Length, corners.Count);
        Corners[..n].CopyTo(buffer);
        return n;
    }

    /// <summary>Drops the corners and marks the path invalid.</summary>
    public void Clear()
    {
        corners.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal void AddCorner(Vector3 corner) => corners.Add(corner);

    internal void SetCorner(int index, Vector3 corner) => corners[index] = corner;

    internal void KeepCorners(int count) => corners.RemoveRange(count, corners.Count - count);
}
