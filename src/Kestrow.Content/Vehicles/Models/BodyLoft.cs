using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// Lofts a car body through cross-sections taken every few centimetres along its length, so a dent
/// has vertices to push. Sub-mesh 0 is paint, 1 is glass. The livery texture is laid over the flanks
/// as seen from each side: u runs along the car (front to the viewer's right on either side); each
/// side's half of the texture (right below, left above) holds the upper body over the flank.
/// </summary>
internal static class BodyLoft
{
    public const int PaintSlot = 0, GlassSlot = 1;

    /// <summary>Metres between stations; small enough for a 1 m dent to bend over a dozen of them.</summary>
    public const float StationSpacing = 0.07f;

    /// <summary>Tallest flank, and tallest upper body over the shoulder, that the livery texture covers, metres.</summary>
    public const float LiveryHeight = 1.8f, UpperHeight = 1.3f;

    /// <summary>Share of the texture's height (of each side's half) given to the upper body; the flank has the rest.</summary>
    private const float UpperShare = 0.5f / 3f;

    /// <summary>Stations that round the bumpers' ends: (metres in from the end, share of the full section).</summary>
    /// The rings close in on the end's middle, so the end faces are meshed as finely as the flanks.
    private static readonly (float Inset, float Scale)[] EndRounding = [(0f, 0f), (0.002f, 0.22f), (0.005f, 0.42f), (0.01f, 0.6f), (0.02f, 0.77f), (0.04f, 0.9f)];

    private static readonly Color Underside = new(0.32f, 0.33f, 0.36f);

    public static Mesh Build(CarDesign d)
    {
        var kit = new MeshKit(2);
        List<(float Z, float Scale)> stations = Stations(d.Length);
        int rows = VertexRows;
        int ring = rows * 2;
        foreach ((float z, float scale) in stations)
        {
            float share = z / d.Length;
            BodySection section = BodySection.At(d, share);
            float midY = (section.Bottom + section.Top) * 0.5f;
            float zc = z - d.Length * 0.5f;
            for (int side = 0; side < 2; side++)
            {
                float sign = side == 0 ? 1f : -1f;
                for (int r = 0; r < rows; r++)
                {
                    int j = PointOfRow(r);
                    (float x, float y) = section.Point(j);
                    x *= scale;
                    y = midY + (y - midY) * scale;
                    // The end faces close in on their middle: the underside's shade must not spread over them.
                    kit.Shade = scale < 0.999f ? Color.White : ShadeOf(j);
                    Vector2 uv = r < UpperStartRow
                        ? LiveryUv(share, y, side == 0)
                        : UpperUv(share, y - section.Belt, side == 0);
                    kit.Vertex(new Vector3(x * sign, y, zc), uv);
                }
            }
        }
        for (int i = 0; i + 1 < stations.Count; i++)
        {
            float shareMid = (stations[i].Z + stations[i + 1].Z) * 0.5f / d.Length;
            for (int side = 0; side < 2; side++)
            {
                for (int r = 0; r + 1 < rows; r++)
                {
                    if (r + 1 == UpperStartRow)
                    {
                        // The shoulder's two rows lie on one another: flank below, upper body above.
                        continue;
                    }
                    int a = i * ring + side * rows + r, b = a + 1, c = a + ring + 1, e = a + ring;
                    kit.Slot = IsGlass(d, shareMid, PointOfRow(r)) ? GlassSlot : PaintSlot;
                    Vector3 mid = (kit.Position(a) + kit.Position(b) + kit.Position(c) + kit.Position(e)) * 0.25f;
                    float inner = d.Length * 0.5f - 0.5f;
                    var centre = new Vector3(0f, (kit.Position(i * ring).Y + kit.Position(i * ring + rows - 1).Y) * 0.5f, Math.Clamp(mid.Z, -inner, inner));
                    kit.Quad(a, b, c, e, mid - centre);
                }
            }
        }
        Mesh mesh = kit.Build($"{d.Name} body");
        mesh.Dynamic = true;
        return mesh;
    }

    /// <summary>
    /// Rows of vertices on each side: the section's points, with the first point above the shoulder twice,
    /// once ending the flank and once starting the upper body, which have separate places in the livery.
    /// </summary>
    public const int VertexRows = BodySection.PointsPerSide + 1;

    public const int UpperStartRow = BodySection.FirstUpperRow + 1;

    private static int PointOfRow(int row) => row < UpperStartRow ? row : row - 1;

    /// <summary>Texture coordinates of a point on the flank (below the shoulder) at a share of the length and a height.</summary>
    public static Vector2 LiveryUv(float share, float height, bool right)
    {
        float v = UpperShare + (0.5f - UpperShare) * (1f - Math.Clamp(height / LiveryHeight, 0f, 1f));
        return right ? new Vector2(share, 0.5f + v) : new Vector2(1f - share, v);
    }

    /// <summary>
    /// Texture coordinates of a point above the shoulder (pillars, roof, bonnet, boot) by its height over
    /// the shoulder, so flank markings never run onto the bonnet where it dips to their height.
    /// </summary>
    public static Vector2 UpperUv(float share, float aboveBelt, bool right)
    {
        float v = UpperShare * (1f - Math.Clamp(aboveBelt / UpperHeight, 0f, 1f));
        return right ? new Vector2(share, 0.5f + v) : new Vector2(1f - share, v);
    }

    private static List<(float Z, float Scale)> Stations(float length)
    {
        var list = new List<(float, float)>();
        foreach ((float inset, float scale) in EndRounding)
        {
            list.Add((inset, scale));
        }
        float start = EndRounding[^1].Inset + StationSpacing;
        int count = Math.Max(2, (int)MathF.Ceiling((length - 2 * start) / StationSpacing));
        for (int i = 0; i <= count; i++)
        {
            list.Add((start + (length - 2 * start) * i / count, 1f));
        }
        for (int k = EndRounding.Length - 1; k >= 0; k--)
        {
            list.Add((length - EndRounding[k].Inset, EndRounding[k].Scale));
        }
        return list;
    }

    /// <summary>Baked shade of a section point: the underside and the turn of the sill sit in shadow.</summary>
    public static Color ShadeOf(int row) => row switch
    {
        <= 2 => Underside,
        3 => new Color(0.62f, 0.63f, 0.66f),
        4 => new Color(0.86f, 0.86f, 0.88f),
        _ => Color.White,
    };

    /// <summary>Whether the skin from a section point to the next, at a share of the length, is glass.</summary>
    public static bool IsGlass(CarDesign d, float share, int row)
    {
        if (row >= BodySection.FirstUpperRow && row < BodySection.LastUpperRow)
        {
            for (int w = 0; w + 1 < d.SideWindows.Length; w += 2)
            {
                if (share > d.SideWindows[w] && share < d.SideWindows[w + 1])
                {
                    return true;
                }
            }
            return false;
        }
        if (row < BodySection.FirstTopRow)
        {
            return false;
        }
        bool windscreen = share > d.RoofFront + 0.008f && share < d.WindscreenBase - 0.006f;
        bool rear = d.RoofRear > d.RearWindowBase && share > d.RearWindowBase + 0.006f && share < d.RoofRear - 0.008f;
        return windscreen || rear;
    }
}
