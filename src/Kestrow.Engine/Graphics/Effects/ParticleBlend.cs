namespace Kestrow.Engine.Graphics;

public enum ParticleBlend
{
    /// <summary>Covers what lies behind (smoke, dust, debris).</summary>
    Alpha,

    /// <summary>Adds light (flame, sparks, muzzle flash).</summary>
    Additive,
}
