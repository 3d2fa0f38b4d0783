namespace Kestrow.Desktop.Rendering;

/// <summary>Bits naming one compiled variant of the surface shader; each bit is a #define of <see cref="GlShaders.MeshFragment"/>.</summary>
[Flags]
internal enum MeshVariant
{
    None = 0,
    Cutout = 1,
    Textured = 2,
    VertexColors = 4,
    Unlit = 8,
    Shadows = 16,
    Glossy = 32,
    PointLights = 64,
    NoHaze = 128,
    AlphaBlend = 256,
    Additive = 512,
    DoubleSided = 1024,
    Water = 2048,

    /// <summary>Sun and sky light worked out at the vertices (the low tier's cheaper shading); no shadows or point lights.</summary>
    VertexLit = 4096,

    /// <summary>One filtered look into the shadow map instead of four (the middle tier's shadows).</summary>
    ShadowSingleTap = 8192,
}
