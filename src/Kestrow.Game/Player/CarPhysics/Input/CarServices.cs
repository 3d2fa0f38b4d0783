using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>
/// Where the car components find the game around them: the input hub's driver controls and the vehicle
/// manager's services. The input hub sets its controls when it is created; the vehicle manager of the
/// scene answers for the vehicles unless another answer is set. Without them a car reads no input and
/// its impacts dent without reporting damage.
/// </summary>
public static class CarServices
{
    private static ICarDriverControls? controls;
    private static IPlayerCarServices? vehicles;
    private static GameHost? owner;

    public static ICarDriverControls? Controls
    {
        get => Current(controls);
        set
        {
            Bind();
            controls = value;
        }
    }

    /// <summary>The vehicle manager of the scene unless something else was set.</summary>
    public static IPlayerCarServices? Vehicles
    {
        get => Current(vehicles) ?? (VehicleManagerCarServices.IsAvailable ? VehicleManagerCarServices.Instance : null);
        set
        {
            Bind();
            vehicles = value;
        }
    }

    // Statics live with the host that set them: a later host starts with none.
    private static void Bind()
    {
        if (owner != GameHost.Current)
        {
            controls = null;
            vehicles = null;
            owner = GameHost.Current;
        }
    }

    private static T? Current<T>(T? value) where T : class => owner == GameHost.Current ? value : null;
}
