using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Effects;

/// <summary>A hit kicks a puff of dust and a few sparks off the surface each time its mark is placed.</summary>
internal sealed class ImpactPuff : Behaviour
{
    /// <summary>Particles of dust and sparks a hit throws.</summary>
    private const int DustCount = 5, SparkCount = 6;

    public required ParticleSystem Dust { get; init; }

    public required ParticleSystem Sparks { get; init; }

    protected override void OnEnable()
    {
        Dust.Emit(DustCount);
        Sparks.Emit(SparkCount);
    }
}
