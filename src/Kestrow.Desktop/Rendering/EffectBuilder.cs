using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Desktop.Rendering;

/// <summary>Collects camera-facing quads into one vertex list per pass, batched by texture; reused every frame.</summary>
internal sealed class EffectBuilder
{
    private EffectVertex[] vertices = new EffectVertex[4096];
    private EffectBatch[] batches = new EffectBatch[64];
    private bool broken;

    public int VertexCount { get; private set; }

    public int BatchCount { get; private set; }

    public ReadOnlySpan<EffectVertex> Vertices => vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<EffectBatch> Batches => batches.AsSpan(0, BatchCount);

    public void Clear()
    {
        VertexCount = 0;
        BatchCount = 0;
        broken = false;
    }

    /// <summary>Starts a new batch with the next quad even if it could join the last, so groups can be drawn apart.</summary>
    public void Break() => broken = true;

    /// <summary>Adds a quad with corners a, b, c, d in order round its edge.</summary>
    public void Quad(Texture2D tex, bool depthTest, Vector3 a, Vector3 b, Vector3 c, Vector3 d, uint color, uint flags, Vector4 uvRect)
    {
        Begin(tex, depthTest, 6);
        Vector2 ua = new(uvRect.X, uvRect.Y), ub = new(uvRect.Z, uvRect.Y), uc = new(uvRect.Z, uvRect.W), ud = new(uvRect.X, uvRect.W);
        Put(a, ua, color, flags);
        Put(b, ub, color, flags);
        Put(c, uc, color, flags);
        Put(a, ua, color, flags);
        Put(c, uc, color, flags);
        Put(d, ud, color, flags);
    }

    /// <summary>A quad with a colour per corner (line segments fading along their length).</summary>
    public void Quad(Texture2D tex, bool depthTest, Vector3 a, Vector3 b, Vector3 c, Vector3 d, uint ca, uint cb, uint cc, uint cd, uint flags, Vector4 uvRect)
    {
        Begin(tex, depthTest, 6);
        Vector2 ua = new(uvRect.X, uvRect.Y), ub = new(uvRect.Z, uvRect.Y), uc = new(uvRect.Z, uvRect.W), ud = new(uvRect.X, uvRect.W);
        Put(a, ua, ca, flags);
        Put(b, ub, cb, flags);
        Put(c, uc, cc, flags);
        Put(a, ua, ca, flags);
        Put(c, uc, cc, flags);
        Put(d, ud, cd, flags);
    }

    /// <summary>A square sprite of <paramref name="size"/> metres facing the camera, turned by <paramref name="degrees"/>.</summary>
    public void Sprite(Texture2D tex, Vector3 centre, float size, float degrees, Vector3 right, Vector3 up, uint color, uint flags)
    {
        float r = degrees * MathX.Deg2Rad;
        float cs = MathF.Cos(r) * size * 0.5f, sn = MathF.Sin(r) * size * 0.5f;
        Vector3 x = right * cs + up * sn;
        Vector3 y = up * cs - right * sn;
        Quad(tex, true, centre - x - y, centre + x - y, centre + x + y, centre - x + y, color, flags, new Vector4(0, 1, 1, 0));
    }

    private void Begin(Texture2D tex, bool depthTest, int count)
    {
        if (VertexCount + count > vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }
        if (BatchCount > 0 && !broken)
        {
            ref EffectBatch last = ref batches[BatchCount - 1];
            if (ReferenceEquals(last.Texture, tex) && last.DepthTest == depthTest)
            {
                last.Count += count;
                return;
            }
        }
        if (BatchCount == batches.Length)
        {
            Array.Resize(ref batches, batches.Length * 2);
        }
        broken = false;
        batches[BatchCount++] = new EffectBatch { Texture = tex, First = VertexCount, Count = count, DepthTest = depthTest };
    }

    private void Put(Vector3 p, Vector2 uv, uint color, uint flags) =>
        vertices[VertexCount++] = new EffectVertex { Position = p, Uv = uv, Color = color, Flags = flags };
}
