using Kestrow.Engine.Scenes;

namespace Kestrow.Content.City.Landscape;

/// <summary>What <see cref="CityDressing.Build"/> made, for callers that move the camera or measure the city.</summary>
public sealed class CityDressingParts
{
    public required SceneObject Root { get; init; }

    /// <summary>The land's outline as read from the plan.</summary>
    public required LandShape Land { get; init; }

    /// <summary>The sea's surface object (tag and layer "Water").</summary>
    public required SceneObject Sea { get; init; }

    public int Triangles { get; init; }

    public int Chunks { get; init; }

    public int Colliders { get; init; }
}
