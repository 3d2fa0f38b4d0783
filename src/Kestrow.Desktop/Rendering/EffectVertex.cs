using System.Numerics;
using System.Runtime.InteropServices;

namespace Kestrow.Desktop.Rendering;

/// <summary>A vertex of particles, lines, decals, text and blob shadows: world position, uv, straight sRGB colour, flags.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct EffectVertex
{
    public const int Stride = 28;

    public Vector3 Position;
    public Vector2 Uv;
    public uint Color;

    /// <summary>Bytes: lit (255 as a volume, 128 as a surface facing up), additive, no haze, unused (0 or 255).</summary>
    public uint Flags;

    public const uint Lit = 0xFF, Additive = 0xFF00, NoHaze = 0xFF0000;

    /// <summary>Lit like the ground it lies on (decals): the sun by its height, and shade where the ground is shaded.</summary>
    public const uint LitSurface = 0x80;
}
