using Kestrow.Playtest.Running;
using static SDL.SDL3;

namespace Kestrow.Playtest.Driving;

/// <summary>
/// Empties the window's event queue. The person watching a scenario does not play it, so their keys and
/// clicks are dropped; closing the window stops the run.
/// </summary>
internal static unsafe class WindowEvents
{
    public static void DrainOrThrowOnClose()
    {
        SDL.SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            if ((SDL.SDL_EventType)e.type is SDL.SDL_EventType.SDL_EVENT_QUIT or SDL.SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
            {
                throw new ScenarioFailure("the window was closed before the scenario ended");
            }
        }
    }
}
