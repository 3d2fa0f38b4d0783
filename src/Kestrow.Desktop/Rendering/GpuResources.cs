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
    private int framesSinceSweep;

    public void Track(Mesh mesh, GlMesh gpu) => meshes.Add((new WeakReference<Mesh>(mesh), gpu));

    public void Track(Texture2D tex, GlTexture gpu) => textures.Add((new WeakReference<Texture2D>(tex), gpu));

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
                GlMesh g = meshes[i].Gpu;
                gl.DeleteVertexArray(g.Vao);
                gl.DeleteBuffer(g.Vbo);
                gl.DeleteBuffer(g.Ibo);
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
    }
}
