using Kestrow.Engine.Graphics;

namespace Kestrow.Desktop.Rendering;

/// <summary>A run of effect triangles sharing a texture and depth mode.</summary>
internal struct EffectBatch
{
    public Texture2D Texture;
    public int First;
    public int Count;
    public bool DepthTest;
}
