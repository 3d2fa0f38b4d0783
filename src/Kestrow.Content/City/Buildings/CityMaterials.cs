using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>
/// The city's few shared materials, one per <see cref="Surface"/>. They are white: the colour is in the
/// vertices (palette colour times baked ground darkening), so a whole chunk shares them.
/// </summary>
public sealed class CityMaterials
{
    /// <summary>Smoothness of glass: sharp sun glints and a clear sky reflection.</summary>
    private const float GlassSmoothness = 0.86f;

    /// <summary>Smoothness of painted metal: a soft sheen, still above the renderer's gloss threshold.</summary>
    private const float MetalSmoothness = 0.45f;

    private const float MatteSmoothness = 0.12f;

    private readonly Material[] bySurface = new Material[MeshKit.SurfaceCount];
    private readonly Material[] distant = new Material[MeshKit.SurfaceCount];
    private readonly Material?[] beneath = new Material?[MeshKit.SurfaceCount];

    public CityMaterials()
    {
        bySurface[(int)Surface.Matte] = new Material("city matte") { Smoothness = MatteSmoothness };
        bySurface[(int)Surface.Glass] = new Material("city glass") { Smoothness = GlassSmoothness, Metallic = 0.5f };
        bySurface[(int)Surface.Metal] = new Material("city metal") { Smoothness = MetalSmoothness, Metallic = 0.35f };
        bySurface[(int)Surface.Glow] = new Material("city signs") { Unlit = true };
        bySurface[(int)Surface.Leaves] = new Material("city leaves") { Smoothness = MatteSmoothness };
        bySurface.CopyTo(distant, 0);
        // Far off, glints are too small to see, so glass and metal take the cheaper matte shading; the glass
        // is lifted a little towards the sky it would mirror.
        distant[(int)Surface.Glass] = new Material("city distant glass", DistantGlassTint) { Smoothness = MatteSmoothness };
        distant[(int)Surface.Metal] = new Material("city distant metal") { Smoothness = MatteSmoothness };
    }

    /// <summary>Lift of distant glass towards the sky's colour, standing in for its reflection.</summary>
    private static readonly Color DistantGlassTint = new(1f, 1.08f, 1.2f);

    /// <summary>The materials for a distant version's sub-meshes: no gloss, which costs every pixel.</summary>
    public Material[] DistantFor(List<Surface> surfaces)
    {
        var list = new Material[surfaces.Count];
        for (int i = 0; i < list.Length; i++)
        {
            list[i] = distant[(int)surfaces[i]];
        }
        return list;
    }

    /// <summary>The sea's surface: polished, so it mirrors the sky and throws the sun back.</summary>
    public Material Water { get; } = new("sea") { Smoothness = 0.9f, Metallic = 0.25f, Ripples = 0.14f };

    public Material For(Surface s) => bySurface[(int)s];

    /// <summary>The materials for a chunk mesh's sub-meshes, in the order <see cref="MeshKit.ToMesh"/> gave.</summary>
    /// <summary>
    /// The materials for ground that lies beneath the streets to close any gap: drawn after everything else
    /// opaque, so the pixels the streets cover are rejected before they are shaded.
    /// </summary>
    public Material[] BeneathFor(List<Surface> surfaces)
    {
        var list = new Material[surfaces.Count];
        for (int i = 0; i < list.Length; i++)
        {
            int s = (int)surfaces[i];
            list[i] = beneath[s] ??= CopyDrawnLast(bySurface[s]);
        }
        return list;
    }

    private static Material CopyDrawnLast(Material m)
    {
        Material copy = m.Clone(m.Name + " beneath");
        copy.RenderQueue = Material.OpaqueLastQueue;
        return copy;
    }

    public Material[] For(List<Surface> surfaces)
    {
        var list = new Material[surfaces.Count];
        for (int i = 0; i < list.Length; i++)
        {
            list[i] = For(surfaces[i]);
        }
        return list;
    }
}
