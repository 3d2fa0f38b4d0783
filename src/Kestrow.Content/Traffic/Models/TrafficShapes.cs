using System.Numerics;
using Kestrow.Content.Vehicles.Models;

namespace Kestrow.Content.Traffic.Models;

/// <summary>Cheap solids for the traffic's fittings: a box of twelve triangles, and a wheel revolved from a few rings.</summary>
internal static class TrafficShapes
{
    /// <summary>An axis-aligned box with its own vertices per face (flat shading), every vertex at <paramref name="uv"/>.</summary>
    public static void Box(MeshKit kit, Vector3 centre, Vector3 size, Vector2 uv = default)
    {
        Vector3 h = size * 0.5f;
        ReadOnlySpan<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int a = 0; a < 3; a++)
        {
            Vector3 n = axes[a], u = axes[(a + 1) % 3], v = axes[(a + 2) % 3];
            float hn = Vector3.Dot(h, n), hu = Vector3.Dot(h, u), hv = Vector3.Dot(h, v);
            foreach (float sign in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Vector3 c = centre + n * hn * sign;
                int i0 = kit.Vertex(c - u * hu - v * hv, uv), i1 = kit.Vertex(c + u * hu - v * hv, uv);
                int i2 = kit.Vertex(c + u * hu + v * hv, uv), i3 = kit.Vertex(c - u * hu + v * hv, uv);
                kit.Quad(i0, i1, i2, i3, n * sign);
            }
        }
    }

    /// <summary>
    /// A wheel about the x axis: a tyre revolved from its profile, then on the outer face (towards
    /// <paramref name="face"/>, +1 the car's right) a rim lip, a dark dish and a hub cap.
    /// Slots: <paramref name="rubber"/>, <paramref name="rim"/>, <paramref name="dish"/>.
    /// </summary>
    public static void Wheel(MeshKit kit, float radius, float width, float face, int segments, int rubber, int rim, int dish)
    {
        float hw = width * 0.5f, r = radius * 0.66f;
        kit.Slot = rubber;
        ReadOnlySpan<Vector2> tyre = [new(r, -hw * 0.9f), new(radius, -hw * 0.7f), new(radius, hw * 0.7f), new(r, hw * 0.9f)];
        WheelMesh.Revolve(kit, tyre, face, (r + radius) * 0.5f, segments: segments);
        kit.Slot = rim;
        ReadOnlySpan<Vector2> lip = [new(r, hw * 0.9f), new(r * 0.8f, hw * 0.75f)];
        WheelMesh.Revolve(kit, lip, face, 0f, facingOut: true, segments);
        kit.Slot = dish;
        ReadOnlySpan<Vector2> well = [new(r * 0.8f, hw * 0.75f), new(r * 0.36f, hw * 0.55f)];
        WheelMesh.Revolve(kit, well, face, 0f, facingOut: true, segments);
        kit.Slot = rim;
        ReadOnlySpan<Vector2> cap = [new(r * 0.36f, hw * 0.6f), new(0.001f, hw * 0.66f)];
        WheelMesh.Revolve(kit, cap, face, 0f, facingOut: true, segments);
    }
}
