/*
 * Passes calls from the car components to whatever VehicleManager.self holds at that moment, so
 * the shared instance keeps no state.
 */
using System.Numerics;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>The vehicle manager's answers for the car components, when nothing else was set in <see cref="CarServices.Vehicles"/>.</summary>
internal sealed class VehicleManagerCarServices : IPlayerCarServices
{
    public static readonly VehicleManagerCarServices Instance = new();

    private static VehicleManager? Manager => VehicleManager.self;

    /// <summary>
    /// While this is false, CarServices.Vehicles gives null instead of Instance.
    /// </summary>
    public static bool IsAvailable => Manager != null;

    public bool IsActiveVehicleDestroyed => Manager?.IsActiveVehicleDestroyed ?? false;

    /// <summary>
    /// Ordinary toughness, 1, when there is no manager or no active vehicle.
    /// </summary>
    public float ActiveVehicleStrength => Manager?.GetActiveVehicle()?.Strength ?? 1f;

    public void DamageVehicle(float angle, float amount, bool useCooldown) => Manager?.DamageVehicle(angle, amount, useCooldown);

    /// <summary>
    /// Without a manager the dents go unrecorded, with no error.
    /// </summary>
    public void RecordVehicleDamage(List<int> vertexIds, List<Vector3> vertices) => Manager?.RecordVehicleDamage(vertexIds, vertices);
}
