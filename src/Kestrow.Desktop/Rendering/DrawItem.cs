using System.Numerics;
using Kestrow.Engine.Graphics;

namespace Kestrow.Desktop.Rendering;

/// <summary>One sub-mesh to draw with one material at one world matrix.</summary>
internal struct DrawItem
{
    public GlMesh Gpu;
    public SubMesh Sub;
    public Material Material;
    public Matrix4x4 World;
    public MeshVariant Variant;
}
