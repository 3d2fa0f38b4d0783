using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// A wheel that reads as round: a tyre revolved from its profile, a rim lip, five spokes over a dark
/// dish and a hub. The axle runs along x; the spokes face +x (the car's right) or -x for a left wheel.
/// Sub-meshes: 0 rubber, 1 rim, 2 the dish behind the spokes.
/// </summary>
internal static class WheelMesh
{
    public const int RubberSlot = 0, RimSlot = 1, DishSlot = 2;

    /// <summary>Sides around the wheel; enough that the outline stays round at a close camera.</summary>
    private const int Segments = 32;

    private const int Spokes = 5;

    public static Mesh Build(string name, float radius, float width, bool left)
    {
        var kit = new MeshKit(3);
        float face = left ? -1f : 1f;
        float hw = width * 0.5f, rim = radius * 0.64f;
        ReadOnlySpan<Vector2> tyre =
        [
            new(rim * 0.98f, -hw * 0.86f), new(radius * 0.88f, -hw), new(radius * 0.975f, -hw * 0.88f), new(radius, -hw * 0.6f),
            new(radius, hw * 0.6f), new(radius * 0.975f, hw * 0.88f), new(radius * 0.88f, hw), new(rim * 0.98f, hw * 0.86f),
        ];
        kit.Slot = RubberSlot;
        Revolve(kit, tyre, face, (rim + radius) * 0.5f);

        kit.Slot = RimSlot;
        // The lip: a short ring at the rim's edge, facing out.
        ReadOnlySpan<Vector2> lip = [new(rim, hw * 0.84f), new(rim * 0.99f, hw * 0.9f), new(rim * 0.86f, hw * 0.9f), new(rim * 0.82f, hw * 0.8f)];
        Revolve(kit, lip, face, rim * 0.92f);

        kit.Slot = DishSlot;
        ReadOnlySpan<Vector2> dish = [new(rim * 0.84f, hw * 0.62f), new(rim * 0.3f, hw * 0.4f), new(0.001f, hw * 0.4f)];
        Revolve(kit, dish, face, 0f, facingOut: true);

        kit.Slot = RimSlot;
        float spokeX = hw * 0.62f * face;
        for (int i = 0; i < Spokes; i++)
        {
            float a = MathF.Tau * i / Spokes;
            var dir = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
            Vector3 mid = dir * rim * 0.5f + new Vector3(spokeX, 0f, 0f);
            Quaternion q = MathX.FromToRotation(Vector3.UnitY, dir);
            kit.RoundedBox(mid, new Vector3(hw * 0.5f, rim * 0.74f, rim * 0.2f), 0.35f, q, 8);
        }
        kit.RoundedBox(new Vector3(spokeX, 0f, 0f), new Vector3(hw * 0.55f, rim * 0.32f, rim * 0.32f), 0.6f, Quaternion.Identity, 12);
        return kit.Build(name);
    }

    /// <summary>
    /// Sweeps a profile of (radius, x) points round the axle. Faces point away from the ring at
    /// <paramref name="coreRadius"/>; with <paramref name="facingOut"/> they point along the face direction.
    /// Fewer <paramref name="segments"/> make a cheaper wheel for cars seen only in passing.
    /// </summary>
    public static void Revolve(MeshKit kit, ReadOnlySpan<Vector2> profile, float face, float coreRadius, bool facingOut = false, int segments = Segments)
    {
        int start = kit.VertexCount;
        int rows = profile.Length;
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.Tau * s / segments;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            foreach (Vector2 p in profile)
            {
                kit.Vertex(new Vector3(p.Y * face, p.X * cos, p.X * sin), new Vector2((float)s / segments, 0f));
            }
        }
        for (int s = 0; s < segments; s++)
        {
            for (int r = 0; r + 1 < rows; r++)
            {
                int a = start + s * rows + r, b = a + 1, c = a + rows + 1, d = a + rows;
                Vector3 mid = (kit.Position(a) + kit.Position(b) + kit.Position(c) + kit.Position(d)) * 0.25f;
                Vector3 outward;
                if (facingOut)
                {
                    outward = new Vector3(face, 0f, 0f);
                }
                else
                {
                    var radial = Vector3.Normalize(new Vector3(0f, mid.Y, mid.Z));
                    outward = mid - radial * coreRadius;
                }
                kit.Quad(a, b, c, d, outward);
            }
        }
    }
}
