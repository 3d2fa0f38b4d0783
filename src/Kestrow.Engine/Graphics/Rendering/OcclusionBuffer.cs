using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// A small depth picture of a camera's view drawn on the processor from <see cref="OccluderBox"/>es, against
/// which an object's bounds are tested before it is drawn. It errs only towards drawing: each box is first
/// shrunk by a margin and by more than a pixel at its farthest point, so a pixel it marks is wholly covered,
/// and gaps between boxes stay open. Depth is kept as 1/w (larger is nearer; 0 is open sky).
/// </summary>
public sealed class OcclusionBuffer
{
    /// <summary>Pixels of the buffer: coarse enough to draw in well under a millisecond, fine enough to see down a street.</summary>
    public const int Width = 256, Height = 144;

    private const int TileSize = 8, TilesX = Width / TileSize, TilesY = Height / TileSize;

    /// <summary>Least w (metres in front of the eye) drawn; nearer parts of a box are clipped off.</summary>
    private const float NearW = 0.05f;

    /// <summary>Metres every box is shrunk by, on top of its pixel margin: room for doorway recesses and a wall's proud skin.</summary>
    public const float Inset = 0.25f;

    /// <summary>Pixels by which a box's outline is pulled in at its farthest point, so each pixel it covers is covered whole.</summary>
    private const float EdgePixels = 1f;

    /// <summary>Screens either side that clipping keeps of a box's outline, keeping the edge arithmetic exact enough.</summary>
    private const float GuardBand = 2f;

    private readonly float[] depth = new float[Width * Height];
    private readonly float[] tileLeast = new float[TilesX * TilesY];
    private Matrix4x4 viewProj;
    private Vector3 eye;
    private float metresPerPixel;

    /// <summary>Boxes drawn since <see cref="Begin"/>.</summary>
    public int BoxesDrawn { get; private set; }

    /// <summary>Clears the buffer for a camera at <paramref name="eyePosition"/> seeing through <paramref name="viewProjection"/> (row vectors, clip depth -w..w).</summary>
    public void Begin(in Matrix4x4 viewProjection, Vector3 eyePosition)
    {
        Array.Clear(depth);
        viewProj = viewProjection;
        eye = eyePosition;
        BoxesDrawn = 0;
        // Clip x per metre across the view at unit depth, from the matrix's first two columns.
        float sx = new Vector3(viewProj.M11, viewProj.M21, viewProj.M31).Length();
        float sy = new Vector3(viewProj.M12, viewProj.M22, viewProj.M32).Length();
        metresPerPixel = MathF.Max(2f / (Width * MathF.Max(sx, 1e-6f)), 2f / (Height * MathF.Max(sy, 1e-6f)));
    }

    /// <summary>Draws one box's faces that look towards the eye.</summary>
    public void Draw(in OccluderBox box)
    {
        float farthest = Vector3.Distance(eye, box.Center) + box.HalfSize.Length();
        float margin = Inset + EdgePixels * metresPerPixel * farthest;
        Vector3 h = box.HalfSize - new Vector3(margin);
        if (h.X <= 0f || h.Y <= 0f || h.Z <= 0f)
        {
            return;
        }
        Vector3 ax = box.AxisX * (h.X / box.HalfSize.X), ay = box.AxisY * (h.Y / box.HalfSize.Y), az = box.AxisZ * (h.Z / box.HalfSize.Z);
        Vector3 rel = eye - box.Center;
        BoxesDrawn++;
        Face(box.Center, ax, ay, az, rel);
        Face(box.Center, -ax, az, ay, rel);
        Face(box.Center, ay, az, ax, rel);
        Face(box.Center, -ay, ax, az, rel);
        Face(box.Center, az, ax, ay, rel);
        Face(box.Center, -az, ay, ax, rel);
    }

    /// <summary>The face centred at <paramref name="out"/> from the box's centre, spanned by <paramref name="u"/> and <paramref name="v"/>, if the eye is in front of it.</summary>
    private void Face(Vector3 centre, Vector3 @out, Vector3 u, Vector3 v, Vector3 eyeFromCentre)
    {
        // In front of the face's plane: the eye's offset along the face's normal passes the face.
        if (Vector3.Dot(eyeFromCentre - @out, @out) <= 0f)
        {
            return;
        }
        Vector3 c = centre + @out;
        Span<Vector4> poly = stackalloc Vector4[16];
        poly[0] = Clip(c - u - v);
        poly[1] = Clip(c + u - v);
        poly[2] = Clip(c + u + v);
        poly[3] = Clip(c - u + v);
        int n = ClipToView(poly, 4);
        if (n < 3)
        {
            return;
        }
        Span<Vector3> screen = stackalloc Vector3[16];
        for (int i = 0; i < n; i++)
        {
            Vector4 p = poly[i];
            float iw = 1f / p.W;
            screen[i] = new Vector3((p.X * iw * 0.5f + 0.5f) * Width, (p.Y * iw * 0.5f + 0.5f) * Height, iw);
        }
        for (int i = 1; i < n - 1; i++)
        {
            Triangle(screen[0], screen[i], screen[i + 1]);
        }
    }

