using System.Numerics;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// Meshes drawn for one frame only, by every camera whose mask has the layer, without a scene object
/// (a sky prop redrawn at a moving matrix, debug shapes). Submit them each frame after animation;
/// the renderer empties the list once the frame is drawn.
/// </summary>
public static class ImmediateMeshes
{
    /// <summary>One submitted draw.</summary>
    public readonly record struct Entry(Mesh Mesh, Matrix4x4 World, Material Material, int Layer);

    public static void Draw(Mesh mesh, in Matrix4x4 world, Material material, int layer = 0) =>
        RenderLists.ImmediateDraws.Add(new Entry(mesh, world, material, layer));

    /// <summary>The draws submitted this frame.</summary>
    public static IReadOnlyList<Entry> Submitted => RenderLists.ImmediateDraws;

    /// <summary>Called by the renderer after drawing the frame.</summary>
    public static void Clear() => RenderLists.ImmediateDraws.Clear();
}
