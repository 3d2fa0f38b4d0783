using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Vehicles.Models;

/// <summary>
/// One wheel model: a separate object under the car's root that the car physics spins about its local x
/// and turns about its local y. <see cref="Transform"/> stands at the wheel's centre at rest.
/// </summary>
public sealed record CarWheel(Transform Transform, float Radius, float Width, bool Front, bool Left, bool Steers, bool Drives);
