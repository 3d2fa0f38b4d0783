using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// How a surface looks. Shared between renderers: change a shared material and every user changes.
/// Vertex colours multiply the colour (they carry baked darkening where walls meet the ground).
/// </summary>
public sealed class Material
{
    private static int nextId;

    public Material(string name)
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    public Material(string name, Color color)
        : this(name) => Color = color;

    public string Name { get; set; }

    /// <summary>Unique per material in the process; the renderer sorts by it.</summary>
    public int Id { get; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the colour; null draws untextured.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>A render texture to sample instead of <see cref="Texture"/> (mirrors, screens).</summary>
    public RenderTexture? RenderTexture { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    /// <summary>0 matte .. 1 polished: tightens the sun's highlight and the sky's reflection.</summary>
    public float Smoothness { get; set; } = 0.2f;

    /// <summary>0 plastic-like, 1 metal-like: the highlight and reflection take the surface colour.</summary>
    public float Metallic { get; set; }

    /// <summary>Light the surface gives off by itself (lamps, light bars, lit windows); black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>
    /// 0 for a still surface; above 0 its shading normal is stirred by moving waves of about this slope,
    /// so water glints and ripples without any geometry moving.
    /// </summary>
    public float Ripples { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>Alpha below which a <see cref="BlendMode.Cutout"/> texel is discarded.</summary>
    public float Cutoff { get; set; } = 0.5f;

    /// <summary>Draw back faces too (leaves, flags, thin sheets).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Multiply by the mesh's vertex colours when it has them.</summary>
    public bool VertexColors { get; set; } = true;

    /// <summary>No light or shade: the colour as given (signs, sky props, debug).</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn unaffected by haze (far landmarks that should stay crisp, HUD-like props).</summary>
    public bool IgnoreHaze { get; set; }

    /// <summary>
    /// Transparent materials with a higher queue draw later. An opaque one with a queue of
    /// <see cref="OpaqueLastQueue"/> or more draws after every other opaque thing, whatever its distance: for
    /// surfaces mostly hidden behind others, whose covered pixels then cost nothing.
    /// </summary>
    public int RenderQueue { get; set; }

    /// <summary>The queue from which opaque materials draw last.</summary>
    public const int OpaqueLastQueue = 1;

    public bool IsTransparent => Blend is BlendMode.Transparent or BlendMode.Additive;

    public Material Clone(string? name = null) => new(name ?? Name)
    {
        Color = Color,
        Texture = Texture,
        RenderTexture = RenderTexture,
        TextureScale = TextureScale,
        TextureOffset = TextureOffset,
        Smoothness = Smoothness,
        Metallic = Metallic,
        Emission = Emission,
        Ripples = Ripples,
        Blend = Blend,
        Cutoff = Cutoff,
        DoubleSided = DoubleSided,
        VertexColors = VertexColors,
        Unlit = Unlit,
        IgnoreHaze = IgnoreHaze,
        RenderQueue = RenderQueue,
    };

    public override string ToString() => Name;
}
