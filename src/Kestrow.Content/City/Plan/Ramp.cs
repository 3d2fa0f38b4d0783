using System.Numerics;

namespace Kestrow.Content.City.Plan;

/// <summary>
/// A drivable wedge standing on the ground: it rises over half its <see cref="Length"/> to <see cref="Height"/>
/// and falls over the other half. Metres; <see cref="Yaw"/> in degrees is the way up it (0 = north).
/// </summary>
public sealed record Ramp(Vector2 Centre, float Yaw, float Length, float Width, float Height);
