using System.Numerics;
using System.Runtime.InteropServices;

namespace Kestrow.Desktop.Rendering;

/// <summary>A lens-flare vertex: clip position, uv, additive colour, and where on screen (and how deep) its source is.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct FlareVertex
{
    public const int Stride = 32;

    public Vector2 Position;
    public Vector2 Uv;
    public uint Color;
    public Vector3 Probe;
}
