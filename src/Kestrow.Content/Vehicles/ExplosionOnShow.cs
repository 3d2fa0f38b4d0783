using Kestrow.Content.Vehicles.Effects;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Vehicles;

/// <summary>Sets a wreck's explosion off each time the destruction shows it.</summary>
internal sealed class ExplosionOnShow : Behaviour
{
    public required Explosion Blast { get; init; }

    protected override void OnEnable() => Blast.Play();
}
