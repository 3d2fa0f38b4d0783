using Kestrow.Content.Characters.Rider;
using Kestrow.Content.Vehicles.Bikes;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Galleries;

/// <summary>Holds the gallery's motorbikes and their riders with the scene, so they go when the scene does.</summary>
public sealed class BikeShowroom : Behaviour
{
    public required IReadOnlyList<(BikeRig Bike, RiderRig Rider)> Bikes { get; init; }
}
