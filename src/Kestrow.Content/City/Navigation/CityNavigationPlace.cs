using System.Numerics;

namespace Kestrow.Content.City.Navigation;

/// <summary>
/// A place that every car must be able to reach: a road node, or an open lot. It counts as reached when the
/// mesh has a point within <see cref="Reach"/> metres of <see cref="Position"/> that a complete path gets to
/// (an open lot's middle may hold a fountain or a kiosk; any drivable point near it will do).
/// </summary>
public readonly record struct CityNavigationPlace(string Name, Vector3 Position, float Reach);
