using System.Numerics;
using Kestrow.Engine.Graphics;

namespace Kestrow.Desktop.Rendering;

/// <summary>One sub-mesh to draw with one material at one world matrix, or, among see-through things, one group of effect quads.</summary>
internal struct DrawItem
{
    public GlMesh Gpu;
    public SubMesh Sub;
    public Material Material;
    public Matrix4x4 World;
    public MeshVariant Variant;

    /// <summary>A bit for each of the frame's point lights that reaches this object (its layer taken in and its bounds within range).</summary>
    public int LightBits;

    /// <summary>0 for a mesh; otherwise one more than the index of the effect group drawn in its place.</summary>
    public int Effect;
}
