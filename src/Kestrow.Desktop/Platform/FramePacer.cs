using Kestrow.Engine.Scenes;
using static SDL.SDL3;

namespace Kestrow.Desktop.Platform;

/// <summary>Holds the loop to at most <see cref="Time.TargetFrameRate"/> frames a second by sleeping precisely until each frame is due.</summary>
public sealed class FramePacer
{
    private const ulong NanosecondsPerSecond = 1_000_000_000;

    private ulong nextDue;

    /// <summary>Nanoseconds between frames at the current cap (never shorter than the game's fastest rate allows).</summary>
    public static ulong FramePeriodNanoseconds => NanosecondsPerSecond / (ulong)Math.Clamp(Time.TargetFrameRate, 1, Time.MaximumFrameRate);

    /// <summary>Sleeps until the next frame is due. A frame that ran late does not make the following ones hurry.</summary>
    public void WaitForNextFrame()
    {
        ulong now = SDL_GetTicksNS();
        ulong period = FramePeriodNanoseconds;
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
