namespace Kestrow.Game.Player.CarPhysics;

/// <summary>
/// Hears a car's averaged impacts. While <see cref="OnVehicleImpact"/> runs, <see cref="VehicleController.current"/>
/// is the reporting car and its <c>localImpactPosition</c>, <c>localImpactVelocity</c> and <c>isHardImpact</c>
/// describe the impact.
/// </summary>
public interface IVehicleImpactHandler
{
    void OnVehicleImpact();
}
