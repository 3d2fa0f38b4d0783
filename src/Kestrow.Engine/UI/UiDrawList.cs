using System.Numerics;

namespace Kestrow.Engine.UI;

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
