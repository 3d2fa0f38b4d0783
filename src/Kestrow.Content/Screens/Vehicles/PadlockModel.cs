using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Screens.Vehicles;

/// <summary>The padlock that floats over a vehicle of the showroom the player does not own yet: a brass body with a keyhole under a steel shackle.</summary>
internal static class PadlockModel
{
    /// <summary>Metres: the body's width, height and depth; the shackle's outer radius and its bar's thickness.</summary>
    private const float BodyWidth = 0.16f, BodyHeight = 0.12f, BodyDepth = 0.06f, ShackleRadius = 0.055f, ShackleBar = 0.018f;

    /// <summary>Straight pieces that make the shackle's half ring.</summary>
    private const int ShackleSegments = 10;

    private static readonly Color Brass = new(0.95f, 0.68f, 0.16f);
    private static readonly Color Steel = new(0.72f, 0.75f, 0.8f);
    private static readonly Color Keyhole = new(0.12f, 0.08f, 0.04f);

    /// <summary>A padlock whose body's centre lies at the object's origin.</summary>
    public static SceneObject Build(Transform parent, string name)
    {
        var root = new SceneObject(name, parent);
        Mesh body = Boxes("padlock body", [(Vector3.Zero, new Vector3(BodyWidth, BodyHeight, BodyDepth))]);
        Mesh shackle = Boxes("padlock shackle", ShacklePieces());
        Mesh keyhole = Boxes("padlock keyhole", [(new Vector3(0f, 0.012f, -BodyDepth * 0.5f - 0.001f), new Vector3(0.022f, 0.022f, 0.004f)),
            (new Vector3(0f, -0.012f, -BodyDepth * 0.5f - 0.001f), new Vector3(0.01f, 0.03f, 0.004f))]);
        Part(root.Transform, body, Brass, 0.75f);
        Part(root.Transform, shackle, Steel, 0.85f);
        Part(root.Transform, keyhole, Keyhole, 0.2f);
        return root;
    }

    private static void Part(Transform parent, Mesh mesh, Color colour, float smoothness)
    {
        var o = new SceneObject(mesh.Name, parent);
        o.Add(new MeshRenderer(mesh, new Material(mesh.Name, colour) { Smoothness = smoothness, VertexColors = false }) { CastShadows = false });
    }

    /// <summary>The shackle: two legs out of the body's top joined by a half ring.</summary>
    private static List<(Vector3 Centre, Vector3 Size)> ShacklePieces()
    {
        var pieces = new List<(Vector3, Vector3)>();
        float r = ShackleRadius - ShackleBar * 0.5f, legTop = BodyHeight * 0.5f + 0.03f;
        for (int side = -1; side <= 1; side += 2)
        {
            pieces.Add((new Vector3(side * r, BodyHeight * 0.5f + 0.015f, 0f), new Vector3(ShackleBar, 0.03f + ShackleBar, ShackleBar)));
        }
        for (int i = 0; i < ShackleSegments; i++)
        {
            float a = MathF.PI * (i + 0.5f) / ShackleSegments;
            var at = new Vector3(MathF.Cos(a) * r, legTop + MathF.Sin(a) * r, 0f);
            float length = MathF.PI * r / ShackleSegments * 1.25f;
            // Each piece lies along the ring's tangent; a square bar reads as round at this size.
            pieces.Add((at, MathF.Abs(MathF.Cos(a)) > 0.7f ? new Vector3(ShackleBar, length, ShackleBar) : MathF.Abs(MathF.Sin(a)) > 0.7f ? new Vector3(length, ShackleBar, ShackleBar) : new Vector3(length * 0.8f, length * 0.8f, ShackleBar)));
        }
        return pieces;
    }

    private static Mesh Boxes(string name, List<(Vector3 Centre, Vector3 Size)> boxes)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        foreach ((Vector3 c, Vector3 size) in boxes)
        {
            Vector3 h = size * 0.5f;
            Face(c, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h.X, h.Y, h.Z);
            Face(c, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h.X, h.Y, h.Z);
            Face(c, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z);
            Face(c, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z);
            Face(c, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
            Face(c, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
        }
        return new Mesh(name) { Positions = [.. positions], Normals = [.. normals], Indices = [.. indices] };

        // One face of a box: its normal, two axes in its plane and the half sizes along the three.
        void Face(Vector3 c, Vector3 n, Vector3 u, Vector3 v, float hn, float hu, float hv)
        {
            Vector3 o = c + (n * hn);
            Vector3 a = o - (u * hu) - (v * hv), b = o + (u * hu) - (v * hv), d = o + (u * hu) + (v * hv), e = o - (u * hu) + (v * hv);
            Tri(a, b, d, n);
            Tri(a, d, e, n);
        }

        void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 n)
        {
            // Clockwise seen from the front, as the renderer wants it.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0f)
            {
                (b, c) = (c, b);
            }
            foreach (Vector3 p in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                indices.Add(positions.Count);
                positions.Add(p);
                normals.Add(n);
            }
        }
    }
}
