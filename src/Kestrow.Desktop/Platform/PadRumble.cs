using Kestrow.Engine.Input;
using Kestrow.LocalServices.Device;

namespace Kestrow.Desktop.Platform;

/// <summary>A phone's vibration played on the main gamepad's motors (both at the same strength); nothing without a pad.</summary>
public sealed class PadRumble : IRumble
{
    private const float MillisecondsPerSecond = 1000f;

    /// <summary>Seconds of a zero-strength rumble: the shortest the pad takes, and it stops the motors.</summary>
    private const float StopSeconds = 0.001f;

    public void Rumble(float strength, int milliseconds)
    {
        if (strength <= 0f || milliseconds <= 0)
        {
            Input.Rumble(0f, 0f, StopSeconds);
            return;
        }
        Input.Rumble(strength, strength, milliseconds / MillisecondsPerSecond);
    }
}
