using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;

namespace Kestrow.Playtest.Bench;

/// <summary>Steers a bench car in a wide circle on part throttle, pulling the handbrake one second in six.</summary>
internal sealed class CarBenchDriver : Behaviour
{
    /// <summary>Seconds of the handbrake cycle.</summary>
    private const float Cycle = 6f;

    public required VehicleController Car { get; init; }

    protected internal override void OnFrame()
    {
        float t = (float)Time.GameTime;
        Car.steerInput = 0.6f;
        Car.throttleInput = 0.7f;
        Car.handbrakeInput = t % Cycle > Cycle - 1f ? 1f : 0f;
        Car.brakeInput = 0f;
    }
}
