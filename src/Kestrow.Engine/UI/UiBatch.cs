using Kestrow.Engine.Graphics;

namespace Kestrow.Engine.UI;

/// <summary>A run of triangles with one texture and one clip rectangle (pixels, top-left origin).</summary>
public readonly record struct UiBatch(Texture2D Texture, int IndexStart, int IndexCount, UiClip Clip);
