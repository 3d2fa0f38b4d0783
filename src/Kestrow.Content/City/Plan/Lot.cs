using System.Numerics;

namespace Kestrow.Content.City.Plan;

/// <summary>
/// A plot of land between roads. <see cref="Centre"/> and <see cref="Size"/> are metres on the ground
/// (x east, y north as z); <see cref="Yaw"/> is degrees, the direction the lot's front faces (0 = north,
/// 90 = east), towards the street it is entered from. <see cref="Seed"/> varies its look.
/// </summary>
public sealed record Lot(Vector2 Centre, Vector2 Size, float Yaw, District District, LotUse Use, int Seed);
