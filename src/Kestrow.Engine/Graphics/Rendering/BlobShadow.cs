using System.Numerics;

namespace Kestrow.Engine.Graphics;

/// <summary>Where a tier-0 blob shadow lies: a flat patch on the ground, its corners centre ± right ± forward.</summary>
public readonly record struct BlobShadow(Vector3 Centre, Vector3 Right, Vector3 Forward, float Opacity);
