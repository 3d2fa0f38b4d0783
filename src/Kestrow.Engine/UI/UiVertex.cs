using System.Numerics;

namespace Kestrow.Engine.UI;

/// <summary>One UI vertex: position in pixels from the top-left corner, texture coordinate, premultiplied RGBA8 colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, uint Color);
