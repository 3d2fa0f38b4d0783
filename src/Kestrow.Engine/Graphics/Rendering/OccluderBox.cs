using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// A solid box that hides what lies behind it: a building's walls, a stack of containers. It must lie wholly
/// inside something drawn opaque, or things seen past its corners would go missing.
/// </summary>
public readonly struct OccluderBox
{
    public OccluderBox(Vector3 center, Quaternion rotation, Vector3 size)
    {
        Center = center;
        Vector3 h = size * 0.5f;
        AxisX = Vector3.Transform(new Vector3(h.X, 0f, 0f), rotation);
        AxisY = Vector3.Transform(new Vector3(0f, h.Y, 0f), rotation);
        AxisZ = Vector3.Transform(new Vector3(0f, 0f, h.Z), rotation);
        HalfSize = h;
        Vector3 reach = Vector3.Abs(AxisX) + Vector3.Abs(AxisY) + Vector3.Abs(AxisZ);
        Bounds = new Bounds(center - reach, center + reach);
    }

    public Vector3 Center { get; }

    /// <summary>Half of each side, turned with the box: the centre plus or minus each reaches a face.</summary>
    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    /// <summary>Half the box's length along each of its own axes, metres.</summary>
    public Vector3 HalfSize { get; }

    /// <summary>The world-aligned box round it.</summary>
    public Bounds Bounds { get; }
}
