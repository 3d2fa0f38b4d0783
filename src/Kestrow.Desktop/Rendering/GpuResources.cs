using Kestrow.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Kestrow.Desktop.Rendering;

/// <summary>
/// Remembers which mesh or texture each buffer belongs to, weakly, and frees the buffers of those the
/// game has let go. Game code never has to release anything; the sweep runs every few seconds.
/// </summary>
internal sealed class GpuResources
{
    /// <summary>Frames between sweeps.</summary>
    public const int SweepInterval = 600;

    private readonly List<(WeakReference<Mesh> Owner, GlMesh Gpu)> meshes = [];
    private readonly List<(WeakReference<Texture2D> Owner, GlTexture Gpu)> textures = [];
    private readonly List<(WeakReference<RenderTexture> Owner, RenderTarget Gpu)> targets = [];
    private int framesSinceSweep;

    public void Track(Mesh mesh, GlMesh gpu) => meshes.Add((new WeakReference<Mesh>(mesh), gpu));

    public void Track(Texture2D tex, GlTexture gpu) => textures.Add((new WeakReference<Texture2D>(tex), gpu));

    public void Track(RenderTexture rt, RenderTarget gpu) => targets.Add((new WeakReference<RenderTexture>(rt), gpu));

    public int MeshCount => meshes.Count;

    public void EndFrame(GL gl)
    {
        if (++framesSinceSweep < SweepInterval)
        {
            return;
        }
        framesSinceSweep = 0;
        for (int i = meshes.Count - 1; i >= 0; i--)
        {
            if (!meshes[i].Owner.TryGetTarget(out _))
            {
                Delete(gl, meshes[i].Gpu);
                meshes[i] = meshes[^1];
                meshes.RemoveAt(meshes.Count - 1);
            }
        }
        for (int i = textures.Count - 1; i >= 0; i--)
        {
            if (!textures[i].Owner.TryGetTarget(out _))
            {
                if (!textures[i].Gpu.External)
                {
                    gl.DeleteTexture(textures[i].Gpu.Handle);
                }
                textures[i] = textures[^1];
                textures.RemoveAt(textures.Count - 1);
            }
        }
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (!targets[i].Owner.TryGetTarget(out RenderTexture? rt) || rt.IsReleased)
            {
                targets[i].Gpu.Delete(gl);
                if (rt != null)
                {
                    rt.RendererData = null;
                    rt.Texture.RendererData = null;
                }
                targets[i] = targets[^1];
                targets.RemoveAt(targets.Count - 1);
            }
        }
    }

    /// <summary>
    /// Frees everything this renderer uploaded and clears the handles it left on meshes, textures and
    /// render textures still alive, so a renderer made later uploads them afresh.
    /// </summary>
    public void DisposeAll(GL gl)
    {
        foreach ((WeakReference<Mesh> owner, GlMesh gpu) in meshes)
        {
            Delete(gl, gpu);
            if (owner.TryGetTarget(out Mesh? mesh) && ReferenceEquals(mesh.RendererData, gpu))
            {
                mesh.RendererData = null;
            }
        }
        foreach ((WeakReference<Texture2D> owner, GlTexture gpu) in textures)
        {
            if (!gpu.External)
            {
                gl.DeleteTexture(gpu.Handle);
            }
            if (owner.TryGetTarget(out Texture2D? tex) && ReferenceEquals(tex.RendererData, gpu))
            {
                tex.RendererData = null;
            }
        }
        foreach ((WeakReference<RenderTexture> owner, RenderTarget gpu) in targets)
        {
            gpu.Delete(gl);
            if (owner.TryGetTarget(out RenderTexture? rt) && ReferenceEquals(rt.RendererData, gpu))
            {
                rt.RendererData = null;
                // The render texture's picture was this target's colour texture.
                rt.Texture.RendererData = null;
            }
        }
        meshes.Clear();
        textures.Clear();
        targets.Clear();
    }

    private static void Delete(GL gl, GlMesh g)
    {
        gl.DeleteVertexArray(g.Vao);
        gl.DeleteBuffer(g.Vbo);
        gl.DeleteBuffer(g.Ibo);
    }
}
