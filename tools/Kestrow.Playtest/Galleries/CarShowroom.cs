using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Galleries;

/// <summary>Holds the gallery's cars with the scene, so they go when the scene does.</summary>
public sealed class CarShowroom : Behaviour
{
    public required IReadOnlyList<CarRig> Cars { get; init; }
}
