using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>
/// Where the car components find the game around them: the input hub's driver controls and the vehicle
/// manager's services. The managers set these when they are created and clear them when destroyed;
/// until then a car reads no input and its impacts dent without reporting damage.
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

    public static IPlayerCarServices? Vehicles
    {
        get => Current(vehicles);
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
