using System.Numerics;
using Kestrow.Engine.Graphics;

namespace Kestrow.Engine.UI;

/// <summary>A whole texture (a picture, a camera's render target) drawn over the rectangle.</summary>
public sealed class UiTexture : UiWidget
{
    public Texture2D? Texture { get; set; }

    /// <summary>Part of the texture shown, in texture coordinates from the top-left.</summary>
    public Vector2 UvMin { get; set; } = Vector2.Zero;

    public Vector2 UvMax { get; set; } = Vector2.One;

    protected internal override void Fill(UiGeometry g)
    {
        if (Texture == null)
        {
            return;
        }
        GetLocalCorners(out Vector2 min, out Vector2 max);
        g.UseTexture(Texture);
        g.AddQuad(min, max, UvMin, UvMax, DrawColor(Color));
    }
}
