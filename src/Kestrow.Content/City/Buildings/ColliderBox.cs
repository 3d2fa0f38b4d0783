using System.Numerics;

namespace Kestrow.Content.City.Buildings;

/// <summary>A static collision box in world space: bottom centre, size (x across, z along the heading) and heading in degrees.</summary>
public readonly record struct ColliderBox(Vector3 BottomCentre, Vector3 Size, float Yaw, ColliderKind Kind);
