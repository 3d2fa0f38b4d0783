using System.Numerics;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>
/// What the car components ask of the vehicle manager about the active vehicle: whether it is wrecked,
/// how strong it is, where its damage goes and where its dents are recorded.
/// </summary>
public interface IPlayerCarServices
{
    /// <summary>The active vehicle's save slot says it is wrecked.</summary>
    bool IsActiveVehicleDestroyed { get; }

    /// <summary>Toughness of the active vehicle's table entry (1 is ordinary).</summary>
    float ActiveVehicleStrength { get; }

    /// <summary>Damage from a side: <paramref name="angle"/> degrees round the car, 0 ahead, 90 right; with the damage cooldown when asked.</summary>
    void DamageVehicle(float angle, float amount, bool useCooldown);

    /// <summary>The vertices of the main body mesh that the latest impact moved, with their new local positions.</summary>
    void RecordVehicleDamage(List<int> vertexIds, List<Vector3> vertices);
}
