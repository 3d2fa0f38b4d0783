using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Bike;

/// <summary>The dust under a wheel, made from its template on first ground contact, and the nitro flames.</summary>
public sealed class BikeParticle
{
    /// <summary>Builds the dust of one wheel under the given parent; none leaves the wheels without dust and its sounds.</summary>
    public Func<Transform, ParticleSystem>? BrakeParticleTemplate;

    public ParticleSystem? ShiftParticle1, ShiftParticle2;
}
