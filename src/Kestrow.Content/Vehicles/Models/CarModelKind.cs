namespace Kestrow.Content.Vehicles.Models;

/// <summary>The eight police car models, each with a silhouette of its own.</summary>
public enum CarModelKind
{
    PatrolSaloon,
    Compact,
    Estate,
    Suv,
    Van,
    MuscleCar,
    Supercar,
    ArmouredTruck,
}
