using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Core.UI.Status;

/// <summary>Shows a car or a motorbike icon for the active vehicle; it looks again only when the vehicle changes.</summary>
public sealed class CarIcon : MonoBase
{
    public UiSprite? carSprite, bikeSprite;
    public int lastCarID = -1;

    protected override void OnFrame()
    {
        if (VehicleManager.self is not VehicleManager vm || vm.activeVehicleID == lastCarID)
        {
            return;
        }
        bool car = vm.GetActiveVehicle() is { isBike: false };
        carSprite?.Object.SetActive(car);
        bikeSprite?.Object.SetActive(!car);
        lastCarID = vm.activeVehicleID;
    }
}
