namespace Kestrow.Engine.Graphics;

public enum BlendMode
{
    Opaque,

    /// <summary>Opaque, but texels with alpha under <see cref="Material.Cutoff"/> are holes (leaves, fences).</summary>
    Cutout,

    /// <summary>Alpha-blended, drawn back to front after the opaque scene (glass, smoke).</summary>
    Transparent,

    /// <summary>Adds light (glows, flashes); never darkens.</summary>
    Additive,
}
