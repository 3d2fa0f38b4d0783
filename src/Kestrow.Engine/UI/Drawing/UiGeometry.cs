using System.Numerics;
using Kestrow.Engine.Graphics;

namespace Kestrow.Engine.UI;

/// <summary>
/// Triangles a widget fills in its own space (UI units, y up), grouped in runs of one texture. The
/// buffers are reused for every widget of every frame.
/// </summary>
public sealed class UiGeometry
{
    internal readonly List<Vector2> Positions = [];
    internal readonly List<Vector2> Uvs = [];
    internal readonly List<uint> Colors = [];
    internal readonly List<int> Indices = [];
    internal readonly List<(Texture2D Texture, int IndexStart)> Runs = [];

    public int VertexCount => Positions.Count;

    /// <summary>
    /// Every four vertices are one quad that should land on whole pixels (moved, not resized), so glyphs
    /// drawn at their pixel size stay crisp. Cleared with the geometry.
    /// </summary>
    public bool SnapQuads { get; set; }

    public void Clear()
    {
        SnapQuads = false;
        Positions.Clear();
        Uvs.Clear();
        Colors.Clear();
        Indices.Clear();
        Runs.Clear();
    }

    /// <summary>Starts drawing with a texture; consecutive uses of one texture share a run.</summary>
    public void UseTexture(Texture2D texture)
    {
        if (Runs.Count == 0 || Runs[^1].Texture != texture)
        {
            Runs.Add((texture, Indices.Count));
        }
    }

    public int AddVertex(Vector2 position, Vector2 uv, uint color)
    {
        Positions.Add(position);
        Uvs.Add(uv);
        Colors.Add(color);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>An axis-aligned quad; <paramref name="uvMin"/> is the texture coordinate at the top-left.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, uint color)
    {
        int i = AddVertex(new Vector2(min.X, max.Y), uvMin, color);
        AddVertex(new Vector2(max.X, max.Y), new Vector2(uvMax.X, uvMin.Y), color);
        AddVertex(new Vector2(max.X, min.Y), uvMax, color);
        AddVertex(new Vector2(min.X, min.Y), new Vector2(uvMin.X, uvMax.Y), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>A plain rectangle, drawn from the white patch of the atlas so it batches with sprites and text.</summary>
    public void AddRect(Vector2 min, Vector2 max, uint color)
    {
        UiSpriteData white = UiAtlas.WhitePatch;
        Vector2 uv = (white.UvMin + white.UvMax) * 0.5f;
        UseTexture(white.Texture);
        AddQuad(min, max, uv, uv, color);
    }

    /// <summary>RGBA8 with the colour multiplied by alpha, as the UI atlases are.</summary>
    public static uint Premultiply(float r, float g, float b, float a)
    {
        static uint B(float f) => (uint)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
        a = Math.Clamp(a, 0f, 1f);
        return B(r * a) | (B(g * a) << 8) | (B(b * a) << 16) | (B(a) << 24);
    }
}
