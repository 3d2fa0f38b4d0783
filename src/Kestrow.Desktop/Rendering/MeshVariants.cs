using Kestrow.Engine.Graphics;

namespace Kestrow.Desktop.Rendering;

/// <summary>Chooses the variant a material needs and writes its #defines.</summary>
internal static class MeshVariants
{
    /// <summary>One past the largest variant bit pattern.</summary>
    public const int Count = 16384;

    /// <summary>Smoothness above which the sun's highlight and the sky's reflection are drawn.</summary>
    public const float GlossyFrom = 0.3f;

    private static readonly (MeshVariant Bit, string Define)[] Defines =
    [
        (MeshVariant.Cutout, "CUTOUT"),
        (MeshVariant.Textured, "TEXTURED"),
        (MeshVariant.VertexColors, "VERTEX_COLORS"),
        (MeshVariant.Unlit, "UNLIT"),
        (MeshVariant.Shadows, "SHADOWS"),
        (MeshVariant.Glossy, "GLOSSY"),
        (MeshVariant.PointLights, "POINT_LIGHTS"),
        (MeshVariant.NoHaze, "NO_HAZE"),
        (MeshVariant.AlphaBlend, "ALPHA_BLEND"),
        (MeshVariant.Additive, "ADDITIVE"),
        (MeshVariant.DoubleSided, "DOUBLE_SIDED"),
        (MeshVariant.Water, "WATER"),
        (MeshVariant.VertexLit, "VERTEX_LIT"),
        (MeshVariant.ShadowSingleTap, "SHADOW_SINGLE_TAP"),
    ];

    /// <summary>The variant a material needs; scene-wide features (shadows, point lights) are added by the caller.</summary>
    public static MeshVariant For(Material m, bool hasVertexColors)
    {
        MeshVariant v = MeshVariant.None;
        if (m.Blend == BlendMode.Cutout)
        {
            v |= MeshVariant.Cutout;
        }
        if (m.Blend == BlendMode.Transparent)
        {
            v |= MeshVariant.AlphaBlend;
        }
        if (m.Blend == BlendMode.Additive)
        {
            v |= MeshVariant.Additive;
        }
        if (m.Texture != null || m.RenderTexture != null)
        {
            v |= MeshVariant.Textured;
        }
        if (m.VertexColors && hasVertexColors)
        {
            v |= MeshVariant.VertexColors;
        }
        if (m.Unlit)
        {
            v |= MeshVariant.Unlit;
        }
        if (!m.Unlit && m.Smoothness > GlossyFrom)
        {
            v |= MeshVariant.Glossy;
        }
        if (!m.Unlit && m.Ripples > 0f)
        {
            v |= MeshVariant.Water;
        }
        if (m.IgnoreHaze)
        {
            v |= MeshVariant.NoHaze;
        }
        if (m.DoubleSided)
        {
            v |= MeshVariant.DoubleSided;
        }
        return v;
    }

    /// <summary>
    /// The lower tiers' shading of a lit variant: light taken at the vertices where nothing needs it per pixel
    /// (no waves, faces lit from behind, or sun highlight in a shadowed gloss). Point lights reaching the
    /// object and the shadow map are still looked up per pixel.
    /// </summary>
    public static MeshVariant LitAtVertices(MeshVariant v) =>
        (v & (MeshVariant.Unlit | MeshVariant.Water | MeshVariant.DoubleSided)) != 0
        || (v & (MeshVariant.Shadows | MeshVariant.Glossy)) == (MeshVariant.Shadows | MeshVariant.Glossy)
            ? v : v | MeshVariant.VertexLit;

    public static string DefinesFor(MeshVariant v)
    {
        var sb = new System.Text.StringBuilder();
        foreach ((MeshVariant bit, string name) in Defines)
        {
            if ((v & bit) != 0)
            {
                sb.Append("#define ").Append(name).Append('\n');
            }
        }
        return sb.ToString();
    }
}
