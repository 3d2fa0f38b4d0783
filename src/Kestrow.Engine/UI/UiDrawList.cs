using System.Numerics;
using Kestrow.Engine.Graphics;

namespace Kestrow.Engine.UI;

/// <summary>One UI vertex: position in pixels from the top-left corner, texture coordinate, premultiplied RGBA8 colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, uint Color);

/// <summary>A run of triangles with one texture and one clip rectangle (pixels, top-left origin).</summary>
public readonly record struct UiBatch(Texture2D Texture, int IndexStart, int IndexCount, UiClip Clip);

/// <summary>A scissor rectangle in pixels from the top-left corner; <see cref="None"/> draws unclipped.</summary>
public readonly record struct UiClip(int X, int Y, int Width, int Height)
{
    public static readonly UiClip None = new(0, 0, int.MaxValue, int.MaxValue);

    public bool IsNone => Width == int.MaxValue;
}

/// <summary>
/// What the UI draws this frame, built during UI layout and drawn over the 3D scene by the renderer in
/// order. The lists are reused from frame to frame.
/// </summary>
public sealed class UiDrawList
{
    public List<UiVertex> Vertices { get; } = [];

    public List<int> Indices { get; } = [];

    public List<UiBatch> Batches { get; } = [];

    /// <summary>Drawing area in pixels.</summary>
    public Vector2 ScreenSize { get; set; }

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        Batches.Clear();
    }
}
