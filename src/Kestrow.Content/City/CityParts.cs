using Kestrow.Content.City.Plan;
using Kestrow.Content.City.Roads;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Content.City;

/// <summary>What <see cref="CityBuild.Finish"/> made.</summary>
public sealed class CityParts
{
    public required SceneObject Root { get; init; }

    public required CityPlan Plan { get; init; }

    public required RoadGeometry Geometry { get; init; }

    public required CityGroundParts Ground { get; init; }

    /// <summary>The buildings, trees and landscape.</summary>
    public required Landscape.CityDressingParts Dressing { get; init; }

    public required Props.CityPropsParts Props { get; init; }

    /// <summary>The navigation mesh job vehicles plan their routes on.</summary>
    public required Kestrow.Engine.Navigation.NavMeshSurface Navigation { get; init; }

    public required TrafficMan Traffic { get; init; }
}