    private Vector4 Clip(Vector3 p) => Vector4.Transform(new Vector4(p, 1f), viewProj);

    /// <summary>Cuts the polygon to the part in front of the eye and within the guard band; returns its corner count.</summary>
    private static int ClipToView(Span<Vector4> poly, int n)
    {
        Span<Vector4> scratch = stackalloc Vector4[16];
        n = ClipPlane(poly, n, scratch, new Vector4(0f, 0f, 0f, 1f), -NearW);
        n = ClipPlane(scratch, n, poly, new Vector4(-1f, 0f, 0f, GuardBand), 0f);
        n = ClipPlane(poly, n, scratch, new Vector4(1f, 0f, 0f, GuardBand), 0f);
        n = ClipPlane(scratch, n, poly, new Vector4(0f, -1f, 0f, GuardBand), 0f);
        n = ClipPlane(poly, n, scratch, new Vector4(0f, 1f, 0f, GuardBand), 0f);
        scratch[..n].CopyTo(poly);
        return n;
    }

    /// <summary>Keeps the part of <paramref name="src"/> where dot(plane, p) + offset is at least 0.</summary>
    private static int ClipPlane(ReadOnlySpan<Vector4> src, int n, Span<Vector4> dst, Vector4 plane, float offset)
    {
        int m = 0;
        for (int i = 0; i < n && m < dst.Length - 1; i++)
        {
            Vector4 a = src[i], b = src[(i + 1) % n];
            float da = Vector4.Dot(plane, a) + offset, db = Vector4.Dot(plane, b) + offset;
            if (da >= 0f)
            {
                dst[m++] = a;
            }
            if ((da >= 0f) != (db >= 0f))
            {
                dst[m++] = Vector4.Lerp(a, b, da / (da - db));
            }
        }
        return m;
    }

    private void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        float area = Edge(a, b, c.X, c.Y);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }
        if (area < 0f)
        {
            (b, c) = (c, b);
            area = -area;
        }
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float inv = 1f / area;
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            int row = y * Width;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                float wa = Edge(b, c, px, py), wb = Edge(c, a, px, py), wc = Edge(a, b, px, py);
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }
                float z = (wa * a.Z + wb * b.Z + wc * c.Z) * inv;
                if (z > depth[row + x])
                {
                    depth[row + x] = z;
                }
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, float px, float py) => (b.X - a.X) * (py - a.Y) - (b.Y - a.Y) * (px - a.X);

    /// <summary>Readies the buffer for tests once every box is drawn.</summary>
    public void Finish()
    {
        for (int ty = 0; ty < TilesY; ty++)
        {
            for (int tx = 0; tx < TilesX; tx++)
            {
                float least = float.MaxValue;
                for (int y = ty * TileSize; y < (ty + 1) * TileSize; y++)
                {
                    int row = y * Width + tx * TileSize;
                    for (int x = 0; x < TileSize; x++)
                    {
                        least = MathF.Min(least, depth[row + x]);
                    }
                }
                tileLeast[ty * TilesX + tx] = least;
            }
        }
    }

    /// <summary>True when every pixel the box could touch is covered by something nearer than all of it.</summary>
    public bool IsHidden(in Bounds b)
    {
        if (BoxesDrawn == 0 || b.IsEmpty)
        {
            return false;
        }
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, nearest = 0f;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            Vector4 p = Clip(corner);
            if (p.W < NearW)
            {
                return false;
            }
            float iw = 1f / p.W;
            float sx = (p.X * iw * 0.5f + 0.5f) * Width, sy = (p.Y * iw * 0.5f + 0.5f) * Height;
            minX = MathF.Min(minX, sx);
            maxX = MathF.Max(maxX, sx);
            minY = MathF.Min(minY, sy);
            maxY = MathF.Max(maxY, sy);
            nearest = MathF.Max(nearest, iw);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(Width - 1, (int)MathF.Floor(maxX));
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(Height - 1, (int)MathF.Floor(maxY));
        if (x0 > x1 || y0 > y1)
        {
            return false;
        }
        for (int ty = y0 / TileSize; ty <= y1 / TileSize; ty++)
        {
            for (int tx = x0 / TileSize; tx <= x1 / TileSize; tx++)
            {
                if (tileLeast[ty * TilesX + tx] > nearest)
                {
                    continue;
                }
                int ya = Math.Max(y0, ty * TileSize), yb = Math.Min(y1, ty * TileSize + TileSize - 1);
                int xa = Math.Max(x0, tx * TileSize), xb = Math.Min(x1, tx * TileSize + TileSize - 1);
                for (int y = ya; y <= yb; y++)
                {
                    int row = y * Width;
                    for (int x = xa; x <= xb; x++)
                    {
                        if (depth[row + x] <= nearest)
                        {
                            return false;
                        }
                    }
                }
            }
        }
        return true;
    }
}
