using System.Numerics;
using Kestrow.Engine.Graphics;

namespace Kestrow.Engine.UI;

/// <summary>
/// A rasterised glyph: its texture region and its box relative to the pen on the baseline, in pixels
/// of the size it was drawn at (y down).
/// </summary>
internal readonly record struct GlyphEntry(Texture2D? Texture, Vector2 UvMin, Vector2 UvMax, Vector2 Offset, Vector2 Size, float PixelSize);
