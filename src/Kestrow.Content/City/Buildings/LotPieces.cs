using Kestrow.Engine.Graphics;

namespace Kestrow.Content.City.Buildings;

/// <summary>
/// What one lot contributes to the city, as plain data built off the main thread: structure geometry,
/// trees and small greenery (each drawn on its own layer and cull distance), static colliders and sign
/// lettering.
/// </summary>
public sealed class LotPieces
{
    /// <summary>Buildings, ground and fixtures: the default layer.</summary>
    public MeshKit Structures { get; } = new();

    /// <summary>Trees: the "Trees" layer, culled at a middle distance.</summary>
    public MeshKit Trees { get; } = new();

    /// <summary>Hedges, fences, bushes and small clutter: the "TreesNear" layer, culled close.</summary>
    public MeshKit Details { get; } = new();

    public List<ColliderBox> Colliders { get; } = [];

    public List<SignText> Signs { get; } = [];

    /// <summary>Solid masses that hide what stands behind them from a camera at street level.</summary>
    public List<OccluderBox> Occluders { get; } = [];
}
