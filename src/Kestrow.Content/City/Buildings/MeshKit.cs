using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>
/// Collects flat-shaded triangles in world space, one list per <see cref="Surface"/>, written through a
/// movable frame (an origin on the ground and a heading). Plain data: kits are filled on worker threads and
/// merged into chunk meshes later. Every vertex of a wall near the ground is darkened by <see cref="GroundShade"/>,
/// so walls sit on the ground without needing a shadow; faces that reach the ground are split at
/// <see cref="ShadeHeight"/> for that.
/// </summary>
public sealed class MeshKit
{
    /// <summary>Metres above the ground over which baked contact darkening fades out.</summary>
    public const float ShadeHeight = 1.6f;

    /// <summary>Brightness kept right at the ground.</summary>
    public const float ShadeFloor = 0.55f;

    /// <summary>Normal height above which a face counts as looking up.</summary>
    private const float UpFacing = 0.7f;

    internal readonly Channel[] Channels = new Channel[SurfaceCount];

    private Vector3 origin;
    private Vector3 right = Vector3.UnitX;
    private Vector3 forward = Vector3.UnitZ;

    public const int SurfaceCount = (int)Surface.Leaves + 1;

    public MeshKit()
    {
        for (int i = 0; i < Channels.Length; i++)
        {
            Channels[i] = new Channel();
        }
    }

    /// <summary>Metres below which, in a coarse kit, a part's middle dimension counts as small detail and is left out.</summary>
    public const float CoarseFeature = 0.6f;

    /// <summary>The same for a massing kit.</summary>
    public const float MassingFeature = 2.5f;

    /// <summary>
    /// How much the kit keeps. A distant version leaves small boxes and cylinders (sills, vents, plant,
    /// bollards) out and draws projecting trim flat. Builders make the same calls (and the same random draws)
    /// at every detail, so all versions of a lot share one layout.
    /// </summary>
    public KitDetail Detail { get; set; }

    /// <summary>
    /// Emits nothing: for the parts of a distant version that are thrown away, built only so the random
    /// draws (made by the builders, not here) stay in step with the full version.
    /// </summary>
    public bool Discard { get; set; }

    /// <summary>
    /// Lot-frame boxes of the panels and slabs that stand out of a wall far enough, and are big enough, to
    /// catch shots: the lot gives each a collider, so a mark lands on the panel rather than behind it.
    /// Only the full version records them; the distant ones are never collided with.
    /// </summary>
    public List<(Vector3 Min, Vector3 Max)> Proud { get; } = [];

    /// <summary>Anything below full detail.</summary>
    public bool Coarse => Detail != KitDetail.Full;

    /// <summary>Metres of the smallest part kept; 0 at full detail.</summary>
    public float SmallestFeature => Detail switch { KitDetail.Coarse => CoarseFeature, KitDetail.Massing => MassingFeature, _ => 0f };

