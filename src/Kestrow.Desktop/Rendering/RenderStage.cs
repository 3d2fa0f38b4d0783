namespace Kestrow.Desktop.Rendering;

/// <summary>Parts of a frame timed separately when <see cref="GlRenderer.MeasureRenderTime"/> is on.</summary>
public enum RenderStage
{
    Shadows,
    Setup,
    Opaque,
    Sky,
    Transparent,
    Effects,
    Resolve,
    Composite,
    Ui,
    Count,
}
