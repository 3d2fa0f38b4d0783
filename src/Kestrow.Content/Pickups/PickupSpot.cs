using System.Numerics;

namespace Kestrow.Content.Pickups;

/// <summary>One pickup's place: its kind and where its foot stands on the ground, metres.</summary>
public readonly record struct PickupSpot(PickupKind Kind, Vector3 Position);
