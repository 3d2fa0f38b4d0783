using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// Draws a mesh at its object's transform, sub-mesh <c>i</c> with <c>Materials[i]</c> (the last
/// material serves any sub-mesh beyond the list).
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material[] materials = [];
    private bool? blobShadow;

    public MeshRenderer()
    {
    }

    public MeshRenderer(Mesh mesh, params Material[] materials)
    {
        Mesh = mesh;
        this.materials = materials;
    }

    public Mesh? Mesh { get; set; }

    public Material[] Materials
    {
        get => materials;
        set => materials = value ?? [];
    }

    /// <summary>The first material; setting it replaces the list with this one.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => materials = value == null ? [] : [value];
    }

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>
    /// On tier 0, a soft dark patch is drawn on the ground under the object instead of a cast shadow.
    /// Follows <see cref="CastShadows"/> until set; set it false to opt out while still casting on higher tiers.
    /// </summary>
    public bool BlobShadow
    {
        get => blobShadow ?? CastShadows;
        set => blobShadow = value;
    }

    /// <summary>Set by static batching when this renderer's mesh has been merged into another.</summary>
    public bool IsBatched { get; internal set; }

    /// <summary>The world-space box around the mesh as the object now stands.</summary>
    public Bounds WorldBounds => Mesh == null ? Bounds.Empty : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    public Material? MaterialFor(int subMesh) =>
        materials.Length == 0 ? null : materials[Math.Min(subMesh, materials.Length - 1)];

    protected internal override void OnEnable() => RenderLists.Add(RenderLists.MeshRenderers, this);

    protected internal override void OnDisable() => RenderLists.MeshRenderers.Remove(this);
}
