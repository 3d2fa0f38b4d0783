/*
 * Looks each location up by name once, on construction from the linked program, so later reads
 * return stored numbers instead of searching again.
 */
namespace Kestrow.Desktop.Rendering;

/// <summary>Uniform locations of one variant of the mesh program.</summary>
internal sealed class MeshUniforms(GlProgram p)
{
    public uint Program { get; } = p.Handle;

    public int Color { get; } = p.Uniform("uColor");

    public int Emission { get; } = p.Uniform("uEmission");

    public int Surface { get; } = p.Uniform("uSurface");

    public int UvTransform { get; } = p.Uniform("uUvTransform");

    public int LightBits { get; } = p.Uniform("uLightBits");
}
