using System.Numerics;
using Kestrow.Content.Art;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Landscape;

/// <summary>
/// The sea: one wide sheet at sea level south of the shore, pale over the shallows and deep blue further out,
/// reaching far past the draw distance so the haze, not an edge, ends it.
/// </summary>
public static class SeaBuilder
{
    /// <summary>Metres the sheet reaches out to sea and sideways beyond the land.</summary>
    public const float Reach = 3000f;

    /// <summary>Metres of the sheet north of the shore line, under the beach and quays.</summary>
    public const float Overlap = 30f;

    /// <summary>Metres of shallow, lighter water off the shore.</summary>
    public const float ShallowWidth = 60f;

    /// <summary>Rows of the sheet from the shore out, finer near it where the colour changes.</summary>
    private static readonly float[] RowOffsets = [0f, 20f, 40f, 60f, 90f, 140f, 240f, 500f, 1000f, 2000f, Reach];

    /// <summary>Metres between columns of the sheet.</summary>
    private const float ColumnStep = 150f;

    public static Mesh Build(LandShape land)
    {
        var pos = new List<Vector3>();
        var col = new List<uint>();
        float x0 = land.West - Reach, x1 = land.East + Reach;
        int columns = (int)MathF.Ceiling((x1 - x0) / ColumnStep);
        float top = land.ShoreZ + Overlap;
        foreach (float off in RowOffsets)
        {
            float z = top - off;
            float t = MathX.Clamp01((off - Overlap) / ShallowWidth);
            uint c = WorldPalette.Mix(WorldPalette.Shallows, WorldPalette.Sea, t).ToRgba32();
            for (int i = 0; i <= columns; i++)
            {
                pos.Add(new Vector3(x0 + i * ColumnStep, CityLayout.SeaLevel, z));
                col.Add(c);
            }
        }
        var idx = new List<int>();
        int stride = columns + 1;
        for (int r = 0; r + 1 < RowOffsets.Length; r++)
        {
            for (int i = 0; i < columns; i++)
            {
                // Row r is north of row r + 1; clockwise seen from above.
                int a = (r + 1) * stride + i, b = r * stride + i, c = r * stride + i + 1, d = (r + 1) * stride + i + 1;
                idx.AddRange([a, b, c, a, c, d]);
            }
        }
        var normals = new Vector3[pos.Count];
        Array.Fill(normals, Vector3.UnitY);
        var mesh = new Mesh("sea")
        {
            Normals = normals,
            Colors = [.. col],
            Indices = [.. idx],
        };
        mesh.Positions = [.. pos];
        return mesh;
    }
}