    /// <summary>World height of the ground the darkening is measured from.</summary>
    public float Ground { get; set; }

    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (Channel c in Channels)
            {
                n += c.Indices.Count / 3;
            }
            return n;
        }
    }

    /// <summary>Puts the local origin at <paramref name="at"/> with local +z facing <paramref name="yawDegrees"/> (0 north, 90 east).</summary>
    public void SetFrame(Vector3 at, float yawDegrees)
    {
        origin = at;
        float r = yawDegrees * MathX.Deg2Rad;
        forward = new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
        right = new Vector3(MathF.Cos(r), 0f, -MathF.Sin(r));
    }

    /// <summary>A local point in world space.</summary>
    public Vector3 ToWorld(Vector3 local) => origin + right * local.X + Vector3.UnitY * local.Y + forward * local.Z;

    public Vector3 DirectionToWorld(Vector3 local) => right * local.X + Vector3.UnitY * local.Y + forward * local.Z;

    /// <summary>Darkening of a vertex at a world height: <see cref="ShadeFloor"/> on the ground to 1 at <see cref="ShadeHeight"/>.</summary>
    public static float GroundShade(float heightAboveGround)
    {
        float t = MathX.Clamp01(heightAboveGround / ShadeHeight);
        return ShadeFloor + (1f - ShadeFloor) * t * (2f - t);
    }

    /// <summary>
    /// A quad from local corners given clockwise as seen from its front (<paramref name="a"/> bottom left,
    /// <paramref name="b"/> top left, <paramref name="c"/> top right, <paramref name="d"/> bottom right).
    /// </summary>
    public void Quad(Surface s, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour)
    {
        if (Discard)
        {
            return;
        }
        Vector3 wa = ToWorld(a), wb = ToWorld(b), wc = ToWorld(c), wd = ToWorld(d);
        Vector3 n = Vector3.Cross(wb - wa, wc - wa);
        if (n.LengthSquared() < 1e-12f)
        {
            n = Vector3.Cross(wc - wa, wd - wa);
        }
        if (n.LengthSquared() < 1e-12f)
        {
            return;
        }
        n = Vector3.Normalize(n);
        Channel ch = Channels[(int)s];
        int i0 = LitTriangle(ch, wa, wb, wc, n, colour);
        int i3 = ch.Add(wd, n, Shade(colour, wd.Y, n));
        ch.Tri(i0, i0 + 2, i3);
    }

    /// <summary>A triangle clockwise seen from its front, local corners.</summary>
    public void Triangle(Surface s, Vector3 a, Vector3 b, Vector3 c, Color colour)
    {
        if (Discard)
        {
            return;
        }
        Vector3 wa = ToWorld(a), wb = ToWorld(b), wc = ToWorld(c);
        Vector3 n = Vector3.Cross(wb - wa, wc - wa);
        if (n.LengthSquared() < 1e-12f)
        {
            return;
        }
        LitTriangle(Channels[(int)s], wa, wb, wc, Vector3.Normalize(n), colour);
    }

    // World corners, all lit by the face's unit normal; the three are added in order, so they take
    // consecutive indices from the one returned.
    private int LitTriangle(Channel ch, Vector3 wa, Vector3 wb, Vector3 wc, Vector3 n, Color colour)
    {
        int i0 = ch.Add(wa, n, Shade(colour, wa.Y, n));
        int i1 = ch.Add(wb, n, Shade(colour, wb.Y, n));
        int i2 = ch.Add(wc, n, Shade(colour, wc.Y, n));
        ch.Tri(i0, i1, i2);
        return i0;
    }

    /// <summary>
    /// An upright wall quad whose front is seen with <paramref name="bottomLeft"/> on the left; split at the shading
    /// height when it reaches the ground so the darkening stays a band at its foot.
    /// </summary>
    public void Wall(Surface s, Vector3 bottomLeft, Vector3 bottomRight, float height, Color colour)
    {
        Vector3 up = new(0f, height, 0f);
        float foot = ToWorld(bottomLeft).Y - Ground;
        if (foot < ShadeHeight && foot + height > ShadeHeight * 1.5f)
        {
            Vector3 split = new(0f, ShadeHeight - foot, 0f);
            Quad(s, bottomLeft, bottomLeft + split, bottomRight + split, bottomRight, colour);
            Quad(s, bottomLeft + split, bottomLeft + up, bottomRight + up, bottomRight + split, colour);
            return;
        }
        Quad(s, bottomLeft, bottomLeft + up, bottomRight + up, bottomRight, colour);
    }

    /// <summary>An axis-aligned box in the local frame; <paramref name="faces"/> leaves out hidden sides.</summary>
    public void Box(Surface s, Vector3 min, Vector3 max, Color colour, BoxFaces faces = BoxFaces.AllButBottom)
    {
        float h = max.Y - min.Y;
        if (h <= 0f || max.X <= min.X || max.Z <= min.Z || (Coarse && IsSmall(max - min, SmallestFeature)))
        {
            return;
        }
        Vector3 p000 = min, p100 = new(max.X, min.Y, min.Z), p001 = new(min.X, min.Y, max.Z), p101 = new(max.X, min.Y, max.Z);
        if ((faces & BoxFaces.Front) != 0)
        {
            Wall(s, p101, p001, h, colour);
        }
        if ((faces & BoxFaces.Back) != 0)
        {
            Wall(s, p000, p100, h, colour);
        }
        if ((faces & BoxFaces.Right) != 0)
        {
            Wall(s, p100, p101, h, colour);
        }
        if ((faces & BoxFaces.Left) != 0)
        {
            Wall(s, p001, p000, h, colour);
        }
        if ((faces & BoxFaces.Top) != 0)
        {
            Vector3 y = new(0f, h, 0f);
            Quad(s, p000 + y, p001 + y, p101 + y, p100 + y, colour);
        }
        if ((faces & BoxFaces.Bottom) != 0)
        {
            Quad(s, p000, p100, p101, p001, colour);
        }
    }

    /// <summary>A box by its bottom centre and size, turned <paramref name="yawDegrees"/> about its own centre.</summary>
    public void TurnedBox(Surface s, Vector3 bottomCentre, Vector3 size, float yawDegrees, Color colour, BoxFaces faces = BoxFaces.AllButBottom)
    {
        Vector3 o = origin, r = right, f = forward;
        Vector3 at = ToWorld(bottomCentre);
        float yaw = MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg + yawDegrees;
        SetFrame(at, yaw);
        Box(s, new Vector3(-size.X / 2, 0f, -size.Z / 2), new Vector3(size.X / 2, size.Y, size.Z / 2), colour, faces);
        origin = o;
        right = r;
        forward = f;
    }

    /// <summary>
    /// A pitched roof over a local rectangle whose walls end at <c>min.Y</c>: ridge along x, <paramref name="rise"/>
    /// metres above the wall tops, gables at the left and right ends; the slopes run on past the walls by
    /// <paramref name="overhang"/>.
    /// </summary>
    public void GableRoof(Surface s, Vector3 min, Vector3 max, float rise, float overhang, Color roof, Color gable)
    {
        float y = min.Y, half = (max.Z - min.Z) / 2, zm = (min.Z + max.Z) / 2;
        float eave = y - rise * overhang / half;
        float x0 = min.X - overhang, x1 = max.X + overhang, z0 = min.Z - overhang, z1 = max.Z + overhang;
        Vector3 ridgeL = new(x0, y + rise, zm), ridgeR = new(x1, y + rise, zm);
        Quad(s, new Vector3(x1, eave, z1), ridgeR, ridgeL, new Vector3(x0, eave, z1), roof);
        Quad(s, new Vector3(x0, eave, z0), ridgeL, ridgeR, new Vector3(x1, eave, z0), roof);
        Triangle(Surface.Matte, new Vector3(min.X, y, min.Z), new Vector3(min.X, y, max.Z), new Vector3(min.X, y + rise, zm), gable);
        Triangle(Surface.Matte, new Vector3(max.X, y, max.Z), new Vector3(max.X, y, min.Z), new Vector3(max.X, y + rise, zm), gable);
    }

    /// <summary>A hipped roof: four slopes up to a short ridge along x.</summary>
    public void HipRoof(Surface s, Vector3 min, Vector3 max, float rise, float overhang, Color roof)
    {
        float y = min.Y;
        float x0 = min.X - overhang, x1 = max.X + overhang, z0 = min.Z - overhang, z1 = max.Z + overhang;
        float zm = (z0 + z1) / 2, inset = MathF.Min((z1 - z0) / 2, (x1 - x0) / 2 - 0.1f);
        Vector3 rl = new(x0 + inset, y + rise, zm), rr = new(x1 - inset, y + rise, zm);
        Vector3 a = new(x0, y, z0), b = new(x1, y, z0), c = new(x1, y, z1), d = new(x0, y, z1);
        Quad(s, c, rr, rl, d, roof);
        Quad(s, a, rl, rr, b, roof);
        Triangle(s, d, rl, a, Art.WorldPalette.Vary(roof, 0.92f));
        Triangle(s, b, rr, c, Art.WorldPalette.Vary(roof, 0.92f));
    }

    /// <summary>An upright cylinder or cone (top radius 0) on the local point <paramref name="bottom"/>.</summary>
    public void Cylinder(Surface s, Vector3 bottom, float radiusBottom, float radiusTop, float height, int sides, Color colour, bool cap = true)
    {
        if (Coarse)
        {
            float r = MathF.Max(radiusBottom, radiusTop);
            if (IsSmall(new Vector3(2 * r, MathF.Abs(height), 2 * r), SmallestFeature))
            {
                return;
            }
            sides = Math.Min(sides, 5);
        }
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            Vector3 d0 = new(MathF.Sin(a0), 0f, MathF.Cos(a0)), d1 = new(MathF.Sin(a1), 0f, MathF.Cos(a1));
            Vector3 top = bottom + new Vector3(0f, height, 0f);
            if (radiusTop <= 0f)
            {
                Triangle(s, bottom + d1 * radiusBottom, top, bottom + d0 * radiusBottom, colour);
            }
            else
            {
                Quad(s, bottom + d1 * radiusBottom, top + d1 * radiusTop, top + d0 * radiusTop, bottom + d0 * radiusBottom, colour);
                if (cap)
                {
                    Triangle(s, top + d1 * radiusTop, top, top + d0 * radiusTop, colour);
                }
            }
        }
    }

    /// <summary>A flat round patch in the local frame, facing up or (for undersides) down.</summary>
    public void Disc(Surface s, Vector3 centre, float radius, int sides, Color c, bool facingDown = false)
    {
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            Vector3 p0 = centre + new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0)) * radius;
            Vector3 p1 = centre + new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1)) * radius;
            if (facingDown)
            {
                Triangle(s, centre, p1, p0, c);
            }
            else
            {
                Triangle(s, centre, p0, p1, c);
            }
        }
    }

    /// <summary>
    /// A round body turned about the local upright through <paramref name="bottom"/>: <paramref name="profile"/>
    /// gives (radius, height) pairs from the bottom point up to the top point; colours blend from
    /// <paramref name="under"/> at the bottom to <paramref name="top"/> at the top.
    /// </summary>
    public void Lathe(Surface s, Vector3 bottom, ReadOnlySpan<Vector2> profile, int sides, Color top, Color under)
    {
        float h0 = profile[0].Y, h1 = profile[^1].Y;
        for (int band = 0; band + 1 < profile.Length; band++)
        {
            Vector2 lo = profile[band], hi = profile[band + 1];
            Color c = Color.Lerp(under, top, ((lo.Y + hi.Y) / 2 - h0) / MathF.Max(1e-3f, h1 - h0));
            for (int i = 0; i < sides; i++)
            {
                float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
                Vector3 d0 = new(MathF.Sin(a0), 0f, MathF.Cos(a0)), d1 = new(MathF.Sin(a1), 0f, MathF.Cos(a1));
                Vector3 l0 = bottom + d0 * lo.X + new Vector3(0f, lo.Y, 0f), l1 = bottom + d1 * lo.X + new Vector3(0f, lo.Y, 0f);
                Vector3 u0 = bottom + d0 * hi.X + new Vector3(0f, hi.Y, 0f), u1 = bottom + d1 * hi.X + new Vector3(0f, hi.Y, 0f);
                if (lo.X <= 0f)
                {
                    Triangle(s, l0, u1, u0, c);
                }
                else if (hi.X <= 0f)
                {
                    Triangle(s, l1, u0, l0, c);
                }
                else
                {
                    Quad(s, l1, u1, u0, l0, c);
                }
            }
        }
    }

    /// <summary>A rough ball of leaves: an octahedron-like shape of <paramref name="sides"/> around.</summary>
    public void Blob(Surface s, Vector3 centre, float radius, float height, int sides, Color top, Color under)
    {
        Vector3 up = centre + new Vector3(0f, height * 0.5f, 0f), down = centre - new Vector3(0f, height * 0.5f, 0f);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            Vector3 p0 = centre + new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0)) * radius;
            Vector3 p1 = centre + new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1)) * radius;
            Triangle(s, p1, up, p0, top);
            Triangle(s, p0, down, p1, under);
        }
    }

    /// <summary>A world-space triangle (terrain, water), wound clockwise seen from above when its corners are.</summary>
    public void WorldTriangle(Surface s, Vector3 a, Vector3 b, Vector3 c, Color ca, Color cb, Color cc)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f)
        {
            return;
        }
        n = Vector3.Normalize(n);
        Channel ch = Channels[(int)s];
        ch.Tri(ch.Add(a, n, ca.ToRgba32()), ch.Add(b, n, cb.ToRgba32()), ch.Add(c, n, cc.ToRgba32()));
    }

    /// <summary>Whether a box of this size is detail a coarse kit leaves out: its middle dimension is under <paramref name="feature"/>.</summary>
    public static bool IsSmall(Vector3 size, float feature)
    {
        float a = MathF.Abs(size.X), b = MathF.Abs(size.Y), c = MathF.Abs(size.Z);
        float middle = MathF.Max(MathF.Min(a, b), MathF.Min(MathF.Max(a, b), c));
        return middle < feature;
    }

    /// <summary>Appends another kit's triangles.</summary>
    public void Append(MeshKit other)
    {
        for (int i = 0; i < Channels.Length; i++)
        {
            Channels[i].Append(other.Channels[i]);
        }
    }

    /// <summary>A mesh with one sub-mesh per non-empty surface, and those surfaces in sub-mesh order; null when empty.</summary>
    public Mesh? ToMesh(string name, List<Surface> surfaces)
    {
        surfaces.Clear();
        int vertices = 0, indices = 0;
        foreach (Channel c in Channels)
        {
            vertices += c.Positions.Count;
            indices += c.Indices.Count;
        }
        if (indices == 0)
        {
            return null;
        }
        var pos = new Vector3[vertices];
        var nrm = new Vector3[vertices];
        var col = new uint[vertices];
        var idx = new int[indices];
        var mesh = new Mesh(name);
        int v = 0, k = 0;
        for (int s = 0; s < Channels.Length; s++)
        {
            Channel c = Channels[s];
            if (c.Indices.Count == 0)
            {
                continue;
            }
            c.Positions.CopyTo(pos, v);
            c.Normals.CopyTo(nrm, v);
            c.Colors.CopyTo(col, v);
            for (int i = 0; i < c.Indices.Count; i++)
            {
                idx[k + i] = c.Indices[i] + v;
            }
            mesh.SubMeshes.Add(new SubMesh(k, c.Indices.Count));
            surfaces.Add((Surface)s);
            v += c.Positions.Count;
            k += c.Indices.Count;
        }
        mesh.Normals = nrm;
        mesh.Colors = col;
        mesh.Indices = idx;
        mesh.Positions = pos;
        return mesh;
    }

    /// <summary>Faces that look up (ground, roofs, tops) are open to the sky and are not darkened.</summary>
    private uint Shade(Color c, float worldY, Vector3 normal)
    {
        float k = normal.Y > UpFacing ? 1f : GroundShade(worldY - Ground);
        return new Color(c.R * k, c.G * k, c.B * k, c.A).ToRgba32();
    }

    internal sealed class Channel
    {
        public readonly List<Vector3> Positions = [];
        public readonly List<Vector3> Normals = [];
        public readonly List<uint> Colors = [];
        public readonly List<int> Indices = [];

        public int Add(Vector3 p, Vector3 n, uint c)
        {
            Positions.Add(p);
            Normals.Add(n);
            Colors.Add(c);
            return Positions.Count - 1;
        }

        public void Tri(int a, int b, int c)
        {
            Indices.Add(a);
            Indices.Add(b);
            Indices.Add(c);
        }

        public void Append(Channel other)
        {
            int offset = Positions.Count;
            Positions.AddRange(other.Positions);
            Normals.AddRange(other.Normals);
            Colors.AddRange(other.Colors);
            foreach (int i in other.Indices)
            {
                Indices.Add(i + offset);
            }
        }
    }
}
