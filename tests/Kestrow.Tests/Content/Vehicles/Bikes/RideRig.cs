using System.Numerics;
using Kestrow.Content.Controls;
using Kestrow.Content.Vehicles;
using Kestrow.Engine.Input;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Bike;
using Kestrow.Game.Player.Controls;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Tests.Game.Player.CarPhysics;

namespace Kestrow.Tests.Content.Vehicles.Bikes;

/// <summary>
/// One of the player's motorbikes, built as the game builds it, standing on a flat ground in a headless host
/// with the game's key bindings, so a test rides it by the keys.
/// </summary>
internal sealed class RideRig : IDisposable
{
    /// <summary>The patrol bike's place in the vehicle table.</summary>
    public const int PatrolBike = 1;

    public RideRig(float step, int entry = PatrolBike)
    {
        Host = CarFixture.Host(step);
        InputBindings.Install();
        new SceneObject("Input").Add(new InputManager { buttonMap = InputBindings.ButtonMap() });
        CarFixture.Ground();
        Data = PlayerVehicleBuilder.Build(VehicleTable.All[entry], new SceneObject("garage").Transform);
        Bike = (BikeControl)Data.BikeScript!;
        Host.Step();
        Data.vehicleObject!.SetActive(true);
        Body.Teleport(new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        Run(1f);
    }

    public GameHost Host { get; }

    public VehicleData Data { get; }

    public BikeControl Bike { get; }

    public BikeAnimation Rider => Bike.SelfBikeAnimation!;

    public RigidBody Body => Data.rigidBody!;

    public void Hold(KeyCode key) => Host.InputModule.KeyDown(key);

    public void Let(KeyCode key) => Host.InputModule.KeyUp(key);

    public void Run(float seconds) => CarFixture.Run(Host, seconds);

    /// <summary>Runs frame by frame until <paramref name="done"/> holds or the time is up; whether it held.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        int frames = (int)MathF.Round(seconds * Time.TargetFrameRate);
        for (int i = 0; i < frames; i++)
        {
            if (done())
            {
                return true;
            }
            Host.Step();
        }
        return done();
    }

    public void Dispose() => Host.Dispose();
}
