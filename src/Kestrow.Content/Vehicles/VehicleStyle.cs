namespace Kestrow.Content.Vehicles;

/// <summary>The body each vehicle of the player's table is built with; each has its own silhouette.</summary>
public enum VehicleStyle
{
    PatrolSaloon,
    Motorbike,
    Compact,
    Estate,
    Suv,
    Van,
    Muscle,
    Supercar,
    ArmouredTruck,
    TrailBike,
    CruiserBike,
    SportBike,
}
