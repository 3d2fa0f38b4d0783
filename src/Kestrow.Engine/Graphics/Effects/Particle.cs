using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Engine.Graphics;

/// <summary>One live particle. Size and colour are the values at birth; the system's over-life settings scale them.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color Color;

    /// <summary>Seconds of game time the particle lives.</summary>
    public float Lifetime;

    /// <summary>Seconds of game time since birth.</summary>
    public float Age;

    /// <summary>Degrees about the view axis.</summary>
    public float Rotation;

    /// <summary>Degrees a second.</summary>
    public float Spin;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
