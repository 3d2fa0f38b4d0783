using Kestrow.Engine.Scenes;
using static SDL.SDL3;

namespace Kestrow.Desktop.Platform;

/// <summary>Holds the loop to at most <see cref="Time.TargetFrameRate"/> frames a second by sleeping precisely until each frame is due.</summary>
public sealed class FramePacer
{
    private const ulong NanosecondsPerSecond = 1_000_000_000;

    private ulong nextDue;

    /// <summary>Sleeps until the next frame is due. A frame that ran late does not make the following ones hurry.</summary>
    public void WaitForNextFrame()
    {
        int rate = Time.TargetFrameRate;
        ulong now = SDL_GetTicksNS();
        if (rate <= 0)
        {
            nextDue = now;
            return;
        }
        ulong period = NanosecondsPerSecond / (ulong)rate;
        if (nextDue == 0 || now > nextDue + period)
        {
            nextDue = now;
        }
        nextDue += period;
        if (nextDue > now)
        {
            SDL_DelayPrecise(nextDue - now);
        }
    }
}
