using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.City.Roads;

/// <summary>
/// Drawn city ground, merged as it is made: triangles go to one mesh per material and square cell of
/// <see cref="StaticBatching.CellSize"/> metres, so the whole road surface draws in a few hundred calls and
/// each cell is culled on its own.
/// </summary>
public sealed class ChunkedSurface
{
    private readonly Dictionary<(Material, int, int), MeshAccumulator> chunks = [];
    private readonly List<(Material, int, int)> order = [];

    public int TriangleCount { get; private set; }

    public void Triangle(Material m, Vector3 a, Vector3 b, Vector3 c, Vector3 up, Color color)
    {
        Vector3 centre = (a + b + c) / 3f;
        var key = (m, (int)MathF.Floor(centre.X / StaticBatching.CellSize), (int)MathF.Floor(centre.Z / StaticBatching.CellSize));
        if (!chunks.TryGetValue(key, out MeshAccumulator? acc))
        {
            acc = new MeshAccumulator();
            chunks[key] = acc;
            order.Add(key);
        }
        acc.Triangle(a, b, c, up, color);
        TriangleCount++;
    }

    public void Quad(Material m, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 up, Color color)
    {
        Triangle(m, a, b, c, up, color);
        Triangle(m, a, c, d, up, color);
    }

    /// <summary>Makes one static renderer per chunk under <paramref name="parent"/>, on <paramref name="layer"/>.</summary>
    public void Build(Transform parent, string name, int layer, bool castShadows)
    {
        foreach ((Material m, int cx, int cz) key in order)
        {
            Mesh mesh = chunks[key].Build($"{name} {key.m.Name} {key.cx},{key.cz}");
            var o = new SceneObject(mesh.Name, parent) { Layer = layer, IsStatic = true };
            o.Add(new MeshRenderer(mesh, key.m) { CastShadows = castShadows, ReceiveShadows = true });
        }
    }
}
