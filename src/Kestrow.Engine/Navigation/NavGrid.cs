using System.Runtime.CompilerServices;

namespace Kestrow.Engine.Navigation;

/// <summary>
/// A uniform grid over the ground plane whose cells list the items (triangles or edges) whose bounds
/// overlap them. Stored as one flat array with per-cell offsets: cheap to walk and never resized.
/// </summary>
internal sealed class NavGrid
{
    /// <summary>Keeps the grid's memory bounded for very large or sparse meshes.</summary>
    private const int MaxCellsPerSide = 1024;

    private readonly int[] cellStart;
    private readonly int[] items;

    /// <param name="bounds">Per item: minX, minZ, maxX, maxZ.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public NavGrid(float minX, float minZ, float maxX, float maxZ, float cellSize, ReadOnlySpan<float> bounds)
    {
        float width = Math.Max(maxX - minX, 1e-3f);
        float depth = Math.Max(maxZ - minZ, 1e-3f);
        cellSize = Math.Max(cellSize, Math.Max(width, depth) / MaxCellsPerSide);
        CellSize = cellSize;
        MinX = minX;
        MinZ = minZ;
        CellsX = Math.Max(1, (int)MathF.Ceiling(width / cellSize));
        CellsZ = Math.Max(1, (int)MathF.Ceiling(depth / cellSize));

        int count = bounds.Length / 4;
        cellStart = new int[CellsX * CellsZ + 1];
        for (int i = 0; i < count; i++)
        {
            CellRange(bounds, i, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    cellStart[z * CellsX + x + 1]++;
                }
            }
        }
        for (int c = 1; c < cellStart.Length; c++)
        {
            cellStart[c] += cellStart[c - 1];
        }
        items = new int[cellStart[^1]];
        int[] fill = new int[CellsX * CellsZ];
        for (int i = 0; i < count; i++)
        {
            CellRange(bounds, i, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int cell = z * CellsX + x;
                    items[cellStart[cell] + fill[cell]++] = i;
                }
            }
        }
    }

    public float MinX { get; }

    public float MinZ { get; }

    public float CellSize { get; }

    public int CellsX { get; }

    public int CellsZ { get; }

    public int CellX(float x) => Math.Clamp((int)MathF.Floor((x - MinX) / CellSize), 0, CellsX - 1);

    public int CellZ(float z) => Math.Clamp((int)MathF.Floor((z - MinZ) / CellSize), 0, CellsZ - 1);

    /// <summary>The items listed in one cell.</summary>
    public ReadOnlySpan<int> Cell(int x, int z)
    {
        int cell = z * CellsX + x;
        return items.AsSpan(cellStart[cell], cellStart[cell + 1] - cellStart[cell]);
    }

    private void CellRange(ReadOnlySpan<float> bounds, int i, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = CellX(bounds[i * 4]);
        z0 = CellZ(bounds[i * 4 + 1]);
        x1 = CellX(bounds[i * 4 + 2]);
        z1 = CellZ(bounds[i * 4 + 3]);
    }
}
