namespace Kestrow.Desktop.Rendering;

/// <summary>
/// What the last frame asked of the GPU and what choosing it cost the CPU: figures that do not depend on how
/// busy the machine is, for the benchmark and for comparing one way of drawing with another.
/// </summary>
public struct FrameStats
{
    /// <summary>Mesh draw calls of the cameras' passes (the sky, effects and UI not included).</summary>
    public int MeshDraws;

    /// <summary>Triangles those calls drew, each instanced copy counted.</summary>
    public long Triangles;

    /// <summary>Draw calls of the sun's shadow map.</summary>
    public int ShadowDraws;

    /// <summary>Triangles drawn into the shadow map.</summary>
    public long ShadowTriangles;

    /// <summary>1 when the still city's shadow map was drawn again this frame rather than kept.</summary>
    public int StaticShadowRedraws;

    /// <summary>Program switches, material uniform uploads and vertex-array binds of the mesh and shadow passes.</summary>
    public int StateChanges;

    /// <summary>Point lights shaded per pixel by the main camera's pass.</summary>
    public int PointLights;

    /// <summary>Renderers and meshes looked at by culling, in every pass.</summary>
    public int CullTests;

    /// <summary>Renderers in view but wholly behind the occluders, so not drawn.</summary>
    public int Occluded;

    /// <summary>Occluder boxes drawn into the occlusion buffers.</summary>
    public int OccluderBoxes;

    /// <summary>Real milliseconds of CPU spent culling, collecting and sorting draws, in every pass.</summary>
    public double CollectMilliseconds;
}
